using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Ads;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo.Tests.Shop;

/// <summary>The pacing of interstitials over the shipped game in its second expedition: growing waits, grace periods, the skipped moment and who never sees one.</summary>
public sealed class InterstitialTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static InterstitialAdManager Manager => InterstitialAdManager.Instance!;
    private static MavoAdsManager Ads => (MavoAdsManager)AdsManager.Instance!;

    private void StartUp(int expedition = 2)
    {
        SavedPlayers.SaveSecondExpedition(_world.DataPath, more: r => r.Counters[ExpeditionKeys.CURRENT_EXPEDITION] = expedition);
        ShippedGame.StartUp(_world);
        _world.Host.StepSeconds(1);
        // The daily reward greets the second expedition; it is no part of these checks.
        while (AllPanelsManager.Instance!.GetPanelsManager(0)!.PanelStack.Count > 1)
        {
            PanelsEvents.Back(0);
            _world.Host.StepSeconds(0.5);
        }
        Manager.Config.WaitingTimes = [60, 120, 300];
        Manager.SaveLastInterstitialTimer();
    }

    private void Wait(int seconds)
    {
        _world.Host.AdvanceWallClock(seconds);
        _world.Host.Step(2);
    }

    /// <summary>A moment: whether an interstitial came on screen (it is then closed).</summary>
    private bool Moment()
    {
        Manager.ShowInterstitial();
        _world.Host.Step(2);
        if (Ads.Mediation.Playing is null) return false;
        Assert.True(Ads.Mediation.PlayingInterstitial);
        Ads.Mediation.ClosePlaying();
        _world.Host.Step(2);
        return true;
    }

    [Fact]
    public void Each_interstitial_of_a_launch_waits_longer_and_the_last_wait_repeats()
    {
        StartUp();
        (int wait, bool shown)[] steps = [(60, false), (1, true), (120, false), (1, true), (300, false), (1, true), (301, true), (1, false)];
        var seen = steps.Select(s =>
        {
            Wait(s.wait);
            return Moment();
        }).ToArray();
        Assert.Equal(steps.Select(s => s.shown), seen);
        Assert.Equal(2, Manager.Step);
        Assert.Empty(_world.Errors);
    }

    [Theory]
    // Still waiting at the first step: the grace lengthens the current wait.
    [InlineData(0, 0, 90, 90)]
    // Due at the first step (a second has passed): the grace counts from now.
    [InlineData(0, 30, 90, 120)]
    // At the second step, still inside its 120 s wait: from the reference.
    [InlineData(1, 100, 90, 90)]
    // At the second step and past its wait: from now.
    [InlineData(1, 150, 90, 240)]
    public void A_grace_counts_from_now_when_an_interstitial_is_due_and_lengthens_the_wait_otherwise(int shownBefore, int waited, int grace, int expectedShift)
    {
        StartUp();
        for (int i = 0; i < shownBefore; i++)
        {
            Wait(61);
            Assert.True(Moment());
        }
        long start = Manager.ReferenceTime;
        Wait(waited);
        Manager.AddGracePeriod(grace);
        Assert.Equal(start + expectedShift, Manager.ReferenceTime);
        Assert.Equal(Manager.ReferenceTime, PlayerManager.Instance!.GetTimer(InterstitialAdManager.LAST_SEEN_TIMER, GameModeConstants.MAIN_GAME, 0));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Only_an_absence_longer_than_the_configured_one_earns_the_comeback_grace(int secondsBeyond, bool grace)
    {
        StartUp();
        long before = Manager.ReferenceTime;
        Manager.ProcessOffline(Manager.Config.OfflineTimeForGracePeriod + secondsBeyond);
        Assert.Equal(grace ? before + Manager.Config.OfflineGracePeriodDuration : before, Manager.ReferenceTime);
    }

    [Fact]
    public void Closing_the_shop_passes_over_the_next_moment_once()
    {
        StartUp();
        Wait(61);
        var tab = IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == IdleSceneBottomDialog.SHOP_DIALOG);
        _world.Host.Click(tab.GameObject.RectTransform.WorldRect.Center);
        _world.Host.StepSeconds(1);
        PanelsEvents.Back(0);
        _world.Host.StepSeconds(1);
        Assert.False(Moment());
        Assert.True(Moment());
    }

    [Fact]
    public void A_rewarded_video_pushes_the_next_interstitial_back()
    {
        StartUp();
        Wait(61);
        VipManager.Instance!.ShowRewardedVideo("Shop", false, null, null);
        _world.Host.Step(2);
        Ads.Mediation.FinishPlaying();
        _world.Host.StepSeconds(1);
        Assert.False(Moment());
        Wait(Manager.Config.RewardedVideoGracePeriodDuration + 61);
        Assert.True(Moment());
    }

    [Fact]
    public void A_player_below_the_first_expedition_of_interstitials_never_sees_one_and_nothing_advances()
    {
        StartUp(expedition: 1);
        Manager.Config.MinExpedition = 2;
        long reference = Manager.ReferenceTime;
        Wait(400);
        Assert.False(Moment());
        Assert.False(Manager.IsEligible);
        Assert.Equal((0, reference), (Manager.Step, Manager.ReferenceTime));
    }
}
