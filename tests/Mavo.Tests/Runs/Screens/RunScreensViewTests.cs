using System.Numerics;
using Engine;

namespace Mavo.Tests.Runs.Screens;

/// <summary>
/// The run screens over the run's 3D view in the shipped game: the setup's preview (the team-selection
/// picture, the chosen figures in the theme's tint, the empty-slot markers, a joining runner's burst) and
/// the run dialog over the team camera's picture with its bars floating over the runners.
/// </summary>
public sealed class RunScreensViewTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static SingleLane3DVisualizationController View => SingleLane3DVisualizationController.Instance!;
    private static PlayerTeamCamera TeamCamera => PlayerTeamCamera.Instance!;

    private static RunModel SnowRun()
    {
        var run = RunScreensStage.Run<RunModel>(true, 2, RunScreensStage.Heroic(4));
        run.Theme = "snow_day";
        return run;
    }

    private static IEnumerable<GameObject> Active3D(string name) =>
        View.Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf && g.Name == name);

    [Fact]
    public void The_setup_shows_the_chosen_team_on_the_still_path_in_the_themes_tint_and_marks_the_empty_slots()
    {
        var stage = new RunScreensStage(_world, "Ari", "Cira");
        var setup = stage.Prepare(SnowRun());

        Assert.True(setup.View3d!.GameObject.ActiveInHierarchy);
        Assert.NotNull(setup.View3d.Texture);
        Assert.Same(setup.View3d.Texture, TeamCamera.NewRunTeamSelectionCamera!.TargetTexture);
        Assert.True(TeamCamera.NewRunTeamSelectionCamera.Enabled);
        Assert.Equal(Mavo.TeamCamera.SelectedPriority, TeamCamera.TeamSelectionCamera!.Priority);
        Assert.False(TeamCamera.Camera!.Enabled);
        Assert.Empty(setup.PreviewRunners);
        Assert.Equal([-7f, -6f, -5f], setup.PreviewEmptySlots.Select(m => m.Transform.Position.Z));

        setup.OnGridItemClicked(stage.Card(setup, "Ari"));
        setup.OnGridItemClicked(stage.Card(setup, "Cira"));
        var burst = Assert.Single(Active3D(RunArt.RunnerAppears), b => b.Transform.Position.Z == -6f);
        Assert.Equal(new Vector3(0f, 0.25f, -6f), burst.Transform.Position);

        Assert.Equal(["Ari", "Cira"], setup.PreviewRunners.Select(r => r.RunnerName));
        var tint = View.CurrentTheme.RunnersColorConfiguration;
        Assert.Equal("snow_day", View.CurrentTheme.Name);
        foreach (var (runner, i) in setup.PreviewRunners.Select((r, i) => (r, i)))
        {
            Assert.True(runner.GameObject.ActiveInHierarchy);
            Assert.True(runner.IsIdle);
            Assert.Equal(IdleSceneLayers.Run, runner.GameObject.Layer);
            Assert.Equal(RunSetupDialog.PreviewZ(i), runner.Transform.Position.Z, 3);
            // Turned a quarter about the vertical axis: it faces across the path, to the camera's side.
            Assert.Equal(1f, Vector3.Transform(Vector3.UnitZ, runner.Transform.Rotation).X, 3);
            Assert.Equal(tint.Brightness, runner.GetMaterialFloat(RunObject.BrightnessProperty, float.NaN), 3);
            Assert.Equal(tint.Hue, runner.GetMaterialFloat(RunObject.HueProperty, float.NaN), 3);
        }
        Assert.Equal([-5f], setup.PreviewEmptySlots.Select(m => m.Transform.Position.Z));
        Assert.Equal(2, setup.PreviewShadows.Count);

        // Taking a runner out gives its figure back without the tint, for the runner screens.
        var cira = setup.PreviewRunners[1];
        setup.OnGridItemClicked(stage.Card(setup, "Cira"));
        Assert.False(cira.GameObject.ActiveSelf);
        Assert.Equal(0f, cira.GetMaterialFloat(RunObject.BrightnessProperty, float.NaN), 3);
        Assert.Equal(["Ari"], setup.PreviewRunners.Select(r => r.RunnerName));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_run_dialog_shows_the_team_cameras_picture_with_a_bar_over_each_runner()
    {
        var stage = new RunScreensStage(_world, "Ari", "Cira");
        var setup = stage.Prepare(SnowRun());
        stage.Choose(setup, "Ari", "Cira");
        setup.StartRun(false);
        stage.Host.RunUntil(() => RunDialog.Instance is { IsActiveAndEnabled: true } d && d.StaminaBars.Count == 2 && d.StaminaBars.All(b => b.IsShown), 900);
        stage.Host.Step(2);
        var dialog = RunDialog.Instance!;

        // The preview's figures went back before the run took them.
        Assert.Empty(setup.PreviewRunners);
        Assert.Empty(setup.PreviewEmptySlots);
        Assert.False(TeamCamera.NewRunTeamSelectionCamera!.Enabled);
        Assert.True(TeamCamera.Camera!.Enabled);
        Assert.NotNull(dialog.TeamSectionRawImage!.Texture);
        Assert.Same(dialog.TeamSectionRawImage.Texture, TeamCamera.Camera.TargetTexture);

        var size = dialog.TeamSectionRawImage.RectTransform.Rect.Size;
        var runners = View.GetRunners()!;
        Assert.Equal(2, runners.Count);
        for (int i = 0; i < runners.Count; i++)
        {
            var over = TeamCamera.Camera.WorldToViewportPoint(runners[i].Transform.Position + new Vector3(0, RunDialog.BAR_HEIGHT_OVER_RUNNER, 0));
            Assert.InRange(over.X, 0f, 1f);
            Assert.InRange(over.Y, 0f, 1f);
            var placed = dialog.StaminaBars[i].GameObject.RectTransform.AnchoredPosition;
            Assert.Equal(over.X * size.X, placed.X, 1);
            Assert.Equal(over.Y * size.Y, placed.Y, 1);
        }
        // The front runner stands ahead of the one behind, so its bar is higher up the picture.
        Assert.True(dialog.StaminaBars[0].GameObject.RectTransform.AnchoredPosition.Y > dialog.StaminaBars[1].GameObject.RectTransform.AnchoredPosition.Y);

        stage.WaitForResult();
        Assert.Empty(_world.Errors);
    }
}
