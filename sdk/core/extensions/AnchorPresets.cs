/*
 * Names sixteen anchor layouts, nine points and seven stretches, which SetAnchor translates into
 * minimum and maximum anchors.
 */
namespace OrvantaSdk.Extensions;

/// <summary>UI anchor presets (32-bit) for <c>RectTransformExtension.SetAnchor</c>.</summary>
public enum AnchorPresets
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
    VerticalStretchLeft = 9,
    VerticalStretchRight = 10,
    /// <summary>
    /// Center follows Right here, unlike the left, center, right order of the point presets.
    /// </summary>
    VerticalStretchCenter = 11,
    HorStretchTop = 12,
    HorStretchMiddle = 13,
    HorStretchBottom = 14,
    StretchAll = 15,
}
