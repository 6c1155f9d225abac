using Engine.UI;

namespace Mavo;


/// <summary>A scroll view that, after its own handling of a drag's start, steps and end, raises the matching event.</summary>
public class MavoScrollRect : ScrollRect
{
    public event Action<PointerEventData>? OnBeginDragEvent;
    public event Action<PointerEventData>? OnDragEvent;
    public event Action<PointerEventData>? OnEndDragEvent;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        OnBeginDragEvent?.Invoke(eventData);
    }

    public override void OnDrag(PointerEventData eventData)
    {
        base.OnDrag(eventData);
        OnDragEvent?.Invoke(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        OnEndDragEvent?.Invoke(eventData);
    }
}
