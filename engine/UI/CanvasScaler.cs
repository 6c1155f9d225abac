using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Sets the scale of the canvas on the same object from the screen size. The reference resolution
/// is 1080×1920 (portrait) unless set; by default the canvas keeps that size and is letterboxed
/// into the screen. The canvas refits every frame in the layout stage and when a value here changes.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector2 _reference = new(1080, 1920);
    private ScaleMode _mode = ScaleMode.Letterbox;
    private float _match;

    public Vector2 ReferenceResolution { get => _reference; set { _reference = value; Refit(); } }
    public ScaleMode Mode { get => _mode; set { _mode = value; Refit(); } }
    /// <summary>0 matches the width, 1 the height (blended logarithmically between).</summary>
    public float MatchWidthOrHeight { get => _match; set { _match = Mathf.Clamp01(value); Refit(); } }

    protected override void OnEnable() => Refit();
    protected override void OnDisable() => Refit();

    private void Refit() => GameObject.GetComponent<Canvas>()?.Fit();

    /// <summary>The scale (canvas units → pixels) and the canvas size in units for a screen size in pixels.</summary>
    public (float Scale, Vector2 Size) Compute(Vector2 screen)
    {
        if (_reference.X <= 0 || _reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return (1f, screen);
        float wr = screen.X / _reference.X, hr = screen.Y / _reference.Y;
        switch (_mode)
        {
            case ScaleMode.Letterbox:
                return (MathF.Min(wr, hr), _reference);
            case ScaleMode.ConstantPixelSize:
                return (1f, screen);
            case ScaleMode.Expand:
                return Fill(MathF.Min(wr, hr));
            case ScaleMode.Shrink:
                return Fill(MathF.Max(wr, hr));
            default:
                float log = Mathf.LerpUnclamped(MathF.Log2(wr), MathF.Log2(hr), _match);
                return Fill(MathF.Pow(2, log));
        }

        (float, Vector2) Fill(float scale) => (scale, screen / scale);
    }
}
