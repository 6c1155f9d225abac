namespace Engine.UI;

/// <summary>Receives the pointer leaving it and all its children.</summary>
public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}
