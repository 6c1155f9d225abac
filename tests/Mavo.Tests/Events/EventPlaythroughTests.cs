using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using Mavo.Tests.Scene;

namespace Mavo.Tests.Events;

/// <summary>
/// The shipped game's limited-time event from a save that finished the first expedition, by taps: the
/// promotion at start-up, "play" into the event's own expedition, an event site bought, the first event
/// expedition completed (a milestone), the milestones tab, and the event button back to the main game,
/// whose record is as it was.
/// </summary>
public sealed class EventPlaythroughTests : ShippedGamePlaythrough
{
    /// <summary>A day inside the shipped Jungle event.</summary>
    public static readonly DateTime DuringJungle = new(2027, 1, 10, 12, 0, 0, DateTimeKind.Utc);

    private static string? TopName() => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()?.PanelName;

    private static GameObject TopPanel() => AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GameObject;

    private static PlayerInfoModel MainRecord() =>
        JsonHelper.DesarializeObject<PlayerInfoModel>(JsonHelper.SerializeObject(PlayerManager.Instance!.GetAllPlayerInfoModels()![GameModeConstants.MAIN_GAME], true))!;

    /// <summary>
    /// The same record but for the clock stamps of the idle state, which move on with time, the last
    /// interstitial's stamp, which the main record keeps in every mode, and counters first written at
    /// their default of 0.
    /// </summary>
    private static void AssertSameRecord(PlayerInfoModel before, PlayerInfoModel after)
    {
        static bool Moving(string key) => key.StartsWith(IdleUserManager.LAST_IDLE_TIMER, StringComparison.Ordinal) || key == InterstitialAdManager.LAST_SEEN_TIMER;
        Assert.Equal(before.Currencies, after.Currencies);
        Assert.Equal(before.Data, after.Data);
        Assert.Equal(before.Flags, after.Flags);
        Assert.Equal(JsonHelper.SerializeObject(before.Items, true), JsonHelper.SerializeObject(after.Items, true));
        Assert.Equal(before.Counters, after.Counters.Where(c => before.Counters.ContainsKey(c.Key) || c.Value != 0).ToDictionary());
        Assert.Equal(before.Timers.Where(t => !Moving(t.Key)).ToDictionary(), after.Timers.Where(t => !Moving(t.Key)).ToDictionary());
    }

    private void StartAfterFirstExpedition()
    {
        TimeHelper.UtcNow = () => DuringJungle;
        SavedPlayers.SaveSecondExpedition(_world.DataPath, more: r =>
        {
            r.Counters[SoftResetManager.SOFT_RESET_COUNTER] = 1;
            r.Currencies["soft"] = 700;
            r.Currencies["hard"] = 45;
        });
        ShippedGame.StartUp(_world);
        // The day's reward opens first on a save past its expedition; the promotion waits behind it.
        Host.RunUntil(() => TopName() is DailyRewardDialog.PanelName or EventDialog.PanelName, 600);
        if (TopName() == DailyRewardDialog.PanelName) Tap(Find(TopPanel(), "Close"));
        Host.RunUntil(() => TopName() == EventDialog.PanelName, 600);
    }

    private void WaitForMode(string mode) =>
        Host.RunUntil(() => GameModeManager.CurrentGameMode == mode && ExpeditionDialog.Instance is { } s && s.GameObject.ActiveInHierarchy && s.Sites.Count > 0
            && !(MavoLoadingScreenManager.Instance?.IsVisible ?? false), 3000);

    [Fact]
    public void A_player_enters_the_event_buys_a_site_reaches_a_milestone_and_leaves_with_the_main_game_as_it_was()
    {
        StartAfterFirstExpedition();
        var events = (MavoLTEManager)LimitedTimeEventsManager.Instance!;
        Assert.Equal("Jungle", events.ActiveEvent!.Name);
        Assert.Equal(events.ActiveEvent.Number, PlayerManager.Instance!.GetCounter(SceneLoader.EVENT_SHOWN_COUNTER, GameModeConstants.MAIN_GAME, 0));
        var promotion = TopPanel().GetComponent<EventDialog>()!;
        Host.RunUntil(() => promotion.Content!.ActiveSelf, 120);
        Assert.Equal(Localization.Get("Jungle_title"), promotion.Title!.Text);
        Assert.Equal([2, 1], promotion.ShownMilestones);
        var mainBefore = MainRecord();
        var main = PlayerManager.Instance;
        (int soft, int hard) before = (main.GetCurrencyBalance("soft", GameModeConstants.MAIN_GAME), main.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME));

        Tap(Find(promotion.GameObject, "Play"));
        WaitForMode(GameModeConstants.LIMITED_TIME_EVENT);
        var expeditions = ExpeditionsManager.Instance!;
        Assert.Equal(1, expeditions.CurrentExpedition);
        Assert.Equal("forest_night", expeditions.GetCurrentExpeditionTheme());
        Assert.Equal(0, main.GetCurrencyBalance("soft", GameModeConstants.LIMITED_TIME_EVENT));
        Assert.True(events.IsEndTimerArmed);
        Assert.Equal([1011, 1012, 1013], TaskPlay.ShownIds());

        // The event's first site is bought with the starting points of the event's own idle state.
        var screen = ExpeditionDialog.Instance!;
        var cell = screen.GetSiteGridItem("forest_1")!;
        Tap(cell.UnlockBuyingButton!.GameObject);
        TaskPlay.FinishPresentations(Host);
        Assert.Equal(1, GeneratorManager.Instance!.GetGeneratorAmount("forest_1"));
        Assert.Equal(150, main.GetCurrencyBalance("soft", GameModeConstants.LIMITED_TIME_EVENT));

        // The first event expedition completed is the first milestone, shown ticked on the event tab.
        expeditions.CompleteExpedition(null);
        Host.StepSeconds(1);
        Assert.Equal(1, main.GetCounterForSpecificEvent(LimitedTimeEventsManager.MaxLevelReachedCounter, events.ActiveEvent.Id, 0));
        var bar = IdleSceneBottomDialog.Instance!;
        Tap(bar.Items.Single(i => i.DialogName == IdleSceneBottomDialog.EVENT_REWARDS_DIALOG).GameObject);
        Assert.Equal(EventRewardsDialog.PanelName, TopName());
        var milestones = TopPanel().GetComponentInChildren<EventMilestonesDialog>()!;
        Host.RunUntil(() => milestones.Content!.ActiveSelf, 120);
        Assert.Equal([3, 2, 1], milestones.Cells.Select(c => c.MilestoneNumber));
        Assert.Equal([false, false, true], milestones.Cells.Select(c => c.Reached));
        Assert.Equal(Localization.Get("Milestone_Jungle_1"), milestones.Cells[2].Title!.Text);

        // Back through the event button: the main game's record is as it was before the event.
        Tap(bar.Items.Single(i => i.DialogName == IdleSceneBottomDialog.EXPEDITION_DIALOG).GameObject);
        // Between event expeditions the expedition tab opens the event's map, which walks on to the next one.
        Host.RunUntil(() =>
        {
            Mavo.Tests.Tutorials.StoryStage.TapContinueIfShown(Host);
            return expeditions.CurrentExpedition == 2 && TopName() == ExpeditionDialog.PanelName
                && ExpeditionDialog.Instance!.EventButtonContainer!.GameObject.ActiveInHierarchy && !(MavoLoadingScreenManager.Instance?.IsVisible ?? false);
        }, 6000);
        Host.StepSeconds(2);
        Tap(ExpeditionDialog.Instance!.PublicEventButton!.GameObject);
        WaitForMode(GameModeConstants.MAIN_GAME);
        Assert.False(events.IsEndTimerArmed);
        Assert.Equal(before, (main.GetCurrencyBalance("soft", GameModeConstants.MAIN_GAME), main.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME)));
        Assert.Equal(2, ExpeditionsManager.Instance!.CurrentExpedition);
        AssertSameRecord(mainBefore, MainRecord());
    }

    [Fact]
    public void An_ended_event_played_is_summed_up_at_start_up_and_its_milestones_are_paid_once()
    {
        TimeHelper.UtcNow = () => DuringJungle;
        SavedPlayers.SaveSecondExpedition(_world.DataPath, more: r => r.Currencies["hard"] = 45);
        var file = Platform.SaveFiles.SaveFile.Open(_world.DataPath, PlayerFile.FileName);
        var main = PlayerFile.Read(file);
        main.PlayerInfoModels["1_Reef"] = new PlayerInfoModel
        {
            Counters = { [LimitedTimeEventsManager.EventNumberCounter] = 1, [LimitedTimeEventsManager.MaxLevelReachedCounter] = 1, [ExpeditionKeys.LEVELS] = 3 },
            Currencies = { ["soft"] = 900 },
        };
        PlayerFile.Write(file, main);
        Assert.Null(file.Save());

        ShippedGame.StartUp(_world);
        Host.RunUntil(() => TopName() == EndEventDialog.PanelName, 600);
        var end = TopPanel().GetComponent<EndEventDialog>()!;
        Host.RunUntil(() => end.Content!.ActiveSelf, 120);
        Assert.Equal("1_Reef", end.Event!.Id);
        Assert.Equal("event_banner_reef", end.Banner!.Sprite!.Name);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.CurrentCulture, Localization.Get(EndEventDialog.DescriptionKey), Localization.Get("Reef_title"), 1, 2), end.Description!.Text);
        var player = PlayerManager.Instance!;

        var claim = Find(end.GameObject, "Claim");
        TransactionRandom.Seed(7); // the milestone chest's draw pays no gems with this seed, so the balance shows the milestones' gems alone
        Tap(claim);
        Assert.True(end.Claimed);
        end.ClaimRewards();   // a second press pays nothing more
        TaskPlay.FinishPresentations(Host);

        Assert.Equal(45 + 30, player.GetCurrencyBalance("hard", GameModeConstants.MAIN_GAME));
        Assert.False(player.GetAllPlayerInfoModels()!.ContainsKey("1_Reef"));
        Assert.Empty(LimitedTimeEventsManager.Instance!.GetEventsNotCollected());
        Assert.NotEqual(EndEventDialog.PanelName, TopName());
    }
}
