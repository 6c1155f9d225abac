namespace Engine.UI;

/// <summary>How an <see cref="Image"/> draws its sprite.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's border stays unscaled, the middle stretches.</summary>
    Sliced,
    /// <summary>Part of the sprite, cut by the fill method, origin and amount.</summary>
    Filled,
    /// <summary>The sprite repeated at its own size from the bottom-left corner, cut at the far edges.</summary>
    Tiled,
}
