/*
 * Registers itself with the world as a frame system when first enabled, then adds the overlay's
 * commands to the world's render list on each Run. Positions come from the list's screen size and
 * motion from the world's clock, so no animation state is kept; only the sprites and the
 * registration flag last between frames. The sprites' textures are painted in code, pixel by
 * pixel.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Mavo.Desktop.Sample;

/// <summary>
/// Screen-space drawing of the sample: a title bar, the preview camera's render texture, a radial
/// gauge, a sliced panel, a clipped ticker and pointer read-outs. Emits its commands at the render
/// stage after the cameras, in screen pixels with +Y up.
/// </summary>
public sealed class SampleOverlay : Behaviour, IFrameSystem
{
    private Sprite? _white;
    private Sprite? _disc;
    private Sprite? _panel;
    /// <summary>
    /// Stays true once set: nothing here takes the system out again, so a second enable must not
    /// add it twice.
    /// </summary>
    private bool _registered;

    public RenderTexture? Preview { get; set; }
    public SampleController? Controller { get; set; }

    public FrameStage Stage => FrameStage.Render;
    public int Order => 100;

    protected override void OnEnable()
    {
        if (!_registered) { World.AddSystem(this); _registered = true; }
        _white ??= Sprite.Whole("white", Solid(4, 4, Color.White));
        _disc ??= Sprite.Whole("disc", Disc(64));
        // The 6-pixel borders hold the rim and the cut corners of the 16-pixel texture, leaving a
        // plain 4-pixel middle to stretch.
        _panel ??= Sprite.Whole("panel", PanelTexture(), new Vector4(6, 6, 6, 6));
    }

    void IFrameSystem.Run(World world)
    {
        // The system stays registered while the component is disabled, so the check has to be made
        // here.
        if (!IsActiveAndEnabled || _white is null || _panel is null || _disc is null) return;
        var list = world.RenderList;
        float w = list.ScreenWidth, h = list.ScreenHeight;
        // Size of one layout unit, with 540 by 960 as the reference screen. Taking the smaller
        // ratio keeps the layout from outgrowing either side: 1920 by 1080 gives min(3.56, 1.125)
        // = 1.125.
        float unit = Math.Min(w / 540f, h / 960f);
        float t = (float)world.Time.Time;

        Rect(list, new Rect(0, h - 110 * unit, w, 110 * unit), new Color(0.08f, 0.1f, 0.18f, 0.85f));
        Text(list, "Mavo", new Rect(24 * unit, h - 70 * unit, 300 * unit, 50 * unit), 44 * unit, bold: true, Color.White);
        Text(list, "Engine sample: 3D view and draw list", new Rect(24 * unit, h - 100 * unit, 500 * unit, 26 * unit), 20 * unit, bold: false, new Color(0.8f, 0.85f, 1f));

        var panel = new Rect(16 * unit, 16 * unit, w - 32 * unit, 236 * unit);
        list.Add(new DrawCommand { Kind = DrawKind.NineSlice, Rect = panel, Sprite = _panel, Color = new Color(1, 1, 1, 0.92f), Path = "Overlay/Panel" });
        if (Preview is not null)
        {
            // With 16 units below and above, the 204-unit frame fills the panel's height of 236.
            var frame = new Rect(panel.X + 16 * unit, panel.Y + 16 * unit, 204 * unit, 204 * unit);
            Rect(list, frame, new Color(0.1f, 0.1f, 0.14f));
            list.Add(new DrawCommand { Kind = DrawKind.RawImage, Rect = new Rect(frame.X + 2 * unit, frame.Y + 2 * unit, 200 * unit, 200 * unit), Texture = Preview, Path = "Overlay/Preview" });
        }

        // 240 is the preview frame's right edge (16 + 204) plus a gap of 20; the column stays
        // there without a preview too.
        float gx = panel.X + 240 * unit, gy = panel.Y + 112 * unit;
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, Rect = new Rect(gx, gy, 96 * unit, 96 * unit), Sprite = _disc, Color = new Color(0.8f, 0.83f, 0.9f), Path = "Overlay/GaugeBack" });
        // The gauge fills once every 5 seconds and starts over: at 7 seconds, 1.4 % 1 = 0.4.
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Filled, Rect = new Rect(gx, gy, 96 * unit, 96 * unit), Sprite = _disc,
            FillMethod = FillMethod.Radial360, FillOrigin = 2, FillAmount = t * 0.2f % 1f, Color = new Color(0.3f, 0.8f, 0.45f), Path = "Overlay/Gauge",
        });
        var c = Controller;
        string pointer = c is null ? string.Empty : string.Create(CultureInfo.InvariantCulture, $"Taps {c.Clicks}   wheel {c.WheelTotal:0}{(c.Dragging ? "   dragging" : string.Empty)}");
        Text(list, pointer, new Rect(gx, gy - 36 * unit, 260 * unit, 24 * unit), 20 * unit, bold: false, new Color(0.15f, 0.15f, 0.2f));
        Text(list, string.Create(CultureInfo.InvariantCulture, $"Frame {world.Time.FrameCount}"), new Rect(gx + 110 * unit, gy + 60 * unit, 160 * unit, 24 * unit), 20 * unit, bold: true, new Color(0.15f, 0.15f, 0.2f));

        // A ticker sliding through a clipped strip.
        var strip = new Rect(gx, panel.Y + 28 * unit, panel.XMax - gx - 16 * unit, 34 * unit);
        Rect(list, strip, new Color(0.15f, 0.2f, 0.35f));
        // Paired with the ClipPop below; without that, the badge would fall under this clip as
        // well.
        list.Add(new DrawCommand { Kind = DrawKind.ClipPush, Clip = strip, Path = "Overlay/Ticker" });
        // Wraps after the strip's width plus the text's own 320 units, so the text enters at the
        // right edge and starts over only once it has left on the left.
        float offset = t * 60f * unit % (strip.Width + 320 * unit);
        Text(list, "Drag to turn · wheel to zoom", new Rect(strip.XMax - offset, strip.Y + 6 * unit, 320 * unit, 26 * unit), 20 * unit, bold: false, Color.White);
        list.Add(new DrawCommand { Kind = DrawKind.ClipPop, Path = "Overlay/Ticker" });

        // A small badge turned about its centre, to show rotated drawing.
        var badge = Matrix3x2.CreateRotation(t * 0.8f) * Matrix3x2.CreateTranslation(w - 60 * unit, h - 55 * unit);
        // The rectangle is centred on the origin and the rotation comes first in the product, so
        // the badge spins in place; translating first would swing it around the screen's origin.
        list.Add(new DrawCommand { Kind = DrawKind.Rectangle, Transform = badge, Rect = new Rect(-22 * unit, -22 * unit, 44 * unit, 44 * unit), Color = new Color(0.98f, 0.75f, 0.2f), Path = "Overlay/Badge" });
    }

    private static void Rect(RenderList list, Rect rect, Color color) =>
        list.Add(new DrawCommand { Kind = DrawKind.Rectangle, Rect = rect, Color = color, Path = "Overlay" });

    private static void Text(RenderList list, string text, Rect rect, float size, bool bold, Color color) =>
        list.Add(new DrawCommand { Kind = DrawKind.Text, Rect = rect, Text = text, FontSize = size, Bold = bold, Color = color, Path = "Overlay" });

    private static Texture2D Solid(int w, int h, Color color)
    {
        var tex = new Texture2D("solid", w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) tex.SetPixel(x, y, color);
        tex.Apply();
        return tex;
    }

    // A white disc with a soft one-pixel edge.
    private static Texture2D Disc(int size)
    {
        var tex = new Texture2D("disc", size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Measured from the pixel's centre, hence the 0.5. For size 64 the radius is 32:
                // pixel (63, 32) lies 31.5 away and gets alpha of about 0.5, while (0, 0) lies
                // 44.5 away and clamps to 0.
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                tex.SetPixel(x, y, Color.White.WithAlpha(Mathf.Clamp01(r - d)));
            }
        }
        tex.Apply();
        return tex;
    }

    // A light panel with a darker 2-pixel rim and rounded-off corners.
    private static Texture2D PanelTexture()
    {
        const int size = 16;
        var tex = new Texture2D("panel", size, size);
        var rim = new Color(0.55f, 0.6f, 0.75f);
        var fill = new Color(0.95f, 0.96f, 1f);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                int edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
                // Marks the 2 by 2 block in each corner (0, 1 and 14, 15 on both axes). It is
                // tested before the rim below, because these pixels also have an edge distance
                // under 2.
                bool corner = (x < 2 || x > size - 3) && (y < 2 || y > size - 3);
                tex.SetPixel(x, y, corner ? Color.Clear : edge < 2 ? rim : fill);
            }
        }
        tex.Apply();
        return tex;
    }
}
