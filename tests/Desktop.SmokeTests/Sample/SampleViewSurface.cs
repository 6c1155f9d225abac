using Engine;
using Engine.UI;

namespace Desktop.SmokeTests.Sample;

/// <summary>
/// An invisible raycast target behind the sample's canvas, covering the 3D view: a drag that starts
/// on it turns the turntable and the wheel over it zooms. Anything of the canvas drawn above it
/// (buttons, the scroll list) takes the pointer first, so a drag on the list scrolls the list.
/// </summary>
public sealed class SampleViewSurface : Graphic, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>Degrees turned per screen pixel dragged.</summary>
    public const float DegreesPerPixel = 0.4f;

    private float _lastX;

    public SampleController? Controller { get; set; }

    protected override void Populate(UiDrawContext context) { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Controller is null) return;
        Controller.Dragging = true;
        // From the press, so the move across the drag threshold turns too.
        _lastX = eventData.PressPosition.X;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Controller is null || !Controller.Dragging) return;
        Controller.TurnBy(-(eventData.Position.X - _lastX) * DegreesPerPixel);
        _lastX = eventData.Position.X;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (Controller is not null) Controller.Dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        Controller?.Zoom(eventData.ScrollDelta.Y);
        eventData.Use();
    }
}
