using System.Numerics;
using Engine;

namespace Mavo;

// UI rectangle geometry, ranges, a flat arc and the readable copy of a render texture.
public static partial class GeneralMavoHelper
{
    /// <summary>
    /// The point of <paramref name="newParentRT"/>'s own rectangle space that lies under
    /// <paramref name="thisRT"/>'s origin on the screen; (0, 0) when either is missing or the
    /// conversion fails (a rectangle scaled to nothing). The engine draws every canvas as a screen
    /// overlay, so a canvas's world space is screen pixels and the main canvas's UI camera maps
    /// canvas positions to the screen unchanged: the rectangles may sit under different canvases.
    /// </summary>
    public static Vector2 GetRelativeAnchoredPosition(RectTransform? thisRT, RectTransform? newParentRT)
    {
        if (thisRT is null || newParentRT is null || !thisRT.IsAlive() || !newParentRT.IsAlive()) return Vector2.Zero;
        if (!Matrix4x4.Invert(newParentRT.LocalToWorldMatrix, out _)) return Vector2.Zero;
        var screen = thisRT.Position;
        var local = newParentRT.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0f));
        return float.IsFinite(local.X) && float.IsFinite(local.Y) ? new Vector2(local.X, local.Y) : Vector2.Zero;
    }

    /// <summary>Whether <paramref name="inner"/>'s rectangle lies wholly inside <paramref name="container"/>'s (edges included), on the screen.</summary>
    public static bool RectContains(RectTransform container, RectTransform inner)
    {
        var outer = container.WorldRect;
        var r = inner.WorldRect;
        return r.XMin >= outer.XMin && r.XMax <= outer.XMax && r.YMin >= outer.YMin && r.YMax <= outer.YMax;
    }

    /// <summary>Whether the two rectangles share an area on the screen (touching edges do not).</summary>
    public static bool RectOverlaps(RectTransform a, RectTransform b) => RectOverlapsHorizontally(a, b) && RectOverlapsVertically(a, b);

    /// <summary>Whether the two rectangles' horizontal extents overlap on the screen (touching edges do not).</summary>
    public static bool RectOverlapsHorizontally(RectTransform a, RectTransform b)
    {
        Rect ra = a.WorldRect, rb = b.WorldRect;
        return ra.XMin < rb.XMax && rb.XMin < ra.XMax;
    }

    /// <summary>Whether the two rectangles' vertical extents overlap on the screen (touching edges do not).</summary>
    public static bool RectOverlapsVertically(RectTransform a, RectTransform b)
    {
        Rect ra = a.WorldRect, rb = b.WorldRect;
        return ra.YMin < rb.YMax && rb.YMin < ra.YMax;
    }

    /// <summary>Whether <paramref name="value"/> lies in <paramref name="min"/>..<paramref name="max"/>, both ends included.</summary>
    public static bool InRange(float value, float min, float max) => value >= min && value <= max;

    /// <summary>The flat form of <see cref="Parabola(Vector3, Vector3, float, float)"/>: the line at <paramref name="t"/> raised by 4 × height × (t − t²).</summary>
    public static Vector2 Parabola(Vector2 start, Vector2 end, float height, float t)
    {
        var point = start + (end - start) * t;
        point.Y += 4f * height * (t - t * t);
        return point;
    }

    /// <summary>A readable texture holding a copy of the render texture's pixels as last read back; later draws do not change it.</summary>
    public static Texture2D ToTexture2D(RenderTexture renderTexture)
    {
        var copy = new Texture2D(renderTexture.Name, renderTexture.Width, renderTexture.Height);
        renderTexture.Pixels.CopyTo(copy.Pixels, 0);
        copy.Apply();
        return copy;
    }
}
