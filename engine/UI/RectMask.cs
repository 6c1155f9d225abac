namespace Engine.UI;

/// <summary>
/// Clips this object and everything below it to its rectangle: drawing is wrapped in a clip
/// push/pop, and the pointer does not hit clipped-out parts. Rotation is ignored (the clip is the
/// rectangle's screen bounds).
/// </summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The clip rectangle in screen pixels, +Y up.</summary>
    public Rect ScreenRect => GameObject.RectTransform.WorldRect;
}
