/*
 * Follows the watch button from being enabled, through two rewarded videos, to a full stack. Test
 * doubles replace the ad service and the countdown label: one records the placements shown, the
 * other the durations started. No video really plays, so the test raises the completed and closed
 * events itself in the order a finished video would. The number stacked is read from the player's
 * counter.
 */
using Engine;
using Engine.UI;
using OrvantaSdk.Ads;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Tests.Idle;

/// <summary>The SDK's watch button of the ad bonus: a completed video stacks once, the button follows the stack's limit and the countdown the time left.</summary>
public sealed class WatchAdButtonTests : IDisposable
{
    private const int HalfHour = 1800;
    private readonly IdleWorld _world;
    private readonly List<string> _shown = new();

    /// <summary>
    /// Offers rewarded videos only, and returning true reports the video as shown. It raises no
    /// event, so completion stays in the test's hands.
    /// </summary>
    private sealed class ReadyAds(List<string> shown) : AdsService
    {
        public override bool IsAdAvailable(int adType, string placementId) => adType == AdTypes.REWARDED_VIDEO;

        public override bool ShowVideoReward(string placementId)
        {
            shown.Add(placementId);
            return true;
        }
    }

    private sealed class TestAds : AdsManager
    {
        public List<string> Shown = new();

        /// <summary>
        /// The service gets the list that Shown holds at this moment, so the test's own list must
        /// be assigned before StartLoading.
        /// </summary>
        protected override IAdsService CreateService() => new ReadyAds(Shown);
    }

    private sealed class Countdown : ICountdownLabel
    {
        public List<long> Started = new();

        /// <summary>
        /// Only the duration is recorded and neither callback is invoked, so no countdown ends
        /// during the test.
        /// </summary>
        public void StartTimer(long duration, Action? endTimerDelegate = null, long totalDuration = 0, Action? updateTimerDelegate = null) => Started.Add(duration);
    }

    public WatchAdButtonTests()
    {
        _world = new IdleWorld(new GeneratorsModel { MaxAmountOfGenerators = 10, Generators = [] });
        // A limit of 2 lets the second video fill the stack, so both sides of the limit are
        // covered.
        _world.Title.TitleData.Data[AdBonusManager.CONFIG_KEY] = JsonHelper.SerializeObject(new AdsModel { MaxAdsStacked = 2, AdBonusDuration = HalfHour, AdBonusMultiplier = 2 }, true);
        new GameObject("AdBonusManager").AddComponent<AdBonusManager>().StartLoading();
        var ads = new GameObject("Ads").AddComponent<TestAds>();
        ads.Shown = _shown;
        ads.StartLoading();
    }

    public void Dispose() => _world.Dispose();

    private int Stacked => _world.Player.GetCounter(AdBonusManager.ADS_STACKED, GameModeManager.CurrentGameMode, 0);

    [Fact]
    public void A_completed_video_stacks_once_and_a_full_stack_disables_the_button()
    {
        var go = new GameObject("WatchAd");
        go.SetActive(false);
        var button = go.AddComponent<WatchAdButton>();
        button.Placement = "AdBonus";
        button.WatchButton = go.AddComponent<Button>();
        var countdown = new Countdown();
        button.Timer = countdown;
        go.SetActive(true);
        Assert.True(button.WatchButton.Interactable);
        // No bonus is running when the button is enabled, so its countdown starts at 0.
        Assert.Equal([0L], countdown.Started);

        // Starting the video through the button is what ties the next completion to it. After the
        // close that tie is gone, so the further completion below must leave the stack at 1.
        Assert.True(button.WatchAd());
        AdsManager.RaiseRewardedVideoCompleted();
        AdsManager.RaiseRewardedVideoClosed();
        // A later report of a video this button did not start changes nothing.
        AdsManager.RaiseRewardedVideoCompleted();
        Assert.Equal(["AdBonus"], _shown);
        Assert.Equal(1, Stacked);
        // The lower bound allows for one second of clock time passing between the reward and the
        // start of the countdown.
        Assert.InRange(countdown.Started[^1], HalfHour - 1, HalfHour);
        Assert.True(button.WatchButton.Interactable);

        button.WatchAdAction();
        AdsManager.RaiseRewardedVideoCompleted();
        AdsManager.RaiseRewardedVideoClosed();
        Assert.Equal(2, Stacked);
        // The stack has reached MaxAdsStacked, so no further video can be started from here.
        Assert.False(button.WatchButton.Interactable);
    }
}
