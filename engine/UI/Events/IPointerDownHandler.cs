namespace Engine.UI;

/// <summary>Receives the press of the pointer over it (or over a child that does not handle it).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
