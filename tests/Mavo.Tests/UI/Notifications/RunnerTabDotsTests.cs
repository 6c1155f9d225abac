/*
 * Follows the dots as the player sees them in the scene, rather than only the notification ids
 * behind them. Each test brings the game to a state, opens the screen that carries the dots, steps
 * the host so the screen can come up, and asks Shown about the markers bound to an id. Restarts in
 * between check that the dots return from saved state.
 */
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using static Mavo.MavoInGameNotificationsManager;

namespace Mavo.Tests.UI.Notifications;

/// <summary>The dots of the bottom bar, the runner screen's sub-tabs, its runner cells and the site dialog in the shipped game, across a restart.</summary>
public sealed class RunnerTabDotsTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Gives the component of the active panel of one panels manager. With no panel open it throws
    /// rather than returning null, so the screen has to be opened first.
    /// </summary>
    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    // Whether every dot bound to the id in the scene shows its marker (and there is at least one).
    private static bool Shown(string id)
    {
        // The search goes through inactive children too, but only dots active in the hierarchy are
        // kept. A screen must therefore be open before its dots are asked about, or the check for
        // at least one dot fails.
        var dots = World.Current.Scenes.AllRoots().SelectMany(r => r.GetComponentsInChildren<InGameNotificationDot>(true))
            .Where(d => d.NotificationId == id && d.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(dots);
        return dots.All(d => d.Notif!.ActiveSelf);
    }

    /// <summary>
    /// The second of frames lets the screen come up before its dialog is read from the panels
    /// manager.
    /// </summary>
    private RunnerTabsDialog OpenRunners()
    {
        IdleSceneBottomDialog.Instance!.ShowRunners();
        _world.Host.StepSeconds(1);
        return Top<RunnerTabsDialog>(0);
    }

    [Fact]
    public void New_scouting_quests_light_the_bar_and_the_sub_tab_across_a_restart_until_the_scouting_tab_is_seen()
    {
        // Scouting's dots wait for its tutorial, of the second expedition: the first start has it behind the player.
        SavedPlayers.SaveSecondExpedition(_world.DataPath);
        ShippedGame.StartUp(_world);
        ShippedGame.Restart(_world);
        var rules = Assert.IsType<MavoInGameNotificationsManager>(InGameNotificationManager.Instance);
        Assert.True(rules.HasActiveNotification(SCOUTING_SUBTAB_NOTIFICATION));   // the save has never drawn its quests
        Assert.True(Shown(RUNNERS_TAB_NOTIFICATION));

        // The quests were drawn on the previous start, so this time the stored flag has to bring
        // the dot back.
        ShippedGame.Restart(_world);
        Assert.True(PlayerManager.Instance!.GetFlag(SCOUTING_FLAG, GameModeManager.CurrentGameMode, false));
        Assert.True(Shown(RUNNERS_TAB_NOTIFICATION));
        var tabs = OpenRunners();
        Assert.True(Shown(SCOUTING_SUBTAB_NOTIFICATION));
        Assert.False(Shown(RUNNERS_SUBTAB_NOTIFICATION));

        // Selecting the tab counts as seeing it, which must clear both the dot and the stored
        // flag. A flag left set would light the dot again on the next start.
        tabs.Select(RunnersScoutingDialog.PanelName);
        _world.Host.StepSeconds(1);
        Assert.False(Shown(SCOUTING_SUBTAB_NOTIFICATION));
        Assert.False(PlayerManager.Instance.GetFlag(SCOUTING_FLAG, GameModeManager.CurrentGameMode, false));

        ShippedGame.Restart(_world);                                   // the list was refreshed when the tab was seen: nothing new to tell
        // The manager is asked before the screen is open, because Shown needs a visible dot to
        // look at.
        Assert.False(InGameNotificationManager.Instance!.HasActiveNotification(SCOUTING_SUBTAB_NOTIFICATION));
        OpenRunners();
        Assert.False(Shown(SCOUTING_SUBTAB_NOTIFICATION));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_tier_up_within_reach_lights_the_runner_cell_the_runners_sub_tab_and_the_bar_and_paying_it_clears_them()
    {
        ShippedGame.StartUp(_world);
        var rules = (MavoInGameNotificationsManager)InGameNotificationManager.Instance!;
        // Scouting lights the same dot in the bar, so it is cleared first. Otherwise the bar check
        // below would pass without any tier-up.
        rules.RemoveScoutingQuestDot();
        var runners = RunnersManager.Instance!;
        int cost = runners.GetTierUpCost("Ari")!.Amount;
        // Grants just the tier-up price: the token that unlocks Ari counts towards it as well, so
        // none is needed on top.
        new MavoItemTransaction { ItemName = "token_Ari", Amount = cost }.ApplyTransaction("Test", false);
        OpenRunners();
        Assert.True(Shown(ItemId("Ari", RUNNER_NOTIFICATION)));
        Assert.True(Shown(RUNNERS_SUBTAB_NOTIFICATION));
        Assert.True(Shown(RUNNERS_TAB_NOTIFICATION));

        ShippedGame.Restart(_world);
        OpenRunners();
        Assert.True(Shown(ItemId("Ari", RUNNER_NOTIFICATION)));

        // The manager is fetched again, because the local variable was filled before the restart.
        Assert.True(RunnersManager.Instance!.TierUp("Ari"));
        Assert.False(InGameNotificationManager.Instance!.HasActiveNotification(ItemId("Ari", RUNNER_NOTIFICATION)));
        Assert.False(Shown(RUNNERS_SUBTAB_NOTIFICATION));
    }

    [Fact]
    public void The_site_dialog_shows_its_sites_runner_dot_while_a_fitting_runner_waits_and_drops_it_once_one_is_assigned()
    {
        ShippedGame.StartUp(_world);
        var resources = OrvantaSdk.Core.Idle.ResourceManager.Instance!;
        // This adds the cost to the starting points instead of setting the balance, so there is
        // enough to pay whatever the start gave.
        resources.ModifyResource(OrvantaSdk.Core.Idle.ResourceManager.POINTS, ExpeditionsManager.Instance!.GetSiteUnlockCost("forest_1"), true);
        Assert.True(ExpeditionSitesManager.Instance!.UnlockSiteByPaying("forest_1"));
        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        ExpeditionDialog.Instance!.OpenSiteDialog("forest_1");
        _world.Host.StepSeconds(1);
        string id = ItemId("forest_1", SITE_NOTIFICATION);
        Assert.True(Shown(id));

        ExpeditionSitesManager.Instance.AssignRunner("Ari", "forest_1");
        // No frame is stepped since the assignment, so the marker has to go off within that call.
        Assert.False(Shown(id));
    }
}
