using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Clips this object and everything below it to its rectangle: drawing is wrapped in a clip
/// push/pop, and the pointer does not hit clipped-out parts. Rotation is ignored (the clip is the
/// rectangle's screen bounds; under a world-space canvas, the bounds of its projected corners).
/// </summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The clip rectangle in screen pixels, +Y up.</summary>
    public Rect ScreenRect
    {
        get
        {
            var rt = GameObject.RectTransform;
            if (CanvasSpace.WorldCanvasOf(this) is null) return rt.WorldRect;
            var toScreen = CanvasSpace.LocalToScreen(this);
            var r = rt.Rect;
            var a = Vector2.Transform(r.Min, toScreen);
            var b = Vector2.Transform(r.Max, toScreen);
            var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), toScreen);
            var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), toScreen);
            return Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        }
    }
}
