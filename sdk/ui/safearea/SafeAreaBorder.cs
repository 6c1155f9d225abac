using System.Numerics;
using Engine;

namespace OrvantaSdk.SafeArea;

/// <summary>
/// A border panel that reaches into the screen's unsafe margins (on the sides set in <see cref="Right"/>,
/// <see cref="Left"/>, <see cref="Up"/>, <see cref="Down"/>) while <see cref="SafeAreaContent"/> shrinks to
/// stay inside the safe rectangle. Sizes and positions are recorded when it wakes and recomputed from
/// them when it starts and whenever the device reports a new safe area while enabled. Main thread.
/// </summary>
public class SafeAreaBorder : Behaviour
{
    public bool Right = true, Left = true, Up = true, Down = true;
    public RectTransform? SafeAreaContent;

    private Vector2 _borderSize, _borderPosition, _contentSize, _contentPosition;

    /// <summary>The border's vertical shift of the last refresh.</summary>
    protected float VerticalShift { get; private set; }

    protected override void Awake()
    {
        var rt = GameObject.RectTransform;
        _borderSize = rt.SizeDelta;
        _borderPosition = rt.AnchoredPosition;
        if (SafeAreaContent is { } content)
        {
            _contentSize = content.SizeDelta;
            _contentPosition = content.AnchoredPosition;
        }
    }

    protected override void Start() => Refresh(World.Device.SafeArea);

    protected override void OnEnable() => World.Device.SafeAreaChanged += Refresh;

    protected override void OnDisable() => World.Device.SafeAreaChanged -= Refresh;

    protected virtual void Refresh(Rect safe)
    {
        float ws = World.Device.ScreenWidth, hs = World.Device.ScreenHeight;
        float top = Up ? hs - safe.Height - safe.Y : 0;
        float right = Right ? ws - safe.Width - safe.X : 0;
        float left = Left ? safe.X : 0;
        float bottom = Down ? safe.Y : 0;

        var shift = new Vector2(Left && Right ? (right - left) / 2 : right - left, Up && Down ? (top - bottom) / 2 : top - bottom);
        var rt = GameObject.RectTransform;
        rt.SizeDelta = _borderSize + new Vector2(right + left, top + bottom);
        rt.AnchoredPosition = _borderPosition + shift;
        VerticalShift = shift.Y;
        if (SafeAreaContent is not { } content) return;
        content.SizeDelta = _contentSize - new Vector2(right + left, top + bottom);
        content.AnchoredPosition = _contentPosition + new Vector2(Left && Right ? (left - right) / 2 : 0, Up && Down ? (bottom - top) / 2 : 0);
    }
}
