/*
 * Turns named presets into normalized coordinates on a UI rectangle, where (0, 0) is the bottom
 * left and (1, 1) the top right. Each method looks its preset up in a switch that gives null for
 * an undefined value, and writes the result only when there is one. The two methods are
 * independent: anchoring leaves the pivot property unassigned, and setting the pivot assigns
 * neither position nor anchors.
 */
using System.Numerics;
using Engine;

namespace OrvantaSdk.Extensions;

/// <summary>Anchor and pivot presets for UI rectangles.</summary>
public static class RectTransformExtension
{
    /// <summary>Sets the anchored position to the offsets, then the anchors of the preset; an unknown preset leaves the anchors.</summary>
    public static void SetAnchor(this RectTransform source, AnchorPresets align, int offsetX = 0, int offsetY = 0)
    {
        // Written before the preset is looked up, so the position changes even for an unknown
        // preset; omitted offsets set it to (0, 0).
        source.AnchoredPosition = new Vector2(offsetX, offsetY);
        (float minX, float minY, float maxX, float maxY)? anchors = align switch
        {
            AnchorPresets.TopLeft => (0f, 1f, 0f, 1f),
            AnchorPresets.TopCenter => (0.5f, 1f, 0.5f, 1f),
            AnchorPresets.TopRight => (1f, 1f, 1f, 1f),
            AnchorPresets.MiddleLeft => (0f, 0.5f, 0f, 0.5f),
            AnchorPresets.MiddleCenter => (0.5f, 0.5f, 0.5f, 0.5f),
            AnchorPresets.MiddleRight => (1f, 0.5f, 1f, 0.5f),
            AnchorPresets.BottomLeft => (0f, 0f, 0f, 0f),
            AnchorPresets.BottomCenter => (0.5f, 0f, 0.5f, 0f),
            AnchorPresets.BottomRight => (1f, 0f, 1f, 0f),
            AnchorPresets.VerticalStretchLeft => (0f, 0f, 0f, 1f),
            AnchorPresets.VerticalStretchRight => (1f, 0f, 1f, 1f),
            AnchorPresets.VerticalStretchCenter => (0.5f, 0f, 0.5f, 1f),
            AnchorPresets.HorStretchTop => (0f, 1f, 1f, 1f),
            AnchorPresets.HorStretchMiddle => (0f, 0.5f, 1f, 0.5f),
            AnchorPresets.HorStretchBottom => (0f, 0f, 1f, 0f),
            AnchorPresets.StretchAll => (0f, 0f, 1f, 1f),
            _ => null,
        };
        // Null comes only from the default arm, for example for a cast such as (AnchorPresets)16.
        if (anchors is not { } a) return;
        // Equal minimum and maximum on an axis pin it to one point, different ones stretch it:
        // HorStretchTop gives (0, 1) and (1, 1), so x spans the parent's width while y stays at
        // the top.
        source.AnchorMin = new Vector2(a.minX, a.minY);
        source.AnchorMax = new Vector2(a.maxX, a.maxY);
    }

    /// <summary>Sets the pivot of the preset; an unknown preset does nothing.</summary>
    public static void SetPivot(this RectTransform source, PivotPresets preset)
    {
        // The nullable target type lets the default arm yield null rather than (0, 0), which is
        // the valid BottomLeft pivot.
        Vector2? pivot = preset switch
        {
            PivotPresets.TopLeft => new Vector2(0f, 1f),
            PivotPresets.TopCenter => new Vector2(0.5f, 1f),
            PivotPresets.TopRight => new Vector2(1f, 1f),
            PivotPresets.MiddleLeft => new Vector2(0f, 0.5f),
            PivotPresets.MiddleCenter => new Vector2(0.5f, 0.5f),
            PivotPresets.MiddleRight => new Vector2(1f, 0.5f),
            PivotPresets.BottomLeft => new Vector2(0f, 0f),
            PivotPresets.BottomCenter => new Vector2(0.5f, 0f),
            PivotPresets.BottomRight => new Vector2(1f, 0f),
            _ => null,
        };
        if (pivot is { } p) source.Pivot = p;
    }
}
