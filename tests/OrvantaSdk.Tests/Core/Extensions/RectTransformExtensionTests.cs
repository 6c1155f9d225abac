/*
 * Checks the RectTransform helpers that turn anchor and pivot presets into coordinates, and the
 * one that sets a transform's scale to zero. In these coordinates (0, 0) is bottom left and (1, 1)
 * top right. Each test case gets its own TestWorld, whose log the last test reads.
 */
using System.Numerics;
using Engine;
using OrvantaSdk.Extensions;

namespace OrvantaSdk.Tests.Core.Extensions;

public sealed class RectTransformExtensionTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Equal minimum and maximum make a point anchor, as TopLeft at (0, 1). A stretch preset
    /// differs along its axis: HorStretchTop runs from (0, 1) to (1, 1).
    /// </summary>
    [Theory]
    [InlineData(AnchorPresets.TopLeft, 0f, 1f, 0f, 1f)]
    [InlineData(AnchorPresets.MiddleCenter, 0.5f, 0.5f, 0.5f, 0.5f)]
    [InlineData(AnchorPresets.BottomRight, 1f, 0f, 1f, 0f)]
    [InlineData(AnchorPresets.VerticalStretchCenter, 0.5f, 0f, 0.5f, 1f)]
    [InlineData(AnchorPresets.HorStretchTop, 0f, 1f, 1f, 1f)]
    [InlineData(AnchorPresets.HorStretchBottom, 0f, 0f, 1f, 0f)]
    [InlineData(AnchorPresets.StretchAll, 0f, 0f, 1f, 1f)]
    public void SetAnchor_places_the_anchors_of_the_preset_and_the_offsets(AnchorPresets preset, float minX, float minY, float maxX, float maxY)
    {
        var rect = GameObject.CreateUI("r").RectTransform;

        rect.SetAnchor(preset, 3, -4);

        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), (rect.AnchorMin, rect.AnchorMax));
        Assert.Equal(new Vector2(3, -4), rect.AnchoredPosition);
    }

    /// <summary>
    /// C# lets any number be cast to an enum, so 99 reaches the setters without matching a preset.
    /// The offsets are still applied, which is why the position becomes (1, 1) while the anchors
    /// stay.
    /// </summary>
    [Fact]
    public void Unknown_presets_leave_anchors_and_pivot_alone()
    {
        var rect = GameObject.CreateUI("r").RectTransform;
        // Unusual values, so that a fallback to some preset would show.
        rect.AnchorMin = new Vector2(0.2f, 0.3f);
        rect.Pivot = new Vector2(0.1f, 0.9f);

        rect.SetAnchor((AnchorPresets)99, 1, 1);
        rect.SetPivot((PivotPresets)99);

        Assert.Equal(new Vector2(0.2f, 0.3f), rect.AnchorMin);
        Assert.Equal(new Vector2(0.1f, 0.9f), rect.Pivot);
        Assert.Equal(new Vector2(1, 1), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(PivotPresets.TopLeft, 0f, 1f)]
    [InlineData(PivotPresets.MiddleRight, 1f, 0.5f)]
    [InlineData(PivotPresets.BottomCenter, 0.5f, 0f)]
    public void SetPivot_sets_the_pivot_of_the_preset(PivotPresets preset, float x, float y)
    {
        var rect = GameObject.CreateUI("r").RectTransform;
        rect.SetPivot(preset);
        Assert.Equal(new Vector2(x, y), rect.Pivot);
    }

    [Fact]
    public void SetScaleToZero_tolerates_a_missing_transform_and_warns_on_request()
    {
        var transform = new GameObject("t").Transform;

        Assert.True(transform.SetScaleToZero());
        Assert.Equal(Vector3.Zero, transform.LocalScale);
        // An extension method can be called on null, so the helper itself has to handle it and
        // return false.
        Assert.False(((Transform?)null).SetScaleToZero(debugWarning: true));
        Assert.False(((Transform?)null).SetScaleToZero());
        // Two calls were made on null but one asked for a warning, so a single line also proves
        // that warnings are off by default.
        Assert.Single(_world.Logs, l => l.Level == LogLevel.Warning);
    }
}
