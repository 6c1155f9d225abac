/*
 * Checks what the view's environment controller places beside the path and how a pooled exit gate
 * reacts to passing the last runner. The scenery tests go through Load, which replaces whatever
 * the view had with hand-made groups and leaves no run started, so positions can be computed from
 * the gaps. The gate test starts a real run instead, because the gate measures itself against that
 * run's runners. Each test gets its own world, dropped in Dispose.
 */
using System.Numerics;
using Engine;

namespace Mavo.Tests.Runs.View;

/// <summary>The scenery beside the path and the exit gate: gaps, slots, the end of a won path, the gate's rise.</summary>
public sealed class RunSceneryTests : IDisposable
{
    private readonly RunViewWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static RunObjectGroup Group(string name, string asset, float min, float max, bool needsSlot = false, bool removeInEndPath = false) => new()
    {
        Name = name,
        AssetNames = [asset],
        MinSeparationDistance = min,
        MaxSeparationDistance = max,
        NeedsSlot = needsSlot,
        RemoveInEndPath = removeInEndPath,
        PositionOffsetFromPath = new Vector2(3f, 0f),
    };

    /// <summary>
    /// ClearAll comes before Load so that counts and positions come from the given groups alone.
    /// The limits run from -15 behind to 10 in front, and the expected values below derive from
    /// them.
    /// </summary>
    private Visualization3DEnvironmentController Load(params RunObjectGroup[] groups)
    {
        var theme = new RunTheme { Name = "test", Limits = new Vector2(-15f, 10f), Configurations = groups };
        var scenery = _world.View.Environment;
        scenery.ClearAll();
        scenery.Load(theme.Limits, theme, []);
        return scenery;
    }

    [Fact]
    public void A_group_with_equal_gaps_lines_its_objects_up_at_that_gap_from_the_back_limit()
    {
        var stones = Load(Group("stones", RunLook.Forest.Scenery(RunArt.Stone), 2f, 2f)).ObjectsOf("stones");
        var z = stones.Select(o => o.Transform.Position.Z).ToArray();
        // The first object stands one gap inside the back limit: -15 + 2 = -13.
        Assert.Equal(-13f, z[0], 3);
        // Neighbours are 2.7 apart, the gap of 2 plus 0.7 on top, so the gap is not simply the
        // distance between positions.
        Assert.All(z.Zip(z.Skip(1)), pair => Assert.Equal(2f + 0.7f, pair.Second - pair.First, 3));
        // From -13 in steps of 2.7 the row reaches 8.6 and then 11.3. The check accepts either as
        // the last object, but not 5.9, which would leave room for one more before 10.
        Assert.True(z[^1] - 2f < 10f && z[^1] + 2.7f >= 10f, "the group fills up to the front limit");
    }

    [Fact]
    public void Slot_objects_take_the_nearest_free_slot_and_without_one_stand_on_the_line()
    {
        var scenery = Load(Group("trees", RunLook.Forest.Scenery(RunArt.Tall), 3f, 3f), Group("blooms", RunLook.Forest.Scenery(RunArt.Bloom), 1f, 1f, needsSlot: true));
        var trees = scenery.ObjectsOf("trees");
        var slots = trees.SelectMany(t => t.Slots).ToList();
        var blooms = scenery.ObjectsOf("blooms");
        // Whichever is scarcer, slots or blooms, sets how many slots end up occupied.
        Assert.Equal(Math.Min(slots.Count, blooms.Count), slots.Count(s => s.occupied));
        // Slots are filled in placement order, so the blooms that got one are the first in the
        // list; later ones stand on the line and are not compared.
        foreach (var bloom in blooms.Take(slots.Count(s => s.occupied)))
            Assert.Contains(slots, s => Vector3.Distance(s.Position, bloom.Transform.Position) < 1e-3f);
        var group = Group("more", RunLook.Forest.Scenery(RunArt.Bloom), 1f, 1f, needsSlot: true);
        // At 40, far past the front limit, the bloom stands on the line: x is the group's offset
        // of 3 and z the position passed in.
        var extra = scenery.PlaceRunObject(group, 40f, 0f)!;
        Assert.Equal(new Vector3(3f, 0f, 40f), extra.Transform.Position);
    }

    [Fact]
    public void The_end_of_a_won_path_clears_the_end_path_groups_near_the_exit_and_stops_renewing_them()
    {
        var scenery = Load(Group("near", RunLook.Forest.Scenery(RunArt.Stone), 1f, 1f, removeInEndPath: true), Group("far", RunLook.Forest.Scenery(RunArt.Stone), 1f, 1f));
        scenery.RemoveExcessOfAssetsAtEndOfPath(5f);
        Assert.All(scenery.ObjectsOf("near"), o => Assert.True(o.Transform.Position.Z <= 3f));
        // The unflagged group keeps objects beyond 3, which shows that the removal goes by the
        // flag and not by position alone.
        Assert.Contains(scenery.ObjectsOf("far"), o => o.Transform.Position.Z > 3f);
        // The group passed here is a new object, and 0 is well before the exit, yet placing still
        // yields null: once the end has been cleared, flagged groups get nothing new.
        Assert.Null(scenery.PlaceRunObject(Group("near", RunLook.Forest.Scenery(RunArt.Stone), 1f, 1f, removeInEndPath: true), 0f, 0f));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_exit_gate_rises_behind_the_last_runner_unless_its_own_animator_moves_it(bool doorHasAnimator)
    {
        _world.StartShown(RunViewWorld.Run(5, RunnerModel.RunnerType.HEROIC), "rex");
        var gateObject = MainCanvas.Instance!.Pool3D!.GetObjectForType(RunLook.Forest.Exit, _world.View.Transform)!;
        var gate = gateObject.GetComponent<KessarRunExit>()!;
        gate.DoorHasAnimator = doorHasAnimator;
        gateObject.Transform.Position = new Vector3(0f, 0f, 1f);
        gateObject.SetActive(true);
        // The resting height is read before the gate can move, as both later height checks depend
        // on it.
        float rest = gate.Target!.LocalPosition.Y;
        _world.Host.StepSeconds(1);
        Assert.False(gate.HasBeenAnimated);

        // Moving from 1 to -1 takes the gate from ahead of the lone runner to behind it, which is
        // what triggers the rise.
        gateObject.Transform.Position = new Vector3(0f, 0f, -1f);
        _world.Host.StepSeconds(1);

        Assert.True(gate.HasBeenAnimated);
        // With an animator of its own the gate still counts as animated, but its target stays at
        // rest height; otherwise it is lifted to RaisedHeight.
        Assert.Equal(doorHasAnimator ? rest : KessarRunExit.RaisedHeight, gate.Target.LocalPosition.Y, 3);
        // Deactivating must undo the rise, since the gate came from a pool and could be handed out
        // again.
        gateObject.SetActive(false);
        Assert.Equal(rest, gate.Target.LocalPosition.Y, 3);
    }
}
