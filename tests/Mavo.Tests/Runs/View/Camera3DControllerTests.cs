/*
 * Steps a camera rig on a bare game object through simulated time. Rig sets the base placement
 * before it adds the controller, which wakes up disabled and has to be initialised. TrapResolved
 * may then hand the camera to the trap's cinematic, which the rig drops once its reach, stay and
 * leave times have passed.
 */
using System.Numerics;
using Engine;

namespace Mavo.Tests.Runs.View;

/// <summary>The run camera rig: off on waking, cinematics over the base placement, the shake, the backward dolly's ramp.</summary>
public sealed class Camera3DControllerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static Camera3DController Rig()
    {
        var go = new GameObject("Rig");
        go.AddComponent<Camera>();
        go.Transform.Position = new Vector3(1f, 2f, -5f);
        var rig = go.AddComponent<Camera3DController>();
        Assert.False(rig.Enabled);
        rig.Initialize();
        return rig;
    }

    [Fact]
    public void A_cinematic_that_forbids_both_effects_places_the_camera_exactly_and_hands_back_when_done()
    {
        var rig = Rig();
        var trap = new GameObject("Trap");
        // The chance is set well above 1 so that the cinematic takes the trap, as a chance of 0
        // makes it decline.
        var close = trap.AddComponent<SimpleCamera3dObstacleCinematic>();
        (close.ChanceToAppear, close.AllowsHandheldEffect, close.AllowsScreenshakeEffect) = (2f, false, false);
        (close.TargetPosition, close.TimeToReachTarget, close.TimeToStayPut, close.TimeToLeaveTarget) = (new Vector3(0f, 1f, 3f), 0.2f, 0.5f, 0.2f);
        // A shake is already running when the cinematic starts, so the exact position below shows
        // that it is suppressed.
        rig.Shake(0f);
        rig.TrapResolved(trap, true);
        // 0.4 s falls within the stay, which lasts from 0.2 to 0.7 s; another 0.6 s passes the end
        // at 0.9 s.
        _world.Host.StepSeconds(0.4);
        Assert.Same(close, rig.CurrentCinematic);
        Assert.Equal(new Vector3(0f, 1f, 3f), rig.Transform.Position);
        _world.Host.StepSeconds(0.6);
        Assert.Null(rig.CurrentCinematic);
    }

    [Fact]
    public void A_trap_without_a_cinematic_or_whose_cinematic_declines_leaves_the_base_and_a_shake_restarts_its_time()
    {
        var rig = Rig();
        var declining = new GameObject("Trap").AddComponent<SimpleCamera3dObstacleCinematic>();
        declining.ChanceToAppear = 0f;
        rig.TrapResolved(declining.GameObject, false);
        rig.TrapResolved(new GameObject("Plain"), false);
        Assert.Null(rig.CurrentCinematic);
        rig.Shake(0f);
        _world.Host.StepSeconds(0.3);
        Assert.True(rig.ShakeTimeRemaining < rig.ShakeDuration);
        // A second shake sets the remaining time back to the full duration and does not add to it.
        rig.Shake(0f);
        Assert.Equal(rig.ShakeDuration, rig.ShakeTimeRemaining);
    }

    [Fact]
    public void The_backward_dolly_reaches_its_speed_after_0_15_s_and_never_ends_by_itself()
    {
        var rig = Rig();
        var dolly = rig.GameObject.AddComponent<RunCompleteCamera3dCinematic>();
        bool finished = false;
        // The 4 is the speed at which the ramp ends. The finish callback must stay silent, even
        // through ForceStop.
        dolly.Begin(rig, rig.OnCinematicUpdate, () => finished = true, [4f, false]);
        _world.Host.Step();
        Assert.True(dolly.CurrentSpeed < 4f);
        _world.Host.StepSeconds(RunCompleteCamera3dCinematic.RampSeconds);
        Assert.Equal(4f, dolly.CurrentSpeed);
        _world.Host.StepSeconds(2);
        dolly.ForceStop();
        Assert.False(finished);
    }
}
