/*
 * Starts shown runs in a view world and reads which virtual camera holds the selected priority. A
 * run passes from the team selection to the view for its team size and, when won, to the outro; at
 * each change the earlier view has to give up its priority. The tests step the host until a
 * condition holds, and the controller stays RUNNING until the outro is over.
 */
using static Mavo.RunnerModel.RunnerType;

namespace Mavo.Tests.Runs.View;

/// <summary>The player team camera: a run view per team size, the team selection, the outro's end, and the effect view after a death.</summary>
public sealed class RunCameraTests : IDisposable
{
    private readonly RunViewWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static PlayerTeamCamera Camera => RunViewWorld.Camera;

    private static readonly string[] s_team = ["rex", "ivy", "bob", "rex", "ivy"];

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    public void A_run_selects_the_view_of_its_team_size_and_lowers_the_team_selection(int size)
    {
        RunHelper.SetRun(RunViewWorld.Run(5, HEROIC), () => null, _ => { }, null);
        RunViewWorld.Controller.LoadRun(true);
        // The team selection has a camera of its own and the main one is off meanwhile; starting
        // the run must swap the two back.
        var texture = Camera.ShowTeamSelection();
        Assert.NotNull(texture);
        Assert.Equal(TeamCamera.SelectedPriority, Camera.TeamSelectionCamera!.Priority);
        Assert.True(Camera.NewRunTeamSelectionCamera!.Enabled);
        Assert.False(Camera.Camera!.Enabled);

        RunViewWorld.Controller.StartRun(RunViewWorld.Team(s_team[..size]), false, null);

        // Views are indexed by team size minus one, so a team of 3 selects index 2 and the others
        // stay idle.
        Assert.Equal(Enumerable.Range(0, RunStage.MaxTeamSize).Select(i => i == size - 1 ? TeamCamera.SelectedPriority : TeamCamera.IdlePriority), Camera.VirtualCameras.Select(v => v.Priority));
        Assert.Equal(TeamCamera.HiddenPriority, Camera.TeamSelectionCamera.Priority);
        Assert.False(Camera.NewRunTeamSelectionCamera.Enabled);
        Assert.True(Camera.Camera.Enabled);
        // With zoom on, even the view that fits the team size is left idle.
        Camera.Zoom = true;
        Camera.SetVirtualCamera(size - 1);
        Assert.All(Camera.VirtualCameras, v => Assert.Equal(TeamCamera.IdlePriority, v.Priority));
    }

    [Fact]
    public void The_outro_cuts_to_its_view_and_ends_once_half_a_second_after_the_exit_is_centred()
    {
        _world.StartShown(RunViewWorld.Run(5, HEROIC), "rex");
        _world.Host.RunUntil(() => _world.View.IsEndOfPathInstantiated, 600);
        Assert.Equal(TeamCamera.SelectedPriority, Camera.WinningOutroVirtualCamera!.Priority);
        Assert.All(Camera.VirtualCameras, v => Assert.Equal(TeamCamera.IdlePriority, v.Priority));
        Assert.Equal(RunConstants.RunState.RUNNING, RunViewWorld.Controller.State);

        _world.Host.RunUntil(() => _world.View.IsLastObjectCentered(), 600);
        // 0.4 s is short of the half second and 0.55 s is past it, so the win must fall between
        // the two checks.
        _world.Host.StepSeconds(0.4);
        Assert.Equal(RunConstants.RunState.RUNNING, RunViewWorld.Controller.State);
        _world.Host.StepSeconds(0.15);
        Assert.Equal(RunConstants.RunState.PLAYER_WON, RunViewWorld.Controller.State);
        Assert.False(_world.View.IsPathMoving());
        // The exit is the last object on the path; it gets one more second to finish rising before
        // its height is compared.
        var exit = _world.View.RunObjects[^1].GetComponent<KessarRunExit>()!;
        _world.Host.RunUntil(() => exit.HasBeenAnimated, 120);
        _world.Host.StepSeconds(1);
        Assert.Equal(KessarRunExit.RaisedHeight, exit.Target!.LocalPosition.Y, 3);
        var monkey = _world.View.DemonMonkeyInstance!;
        _world.Host.RunUntil(() => monkey.EndAnimationPlayed, 300);
        // The same position half a second later shows that the monkey has stopped, at least the
        // set distance beyond the last object in Z.
        float monkeyZ = monkey.Transform.Position.Z;
        Assert.True(monkeyZ - _world.View.LastObjectZPosition() >= RunConstants.DEMON_MONKEY_DISTANCE_TO_LAST_RUNNER);
        _world.Host.StepSeconds(0.5);
        Assert.Equal(monkeyZ, monkey.Transform.Position.Z);
    }

    [Fact]
    public void A_death_in_a_shown_run_turns_the_fast_effect_view_to_the_new_last_runner()
    {
        _world.StartShown(RunViewWorld.Run(1, Enumerable.Repeat(HEROIC, 30).ToArray()), "rex", "ivy");
        var runners = _world.View.GetRunners()!;
        Assert.Same(runners[1].Transform, Camera.FastEffectCamera!.Follow);
        // ivy starts at the back, so the view follows her first; once she is dead both Follow and
        // LookAt must move to rex, in front.
        _world.Host.RunUntil(() => runners[1].RunnerViewModel!.IsDead, 60 * 60);
        Assert.Same(runners[0].Transform, Camera.FastEffectCamera.Follow);
        Assert.Same(runners[0].Transform, Camera.FastEffectCamera.LookAt);
    }
}
