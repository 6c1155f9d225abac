/*
 * Names nine pivot points, numbered row by row from the top left, which SetPivot turns into
 * coordinates.
 */
namespace OrvantaSdk.Extensions;

/// <summary>UI pivot presets (32-bit) for <c>RectTransformExtension.SetPivot</c>.</summary>
public enum PivotPresets
{
    TopLeft = 0,
    TopCenter = 1,
    TopRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    BottomLeft = 6,
    BottomCenter = 7,
    BottomRight = 8,
}
