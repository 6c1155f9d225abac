namespace Engine.UI;

/// <summary>Receives each pointer move of a drag; the nearest object handling drags under the press gets the drag.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
