using Engine;
using Engine.UI;
using OrvantaSdk.Ads;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// The SDK's ready-made button of the ad production bonus: interactable while more ads may be stacked, with a
/// countdown of the bonus time left; a tap shows the rewarded video of <see cref="Placement"/> and a video
/// watched to its end adds one stack. It starts once the ad bonus manager has loaded. Main thread.
/// </summary>
public class WatchAdButton : Behaviour
{
    public string Placement = string.Empty;
    public Button? WatchButton;
    public ICountdownLabel? Timer;

    protected AdBonusManager? _adBonusManager;
    protected AdsManager? _adsManager;
    private bool _waitingForLoad;

    protected override void OnEnable()
    {
        if (_adBonusManager is null && AdBonusManager.Instance is { IsLoaded: true }) Initialize();
        else if (_adBonusManager is null)
        {
            DependencyManager.OnEverythingLoaded += Initialize;
            _waitingForLoad = true;
        }
    }

    protected override void OnDisable()
    {
        if (!_waitingForLoad) return;
        DependencyManager.OnEverythingLoaded -= Initialize;
        _waitingForLoad = false;
    }

    protected override void OnDestroy()
    {
        AdBonusManager.OnAdUnstacked -= RefreshButton;
        AdClosed();
    }

    public virtual void Initialize()
    {
        _adBonusManager = AdBonusManager.Instance;
        _adsManager = AdsManager.Instance;
        RefreshButton();
        AdBonusManager.OnAdUnstacked -= RefreshButton;
        AdBonusManager.OnAdUnstacked += RefreshButton;
    }

    public virtual void RefreshButton()
    {
        if (_adBonusManager is null) return;
        if (WatchButton is not null) WatchButton.Interactable = _adBonusManager.CanWatchMoreAds();
        Timer?.StartTimer((long)_adBonusManager.GetBonusTimeRemaining());
    }

    /// <summary>Shows the rewarded video; false when none is ready for <see cref="Placement"/>.</summary>
    public virtual bool WatchAd()
    {
        if (_adsManager is null || !_adsManager.IsAdAvailable(AdTypes.REWARDED_VIDEO, Placement)) return false;
        AdsManager.OnRewardedVideoClosed += AdClosed;
        AdsManager.OnRewardedVideoCompleted += AdCompleted;
        _adsManager.ShowRewardedVideo(Placement);
        return true;
    }

    public virtual void WatchAdAction() => WatchAd();

    public virtual void AdCompleted() => GiveBonus();

    public virtual void AdClosed()
    {
        AdsManager.OnRewardedVideoClosed -= AdClosed;
        AdsManager.OnRewardedVideoCompleted -= AdCompleted;
    }

    public virtual void GiveBonus()
    {
        _adBonusManager?.AdWatched();
        RefreshButton();
    }
}
