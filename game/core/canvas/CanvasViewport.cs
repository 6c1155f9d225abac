using Engine;

namespace Mavo;

/// <summary>
/// Holds the expedition camera's viewport to the letterboxed portrait canvas: in a window wider or taller
/// than 9:16 the 3D scene is drawn only where the canvas is, and the bars beside it keep the letterbox
/// colour. Follows the window's size every frame; changes the viewport only when that size changes. Main thread.
/// </summary>
public sealed class CanvasViewport : Behaviour
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    private int _width = -1;
    private int _height = -1;

    protected override void Awake() => Fit();

    protected override void OnEnable()
    {
        _width = -1;
        Fit();
    }

    protected override void Update() => Fit();

    private void Fit()
    {
        var device = World.Device;
        int width = device.ScreenWidth, height = device.ScreenHeight;
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        if (GetComponent<Camera>() is not { } camera) return;
        camera.Viewport = For(width, height);
    }

    /// <summary>The normalized rectangle of a letterboxed 1080×1920 canvas in a screen of that size.</summary>
    public static Rect For(int width, int height)
    {
        if (width <= 0 || height <= 0) return new Rect(0, 0, 1, 1);
        float scale = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        float w = ReferenceWidth * scale / width, h = ReferenceHeight * scale / height;
        return new Rect((1f - w) / 2f, (1f - h) / 2f, w, h);
    }
}
