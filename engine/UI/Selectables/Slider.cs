/*
 * Keeps a clamped value and mirrors it in the anchors of a fill and a handle. Value changes from
 * code and from the pointer all end in Set, which limits the value, refreshes the visuals and only
 * then raises the event. Pointer input is first turned into a fraction of the track, then into a
 * value through NormalizedValue.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (rounded when
/// <see cref="WholeNumbers"/>), shown by stretching <see cref="FillRect"/> and placing
/// <see cref="HandleRect"/> along <see cref="Direction"/>. Pressing or dragging on the slider
/// sets the value from the pointer's place along the slider (the handle's parent's rectangle, else
/// the fill's parent's, else the slider's own).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _min, _max = 1, _value;
    private bool _whole;

    public UiEvent<float> OnValueChanged { get; } = new();
    /// <summary>
    /// Assigning the fill, the handle or the direction moves nothing by itself; the anchors follow
    /// at the next Set, enable or UpdateVisuals call.
    /// </summary>
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>
    /// Changing a limit re-clamps the value without raising the event. Set the limits before the
    /// value: with the default maximum of 1, a value of 5 is stored as 1.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, notify: false); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, notify: false); } }
    public bool WholeNumbers { get => _whole; set { _whole = value; Set(_value, notify: false); } }
    public float Value { get => _value; set => Set(value, notify: true); }

    public float NormalizedValue
    {
        // Equal limits leave no span to divide by, so the slider reads as empty.
        get => Mathf.Approximately(_min, _max) ? 0 : Mathf.InverseLerp(_min, _max, _value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private void Set(float value, bool notify)
    {
        // The limits may be given in reverse, and Math.Clamp throws when its lower bound exceeds
        // its upper one.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        // Halves round to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (_whole) value = MathF.Round(value);
        bool changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Stretches the fill and places the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        if (IsDestroyed) return;
        float n = NormalizedValue;
        int axis = Axis;
        if (FillRect is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // At a fraction of 0.25 the fill spans 0..0.25 of its parent, or 0.75..1 when
            // reversed.
            if (Reversed) Component(ref min, axis) = 1 - n;
            else Component(ref max, axis) = n;
            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }
        if (HandleRect is { } handle)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1 - n : n;
            // Both anchors meet at one point along the axis, so the handle keeps its own length
            // there, while across the axis it stretches with its parent.
            Component(ref min, axis) = at;
            Component(ref max, axis) = at;
            handle.AnchorMin = min;
            handle.AnchorMax = max;
        }
    }

    /// <summary>
    /// Returns a reference into the caller's vector, so assigning to the result changes that
    /// vector.
    /// </summary>
    private static ref float Component(ref Vector2 v, int axis) => ref axis == 0 ? ref v.X : ref v.Y;

    /// <summary>
    /// The handle's anchors are fractions of its parent, so measuring the pointer against that same
    /// rectangle puts the handle under the pointer.
    /// </summary>
    private RectTransform Track => (HandleRect?.Parent as RectTransform) ?? (FillRect?.Parent as RectTransform) ?? RectTransform;

    private void SetFromPointer(Vector2 screen)
    {
        var track = Track;
        var local = track.InverseTransformPoint(new Vector3(screen, 0));
        var r = track.Rect;
        float n = Axis == 0 ? Mathf.InverseLerp(r.XMin, r.XMax, local.X) : Mathf.InverseLerp(r.YMin, r.YMax, local.Y);
        // On a right-to-left track from -100 to 100, a pointer at 50 gives 0.75, flipped to 0.25.
        if (Reversed) n = 1 - n;
        NormalizedValue = n;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        // Checked on each move, so a slider disabled in mid-drag stops following the pointer.
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) { }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Applies rectangles and a direction assigned since the last refresh.
        UpdateVisuals();
    }
}
