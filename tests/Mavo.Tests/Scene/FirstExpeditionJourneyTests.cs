using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.SceneManagement;

namespace Mavo.Tests.Scene;

/// <summary>
/// A new save of the shipped game played through the first expedition into the second, online and with
/// the internet off: the first runner, a site automated, coins earned and spent, a scouting quest sent
/// and claimed after a restart, a tier-up, the map and the next expedition, with nothing lost and no stall.
/// </summary>
public sealed class FirstExpeditionJourneyTests : ShippedGamePlaythrough
{
    private void StartUp(bool offline)
    {
        var world = _world.World;
        world.Assets.MountContent(ContentFolder.Path);
        world.Device.ContentPath = ContentFolder.Path;
        StartupScene.Register(world, new StartupOptions { StartOffline = offline });
        bool loaded = false;
        DependencyManager.OnEverythingLoaded += () => loaded |= OrvantaSceneManager.GetActiveScene().Name == IdleScene.Name;
        world.Scenes.LoadScene(StartupScene.Name);
        Host.RunUntil(() => loaded, 1500);
        ShippedGame.PlayArrival(_world);
    }

    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    private static T TopOf<T>(int manager) where T : Component => Top(manager)!.GetComponent<T>()!;

    private static int Soft => PlayerManager.Instance!.GetCurrencyBalance(RunnersManager.SOFT_CURRENCY, GameModeManager.CurrentGameMode);

    private static void LevelUpWhilePaid(RunnerUserModel runner, int upTo)
    {
        var runners = RunnersManager.Instance!;
        while (runner.Level < upTo && runners.GetLevelUpCost(runner.RunnerName, RunnersManager.LevelUpMode.SINGLE, out _) is { } cost && Soft >= cost.Amount)
            Assert.True(runners.LevelUp(runner.RunnerName, RunnersManager.LevelUpMode.SINGLE));
    }

    private RunnersScoutingDialog OpenScouting()
    {
        IdleSceneBottomDialog.Instance!.ShowRunners();
        Host.StepSeconds(1);
        TopOf<RunnerTabsDialog>(0).Select(RunnersScoutingDialog.PanelName);
        Host.StepSeconds(1);
        return TopOf<RunnersScoutingDialog>(4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_new_save_plays_the_first_expedition_into_the_second(bool offline)
    {
        StartUp(offline);
        var screen = ExpeditionDialog.Instance!;
        var runners = RunnersManager.Instance!;
        var first = ExpeditionsManager.Instance!.GetCurrentExpedition()!.Sites[0];
        string site = first.Generator;
        Host.RunUntil(() => screen.Sites.Count > 0, 300);

        // The first site brings the first runner, bound to it in the site's runner popup.
        var cell = screen.GetSiteGridItem(site)!;
        Tap(cell.UnlockBuyingButton!.GameObject);
        FinishPresentations();
        var runner = Assert.Single(runners.UserRunners);
        string name = runner.RunnerName;
        Tap(cell.OpenSiteButton!);
        Tap(Find(SiteDialog.Instance!.GameObject, "RunnerSlot"));
        var popup = ExpeditionSiteDialog.Instance!;
        Host.RunUntil(() => popup.Content!.ActiveSelf, 120);
        Tap(popup.Runners.Single(r => r.RunnerName == name).SelectButton!.GameObject);
        Tap(Find(popup.GameObject, "CloseButton"));
        Tap(Find(SiteDialog.Instance.GameObject, "CloseButton"));
        Assert.Equal(name, ExpeditionSitesManager.Instance!.GetRunnerAssigned(site));

        // Coins earned and spent: what came with the runner, the first challenge, the ladder's daily coins.
        int spentFrom = Soft;
        LevelUpWhilePaid(runner, first.AutomationLevel);
        Assert.True(runner.Level > 1 && Soft < spentFrom);
        var challenge = ExpeditionsManager.Instance.ExpeditionChallenges.First(c => c.Expedition == 1);
        RunHelper.SetRun(challenge, RunHelper.CompleteChallenge, RunHelper.TrackRunChallenge, null);
        SingleLaneRunController.Instance!.LoadRun(false);
        SingleLaneRunController.Instance.StartRun([runner], true, null);
        Host.Step(2);
        for (int minute = 0; minute < 30 && runner.Level < first.AutomationLevel; minute++)
        {
            Host.StepSeconds(60);
            ExpeditionsManager.Instance.CollectDailyReward();
            LevelUpWhilePaid(runner, first.AutomationLevel);
        }
        Host.Step();
        Assert.False(MavoIdleUserManager.Instance!.GetGeneratorFromUser(site)!.WaitForGeneration, "the site does not run by itself");

        // A scouting quest the runner fits is sent, and claimed after a restart once its time is up.
        runners.ScoutingRandom = () => 0f;
        var tab = OpenScouting();
        ScoutingQuestModel? sent = null;
        foreach (var card in tab.QuestCells.ToList())
        {
            card.Assign();
            Host.StepSeconds(1);
            var dialog = TopOf<RunnersScoutingQuestDialog>(0);
            foreach (var candidate in dialog.RunnersPool.ToList())
                if (!dialog.CanAssign && candidate.Valid) dialog.RunnerGIClicked(candidate, candidate.Model!);
            if (dialog.CanAssign)
            {
                sent = card.Quest;
                dialog.Assign();
                Host.StepSeconds(1);
                break;
            }
            dialog.Close();
            Host.StepSeconds(1);
        }
        Assert.NotNull(sent);
        string reward = Newtonsoft.Json.JsonConvert.SerializeObject(sent.Reward);
        ShippedGame.Quit(Host);
        _world.Restart();
        StartUp(offline);
        tab = OpenScouting();
        var waiting = RunnersManager.Instance!.GetAssignedQuests().Single(q => q.Id == sent.Id);
        Host.AdvanceWallClock(RunnersManager.Instance.GetQuestTimeLeft(waiting) + 1);
        Host.Step(2);
        var claimCard = tab.QuestCells.Single(c => c.Quest!.Id == sent.Id);
        Assert.Equal(reward, Newtonsoft.Json.JsonConvert.SerializeObject(claimCard.Quest!.Reward));
        var before = PlayerManager.Instance!.GetPlayerInfoModel(GameModeManager.CurrentGameMode)!;
        int currencies = before.Currencies.Values.Sum(), items = before.Items.Sum(i => i.AmountRemaining);
        Assert.True(claimCard.ClaimButton!.Interactable);
        claimCard.Claim();
        var after = PlayerManager.Instance.GetPlayerInfoModel(GameModeManager.CurrentGameMode)!;
        Assert.True(after.Currencies.Values.Sum() > currencies || after.Items.Sum(i => i.AmountRemaining) > items, "the claim paid nothing");
        FinishPresentations();

        // A tier-up, with the tokens a chest would bring, through the runner screen and its presentation.
        runners = RunnersManager.Instance!;
        new MavoItemTransaction { ItemName = "token_" + name, Amount = runners.GetTierUpCost(name)!.Amount }.ApplyTransaction("Test", false);
        TopOf<RunnerTabsDialog>(0).Select(RunnersDialog.PanelName);
        Host.StepSeconds(1);
        TopOf<RunnersDialog>(4).Cells.Select(c => c.GetComponent<RunnerGridItem>()).First(c => c?.RunnerName == name)!.OpenInfo();
        Host.StepSeconds(1);
        var main = TopOf<RunnerInfoDialog>(0).Main!;
        main.TierUp();
        Host.StepSeconds(1);
        TopOf<TierUpDialog>(0).TierUp();
        var giveUpAt = DateTime.UtcNow.AddSeconds(30);     // the presentation waits on a worker thread in real time
        while (!main.IsAnimating && DateTime.UtcNow < giveUpAt)
        {
            Host.Step();
            Thread.Sleep(10);
        }
        Host.StepSeconds(12);
        Assert.Equal(2, runners.GetRunnerUserModel(name)!.Tier);
        Assert.True(IdleSceneBottomDialog.Instance!.IsEnabled);

        // The end of the expedition, the map, and the second expedition.
        IdleSceneBottomDialog.Instance.ShowExpedition();
        Host.StepSeconds(1);
        screen = ExpeditionDialog.Instance!;
        Host.RunUntil(() => MavoAddressablesHelper.AssetsLoaded && TaskDialog.RemoteTextsReady, 3000);
        // The end is offered once the expedition's tasks are done; their own play-through is the tasks' test.
        MavoTaskManager.Game!.CompleteAllTasks();
        Host.StepSeconds(1);
        TaskPlay.EndExpeditionIntoTheNext(Host, screen);
        Host.StepSeconds(3);
        Assert.True(IdleSceneBottomDialog.Instance!.IsEnabled);
        Assert.Equal(2, RunnersManager.Instance!.GetRunnerUserModel(name)!.Tier);
        // The new expedition's intro closes by itself; no connection dialog stands in the way.
        Host.RunUntil(() => AllPanelsManager.Instance!.GetPanelsManager(MavoGenericPanels.SystemManager)!.PanelStack.Count == 0, 900);
        Assert.Empty(_world.Errors);
    }
}
