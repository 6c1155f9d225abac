namespace Engine.UI;

/// <summary>Receives a click: press and release over the same handler, without a drag in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
