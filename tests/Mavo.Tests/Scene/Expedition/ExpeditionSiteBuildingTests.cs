/*
 * Checks how a site building fills its prop slots as its level rises, and how it reacts to a
 * collection. The fixture sets visual steps at levels 1, 10 and 25, and SetVisuals fills or
 * empties the slots accordingly. Tests read the result from each slot's instance, which is null
 * while nothing is shown. Props come from the canvas's 3D pool and go back there on Clear.
 */
using System.Numerics;
using Engine;

namespace Mavo.Tests.Scene.Expedition;

public sealed class ExpeditionSiteBuildingTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly IdleSceneFixture _scene;

    public ExpeditionSiteBuildingTests() => _scene = new IdleSceneFixture(_test, [1, 10, 25]);

    public void Dispose() => _test.Dispose();

    private static int ShownCount(ExpeditionSiteBuilding b) => b.Props.Count(p => p.Instance is not null);

    /// <summary>
    /// Level 9 still shows the two props of step 1, and level 10 is the first to show seven.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 7)]
    [InlineData(25, 7)]
    public void The_props_shown_follow_the_visual_steps(int level, int shown)
    {
        var building = _scene.Building("forest_1");
        building.SetVisuals(level);
        Assert.Equal(shown, ShownCount(building));
        Assert.Equal(PropType.Goldcart, building.Props[0].Type);
        Assert.Equal(ExpeditionSiteBuilding.GoldCartProp, building.Props[0].Instance!.Name);
        Assert.False(building.VegetationAssets!.ActiveSelf);
    }

    [Fact]
    public void The_same_site_always_gets_the_same_props_and_levelling_keeps_those_shown()
    {
        var first = _scene.Building("forest_2");
        var second = _scene.Building("forest_2");
        var other = _scene.Building("forest_3");
        first.SetVisuals(1);
        var atOne = IdleSceneFixture.Shown(first);
        // Slots that are not shown yet give a null heading here.
        var headings = first.Props.Select(p => p.Instance?.Transform.LocalRotation).ToArray();
        EngineRandom.Shared.InitState(12345);   // other draws in between change nothing
        first.SetVisuals(10);
        // This building jumps straight to 10 while the first went through 1, so equal props show
        // that the path to a level does not matter.
        second.SetVisuals(10);
        other.SetVisuals(10);
        var atTen = IdleSceneFixture.Shown(first);
        Assert.Equal(atTen, IdleSceneFixture.Shown(second));
        Assert.Equal(first.Props.Select(p => p.Position), second.Props.Select(p => p.Position));
        for (int i = 0; i < atOne.Length; i++)
        {
            // An empty name marks a slot that was not shown at level 1, so there is nothing to
            // keep.
            if (atOne[i].Length == 0) continue;
            Assert.Equal(atOne[i], atTen[i]);
            Assert.Equal(headings[i], first.Props[i].Instance!.Transform.LocalRotation);
        }
        Assert.NotEqual(first.Seed, other.Seed);
    }

    [Fact]
    public void A_locked_site_shows_its_overgrowth_and_buying_it_shows_the_gold_cart()
    {
        var building = _scene.Building("forest_1");
        // Level 0 is the locked state, and level 1 is the site just bought.
        building.SetVisuals(0);
        Assert.True(building.VegetationAssets!.ActiveSelf);
        building.SetVisuals(1);
        Assert.False(building.VegetationAssets.ActiveSelf);
        Assert.Equal(ExpeditionSiteBuilding.GoldCartProp, building.Props[0].Instance!.Name);
    }

    [Fact]
    public void A_rope_worker_pick_is_moved_on_where_no_rope_can_hang()
    {
        var building = _scene.Building("forest_1");
        building.Prop1by1 = [ExpeditionSiteBuilding.RopeWorkerProp, "ExcavationPit"];
        // No rope can hang at x = -2, so the pick has to move on to the pit. The next test uses
        // the same spot at x = 2, where a rope does hang.
        building.Props = [new ExpeditionSiteBuilding.Prop { Type = PropType.OneByOne, Position = new Vector3(-2f, 0f, 1f) }];
        for (int level = 1; level < 12; level++)
        {
            building.SetVisuals(level);
            Assert.Equal("ExcavationPit", building.Props[0].Instance!.Name);
        }
        building.Props[0].Position = new Vector3(2f, 0f, 1f);
        // The slot itself would now do, but without attach points there is nothing to hang a rope
        // from.
        building.RopeAttachPoints = [];
        // Two rope workers in a row, so moving on by one entry may not be enough; the pick must go
        // on until it reaches the tent.
        building.Prop1by1 = [ExpeditionSiteBuilding.RopeWorkerProp, ExpeditionSiteBuilding.RopeWorkerProp, "TentBlue"];
        for (int level = 1; level < 12; level++)
        {
            building.SetVisuals(level);
            Assert.NotEqual(ExpeditionSiteBuilding.RopeWorkerProp, building.Props[0].Instance!.Name);
        }
    }

    [Fact]
    public void A_rope_worker_hangs_its_rope_from_the_nearest_rope_point()
    {
        var building = _scene.Building("forest_1");
        building.Prop1by1 = [ExpeditionSiteBuilding.RopeWorkerProp];
        building.Props = [new ExpeditionSiteBuilding.Prop { Type = PropType.OneByOne, Position = new Vector3(2f, 0f, 1f) }];
        building.SetVisuals(1);
        var rope = building.Props[0].Instance!.GetComponent<BezierCurve3PointLineRenderer>()!;
        Assert.Equal(building.GetWorldRopeAttachPoints()[0], rope.point1!.Transform.Position);
        // Thirteen positions make twelve segments, with index 0 at the attach point and index 12
        // at the rope's other end.
        Assert.Equal(13, rope.lineRenderer!.PositionCount);
        Assert.Equal(rope.point1.Transform.Position, rope.lineRenderer.GetPosition(0));
        Assert.Equal(rope.point3!.Transform.Position, rope.lineRenderer.GetPosition(12));
    }

    [Fact]
    public void Clearing_returns_every_prop_to_the_pool()
    {
        var building = _scene.Building("forest_1");
        building.SetVisuals(10);
        // Collected before Clear, which sets the slots' instances to null.
        var props = building.Props.Select(p => p.Instance).OfType<GameObject>().ToList();
        building.Clear();
        Assert.All(building.Props, p => Assert.Null(p.Instance));
        Assert.All(props, p => Assert.False(p.ActiveSelf));
        // Each prop must be back under the pool entry of its own name.
        Assert.All(props, p => Assert.Contains(p, _scene.Canvas.Pool3D!.FindEntry(p.Name)!.Instances));
    }

    [Fact]
    public void The_stable_text_hash_walks_the_text_in_two_lanes()
    {
        // Characters at even indexes feed h1 and those at odd indexes h2, both starting from 5381,
        // so "abc" puts a and c in one lane and b in the other. The final product overflows an int
        // and has to wrap, which unchecked guarantees whatever the build settings.
        unchecked
        {
            int h1 = (5381 * 33) ^ 'a';
            h1 = (h1 * 33) ^ 'c';
            int h2 = (5381 * 33) ^ 'b';
            Assert.Equal(h1 + h2 * 1566083941, StableTextHash.Of("abc"));
        }
    }

    [Fact]
    public void A_collection_sends_a_worker_only_while_the_app_has_focus()
    {
        var building = _scene.Building("forest_1");
        building.SetVisuals(1);
        _scene.Host.SetFocused(false);
        // Steps the host so the focus change has taken effect before the collection arrives.
        _scene.Host.Step();
        building.GeneratorCollected("forest_1", 1d);
        Assert.Empty(Workers(building));
        _scene.Host.SetFocused(true);
        _scene.Host.Step();
        // A collection from another generator must be ignored even with focus.
        building.GeneratorCollected("forest_2", 1d);
        Assert.Empty(Workers(building));
        building.GeneratorCollected("forest_1", 1d);
        Assert.Single(Workers(building));
    }

    /// <summary>
    /// Leaves out inactive workers and those that have finished, so the count covers workers still
    /// on their way.
    /// </summary>
    private static List<Worker> Workers(ExpeditionSiteBuilding building) =>
        building.GameObject.GetComponentsInChildren<Worker>(false).Where(w => !w.Finished).ToList();
}
