/*
 * Checks that scouting quests survive what reloads them, by comparing the screens before and
 * after. OpenScouting brings up the scouting tab, OpenQuest opens the popup of one card, and
 * SendFittingRunners picks runners and assigns them. The runners screen and the quest popup stack
 * up in panel manager 0, while the scouting tab sits in manager 4, so Stack and Top take the
 * manager's number. Cells are looked up again by quest id after a reload, since the quest may then
 * be another object.
 */
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.Runners.Screens;

/// <summary>Scouting quests in the shipped game across what reloads them: the tab opened again, a restart, the back key in the quest popup.</summary>
public sealed class ScoutingQuestsKeptTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    /// <summary>
    /// Pass false when the world has already been restarted; the runners are then set again but the
    /// game is not started a second time. Selecting the tab needs the runners screen open, hence
    /// the second of game time between the two steps.
    /// </summary>
    private RunnersScoutingDialog OpenScouting(bool startUp = true)
    {
        if (startUp) ShippedGame.StartUp(_world);
        ScoutingScreensPlaythroughTests.OwnFourRunners(3);
        IdleSceneBottomDialog.Instance!.ShowRunners();
        _world.Host.StepSeconds(1);
        Top<RunnerTabsDialog>(0).Select(RunnersScoutingDialog.PanelName);
        _world.Host.StepSeconds(1);
        Assert.Equal([RunnersScoutingDialog.PanelName], Stack(4));
        return Top<RunnersScoutingDialog>(4);
    }

    private RunnersScoutingQuestDialog OpenQuest(RunnersScoutingDialog tab, int index)
    {
        tab.QuestCells[index].Assign();
        _world.Host.StepSeconds(1);
        return Top<RunnersScoutingQuestDialog>(0);
    }

    /// <summary>
    /// Picks runners in pool order until the dialog can assign. Valid is read anew at each turn, so
    /// a runner that no longer fits after an earlier pick is skipped, and the copied list keeps the
    /// loop independent of changes to the pool.
    /// </summary>
    private static void SendFittingRunners(RunnersScoutingQuestDialog dialog)
    {
        foreach (var runner in dialog.RunnersPool.ToList())
            if (!dialog.CanAssign && runner.Valid) dialog.RunnerGIClicked(runner, runner.Model!);
        Assert.True(dialog.CanAssign);
        dialog.Assign();
    }

    [Fact]
    public void A_quest_sent_and_claimed_after_a_restart_pays_the_reward_its_card_showed()
    {
        var tab = OpenScouting();
        var quest = tab.QuestCells[0].Quest!;
        var reward = Assert.IsAssignableFrom<ITransaction>(quest.Reward);
        // The reward is compared as JSON text, which still works once the quest has been loaded
        // into a new object.
        string shown = Newtonsoft.Json.JsonConvert.SerializeObject(reward);

        SendFittingRunners(OpenQuest(tab, 0));
        _world.Host.StepSeconds(1);
        // The tab reads the saved list at every opening, assign and claim: the reward is still there.
        tab = Top<RunnersScoutingDialog>(4);
        var sent = tab.QuestCells.Single(c => c.Quest!.Id == quest.Id).Quest!;
        Assert.Equal(shown, Newtonsoft.Json.JsonConvert.SerializeObject(sent.Reward));

        ShippedGame.Restart(_world);
        // A restarted test world's clock starts again from the server time; a minute more covers the start-up.
        _world.Host.AdvanceWallClock(quest.Duration + 60);
        tab = OpenScouting(startUp: false);
        var card = tab.QuestCells.Single(c => c.Quest!.Id == quest.Id);
        Assert.Equal(shown, Newtonsoft.Json.JsonConvert.SerializeObject(card.Quest!.Reward));
        var before = PlayerManager.Instance!.GetPlayerInfoModel(GameModeManager.CurrentGameMode)!;
        // Plain numbers are taken before the claim, so the comparison holds even if both calls
        // hand back the same model. A reward may be currency or items, so a rise in either one
        // counts as paid.
        int currencies = before.Currencies.Values.Sum(), items = before.Items.Count;
        _world.Host.Step(2);
        Assert.True(card.ClaimButton!.Interactable);
        card.Claim();
        var after = PlayerManager.Instance.GetPlayerInfoModel(GameModeManager.CurrentGameMode)!;
        Assert.True(after.Currencies.Values.Sum() > currencies || after.Items.Count > items, "the claim paid nothing");
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_back_key_in_the_quest_popup_closes_it_onto_the_scouting_tab()
    {
        var tab = OpenScouting();
        OpenQuest(tab, 0);
        Assert.Equal([RunnerTabsDialog.PanelName, RunnersScoutingQuestDialog.PanelName], Stack(0));

        // One press removes only the popup: the runners screen stays in manager 0 and the scouting
        // tab in manager 4, active and refreshing again.
        _world.Host.PressKey(Key.Escape);
        _world.Host.StepSeconds(1);

        Assert.Equal([RunnerTabsDialog.PanelName], Stack(0));
        Assert.Equal([RunnersScoutingDialog.PanelName], Stack(4));
        Assert.True(Top<RunnersScoutingDialog>(4).GameObject.ActiveInHierarchy);
        Assert.False(Top<RunnersScoutingDialog>(4).IsRefreshPaused);
        // Looks for the quest's name among the drawn text, which proves the tab is visible and not
        // merely active.
        Assert.True(_world.Host.Renderer.IsTextDrawn(Localization.Get("scouting_quest_" + RunnersScoutingQuestGridItem.TextPart(tab.QuestCells[0].Quest!.Id) + "_name")));

        _world.Host.PressKey(Key.Escape);                   // a second back leaves the runners screen for the expedition
        _world.Host.StepSeconds(1);
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));
        Assert.Empty(_world.Errors);
    }
}
