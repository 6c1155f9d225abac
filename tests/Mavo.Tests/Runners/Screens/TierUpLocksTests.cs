using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runners.Screens;

/// <summary>The tier-up presentation of the runner screen in the shipped game: the back key waits for it, and a second tier-up during it leaves no lock behind.</summary>
public sealed class TierUpLocksTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    private RunnerInfoMainDialog OpenAri()
    {
        ShippedGame.StartUp(_world);
        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        IdleSceneBottomDialog.Instance!.ShowRunners();
        _world.Host.StepSeconds(1);
        var grid = Top<RunnersDialog>(4);
        grid.Cells.Select(c => c.GetComponent<RunnerGridItem>()).Single(c => c is not null)!.OpenInfo();
        _world.Host.StepSeconds(1);
        return Top<RunnerInfoDialog>(0).Main!;
    }

    private void TierUpThroughThePopup(RunnerInfoMainDialog main)
    {
        int cost = RunnersManager.Instance!.GetTierUpCost("Ari")!.Amount;
        new MavoItemTransaction { ItemName = "token_Ari", Amount = cost }.ApplyTransaction("Test", false);
        main.TierUp();
        _world.Host.StepSeconds(1);
        Top<TierUpDialog>(0).TierUp();
    }

    // The wait before the presentation runs on a worker thread in real time; the bound is generous for a loaded machine.
    private void WaitForPresentation(RunnerInfoMainDialog main, Func<bool> started)
    {
        var giveUpAt = DateTime.UtcNow.AddSeconds(30);
        while (!started() && DateTime.UtcNow < giveUpAt)
        {
            _world.Host.Step();
            Thread.Sleep(10);
        }
        Assert.True(started());
        Assert.True(main.IsAnimating);
    }

    [Fact]
    public void A_second_tier_up_during_the_presentation_ends_the_first_and_every_tab_works_once_both_are_over()
    {
        var main = OpenAri();
        var bar = IdleSceneBottomDialog.Instance!;
        TierUpThroughThePopup(main);
        WaitForPresentation(main, () => main.IsAnimating);
        _world.Host.StepSeconds(2);

        // The back key waits for the presentation.
        _world.Host.PressKey(Key.Escape);
        _world.Host.StepSeconds(1);
        Assert.Equal(RunnerInfoDialog.PanelName, Stack(0)[^1]);

        TierUpThroughThePopup(main);
        Assert.Equal(3, RunnersManager.Instance!.GetRunnerUserModel("Ari")!.Tier);
        var cover = main.TierUpAnimationCover!;
        WaitForPresentation(main, () => cover.Color.A < 0.2f);     // the second presentation starts its cover from clear
        _world.Host.StepSeconds(10);
        Assert.False(main.IsAnimating);
        Assert.Equal(3, main.Tier!.CurrentTier);
        Assert.True(bar.IsEnabled);
        Assert.False(cover.GameObject.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, MainCanvas.Instance!.SafeAreaContainerIdle!.LocalScale);

        _world.Host.PressKey(Key.Escape);
        _world.Host.StepSeconds(1);
        bar.ShowExpedition();
        _world.Host.StepSeconds(1);
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));
        bar.ShowArtifacts();
        _world.Host.StepSeconds(1);
        Assert.Equal([IdleSceneBottomDialog.ARTIFACTS_DIALOG], Stack(0));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_detail_closed_before_its_presentation_starts_gives_the_bar_back()
    {
        var main = OpenAri();
        var bar = IdleSceneBottomDialog.Instance!;
        TierUpThroughThePopup(main);
        // Closed at once, inside the still wait before the presentation: that wait is real time, so the
        // frames before the close are bounded by real time too (a loaded machine steps slowly).
        var sinceTierUp = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 0; frame < 12 && sinceTierUp.ElapsedMilliseconds < RunnerInfoMainDialog.FirstWaitMs / 2; frame++) _world.Host.Step();
        Assert.False(main.IsAnimating);
        RunnerInfoDialog.Instance!.Close();
        var giveUpAt = DateTime.UtcNow.AddSeconds(30);
        while (!bar.IsEnabled && DateTime.UtcNow < giveUpAt)
        {
            _world.Host.Step();
            Thread.Sleep(10);
        }
        _world.Host.StepSeconds(12);
        Assert.True(bar.IsEnabled);
        bar.ShowExpedition();
        _world.Host.StepSeconds(1);
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));
    }
}
