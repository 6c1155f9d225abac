namespace Engine.UI;

/// <summary>Receives wheel scrolling over it (or over a child that does not handle it).</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
