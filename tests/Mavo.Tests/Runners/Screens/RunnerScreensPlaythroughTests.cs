/*
 * Plays three runs through the runner detail in a started game: viewing the 3D figure, holding the
 * level-up button and tiering up. OpenAri is the common way in; it gives one token, walks from the
 * bottom bar through the grid and checks the panels on the way before returning the detail's main
 * tab. Most waiting is simulated time stepped frame by frame, but the pause before the tier-up
 * presentation runs in real time, so that test also watches the clock.
 */
using Engine;
using Engine.UI;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runners.Screens;

/// <summary>The runner screens in the shipped game: the runners grid from the bottom bar, the detail with its 3D runner, a held level-up and a tier-up with its presentation.</summary>
public sealed class RunnerScreensPlaythroughTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    /// <summary>
    /// Read from the player on each use, so it gives the balance of the current game mode at that
    /// moment.
    /// </summary>
    private static int Soft => PlayerManager.Instance!.GetCurrencyBalance("soft", GameModeManager.CurrentGameMode);

    private RunnerInfoMainDialog OpenAri()
    {
        ShippedGame.StartUp(_world);
        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        IdleSceneBottomDialog.Instance!.ShowRunners();
        _world.Host.StepSeconds(1);
        Assert.Equal([RunnerTabsDialog.PanelName], Stack(0));
        // The message gathers the log lines of warning level and above, with their exceptions, so
        // a tab that failed to open shows its cause in the test result.
        Assert.True(Stack(4).SequenceEqual([RunnersDialog.PanelName]), string.Join("\n", _world.Logs.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message + l.Exception)));
        var grid = Top<RunnersDialog>(4);
        Assert.True(grid.Content!.ActiveInHierarchy);
        // The grid has one cell for each defined runner, owned or not. Only owned ones carry a
        // RunnerGridItem, which is why Single finds Ari below.
        Assert.Equal(RunnersManager.Instance!.Runners!.Count, grid.Cells.Count);
        var cell = grid.Cells.Select(c => c.GetComponent<RunnerGridItem>()).Single(c => c is not null)!;
        Assert.Equal("Ari", cell.RunnerName);
        cell.OpenInfo();
        _world.Host.StepSeconds(1);
        Assert.Equal(RunnerInfoDialog.PanelName, Stack(0)[^1]);
        return Top<RunnerInfoDialog>(0).Main!;
    }

    [Fact]
    public void The_detail_shows_the_owned_runner_in_3D_on_the_preview_layer_and_its_arrows_come_back_to_it()
    {
        var main = OpenAri();
        var shell = RunnerInfoDialog.Instance!;
        Assert.True(shell.Content!.ActiveInHierarchy);
        Assert.True(_world.Host.Renderer.IsTextDrawn("Ari"));
        var figure = shell.Runner3D!;
        Assert.Equal(RunnerCamera.PreviewLayer, figure.GameObject.Layer);
        // Each mesh part is an object with a layer of its own, so the parts are checked as well as
        // the figure.
        Assert.All(figure.Mesh, part => Assert.Equal(RunnerCamera.PreviewLayer, part.GameObject.Layer));
        Assert.Equal(RunnerInfoDialog.PreviewPosition, figure.Transform.LocalPosition);
        Assert.True(figure.IsIdle);
        Assert.Equal(1f, figure.Mesh[0].GetFloat("_Contrast"));
        Assert.Same(RunnerCamera.Instance!.Texture, shell.View3D!.Texture);
        Assert.True(RunnerCamera.Instance.IsEnabled);

        // Ari is the only runner owned, so going forward or back arrives at him again.
        shell.NextRunner();
        Assert.Equal("Ari", shell.RunnerModelName);
        shell.PrevRunner();
        Assert.Equal("Ari", main.Shown!.RunnerName);

        shell.Close();
        _world.Host.StepSeconds(1);
        // Closing the detail must also switch the preview camera off and hide the figure.
        Assert.False(RunnerCamera.Instance.IsEnabled);
        Assert.False(figure.GameObject.ActiveSelf);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void Held_with_money_for_three_levels_it_buys_at_two_thirds_1_35_and_1_7_seconds_then_shows_the_tooltip_and_ends_the_hold()
    {
        var main = OpenAri();
        var runners = RunnersManager.Instance!;
        var player = PlayerManager.Instance!;
        // Takes the whole balance away first, so that the money added next pays for levels 2, 3
        // and 4 and nothing more.
        player.ChangeCurrency("soft", -Soft, GameModeManager.CurrentGameMode, false);
        int three = runners.GetLevelUpCostUntilLevel("Ari", 4);
        player.ChangeCurrency("soft", three, GameModeManager.CurrentGameMode, false);

        main.LevelUpPointerDown();
        var bought = new List<double>();
        int level = runners.GetRunnerUserModel("Ari")!.Level;
        // Stops when the hold ends, or after 150 frames, 2.5 seconds at 60 frames a second, so a
        // hold that never ends fails the checks below and doesn't hang.
        for (int frame = 1; frame <= 150 && main.IsHolding; frame++)
        {
            _world.Host.Step();
            int now = runners.GetRunnerUserModel("Ari")!.Level;
            // The time is the frame number over 60, rounded to hundredths: frame 40 gives 0.67,
            // frame 81 gives 1.35 and frame 102 gives 1.70. A purchase one frame early or late
            // would change the number.
            if (now != level) bought.Add(Math.Round(frame / 60.0, 2));
            level = now;
        }
        Assert.Equal([0.67, 1.35, 1.70], bought);
        Assert.Equal(4, level);
        // Nothing is left after the third level, and the failed fourth purchase is what shows the
        // tooltip and ends the hold.
        Assert.Equal(0, Soft);
        Assert.False(main.IsHolding);
        Assert.Equal(Localization.Get(RunnerInfoMainDialog.NotEnoughSoftKey), TooltipController.Instance!.Text!.Text);
        Assert.True(TooltipController.Instance.TooltipRT!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Tier_up_pays_the_tokens_once_for_a_double_tap_closes_and_plays_the_presentation_after_the_panels_are_still()
    {
        var main = OpenAri();
        var runners = RunnersManager.Instance!;
        int cost = runners.GetTierUpCost("Ari")!.Amount;
        // Twice the cost leaves tokens over after the first payment, so the second tap below does
        // not meet an empty balance.
        new MavoItemTransaction { ItemName = "token_Ari", Amount = cost * 2 }.ApplyTransaction("Test", false);
        main.TierUp();
        _world.Host.StepSeconds(1);
        var dialog = Top<TierUpDialog>(0);
        Assert.True(dialog.Content!.ActiveInHierarchy);
        // The token portraits and the three skills with their badges are drawn.
        Assert.All(new[] { dialog.PrevRunnerPortrait, dialog.AfterRunnerPortrait, dialog.Skill1, dialog.Skill2, dialog.Skill3, dialog.Specialty1, dialog.Specialty2 },
            image => Assert.NotNull(image!.Sprite));
        // Two calls with no frame between them stand for a double tap. The tier must rise from 1
        // to 2 and no further.
        dialog.TierUp();
        dialog.TierUp();
        Assert.Equal(2, runners.GetRunnerUserModel("Ari")!.Tier);
        // The bottom bar is locked from the payment until the presentation is over; the end of the
        // test checks that it is given back.
        Assert.False(IdleSceneBottomDialog.Instance!.IsEnabled);
        var closedAt = DateTime.UtcNow;
        // The wait runs on a worker thread in real time; the bound is generous for a loaded machine.
        var giveUpAt = closedAt.AddSeconds(30);
        // Both clocks have to move: Step runs the game's frames, and Sleep lets real time pass for
        // the worker's wait.
        while (!main.IsAnimating && DateTime.UtcNow < giveUpAt)
        {
            _world.Host.Step();
            Thread.Sleep(10);
        }
        // The loop also ends when its time is up, so this tells a started presentation from a
        // timeout.
        Assert.True(main.IsAnimating);
        Assert.True(DateTime.UtcNow - closedAt >= TimeSpan.FromMilliseconds(RunnerInfoMainDialog.FirstWaitMs));
        Assert.Equal(RunnerInfoDialog.PanelName, Stack(0)[^1]);
        Assert.True(main.TierUpChargeParticle!.IsPlaying);
        // From here the presentation is sampled in simulated time after its start: at 4.5 seconds
        // the figure and the screen are bright, at 6.3 the release particles are out, and at 10 it
        // has ended.
        _world.Host.StepSeconds(4.5);
        Assert.True(RunnerInfoDialog.Instance!.Runner3D!.GetMaterialFloat("_Brightness") > 0.4f);
        // The white flash draws over the panels, the runner preview among them.
        var white = MainCanvas.Instance!.TierUpWhiteScreenEffectImage!;
        Assert.True(white.Color.A > 0.5f);
        Assert.True(white.GameObject.GetComponent<Canvas>()!.SortOrder > main.RunnerPreviewCanvas!.SortOrder);
        // No particle yet at 4.5 seconds, so the check after the next step shows that the release
        // falls between the two samples.
        Assert.Equal(0, main.TierUpRelease1Particle!.ParticleCount);
        _world.Host.StepSeconds(1.8);
        Assert.True(main.TierUpRelease1Particle.ParticleCount > 0);
        Assert.True(main.TierUpRelease2Particle!.ParticleCount > 0);
        _world.Host.StepSeconds(3.7);
        Assert.False(main.IsAnimating);
        // The brightness raised during the charge must be back at 0, or the figure would stay
        // bright in the detail.
        Assert.Equal(0f, RunnerInfoDialog.Instance.Runner3D!.GetMaterialFloat("_Brightness"));
        Assert.Equal(2, main.Tier!.CurrentTier);
        Assert.True(IdleSceneBottomDialog.Instance.IsEnabled);
        Assert.Empty(_world.Errors);
    }
}
