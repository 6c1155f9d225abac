/*
 * Plays the shipped game from a saved second expedition and checks the production bonus earned by
 * watching videos. The coffee stand opens the dialog, the dialog starts a video through the ads
 * manager, and a finished video adds a stack in AdMultiplierManager. The bonus lives in two player
 * values, the number of stacks and the start time; the expiry follows as start plus stacks times
 * the length of one. Tests either watch videos or write those two values directly. Host time has
 * to be stepped for panels and videos to move on.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Ads;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using Platform.Ads;
using Platform.SaveFiles;

namespace Mavo.Tests.Shop;

/// <summary>
/// The ad production bonus over the shipped game in its second expedition: the coffee stand, its dialog, the
/// local rewarded video through the VIP road, the stacks and their expiry, and the reward for watching ads.
/// </summary>
public sealed class AdMultiplierTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Seconds that one stack lasts: 30 minutes.
    /// </summary>
    private const int D = 1800;

    /// <summary>
    /// The save is written before the game starts, as start-up loads it. The three token_Ari make
    /// Ari an owned runner, which the reward test relies on for its token counts.
    /// </summary>
    private void StartUp(int expedition = 2)
    {
        SavedPlayers.SaveSecondExpedition(_world.DataPath, more: r =>
        {
            r.Counters[ExpeditionKeys.CURRENT_EXPEDITION] = expedition;
            r.Items.Add(new PlayerItemModel { Id = "t1", Name = "token_Ari", Class = "Token", Type = "Token", AmountRemaining = 3 });
        });

        Mavo.Tests.Scene.ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);
    }

    private static AdMultiplierManager Manager => AdMultiplierManager.Instance!;
    private static PlayerManager Player => PlayerManager.Instance!;
    private static string Main => GameModeConstants.MAIN_GAME;

    /// <summary>
    /// The wait of 0.6 seconds lets the panel open; only then is it the active panel of manager 0.
    /// </summary>
    private AdMultiplierDialog OpenDialog()
    {
        ExpeditionDialog.Instance!.CoffeeStand!.Click();
        _world.Host.StepSeconds(0.6);
        return AllPanelsManager.Instance!.GetPanelsManager(0)!.GetActivePanel()!.PanelGO!.GetComponent<AdMultiplierDialog>()!;
    }

    /// <summary>
    /// Gives null when no video is showing, which the tests use as the sign that it closed or never
    /// opened.
    /// </summary>
    private static RewardedVideoDialog? Video() =>
        AllPanelsManager.Instance!.GetPanelsManager(MavoAdsManager.VideoPanelsManager)!.GetActivePanel()?.PanelGO?.GetComponent<RewardedVideoDialog>();

    /// <summary>
    /// Waits for the video and its close delay, plus 0.3 seconds of margin.
    /// </summary>
    private void WatchToTheEnd(AdMultiplierDialog dialog)
    {
        dialog.WatchAd();
        _world.Host.StepSeconds(RewardedVideoDialog.VideoSeconds + RewardedVideoDialog.CloseDelay + 0.3);
    }

    [Fact]
    public void A_watched_video_stacks_one_bonus_and_a_later_one_only_moves_the_expiry()
    {
        StartUp();
        var dialog = OpenDialog();
        double before = GeneratorManager.Instance!.GetGeneratorProductionPerInterval(GeneratorManager.Instance.GetGeneratorByName("desert_1")!, 5, false);

        dialog.WatchAd();
        _world.Host.StepSeconds(1);
        Assert.NotNull(Video());
        Assert.False(AudioManager.Instance!.MusicBusOn);
        // One second in, the video plays and the music is off, but nothing is credited yet: the
        // stack comes only at the end.
        Assert.Equal(0, Manager.GetAmountStackedAds());
        long t = TimeHelper.GetTimeInServer();
        _world.Host.StepSeconds(RewardedVideoDialog.VideoSeconds);

        Assert.Null(Video());
        Assert.True(AudioManager.Instance.MusicBusOn);
        Assert.Equal(1, Manager.GetAmountStackedAds());
        long started = Player.GetTimer(AdBonusManager.ADS_STARTED, Main, 0);
        // The start is when the video was credited, so it lies at or shortly after the time taken
        // during playback.
        Assert.InRange(started, t, t + 5);
        Assert.Equal(started + D, Manager.GetBonusExpirationTime());
        Assert.Equal(1, Manager.GetAdMultiplierUserModel()!.AdsWatched);
        Assert.True(Manager.IsAdBonusActive());
        double boosted = GeneratorManager.Instance.GetGeneratorProductionPerInterval(GeneratorManager.Instance.GetGeneratorByName("desert_1")!, 5, false);
        Assert.Equal(before * Manager.Model!.AdBonusMultiplier, boosted, 6);
        Assert.True(ExpeditionDialog.Instance!.CoffeeStand!.Active);

        // The 100 seconds stay well inside the first stack, so the second video must keep the
        // start and only lengthen the bonus, from start + 1800 to start + 3600.
        Player.AddTimeTravel(100);
        WatchToTheEnd(dialog);
        Assert.Equal(2, Manager.GetAmountStackedAds());
        Assert.Equal(started, Player.GetTimer(AdBonusManager.ADS_STARTED, Main, 0));
        Assert.Equal(started + 2 * D, Manager.GetBonusExpirationTime());
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void A_video_closed_early_or_never_filled_adds_nothing_and_greys_the_button()
    {
        StartUp();
        var dialog = OpenDialog();
        var ads = (MavoAdsManager)AdsManager.Instance!;
        dialog.WatchAd();
        _world.Host.StepSeconds(1);
        // The early close spends the ad; with no fill the next one never loads.
        ads.Mediation.Fill = LocalAdFill.NoFill;
        // Closed one second in, the video counts neither as a stack nor as a watched ad, yet the
        // music must come back.
        Video()!.Close();
        _world.Host.StepSeconds(1);
        Assert.Equal(0, Manager.GetAmountStackedAds());
        Assert.Equal(0, Manager.GetAdMultiplierUserModel()!.AdsWatched);
        Assert.True(AudioManager.Instance!.MusicBusOn);
        Assert.False(ads.Mediation.IsRewardedReady);
        // The dialog is redrawn by hand so that the button and tiles show that no ad is ready.
        dialog.Populate();
        Assert.False(dialog.WatchButton!.Interactable);
        Assert.All(dialog.Tiles, tile => Assert.False(tile.Looped!.GameObject.ActiveSelf));
        // Calling past the disabled button must still open no video.
        dialog.WatchAd();
        _world.Host.Step(3);
        Assert.Null(Video());

        // A load that fills again lights the button and the first tile.
        ads.Mediation.Fill = LocalAdFill.Fill;
        ads.Mediation.LoadRewarded();
        _world.Host.Step(3);
        Assert.True(dialog.WatchButton.Interactable);
        Assert.True(dialog.Tiles[0].Looped!.GameObject.ActiveSelf);
        Assert.Empty(_world.Errors);
    }

    [Theory]
    // Three stacks of 30 minutes started 40 minutes ago: one has run out; the start moves 30 minutes on, the expiry stays.
    [InlineData(3, 2400, 2, D)]
    // Still inside the first stack: nothing drops.
    [InlineData(3, 600, 3, 0)]
    // Exactly at the expiry no stack runs any more: all are cleared at once.
    [InlineData(3, 3 * D, 0, 0)]
    [InlineData(2, 2 * D + 60, 0, 0)]
    public void A_check_drops_the_stacks_that_ran_out(int stacks, int secondsAgo, int expectedStacks, int startMoved)
    {
        StartUp();
        long now = TimeHelper.GetTimeInServer();
        Player.SetCounter(AdBonusManager.ADS_STACKED, stacks, Main, false);
        Player.SetTimer(AdBonusManager.ADS_STARTED, now - secondsAgo, Main, false);
        // Taken before the check, because the check rewrites both values the expiry is worked out
        // from.
        long expiry = Manager.GetBonusExpirationTime();
        int unstacked = 0;
        AdMultiplierManager.OnAdUnstacked += () => unstacked++;

        Manager.CheckIfShouldUnstack();

        Assert.Equal(expectedStacks, Manager.GetAmountStackedAds());
        Assert.Equal(now - secondsAgo + startMoved, Player.GetTimer(AdBonusManager.ADS_STARTED, Main, 0));
        if (expectedStacks > 0) Assert.Equal(expiry, Manager.GetBonusExpirationTime());
        // The event is raised once per check, however many stacks fall: going from three to none
        // still counts one.
        Assert.Equal(expectedStacks == stacks ? 0 : 1, unstacked);
    }

    [Fact]
    public void A_full_stack_refuses_the_video_and_the_dialog_counts_down_to_the_next_free_place()
    {
        StartUp();
        long now = TimeHelper.GetTimeInServer();
        Player.SetCounter(AdBonusManager.ADS_STACKED, Manager.GetMaxAmountOfAds(), Main, false);
        Player.SetTimer(AdBonusManager.ADS_STARTED, now - 100, Main, false);
        var dialog = OpenDialog();

        Assert.False(dialog.WatchButton!.GameObject.ActiveSelf);
        Assert.True(dialog.NoAds!.ActiveSelf);
        // A place frees up when the oldest stack ends: 1800 - 100 = 1700 seconds, or 1699 once a
        // second has passed while the dialog opened.
        Assert.InRange(Manager.GetNextAdAvailableTime(), D - 101, D - 100);
        Assert.True(dialog.NoAdsTimer!.IsRunning);

        // The button is hidden; a video watched anyway is refused when it ends.
        _world.ExpectErrors();
        // Goes straight to the manager, past the hidden button, so the limit itself is tested: the
        // count stays at its maximum and a warning is logged.
        Manager.WatchAd();
        _world.Host.StepSeconds(RewardedVideoDialog.VideoSeconds + RewardedVideoDialog.CloseDelay + 0.3);
        Assert.Equal(Manager.GetMaxAmountOfAds(), Manager.GetAmountStackedAds());
        Assert.Contains(_world.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("Player is trying to watch ads, but he can't watch any more", StringComparison.Ordinal));
    }

    /// <summary>
    /// The save holds three tokens, so 4 means one was given and 3 means none was. The configured
    /// reward of 7 hard is set in each row, but only expedition 6 pays it out.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 0)]
    [InlineData(5, 4, 0)]
    [InlineData(6, 3, 7)]
    public void The_reward_is_a_token_of_an_owned_runner_up_to_expedition_5_and_the_configured_one_after(int expedition, int tokens, int hard)
    {
        StartUp();
        // Only the number changes here; the scene is still that of the second expedition.
        ExpeditionsManager.Instance!.CurrentExpedition = expedition;
        var reward = Manager.GetCurrentMultiplierReward()!;
        reward.Reward = new MavoCurrencyTransaction { CurrencyKey = "hard", Amount = 7 };
        // Exactly the needed count is enough to claim, and claiming sets it back to 0.
        Manager.GetAdMultiplierUserModel()!.AdsWatched = reward.AdsNeeded;
        int hardBefore = Player.GetCurrencyBalance("hard", Main);
        bool called = false;

        Manager.ClaimReward(() => called = true);
        _world.Host.StepSeconds(0.3);

        Assert.True(called);
        // Summed over the entries of that name, so it does not matter whether the new token joins
        // the old entry or gets its own.
        Assert.Equal(tokens, Player.GetPlayerItemsByName("token_Ari", Main).Sum(i => i.AmountRemaining));
        Assert.Equal(hardBefore + hard, Player.GetCurrencyBalance("hard", Main));
        Assert.Equal(0, Manager.GetAdMultiplierUserModel()!.AdsWatched);
        // The reset must also be in the stored player data, not just in the model in memory.
        Assert.Contains("AdsWatched\":0", Player.GetFromPlayerData(AdMultiplierManager.USER_DATA_KEY, Main), StringComparison.Ordinal);
        Assert.True(_world.Errors.Count() == 0, string.Join("\n", _world.Errors.Select(e => e.Message)));
    }

    [Fact]
    public void The_first_expedition_has_no_coffee_stand_and_the_next_one_gets_it_at_its_first_spot()
    {
        StartUp(expedition: 1);
        Assert.Null(ExpeditionDialog.Instance!.CoffeeStand);

        var expeditions = ExpeditionsManager.Instance!;
        // The expedition is completed and the host stepped before moving on; the stand is looked
        // for only after three more seconds.
        expeditions.CompleteExpedition(null);
        _world.Host.Step(5);
        expeditions.NextExpedition();
        _world.Host.StepSeconds(3);

        Assert.Equal(2, expeditions.CurrentExpedition);
        var building = ExpeditionDialog.Instance.CoffeeStandBuilding!;
        Assert.Same(ExpeditionScene.Instance!.GetAnchor(0), building.Transform.Parent);
        // The clickable stand must point at the building just placed under the first anchor.
        Assert.Same(building.Transform, ExpeditionDialog.Instance.CoffeeStand!.Target);
        Assert.NotEmpty(ExpeditionDialog.Instance.CoffeeStand.WorkersGlowMaterials);
        Assert.Empty(_world.Errors);
    }
}
