namespace Mavo;

/// <summary>The kinds of <see cref="ArtPaint"/>.</summary>
public enum ArtPaintKind
{
    Solid,
    Vertical,
    Horizontal,
    Radial,
}
