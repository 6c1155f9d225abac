/*
 * Follows floating chests from pool to exit, along with the camera that films them and the bobbing
 * of islands. The Chest helper takes a copy from the pool, places it, starts it and points the
 * chest camera at it. Arrival is reported through the static actions of ChestSeam; with none
 * bound, the chest returns to the pool by itself. Time passes by stepping the host.
 */
using System.Numerics;
using Engine;

namespace Mavo.Tests.Scene.Expedition;

public sealed class FloatingChestTests : IDisposable
{
    private readonly TestWorld _test = new();
    private readonly IdleSceneFixture _scene;

    public FloatingChestTests() => _scene = new IdleSceneFixture(_test);

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// The chest is placed and activated before Initialize, so its journey starts from the given
    /// point. With move false it stays there.
    /// </summary>
    private FloatingChest Chest(Vector3 at, Vector3 exit, bool move)
    {
        var copy = _scene.Canvas.Pool3D!.GetObjectForType("FloatingChestRare", null)!;
        copy.Transform.Position = at;
        copy.SetActive(true);
        var chest = copy.GetComponent<FloatingChest>()!;
        chest.Initialize(exit, move);
        FloatingChestCamera.Instance!.Follow(copy.Transform);
        return chest;
    }

    [Fact]
    public void A_chest_40_units_from_its_exit_arrives_after_80_s_and_is_removed_and_the_next_one_scheduled()
    {
        int pooled = 0, scheduled = 0;
        // Counters take the place of the real actions, so the arrived chest is not pooled and its
        // final position can still be read.
        ChestSeam.PoolChest = () => pooled++;
        ChestSeam.ScheduleChest = () => scheduled++;
        var chest = Chest(Vector3.Zero, new Vector3(40f, 0f, 0f), true);
        // 40 units in 80 s is 0.5 units per second; the checks at 79.9 s and 80.1 s bracket the
        // arrival.
        _scene.Host.StepSeconds(79.9);
        Assert.Equal((0, 0), (pooled, scheduled));
        _scene.Host.StepSeconds(0.2);
        Assert.Equal((1, 1), (pooled, scheduled));
        // More time after the arrival must not report it again.
        _scene.Host.StepSeconds(5);
        Assert.Equal((1, 1), (pooled, scheduled));
        Assert.True(Vector3.Distance(new Vector3(40f, 0f, 0f), chest.Transform.Position) < 0.01f);
    }

    [Fact]
    public void A_chest_placed_at_once_stays_and_with_nothing_bound_an_arrived_chest_goes_back_to_the_pool()
    {
        var still = Chest(Vector3.Zero, new Vector3(1f, 0f, 0f), false);
        _scene.Host.StepSeconds(30);
        Assert.Equal(Vector3.Zero, still.Transform.Position);
        Assert.True(still.GameObject.ActiveSelf);
        // Half a unit at 0.5 units per second takes 1 s, so 1.1 s is enough to arrive.
        var drifting = Chest(Vector3.Zero, new Vector3(0.5f, 0f, 0f), true);
        _scene.Host.StepSeconds(1.1);
        Assert.False(drifting.GameObject.ActiveSelf);
        Assert.Contains(drifting.GameObject, _scene.Canvas.Pool3D!.FindEntry("FloatingChestRare")!.Instances);
        // The chest camera switches off once the chest it follows is gone.
        Assert.False(FloatingChestCamera.Instance!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_chest_camera_frames_the_chest_from_the_scene_camera_and_pauses_under_the_presentation_camera()
    {
        var backdrop = new GameObject("AnimationsBackground").AddComponent<AnimationsBackground>();
        backdrop.Background = GameObject.CreateUI("Backdrop").AddComponent<Engine.UI.Image>();
        // The backdrop's active state is what pauses the chest camera, so it starts switched off.
        backdrop.Background.GameObject.SetActive(false);
        var chest = Chest(new Vector3(3f, 0f, 8f), Vector3.Zero, false);
        var camera = FloatingChestCamera.Instance!;
        _scene.Host.Step();
        Assert.Equal(_scene.Camera.Transform.Position, camera.Transform.Position);
        // The camera aims 1.5 units above the chest's origin; a dot product above 0.9999 allows an
        // error of less than one degree.
        var aim = Vector3.Normalize(chest.Transform.Position + Vector3.UnitY * 1.5f - camera.Transform.Position);
        Assert.True(Vector3.Dot(aim, camera.Transform.Forward) > 0.9999f);
        Assert.NotNull(camera.GetRenderTexture());
        backdrop.Background.GameObject.SetActive(true);
        _scene.Host.Step();
        Assert.False(camera.GetComponent<Camera>()!.Enabled);
        backdrop.Background.GameObject.SetActive(false);
        _scene.Host.Step();
        Assert.True(camera.GetComponent<Camera>()!.Enabled);
    }

    [Fact]
    public void Two_islands_started_together_bob_out_of_step_within_their_amplitude()
    {
        var a = new GameObject("IslandA").AddComponent<FloatingIsland>();
        var b = new GameObject("IslandB").AddComponent<FloatingIsland>();
        _scene.Host.StepSeconds(3);
        // Both islands start at the same height and time, so different heights after 3 s mean that
        // each has its own phase.
        Assert.NotEqual(a.Transform.Position.Y, b.Transform.Position.Y);
        Assert.InRange(a.Transform.Position.Y, -1.5f, 1.5f);
    }
}
