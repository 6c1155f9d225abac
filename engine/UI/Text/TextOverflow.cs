namespace Engine.UI;

/// <summary>What a label does with text that does not fit its rectangle.</summary>
public enum TextOverflow
{
    /// <summary>Draws all of it, past the edges.</summary>
    Overflow,
    /// <summary>Drops the lines below the bottom edge (and, unwrapped, the characters past the right edge).</summary>
    Truncate,
    /// <summary>Like truncate, ending what is kept with "…".</summary>
    Ellipsis,
}
