using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Scene;

/// <summary>
/// The first expedition of the shipped game played from a new save through its screens, by taps: unlock
/// the first site, buy levels one at a time and to the next rank, bind a runner in the site's runner popup,
/// level it to the site's automation, collect, end the expedition and land on the map.
/// </summary>
public sealed class ExpeditionFlowPlaythroughTests : ShippedGamePlaythrough
{
    /// <summary>Taps the chest or the new runner on show whenever it takes a tap.</summary>
    private static void TapPresentation(GameObject? panel)
    {
        if (panel?.GetComponent<ChestAnimation>() is { } chest && (chest.TapAction == chest.OnChestClicked || chest.TapAction == chest.OnItemClicked))
            chest.RenderTextureButton!.OnClick.Invoke();
        else if (panel?.GetComponent<NewRunnerAnimation>() is { IsListeningToClick: true } runner)
            runner.RenderTextureButton!.OnClick.Invoke();
    }

    [Fact]
    public void A_new_save_plays_the_first_expedition_through_its_screens_to_the_map()
    {
        ShippedGame.StartUp(_world);
        var screen = ExpeditionDialog.Instance!;
        var expeditions = ExpeditionsManager.Instance!;
        var generators = GeneratorManager.Instance!;
        var first = expeditions.GetCurrentExpedition()!.Sites[0];
        string site = first.Generator;
        Host.RunUntil(() => screen.Sites.Count > 0, 300);

        // The first site's cell buys its first level with the starting points: the site is unlocked, and
        // its reward, the first runner, is presented.
        var cell = screen.GetSiteGridItem(site)!;
        Tap(cell.UnlockBuyingButton!.GameObject);
        Assert.Equal(1, generators.GetGeneratorAmount(site));
        Host.RunUntil(() =>
        {
            TapPresentation(Top(RewardsHelper.PRESENTATIONS_MANAGER));
            return Top(RewardsHelper.PRESENTATIONS_MANAGER) is null;
        }, 1200);
        Assert.NotNull(RunnersManager.Instance!.GetRunnerUserModel("Ari"));

        // The site dialog buys one level, then switched to "next rank" as far as the points pay.
        Host.Step();
        Tap(cell.OpenSiteButton!);
        var dialog = SiteDialog.Instance!;
        Assert.Equal(SiteDialog.PanelName, TopName(0));
        // Points for the level and the next rank after it, whatever the content's prices.
        ResourceManager.Instance!.ModifyResource(ResourceManager.POINTS, generators.GetGeneratorUpgradeCost(site, 1 + generators.GetAmountOfGeneratorsUntilNextRank(site))!.Amount, true);
        Tap(dialog.BuyButton!.GameObject);
        Assert.Equal(2, generators.GetGeneratorAmount(site));
        Tap(dialog.ToggleButton!.GameObject);
        Assert.Equal(-2, screen.GetPurchaseAmount());
        int toNextRank = generators.GetAmountOfGeneratorsUntilNextRank(site);
        Assert.True(toNextRank > 1);
        Tap(dialog.BuyButton!.GameObject);
        Assert.Equal(2 + toNextRank, generators.GetGeneratorAmount(site));

        // The runner slot opens the popup; the new runner's cell binds it to the site.
        Tap(Find(dialog.GameObject, "RunnerSlot"));
        var popup = ExpeditionSiteDialog.Instance!;
        Assert.Equal(ExpeditionSiteDialog.PanelName, TopName(0));
        Host.RunUntil(() => popup.Content!.ActiveSelf, 120);
        var ari = popup.Runners.Single(r => r.RunnerName == "Ari");
        Assert.Equal(ExpeditionSiteDialog.CELLS_PER_ROW, popup.Runners.Count);   // one runner of the site's type, two empty cells
        Tap(ari.SelectButton!.GameObject);
        Assert.Equal("Ari", ExpeditionSitesManager.Instance!.GetRunnerAssigned(site));
        Assert.Equal("Ari", popup.RunnerAssigned!.RunnerName);
        Assert.True(popup.Runners.Single(r => r.RunnerName == "Ari").IsSelected);
        Assert.Equal(Localization.Get("AutoOff"), popup.AutoText!.Text);

        // Levelled to the site's automation level, the runner automates it.
        PlayerManager.Instance!.ChangeCurrency("soft", 1_000_000, GameModeManager.CurrentGameMode, false);
        var runners = RunnersManager.Instance!;
        while (runners.GetRunnerUserModel("Ari")!.Level < first.AutomationLevel) Assert.True(runners.LevelUp("Ari", RunnersManager.LevelUpMode.SINGLE));
        Host.Step();
        Assert.Equal(Localization.Get("AutoOn"), popup.AutoText.Text);
        Assert.False(MavoIdleUserManager.Instance!.GetGeneratorFromUser(site)!.WaitForGeneration);
        Tap(Find(popup.GameObject, "CloseButton"));
        Tap(Find(dialog.GameObject, "CloseButton"));
        Assert.Equal(ExpeditionDialog.PanelName, TopName(0));

        // What the site made meanwhile is collected.
        Host.StepSeconds(30);
        double before = ResourceManager.Instance.GetResourceAmount(ResourceManager.POINTS);
        Tap(Find(screen.GameObject, "CollectAllButton"));
        Assert.True(ResourceManager.Instance.GetResourceAmount(ResourceManager.POINTS) > before);

        // The end button is offered once the expedition's tasks are played; it opens the end popup, and
        // confirming presents the reward, then the map moves on.
        Assert.False(TaskPlay.EndButtonShown(screen.TaskPanel!));
        TaskPlay.FinishFirstExpedition(_world);
        Host.RunUntil(() => MavoAddressablesHelper.AssetsLoaded && TaskDialog.RemoteTextsReady, 600);
        Tap(screen.TaskPanel!.GameObject.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "EndExpeditionButton" && t.GameObject.ActiveInHierarchy).GameObject);
        var end = Top(0)!.GetComponent<EndExpeditionDialog>()!;
        Host.RunUntil(() => end.MainContainer!.ActiveSelf, 120);
        Assert.Equal(4, end.GridItems.Count);   // gems, the map, the compass shards and the door keys
        Assert.Equal(Localization.Get("lets_go"), end.Label!.Text);
        Tap(Find(end.GameObject, "ConfirmButton"));
        Assert.Equal(-1, expeditions.CurrentExpedition);
        Assert.True(AllPanelsManager.Instance!.AnimationCompletedExpedition);
        // The reward's chest, then the runner met on the way, each waits for a tap; then the runner's story plays.
        Host.RunUntil(() => Top(RewardsHelper.PRESENTATIONS_MANAGER)?.GetComponent<ChestAnimation>() is not null, 600);
        Host.RunUntil(() =>
        {
            TapPresentation(Top(RewardsHelper.PRESENTATIONS_MANAGER));
            Mavo.Tests.Tutorials.StoryStage.TapContinueIfShown(Host);
            return TopName(0) == MapDialog.PanelName;
        }, 1200);
        // On the map the first expedition's end is told once.
        Host.RunUntil(() => DialogSegment.IsPlaying, 120);
        Assert.Equal(4, DialogSegment.Playing);
        Mavo.Tests.Tutorials.StoryStage.TapThrough(Host);
        Host.RunUntil(() => !AllPanelsManager.Instance.AnimationCompletedExpedition, 600);
        Assert.Equal(MapDialog.PanelName, IdleSceneBottomDialog.Instance!.ActiveTab);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void An_expedition_without_a_reward_shows_no_cell_and_still_ends_on_the_map()
    {
        ShippedGame.StartUp(_world);
        var expeditions = ExpeditionsManager.Instance!;
        expeditions.GetCurrentExpedition()!.Reward = null;
        new MavoItemTransaction { ItemName = "map_jungle", Amount = 1 }.ApplyTransaction("Test", false);   // the map, owned already
        Host.RunUntil(() => MavoAddressablesHelper.AssetsLoaded && TaskDialog.RemoteTextsReady, 3000);
        TaskDialog.Instance!.EndExpedition();
        Host.StepSeconds(1);
        Assert.Null(TopName(0) == EndExpeditionDialog.PanelName ? "shown" : null);   // refused before the tasks are done
        TaskPlay.PlayFirstExpedition(_world);

        TaskDialog.Instance!.EndExpedition();
        Host.StepSeconds(1);
        var end = Top(0)!.GetComponent<EndExpeditionDialog>()!;
        Assert.True(end.MainContainer!.ActiveSelf);
        Assert.Empty(end.GridItems);
        end.EndExpedition();

        Host.RunUntil(() => TopName(0) == MapDialog.PanelName, 600);
        Assert.Equal(-1, expeditions.CurrentExpedition);
        Assert.False(AllPanelsManager.Instance!.AnimationCompletedExpedition);   // the back key is not held for good
        Assert.Empty(_world.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]   // no reward row: no flight, and the intro still finishes
    public void The_next_expedition_is_introduced_its_reward_flies_to_the_task_bar_and_a_run_unlock_waits_for_a_rebuild_without_intro(bool withReward)
    {
        ShippedGame.StartUp(_world);
        var expeditions = ExpeditionsManager.Instance!;
        var screen = ExpeditionDialog.Instance!;
        var sites = ExpeditionSitesManager.Instance!;
        var player = PlayerManager.Instance!;
        if (!withReward) expeditions.GetExpedition(2)!.Reward = null;
        int finished = 0;
        ExpeditionIntroDialog.OnIntroFinished += () => finished++;
        var offers = new List<string>();
        StartupPopupServices.HasOfferPopups = moment => moment == ExpeditionDialog.NEW_LEVEL_MOMENT;
        StartupPopupServices.ShowOfferPopups = (moment, queued) => offers.Add($"{moment}, queued {queued}");
        expeditions.CompleteExpedition(null);
        Host.StepSeconds(0.5);
        sites.SetUnlockedSiteByRunning("desert_1");

        expeditions.NextExpedition();
        Host.RunUntil(() => TopName(ExpeditionIntroDialog.MANAGER) == ExpeditionIntroDialog.PanelName, 600);
        var intro = Top(ExpeditionIntroDialog.MANAGER)!.GetComponent<ExpeditionIntroDialog>()!;
        Assert.False(intro.PopupMode);
        Assert.Equal(Localization.Get("Expedition_2"), intro.ExpeditionTitleLabel!.Text);
        Assert.Equal(Localization.Get("WelcomeTo"), intro.TopBarLabel!.Text);
        Assert.Equal(withReward ? 4 : 0, intro.GridItems.Count);
        intro.Hide();                                  // a tap during the entry does nothing
        Assert.False(intro.Hiding);
        Host.RunUntil(() => intro.IntroFinished, 600);
        Host.RunUntil(() => !screen.IntroZoomPending, 600);
        Assert.False(screen.TaskPanel!.ExpeditionReward!.GameObject.ActiveSelf);   // hidden until the reward lands
        Assert.Equal("desert_1", player.GetFromPlayerData(ExpeditionKeys.SITE_UNLOCKED, GameModeManager.CurrentGameMode));

        Host.StepSeconds(ExpeditionIntroDialog.AUTO_CLOSE_SECONDS - 0.3);
        Assert.Equal(0, finished);
        Assert.False(intro.Hiding);
        Host.StepSeconds(0.5 + intro.ParticleFlightAnimationDuration + ExpeditionIntroDialog.LANDING_SECONDS);
        Assert.Equal(1, finished);
        Assert.Null(TopName(ExpeditionIntroDialog.MANAGER));
        Assert.Equal(withReward, screen.TaskPanel.ExpeditionReward.GameObject.ActiveSelf);
        Host.StepSeconds(0.6);
        Assert.Equal(["NEW_LEVEL, queued False"], offers);   // the new level's offers, after the intro

        // The unlock a won run left waits for the next rebuild, which has no intro.
        Assert.Equal("desert_1", player.GetFromPlayerData(ExpeditionKeys.SITE_UNLOCKED, GameModeManager.CurrentGameMode));
        screen.Refresh();
        Assert.Equal(string.Empty, player.GetFromPlayerData(ExpeditionKeys.SITE_UNLOCKED, GameModeManager.CurrentGameMode));
        Host.StepSeconds(0.4);
        Assert.True(screen.GetSiteGridItem("desert_1")!.UnlockedAnimation!.GameObject.ActiveSelf);   // its cell shows the unlock

        // Opened again from the screen, the intro is a popup: it dims the screen and ends without a flight.
        screen.OpenExpeditionIntroPopup();
        Host.StepSeconds(1.5);
        var popup = Top(ExpeditionIntroDialog.MANAGER)!.GetComponent<ExpeditionIntroDialog>()!;
        Assert.True(popup.PopupMode);
        Assert.Equal(Localization.Get("YouAreIn"), popup.TopBarLabel!.Text);
        Assert.Equal(ExpeditionIntroDialog.POPUP_OVERLAY_ALPHA, popup.Overlay!.Color.A, 3);
        popup.Hide();
        Host.StepSeconds(1.5);
        Assert.Null(TopName(ExpeditionIntroDialog.MANAGER));
        Assert.Equal(1, finished);
        Assert.Empty(_world.Errors);
    }
}
