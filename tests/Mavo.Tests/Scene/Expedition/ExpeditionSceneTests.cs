/*
 * Covers the expedition scene's visibility across tabs and runs, its random chest and vegetation
 * picks, and the cloud sheet that hides its sites. Tests build a scene from a list of anchor
 * positions, and the cloud tests then attach a sheet to it. Anchor indexes are shared between the
 * two: index 1 in a sheet call means the second position given to the scene. Reveals are timed by
 * stepping the host.
 */
using System.Numerics;
using Engine;

namespace Mavo.Tests.Scene.Expedition;

public sealed class ExpeditionSceneTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly IdleSceneFixture _scene;

    public ExpeditionSceneTests() => _scene = new IdleSceneFixture(_test, [1]);

    public void Dispose() => _test.Dispose();

    private ExpeditionScene NewScene(params Vector3[] anchors)
    {
        var root = new GameObject("ExpeditionScene");
        // Kept inactive while the anchors are assigned, so the scene component does not become
        // active with an empty list.
        root.SetActive(false);
        var scene = root.AddComponent<ExpeditionScene>();
        scene.SitesPositionTranforms = anchors.Select((a, i) => IdleSceneArt.Empty("Anchor" + i, root.Transform, a)).ToArray();
        root.SetActive(true);
        return scene;
    }

    /// <summary>
    /// Each entry pairs the steps with whether the layers show afterwards. The last one shows that
    /// selecting another tab hides nothing by itself; it takes the deselection of ExpeditionDialog.
    /// </summary>
    public static TheoryData<string[], bool> Sequences => new()
    {
        { ["deselect ExpeditionDialog", "select RunnersDialog"], false },
        { ["deselect ExpeditionDialog", "select RunnersDialog", "deselect RunnersDialog", "select ExpeditionDialog"], true },
        { ["run loaded"], false },
        { ["run loaded", "run exit"], true },
        { ["deselect ExpeditionDialog", "select ShopDialog", "run loaded", "run exit"], false },   // leaving a run on another tab keeps the scene hidden
        { ["select ShopDialog"], true },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void The_scene_layers_show_only_on_the_expedition_tab_outside_runs(string[] steps, bool shown)
    {
        var scene = NewScene(Vector3.Zero);
        foreach (var step in steps)
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "select": scene.TabSelected(parts[1]); break;
                case "deselect": scene.TabDeselected(parts[1]); break;
                case "run" when parts[1] == "loaded": scene.RunLoaded(); break;
                // Whatever is not matched above counts as leaving a run, so a new kind of step
                // needs its own case.
                default: scene.RunExit(); break;
            }
        }
        // Shown means that every layer in the mask is visible; a partly visible set counts as
        // hidden.
        Assert.Equal(shown, (_scene.Camera.CullingMask & scene.AssetsMask) == scene.AssetsMask);
        Assert.True(_scene.Camera.SeesLayer(Layers.UI) == false);
    }

    [Fact]
    public void The_chest_band_lies_on_the_side_asked_for()
    {
        var scene = NewScene(Vector3.Zero);
        // With rotation and offset cleared, the band lies straight along the world axes and its
        // edges can be compared directly.
        scene.ChestSpawnConfig.ChestSpawnZRotation = 0f;
        scene.ChestSpawnConfig.ChestSpawnOffset = Vector3.Zero;
        for (int i = 0; i < 20; i++)
        {
            var right = scene.GetChestSpawnPosition(true);
            var left = scene.GetChestSpawnPosition(false);
            Assert.InRange(right.X, 30f, 35f);
            Assert.InRange(left.X, -35f, -30f);
            Assert.InRange(right.Z, -20f, 20f);
        }
    }

    [Fact]
    public void The_weighted_vegetation_pick_follows_the_weights()
    {
        var config = new ExpeditionScene.VegetationConfig
        {
            Props = [new() { Name = "A", Probability = 0f }, new() { Name = "B", Probability = 2f }],
        };
        // The total is stored, so it has to be recalculated after the props are set and before a
        // pick. Weights need not add up to 1: here 0 and 2 leave B as the one choice.
        config.RecalculateTotalProbability();
        Assert.Equal(2f, config.TotalProbability);
        for (int i = 0; i < 20; i++) Assert.Equal("B", config.GetRandomProp());
    }

    /// <summary>
    /// Builds a 40 by 40 sheet at height 6, above anchors on the ground. Mesh, material and
    /// transform are in place before Initialize runs, and the scene is given the sheet first.
    /// </summary>
    private RizIravirOccludingClouds Sheet(ExpeditionScene scene)
    {
        var material = new Material("Sheet", Shaders.NoiseDissolve);
        material.SetFloat(RizIravirOccludingClouds.BottomCapProperty, 0.2f);
        material.SetFloat(RizIravirOccludingClouds.RangeProperty, 0.4f);
        var go = new GameObject("Sheet");
        go.AddComponent<MeshFilter>().Mesh = Primitives.Plane(1f, 1);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        go.Transform.Position = new Vector3(0f, 6f, 0f);
        go.Transform.LocalScale = new Vector3(40f, 1f, 40f);
        var clouds = go.AddComponent<RizIravirOccludingClouds>();
        scene.OcluddingClouds = clouds;
        clouds.Initialize();
        return clouds;
    }

    [Fact]
    public void A_reveal_opens_an_area_over_1_6_s_and_then_the_whole_sheet_dissolves_over_3_s()
    {
        var scene = NewScene(Vector3.Zero, new Vector3(5f, 0f, 5f));
        var clouds = Sheet(scene);
        var shared = clouds.GetComponent<MeshRenderer>()!.SharedMaterial;
        // The renderer must draw with the very material that the dissolve animates, or the changes
        // would not be seen.
        Assert.Same(clouds.SheetMaterial, shared);
        clouds.SetVisibility(1, true);
        // Starts again from closed, although the area was made visible just before.
        clouds.Reveal(1, true);
        Assert.Equal(0f, clouds.GetVisibility(1));
        // Half of the 1.6 s opening; the next wait brings the total to 1.65 s, just past its end.
        _scene.Host.StepSeconds(0.8);
        Assert.InRange(clouds.GetVisibility(1), 0.1f, 0.99f);
        Assert.InRange(clouds.ProjectedPositions[1].Z, 0.1f, 0.99f);
        _scene.Host.StepSeconds(0.85);
        Assert.Equal(1f, clouds.GetVisibility(1));
        // The drawn sheet shows its hole over the open anchor and cloud over the closed one.
        Assert.Equal(0f, MaskAt(clouds, clouds.ProjectedPositions[1]), 2);
        Assert.True(MaskAt(clouds, CloudSheetMask.UvOf(CloudSheetMask.Size / 2, CloudSheetMask.Size / 2)) > 0.35f);
        Assert.True(clouds.GetComponent<MeshRenderer>()!.Enabled);
        _scene.Host.StepSeconds(3.1);
        // The dissolve takes the cap from 0.2 to 1 and the range from 0.4 to 0.
        Assert.Equal(1f, clouds.SheetMaterial!.GetFloat(RizIravirOccludingClouds.BottomCapProperty), 3);
        Assert.Equal(0f, clouds.SheetMaterial.GetFloat(RizIravirOccludingClouds.RangeProperty), 3);
        Assert.False(clouds.IsVisible(0));
        // Dissolved, it shows nowhere and is not drawn.
        Assert.False(clouds.Mask!.Shows);
        Assert.False(clouds.GetComponent<MeshRenderer>()!.Enabled);
    }

    private static float MaskAt(RizIravirOccludingClouds clouds, Vector4 point) => MaskAt(clouds, new Vector2(point.X, point.Y));

    /// <summary>
    /// Mask rows run downwards while v runs upwards, so v is flipped: uv (0.25, 0.25) reads a
    /// quarter across and three quarters down. The Min keeps a coordinate of exactly 1 on the last
    /// texel instead of one past it.
    /// </summary>
    private static float MaskAt(RizIravirOccludingClouds clouds, Vector2 uv) =>
        clouds.Mask!.AlphaAt(Math.Min(CloudSheetMask.Size - 1, (int)(uv.X * CloudSheetMask.Size)), Math.Min(CloudSheetMask.Size - 1, (int)((1f - uv.Y) * CloudSheetMask.Size)));

    [Fact]
    public void An_anchor_above_the_sheet_sends_nothing_and_one_below_sends_its_spot()
    {
        var scene = NewScene(new Vector3(0f, 50f, 0f), new Vector3(4f, 0f, 4f));
        var clouds = Sheet(scene);
        clouds.SetVisibility(1, true);
        Assert.Equal(Vector4.Zero, clouds.ProjectedPositions[0]);
        var spot = clouds.ProjectedPositions[1];
        // Z carries the anchor's visibility, which is 1 at once when it is set without a reveal.
        Assert.Equal(1f, spot.Z);
        Assert.InRange(spot.X, 0f, 0.5f);   // texture u runs opposite to world x
    }
}
