namespace Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> maps its reference resolution onto the screen.</summary>
public enum ScaleMode
{
    /// <summary>The canvas keeps the reference size and is fitted whole into the screen, centred (bars on the sides that do not fit).</summary>
    Letterbox,
    /// <summary>The scale blends the width and height ratios by <see cref="CanvasScaler.MatchWidthOrHeight"/>; the canvas fills the screen.</summary>
    MatchWidthOrHeight,
    /// <summary>The canvas fills the screen and is never smaller than the reference size.</summary>
    Expand,
    /// <summary>The canvas fills the screen and is never larger than the reference size.</summary>
    Shrink,
    /// <summary>One canvas unit is one pixel.</summary>
    ConstantPixelSize,
}
