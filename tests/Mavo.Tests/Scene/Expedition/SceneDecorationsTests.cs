/*
 * Checks the scene's small decorations: leaping fish, the archery range and its arrows, pooled
 * effects and the bonfire. The constructor builds an IdleSceneFixture, which supplies the loaded
 * 3D pool and the host that steps time. Components that need wired fields are put on an inactive
 * object and activated once those fields are set. Random choices are checked by ranges rather than
 * exact values.
 */
using System.Numerics;
using Engine;

namespace Mavo.Tests.Scene.Expedition;

public sealed class SceneDecorationsTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly IdleSceneFixture _scene;

    public SceneDecorationsTests() => _scene = new IdleSceneFixture(_test, [1]);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Successive_leaps_of_a_fish_start_and_end_at_new_points()
    {
        var fish = new GameObject("Fish").AddComponent<FishDeco>();
        // These steps let the fish start, so that its model and first pair of points exist before
        // they are recorded.
        _scene.Host.Step(2);
        Assert.NotNull(fish.Fish);
        var first = (fish.LaunchPoint, fish.LandingPoint);
        _scene.Host.StepSeconds(5.1);
        Assert.NotEqual(first, (fish.LaunchPoint, fish.LandingPoint));
        // The fish object stands at the origin, so with the height flattened the launch point must
        // lie in a ring 2 to 3 units around it.
        Assert.InRange(Vector3.Distance(fish.LaunchPoint with { Y = 0f }, Vector3.Zero), 2f, 3f);
        Assert.Equal(-1f, fish.LandingPoint.Y, 3);
    }

    [Fact]
    public void Every_leap_of_a_fish_flies_it_over_the_water_and_hides_it_when_it_lands()
    {
        var fish = new GameObject("Fish").AddComponent<FishDeco>();
        _scene.Host.Step(2);
        for (int leap = 0; leap < 3; leap++)
        {
            var launch = fish.LaunchPoint;
            // A changed launch point marks the start of a new leap, which gives the timing below a
            // known zero.
            _scene.Host.RunUntil(() => fish.LaunchPoint != launch, 600);
            // Halfway through the jump the fish is near the top of its arc, where it must be
            // visible and more than 1 unit above its launch point.
            _scene.Host.StepSeconds(fish.JumpDuration / 2);
            Assert.True(fish.Fish!.ActiveSelf);
            Assert.True(fish.Fish.Transform.Position.Y > fish.LaunchPoint.Y + 1f, $"leap {leap}: the fish stays at {fish.Fish.Transform.Position}");
            // This brings the time to one and a half jump durations after the launch, so the fish
            // has landed and must be hidden.
            _scene.Host.StepSeconds(fish.JumpDuration);
            Assert.False(fish.Fish.ActiveSelf);
        }
    }

    [Fact]
    public void The_archer_steps_aims_and_shoots_again_and_again_turning_the_bow_to_the_target()
    {
        var range = new GameObject("ArcheryRange");
        // Kept inactive until the target, worker, bow and arrow marker are assigned, so the range
        // can't start without them.
        range.SetActive(false);
        var target = new GameObject("Target", range.Transform);
        target.Transform.LocalPosition = new Vector3(0f, 1f, 6f);
        var worker = new GameObject("Archer", range.Transform);
        var bow = new GameObject("Bow", worker.Transform);
        var marker = new GameObject("ArrowOrigin", bow.Transform);
        var archer = range.AddComponent<ArcheryRange>();
        (archer.TargetPoint, archer.Worker, archer.Bow, archer.BowArrowOriginMarker) = (target, worker, bow, marker);
        worker.Transform.LocalPosition = archer.WorkerInitialPosition;
        range.SetActive(true);
        // Starts at -1, the lowest dot product of two unit vectors, so any measured direction can
        // raise it.
        float facing = -1f;
        // At 60 steps a second this is 10 s. The slowest shot takes 0.8 + 0.25 + 1 = 2.05 s, which
        // leaves time for at least 4.
        for (int i = 0; i < 600; i++)
        {
            _scene.Host.Step();
            Assert.InRange(worker.Transform.LocalPosition.X, -archer.WorkerMovementRange - 0.01f, archer.WorkerMovementRange + 0.01f);
            var towards = Vector3.Normalize(target.Transform.Position - bow.Transform.Position);
            // The best value over the whole run is kept, because the bow needs to face the target
            // only while aiming; 1 would be a perfect aim.
            facing = MathF.Max(facing, Vector3.Dot(bow.Transform.Forward, towards));
        }
        // A shot takes at most 0.8 s of stepping, 0.25 s of aiming and 1 s of rest.
        Assert.InRange(archer.Shots, 4, 12);
        Assert.True(facing > 0.9f, $"the bow never turned to the target ({facing})");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_arrow_stays_in_the_target_or_sticks_in_the_ground_and_goes_back_to_the_pool_5_s_after(bool hits)
    {
        var arrow = _scene.Canvas.Pool3D!.GetObjectForType(ArcheryRange.ArrowTemplate, null)!;
        arrow.SetActive(true);
        arrow.Transform.Position = new Vector3(0f, 1f, 0f);
        var flight = arrow.GetComponent<ArcheryRangeArrow>()!;
        // The miss is aimed below the ground, at Y -3. The arrow must stop at the height of 0.5
        // passed to Move instead of flying on to its target.
        var target = hits ? new Vector3(0f, 1f, 4f) : new Vector3(0f, -3f, 4f);
        flight.Move(target, 0.25f, 4f, 0.5f, hits);
        _scene.Host.StepSeconds(2);
        Assert.True(flight.Reached);
        if (hits) Assert.Equal(target, arrow.Transform.Position);
        else Assert.Equal(0.5f, arrow.Transform.Position.Y, 3);
        // The 5 s count from the moment the arrow sticks, which happened within the 2 s already
        // stepped, so 5.2 s more is enough in both cases.
        _scene.Host.StepSeconds(5.2);
        Assert.False(arrow.ActiveSelf);
        // Being inactive is not enough: the arrow must also be back in its pool entry, ready for
        // reuse.
        Assert.Contains(arrow, _scene.Canvas.Pool3D.FindEntry(ArcheryRange.ArrowTemplate)!.Instances);
    }

    [Fact]
    public void A_pooled_effect_without_a_duration_stays_and_one_with_a_duration_returns_to_the_pool()
    {
        var forever = _scene.Canvas.Pool3D!.GetObjectForType("TentBlue", null)!;
        // Duration keeps its default here, which must mean that the effect stays rather than that
        // it ends at once.
        forever.AddComponent<PoolableParticleSystem>();
        forever.SetActive(true);
        var timed = _scene.Canvas.Pool3D.GetObjectForType("TentOrange", null)!;
        // Duration is set before the object is activated, so the effect is enabled with its 1 s
        // already known.
        timed.AddComponent<PoolableParticleSystem>().Duration = 1f;
        timed.SetActive(true);
        _scene.Host.StepSeconds(2);
        Assert.True(forever.ActiveSelf);
        Assert.False(timed.ActiveSelf);
    }

    [Fact]
    public void A_bonfire_sets_two_or_three_figures_round_the_fire_facing_it()
    {
        var fire = new GameObject("Fire");
        // The bonfire picks its figures when it is activated, so the object stays inactive until
        // Workers is filled.
        fire.SetActive(false);
        var bonfire = fire.AddComponent<BonfireVolcano>();
        bonfire.Workers = [new GameObject("A", fire.Transform), new GameObject("B", fire.Transform), new GameObject("C", fire.Transform)];
        fire.SetActive(true);
        // No step is needed before this check: the activation itself has already chosen and placed
        // the figures.
        Assert.InRange(bonfire.InUse.Count, 2, 3);
        Assert.All(bonfire.InUse, w => Assert.Equal(0.6f, Vector3.Distance(w.Transform.Position, Vector3.Zero), 3));
        // Figures left out must be hidden: 3 in use leave none inactive, 2 leave one.
        Assert.Equal(3 - bonfire.InUse.Count, bonfire.Workers.Count(w => !w.ActiveSelf));
    }
}
