using Engine;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo.Tests.Scene;

/// <summary>
/// The runners and challenges screens keep their tab on an inner manager's stack: it counts as an open panel
/// while the screen shows and not once the player is back on the expedition screen, so the welcome back and
/// the exit offer are not held by a screen left long ago.
/// </summary>
public sealed class TabScreenPanelsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private static PanelModel? Top() => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel();

    private void TapTab(string dialog)
    {
        var tab = IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == dialog);
        Host.Click(tab.GameObject.RectTransform.WorldRect.Center);
        Host.StepSeconds(1);
    }

    [Theory]
    [InlineData(IdleSceneBottomDialog.RUNNERS_DIALOG, RunnerTabsDialog.PanelName, RunnerTabsDialog.ManagerId)]
    [InlineData(IdleSceneBottomDialog.CHALLENGES_DIALOG, ChallengesTabDialog.PanelName, ChallengesTabDialog.ManagerId)]
    public void A_tab_screen_counts_as_open_only_while_it_shows(string tabDialog, string screen, int innerManager)
    {
        SavedPlayers.SaveSecondExpedition(_world.DataPath);
        ShippedGame.StartUp(_world);
        Host.StepSeconds(1);
        var registry = AllPanelsManager.Instance!;

        TapTab(tabDialog);
        Host.RunUntil(() => Top()?.PanelName == screen && registry.GetPanelsManager(innerManager)?.GetActivePanel() is not null, 300);
        Assert.False(registry.ThereAreNoMainPanelActive());

        TapTab(IdleSceneBottomDialog.EXPEDITION_DIALOG);
        Host.RunUntil(() => Top()?.PanelName == ExpeditionDialog.PanelName, 300);
        Assert.NotNull(registry.GetPanelsManager(innerManager)!.GetActivePanel());
        Assert.True(registry.ThereAreNoMainPanelActive());
    }
}
