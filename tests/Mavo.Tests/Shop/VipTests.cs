/*
 * Runs the game from a save in its second expedition and sends rewarded videos through
 * VipManager.ShowRewardedVideo, which answers through a shown callback and an ended callback.
 * Without a subscription the request goes on to the ads manager and a RewardedVideoDialog on its
 * own panels manager; with one, the ended callback is answered at once. Counted videos lead to the
 * VIP dialog under a counter and a timer, both kept with the player's data. Frames are stepped by
 * hand, except where the store confirms on another thread and real time has to pass too.
 */
using Engine;
using Engine.UI;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Ads;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;
using OrvantaSdk.Shop;
using Platform.Ads;

namespace Mavo.Tests.Shop;

/// <summary>
/// The VIP road over the shipped game in its second expedition: every rewarded video goes through it, the
/// upsell after counted ads, buying VIP through the local store with its welcome chest and instant videos.
/// </summary>
public sealed class VipTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static string Main => GameModeConstants.MAIN_GAME;
    private static VipManager Vip => VipManager.Instance!;
    /// <summary>
    /// The cast gives access to Mediation, through which tests change the ad fill or see what is
    /// playing.
    /// </summary>
    private static MavoAdsManager Ads => (MavoAdsManager)AdsManager.Instance!;

    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    /// <summary>
    /// Unlike Top, this returns null when no video is open, because the tests also check that one
    /// has gone.
    /// </summary>
    private static RewardedVideoDialog? Video() =>
        AllPanelsManager.Instance!.GetPanelsManager(MavoAdsManager.VideoPanelsManager)!.GetActivePanel()?.PanelGO?.GetComponent<RewardedVideoDialog>();

    /// <summary>
    /// The more callback edits the player record as it is saved, before the game starts and reads
    /// it.
    /// </summary>
    private void StartUp(StartupOptions? options = null, Action<PlayerInfoModel>? more = null)
    {
        SavedPlayers.SaveSecondExpedition(_world.DataPath, more: more);
        ShippedGame.StartUp(_world, options);
        _world.Host.StepSeconds(1);
    }

    /// <summary>
    /// The first three values open a video and differ in how it ends: left to run, finished by
    /// call, or closed early. With the last two no video opens, and the caller must still get its
    /// answer.
    /// </summary>
    public enum Watch { ToTheEnd, Finish, CloseEarly, NotLoaded, ShowFails }

    [Theory]
    [InlineData(Watch.ToTheEnd, true)]
    [InlineData(Watch.Finish, true)]
    [InlineData(Watch.CloseEarly, false)]
    [InlineData(Watch.NotLoaded, false)]
    [InlineData(Watch.ShowFails, false)]
    public void A_player_without_VIP_is_paid_only_for_a_video_watched_to_its_end_and_hears_every_outcome_once(Watch watch, bool paid)
    {
        // An empty fill has to be known at start-up, so it is passed as an option. A display
        // failure is set on the running mediation, just before the video is requested.
        StartUp(watch == Watch.NotLoaded ? new StartupOptions { AdFill = LocalAdFill.NoFill } : null);
        if (watch == Watch.ShowFails) Ads.Mediation.Fill = LocalAdFill.DisplayFailure;
        var ended = new List<bool>();
        int shown = 0;
        Vip.ShowRewardedVideo("Shop", false, () => shown++, ended.Add);
        _world.Host.Step(2);
        if (watch is Watch.ToTheEnd or Watch.Finish or Watch.CloseEarly)
        {
            // Muted for the ad, without touching what the device remembers.
            Assert.False(AudioManager.Instance!.MusicBusOn);
            Assert.False(_world.World.Preferences.HasKey(AudioManager.MusicBusKey));
            Assert.Equal(1, shown);
            var video = Video()!;
            if (watch == Watch.Finish) video.Finish();
            else if (watch == Watch.CloseEarly) video.Close();
            // Long enough for the whole video and its closing delay. ToTheEnd needs all of it, as
            // nothing is pressed in that case; the other two simply finish sooner.
            _world.Host.StepSeconds(RewardedVideoDialog.VideoSeconds + RewardedVideoDialog.CloseDelay + 0.3);
        }
        else _world.Host.StepSeconds(1);

        // Exactly one answer is expected: a missing one, or a second from the dialog's closing,
        // fails the comparison. The sound must also be back on in each of the five cases.
        Assert.Equal([paid], ended);
        Assert.True(AudioManager.Instance!.MusicBusOn);
        Assert.True(AudioManager.Instance.SfxBusOn);
        Assert.Null(Video());
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_fifth_counted_video_offers_VIP_and_the_next_offer_waits_five_more_and_six_hours()
    {
        StartUp();
        // Watches videos one after another to their end. Video()! throws if none opened within two
        // frames, and the wait after Finish lets the dialog close before the next request.
        void WatchCounted(int times, bool count = true)
        {
            for (int i = 0; i < times; i++)
            {
                Vip.ShowRewardedVideo("AdHoc", count, null, null);
                _world.Host.Step(2);
                Video()!.Finish();
                _world.Host.StepSeconds(RewardedVideoDialog.CloseDelay + 0.5);
            }
        }

        // Videos requested with count false leave the counter at 0, so the four counted ones that
        // follow stay one short of the offer.
        WatchCounted(3, count: false);
        Assert.Equal(0, Vip.AdsShown);
        WatchCounted(4);
        Assert.DoesNotContain(VIPDialog.PanelName, Stack(0));
        WatchCounted(1);
        Assert.Equal(VIPDialog.PanelName, Stack(0).Last());
        // Showing the offer sets the counter back to 0 and starts the timer. The default of -1
        // tells a counter that was reset from one that does not exist.
        Assert.Equal(0, PlayerManager.Instance!.GetCounter(VipManager.ADS_SHOWN_COUNTER, Main, -1));
        Assert.True(PlayerManager.Instance.GetTimer(VipManager.ADS_TIMER, Main, 0) > 0);
        // The VIP dialog has to leave the stack, or the next DoesNotContain check would find this
        // first offer.
        PanelsEvents.Back(0);
        _world.Host.StepSeconds(1);

        // The count is reached again, but the timer still runs, so no offer appears and the
        // counter stays at 5 instead of being reset.
        WatchCounted(5);
        Assert.DoesNotContain(VIPDialog.PanelName, Stack(0));
        Assert.Equal(5, PlayerManager.Instance.GetCounter(VipManager.ADS_SHOWN_COUNTER, Main, -1));
        // Moves the clock one second past the waiting time. With both conditions met, the next
        // counted video brings the offer.
        _world.Host.AdvanceWallClock(VipManager.SECONDS_BETWEEN_OFFERS + 1);
        _world.Host.Step(2);
        WatchCounted(1);
        Assert.Equal(VIPDialog.PanelName, Stack(0).Last());
    }

    [Fact]
    public void The_first_expedition_shows_no_VIP_and_counts_no_ads()
    {
        // Turns the second-expedition save back into a first one. Both values have to change: the
        // current expedition and the record of completed ones.
        StartUp(more: r =>
        {
            r.Counters[ExpeditionKeys.CURRENT_EXPEDITION] = 1;
            r.Data.Remove(ExpeditionKeys.COMPLETED_EXPEDITIONS);
        });
        Assert.False(Vip.IsEnabled());
        Assert.Null(Vip.GetCharacterReward());
        Assert.False(ExpeditionDialog.Instance!.VipButtonContainer!.GameObject.ActiveSelf);
        // Asks for the video to be counted, yet AdsShown stays 0. The video itself still plays as
        // usual.
        Vip.ShowRewardedVideo("AdHoc", true, null, null);
        _world.Host.Step(2);
        Video()!.Finish();
        _world.Host.StepSeconds(1);
        Assert.Equal(0, Vip.AdsShown);
    }

    /// <summary>
    /// Steps frames, a few milliseconds apart, until <paramref name="confirmed"/> or half a minute of real time:
    /// what another thread does takes real time, which a count of fast headless frames does not measure.
    /// </summary>
    private void StepUntilConfirmed(Func<bool> confirmed)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!confirmed() && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            _world.Host.Step();
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void A_player_buys_VIP_from_the_expedition_screen_gets_the_welcome_chest_with_Kessar_and_then_videos_at_once()
    {
        StartUp();
        // The daily reward greets the second expedition first.
        Assert.Equal([ExpeditionDialog.PanelName, DailyRewardDialog.PanelName], Stack(0));
        // Closes the daily reward, which lies over the expedition screen, so that the VIP button
        // can be clicked.
        PanelsEvents.Back(0);
        _world.Host.StepSeconds(1);
        Assert.Equal("Kessar", Vip.GetCharacterReward());
        var button = ExpeditionDialog.Instance!.VipButtonContainer!;
        Assert.True(button.GameObject.ActiveSelf);
        _world.Host.Click(button.GetComponentInChildren<Button>()!.RectTransform.WorldRect.Center);
        _world.Host.StepSeconds(1);
        var dialog = Top<VIPDialog>(0);
        Assert.Equal("Kessar", dialog.ShownRunner);
        Assert.True(dialog.FirstTime!.ActiveSelf);
        Assert.True(_world.Host.Renderer.IsTextDrawn("Kessar"));
        // Taken before the purchase, because the chest's gems are checked as a gain. The check is
        // a lower bound of 100, so a chest that draws more still passes.
        int gems = PlayerManager.Instance!.GetCurrencyBalance("hard", Main);

        dialog.OneMonth!.Purchase();
        _world.Host.Step(2);
        Top<StorePaymentDialog>(10).Pay();
        // The store confirms the payment off the main thread: wait for it rather than a fixed time.
        StepUntilConfirmed(() => Vip.IsSubscribed && RewardsHelper.RewardActive);

        Assert.True(Vip.IsSubscribed);
        Assert.Equal(1, PlayerManager.Instance.GetItemBalance("token_Kessar", Main));
        Assert.True(PlayerManager.Instance.GetCurrencyBalance("hard", Main) >= gems + 100);
        Assert.True(RewardsHelper.RewardActive);
        // The result is not the subscription state: it is false here while IsSubscribed is true.
        Assert.False(Vip.CheckSubscription());

        var ended = new List<bool>();
        Vip.ShowRewardedVideo("Shop", false, null, ended.Add);
        // No frame is stepped between the request and this check, so a subscriber's reward must
        // arrive inside the call, with no ad playing.
        Assert.Equal([true], ended);
        Assert.Null(Ads.Mediation.Playing);

        // The store remembers the plan across a restart; the dialog now shows the second view.
        _world.Restart();
        ShippedGame.StartUp(_world);
        // The subscription is again waited for after the start, not expected on the first frame.
        StepUntilConfirmed(() => Vip.IsSubscribed);
        Assert.True(Vip.IsSubscribed);
        Vip.OpenVIPDialog();
        _world.Host.StepSeconds(1);
        var again = Top<VIPDialog>(0);
        Assert.True(again.SecondTime!.ActiveSelf);
        // The plan bought before the restart must no longer be offered as not purchased.
        Assert.False(again.OneMonth!.NotPurchased!.ActiveSelf);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void An_ad_mediation_that_never_initialises_still_lets_start_up_finish_with_ads_off()
    {
        // Uses Open instead of StartUp, so the test can itself wait, up to a limit, for the idle
        // scene to load although the mediation never answers.
        var loaded = ShippedGame.Open(_world, new StartupOptions { AdsNeverInitialize = true });
        _world.Host.RunUntil(() => loaded.Contains(IdleScene.Name), 2400);
        // Loaded does not mean ads are available: the manager reports itself loaded after its
        // time-out warning, while rewarded videos stay unavailable.
        Assert.True(AdsManager.Instance!.IsLoaded);
        Assert.Contains(_world.Logs, l => l.Message.Contains(MavoAdsManager.TimeOutWarning, StringComparison.Ordinal));
        Assert.False(AdsManager.Instance.IsAdAvailable(AdTypes.REWARDED_VIDEO, string.Empty));
        var ended = new List<bool>();
        Vip.ShowRewardedVideo("Shop", false, null, ended.Add);
        // Even with ads off the caller gets its answer, false, and gets it within the call.
        Assert.Equal([false], ended);
    }
}
