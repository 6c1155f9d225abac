/*
 * Exercises the placing of extra plants, the ghost buildings on empty spots and the leaves effect
 * of the expedition screen. The first tests build a small scene by hand and put a
 * VegetationScatter over it, so single rules (moving a point, rejecting a point, giving up) can be
 * checked with exact numbers. The later ones start the shipped game and read the outcome through
 * singletons such as ExpeditionDialog.Instance and ExpeditionScene.Instance, which exist only once
 * StartShippedGame has run. A site's Position is an index into the scene's spot array throughout,
 * and that index links sites, spots, clouds and ghosts.
 */
using System.Numerics;
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Expeditions.Screen;

/// <summary>The expedition screen's dressing of the 3D scene: the scatter on its own, then over the shipped start-up.</summary>
public sealed class SceneDressingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every test gets its own world
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly TestWorld _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>A scene with building spots and one walkable square of 40 round the origin; no managers.</summary>
    private static ExpeditionScene HandMadeScene(params Vector3[] spots)
    {
        var root = new GameObject("ExpeditionScene");
        // The root stays inactive while it is filled, so nothing that runs on activation sees a
        // scene without its spots, area or ground.
        root.SetActive(false);
        var scene = root.AddComponent<ExpeditionScene>();
        // The order of the arguments matters: the index of a spot here is the Position a site
        // refers to.
        scene.SitesPositionTranforms = spots.Select((p, i) => IdleSceneArt.Empty("Spot" + i, root.Transform, p)).ToArray();
        scene.ExtraVegetationArea = new Bounds(Vector3.Zero, new Vector3(80f, 0f, 80f));
        // Large enough that distance from the buildings rules out no point in these tests. Even
        // the box at (500, 500) lies about 707 from a spot at (1000, 1000).
        scene.VegetationSettings.MaxDistanceFromAnyBuilding = 1000f;
        IdleSceneArt.Empty("Ground", root.Transform, Vector3.Zero).AddComponent<WalkableArea>().Points =
            [new(-20f, -20f), new(20f, -20f), new(20f, 20f), new(-20f, 20f)];
        root.SetActive(true);
        return scene;
    }

    /// <summary>
    /// The one site has Position 1, so the level applies to the second spot given to HandMadeScene.
    /// Spot 0 carries no site and counts only through the coffee stand flag.
    /// </summary>
    private static VegetationScatter Scatter(ExpeditionScene scene, int level, Vector3 viewerForward, bool coffeeStand = false) =>
        new(scene, [new ExpeditionSiteModel { Generator = "site_1", Position = 1 }], _ => level, _ => null, [1, 10], coffeeStand, viewerForward);

    /// <summary>
    /// The bearings are in radians and only vary the side from which the point approaches the spot.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.3f)]
    [InlineData(4.1f)]
    public void A_point_two_from_the_nearest_spot_is_moved_three_to_ten_beyond_it(float bearing)
    {
        var spot = new Vector3(5f, 0f, 5f);
        // The other two spots are about 14 away from the middle one, so a point 2 from the middle
        // spot has that one as its nearest.
        var scene = HandMadeScene(new Vector3(-15f, 0f, -15f), spot, new Vector3(15f, 0f, 15f));
        var scatter = Scatter(scene, 0, Vector3.UnitZ);
        var away = new Vector3(MathF.Cos(bearing), 0f, MathF.Sin(bearing));
        var random = new EngineRandom(7);
        // The distance of the move is drawn at random, so the range is checked over several draws
        // from one seeded generator.
        for (int i = 0; i < 20; i++)
        {
            var moved = scatter.Moved(spot + away * 2f, random);
            float beyond = Vector3.Distance(moved, spot);
            Assert.InRange(beyond, 3f, 10f);
            // Divided by the distance, the dot product is the cosine of the angle to the old side.
            // Below -0.999 means within about 2.6 degrees of the exact opposite direction.
            Assert.True(Vector3.Dot(moved - spot, away) < -0.999f * beyond, "moved to the far side of the spot");
        }
        // At a distance of 4 the point needs no push and must come back unchanged, not merely
        // close.
        var farEnough = spot + away * 4f;
        Assert.Equal(farEnough, scatter.Moved(farEnough, random));
    }

    /// <summary>
    /// Each row holds a description, the offset from the spot, whether the plant is a tree, the
    /// site's level and whether the point is rejected. Neighbouring rows differ in one respect
    /// where possible, so a failure points at one rule: the level, the kind of plant, the side, the
    /// length of the line or its width.
    /// </summary>
    public static TheoryData<string, Vector3, bool, int, bool> ViewLineCases => new()
    {
        // The camera looks along +z and down: the view line runs from the spot back along -z and up.
        { "a tree in the line towards the camera", new Vector3(0f, 0f, -12f), true, 5, true },
        { "the same spot not yet levelled", new Vector3(0f, 0f, -12f), true, 0, false },
        { "a bush in that line", new Vector3(0f, 0f, -12f), false, 5, false },
        { "a tree behind the building", new Vector3(0f, 0f, 12f), true, 5, false },
        { "a tree in the line but beyond 15.4", new Vector3(0f, 0f, -15.5f), true, 5, false },
        { "a tree beside the line", new Vector3(6f, 0f, -8f), true, 5, false },
        { "anything within 3 of a levelled spot", new Vector3(2.5f, 0f, 0f), false, 5, true },
    };

    [Theory]
    [MemberData(nameof(ViewLineCases))]
    public void A_tree_in_the_line_from_a_levelled_spot_to_the_camera_is_rejected(string _, Vector3 offset, bool tree, int level, bool rejected)
    {
        var spot = new Vector3(0f, 0f, 0f);
        // The tested spot comes second, at index 1, because that is where Scatter puts its site.
        // The first is over 40 away and takes no part.
        var scene = HandMadeScene(new Vector3(-30f, 0f, 30f), spot);
        // Looking 35 degrees down: a trunk 5 to 8 high and 12 in front of the spot is within 3 of the line.
        var forward = Vector3.Normalize(new Vector3(0f, -MathF.Tan(35f * Mathf.Deg2Rad), 1f));
        // Worked through for the tree at -12: the line rises at 35 degrees, so a trunk point at
        // height h is |0.819h - 6.88| from it. That gives 2.8 at height 5 and 0.3 at height 8,
        // both under 3. The tree at x = 6 is at least 6 from the line at any height.
        Assert.Equal(rejected, Scatter(scene, level, forward).IsOccluded(spot + offset, tree));
    }

    [Fact]
    public void The_coffee_stand_spot_counts_like_a_levelled_site_only_when_it_holds_the_stand()
    {
        var scene = HandMadeScene(Vector3.Zero, new Vector3(20f, 0f, 20f));
        // About 1.4 from spot 0 and far from the levelled site at spot 1, so only the coffee stand
        // flag can change the answer.
        var near = new Vector3(1f, 0f, 1f);
        Assert.False(Scatter(scene, 5, Vector3.UnitZ).IsOccluded(near, false));
        Assert.True(Scatter(scene, 5, Vector3.UnitZ, coffeeStand: true).IsOccluded(near, false));
    }

    [Fact]
    public void A_box_that_never_meets_the_walkable_ground_gives_up_the_plant_after_the_cap()
    {
        var scene = HandMadeScene(new Vector3(-1000f, 0f, -1000f), new Vector3(1000f, 0f, 1000f));
        // The box lies wholly outside the 40 by 40 walkable square, so each drawn point fails for
        // want of ground.
        scene.ExtraVegetationArea = new Bounds(new Vector3(500f, 0f, 500f), new Vector3(10f, 0f, 10f));
        var scatter = Scatter(scene, 0, Vector3.UnitZ);
        var random = new EngineRandom(3);
        Assert.False(scatter.TryScatterPoint(random, out _));
        // Exactly the capped number of draws was made, three offsets each (no push: the points are far enough from every spot).
        var same = new EngineRandom(3);
        for (int i = 0; i < VegetationScatter.MaxPointDraws * 3; i++) same.NextUInt();
        // Two generators with the same seed agree on their next value only if both have advanced
        // equally far, so one draw more or fewer would show here.
        Assert.Equal(same.NextUInt(), random.NextUInt());
    }

    /// <summary>
    /// Waits for the first plants and not just for the dialog, because the dialog can exist before
    /// its scene is dressed. The tests compare against this first dressing.
    /// </summary>
    private ExpeditionScene StartShippedGame()
    {
        ShippedGame.StartUp(_test);
        _test.Host.RunUntil(() => ExpeditionDialog.Instance is { } d && d.ExtraVegetation.Count > 0, 300);
        return ExpeditionScene.Instance!;
    }

    /// <summary>
    /// Copies names and positions into an array at once, so a snapshot taken before a regeneration
    /// keeps its values when the dialog's plants change.
    /// </summary>
    private static (string Name, Vector3 Position)[] Plants() =>
        ExpeditionDialog.Instance!.ExtraVegetation.Select(p => (p.Name, p.Transform.Position)).ToArray();

    [Fact]
    public void The_same_player_and_expedition_give_the_same_plants_and_ghosts_fill_the_empty_spots()
    {
        var scene = StartShippedGame();
        var dialog = ExpeditionDialog.Instance!;
        var first = Plants();
        // PlantsCount is only an upper limit, since a plant that finds no place is left out.
        Assert.InRange(first.Length, 10, (int)scene.VegetationSettings.PlantsCount);
        Assert.All(first, p => Assert.True(Navigation.SamplePosition(p.Position, 0.01f, out _), $"{p.Name} stands on the walkable ground"));
        dialog.RegenerateVegetation();
        // Compares element by element, so the plants must also come in the same order.
        Assert.Equal(first, Plants());
        // The generator is seeded from the clock afterwards, so later draws are not the dressing's.
        ExpeditionDialog.SeedDressing(EngineRandom.Shared);
        // The first value a dressing draws from its seed. If the shared generator were left in the
        // seeded state, the same value could turn up again after the next regeneration.
        uint dressing = EngineRandom.Shared.NextUInt();
        dialog.RegenerateVegetation();
        Assert.NotEqual(dressing, EngineRandom.Shared.NextUInt());

        // Expedition 1 of the main game has no coffee stand: its spot and the spots without a site get ghosts.
        var sites = ExpeditionsManager.Instance!.GetExpeditionSiteModels()!;
        for (int i = 0; i < scene.SitesPositionTranforms.Length; i++)
        {
            var children = scene.SitesPositionTranforms[i].Transform;
            bool hasSite = sites.Any(s => s.Position == i);
            // Exactly one child means that a spot never holds a ghost together with a building,
            // and that regenerating has not piled up ghosts.
            Assert.Equal(1, children.ChildCount);
            Assert.Equal(hasSite, children.GetChild(0).GetComponent<ExpeditionSiteBuilding>() is not null);
            if (!hasSite) Assert.Matches("^GhostBuilding_forest_[12]$", children.GetChild(0).GameObject.Name);
        }

        // Vegetation that can find no walkable ground is skipped plant by plant, and said so.
        scene.ExtraVegetationArea = new Bounds(new Vector3(500f, 0f, 500f), new Vector3(10f, 0f, 10f));
        // Lifts the distance rule, so missing ground is the only reason left for a plant to be
        // skipped.
        scene.VegetationSettings.MaxDistanceFromAnyBuilding = float.MaxValue;
        dialog.RegenerateVegetation();
        Assert.Empty(dialog.ExtraVegetation);
        Assert.Contains(_test.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("plants skipped", StringComparison.Ordinal));
        Assert.Empty(_test.Errors);
    }

    /// <summary>
    /// Counts only effects that are playing: an instance that has gone back to the pool is
    /// inactive. The query is lazy, so each assertion looks at the scene afresh.
    /// </summary>
    private static IEnumerable<GameObject> ActivePlantsDisappear() =>
        OrvantaSdk.SceneManagement.OrvantaSceneManager.GetActiveScene().RootObjects
            .Where(o => o.ActiveSelf && o.Name == ExpeditionDialog.PlantsDisappearEffect);

    [Fact]
    public void Levelling_a_site_opens_its_clouds_clears_plants_off_its_ground_and_crossing_a_step_blows_leaves_off_the_newest_prop()
    {
        var scene = StartShippedGame();
        var site = ExpeditionsManager.Instance!.GetExpeditionSiteModels()![0];
        var spot = scene.SitesPositionTranforms[site.Position].Transform.Position;
        var building = scene.GetComponent<ExpeditionSitesView>()!.Buildings[site.Generator];
        var clouds = scene.OcluddingClouds!;
        // Must be taken before the unlock, which clears plants.
        var before = Plants();

        // The first level crosses the first step: its cloud opens and the leaves fly off prop 1.
        Assert.True(ExpeditionSitesManager.Instance!.UnlockSiteByPaying(site.Generator));
        var leaves = Assert.Single(ActivePlantsDisappear());
        // Prop positions are local to the building and have to be brought into world space before
        // they can be compared with the effect.
        Assert.True(Vector3.Distance(building.Transform.TransformPoint(building.Props[1].Position), leaves.Transform.Position) < 0.001f);
        // Long enough for the cloud to open fully and for the effect to end and return to its
        // pool, which the next lines rely on.
        _test.Host.StepSeconds(2.5);
        Assert.Equal(1f, clouds.GetVisibility(site.Position));
        Assert.Contains(leaves, MainCanvas.Instance!.Pool3D!.FindEntry(ExpeditionDialog.PlantsDisappearEffect)!.Instances);
        var after = Plants();
        Assert.DoesNotContain(after, p => Vector3.Distance(p.Position, spot) < 3f);
        Assert.DoesNotContain(after, p => Vector3.Distance(p.Position, building.Transform.TransformPoint(building.Props[0].Position)) < 3f);
        // Accepted draws keep their places: every plant left stood there before.
        Assert.All(after, p => Assert.Contains(p, before));

        // A level inside a step plays nothing; the level that reaches the next step plays at the prop it shows.
        var steps = ExpeditionsManager.Instance.SiteVisualUpgradesProgression;
        var record = IdleUserManager.Instance!.GetGeneratorFromUser(site.Generator)!;
        // Writes the level straight into the user's record and then reports a purchase of 1, so
        // the screen's reaction is tested without paying for the levels. The record must hold the
        // level after the purchase.
        record.Amount = steps[1] - 1;
        ExpeditionDialog.Instance!.PurchasedGenerator(site.Generator, 1, null);
        Assert.Empty(ActivePlantsDisappear());
        record.Amount = steps[1];
        ExpeditionDialog.Instance.PurchasedGenerator(site.Generator, 1, null);
        leaves = Assert.Single(ActivePlantsDisappear());
        Assert.True(Vector3.Distance(building.Transform.TransformPoint(building.Props[2].Position), leaves.Transform.Position) < 0.001f);
        // An unknown site must be ignored: the effect from the previous purchase stays the only
        // one and no error is logged.
        ExpeditionDialog.Instance.PurchasedGenerator("no_such_site", 1, null);
        Assert.Single(ActivePlantsDisappear());
        Assert.Empty(_test.Errors);
    }

    [Fact]
    public void The_next_expeditions_scene_is_dressed_once_the_screen_shows_it()
    {
        var forest = StartShippedGame();
        var expeditions = ExpeditionsManager.Instance!;
        bool completed = false;
        expeditions.CompleteExpedition(_ => completed = true);
        // Completion is reported through the callback, so moving on has to wait for it.
        _test.Host.RunUntil(() => completed, 600);
        expeditions.NextExpedition();
        // Instance may still be the forest for a while, hence the comparison with the old scene as
        // well as the check that the new sites are built.
        _test.Host.RunUntil(() => ExpeditionScene.Instance is { } s && s != forest && s.GetComponent<ExpeditionSitesView>()?.IsBuilt == true, 600);
        IdleSceneBottomDialog.Instance!.ShowExpedition();
        _test.Host.RunUntil(() => ExpeditionDialog.Instance is { } d && d.GameObject.ActiveInHierarchy && d.ExtraVegetation.Count > 0, 600);
        var desert = ExpeditionScene.Instance!;
        Assert.Equal("Expedition_Desert", desert.GameObject.Scene.Name);
        // The parent shows that the plants belong to the new scene and are not left over from the
        // forest.
        Assert.All(ExpeditionDialog.Instance!.ExtraVegetation, p => Assert.Same(desert.Transform, p.Transform.Parent));
        // Every spot holds something (a building, the coffee stand from expedition 2 on, or a ghost), and ghosts are the desert's.
        Assert.All(desert.SitesPositionTranforms, s => Assert.True(s.Transform.ChildCount > 0, s.Name));
        // Taking child 0 is possible because the assertion before has shown that each spot has a
        // child.
        var ghosts = desert.SitesPositionTranforms.Select(s => s.Transform.GetChild(0).GameObject.Name)
            .Where(n => n.StartsWith("GhostBuilding", StringComparison.Ordinal));
        Assert.All(ghosts, n => Assert.Matches("^GhostBuilding_desert_[12]$", n));
        Assert.Empty(_test.Errors);
    }
}
