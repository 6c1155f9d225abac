using Engine;
using OrvantaSdk.Ads;
using OrvantaSdk.Panels;
using Platform.Ads;

namespace Mavo;

/// <summary>
/// The game's ads manager over this machine's ad mediation: a rewarded video it shows plays in the window
/// as the panel "RewardedVideoDialog" of manager 10, above every other screen. Loading waits for the client's
/// initialisation; after a reset a late initialisation no longer finishes it. It also answers the game's
/// dialogs' question whether a video is ready and tells them when one has loaded. Main thread.
/// </summary>
public sealed class MavoAdsManager : AdsManager
{
    public const int VideoPanelsManager = 10;

    private LocalAdMediation? _mediation;

    /// <summary>The mediation client; made on first use so a test can set its fill before loading.</summary>
    public LocalAdMediation Mediation => _mediation ??= new LocalAdMediation(World.Current);

    protected override void Awake()
    {
        base.Awake();
        RewardedAds.IsReady = () => IsAdAvailable(AdTypes.REWARDED_VIDEO, string.Empty);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        OnRewardedVideoLoaded += RewardedAds.RewardedVideoLoaded;
        Mediation.RewardedDisplayed += ShowVideo;
    }

    protected override void OnDisable()
    {
        OnRewardedVideoLoaded -= RewardedAds.RewardedVideoLoaded;
        Mediation.RewardedDisplayed -= ShowVideo;
        base.OnDisable();
    }

    protected override IAdsService CreateService() => new MediationAdsService(Mediation);

    protected override void InitializationFinished()
    {
        if (IsReset) return;
        RaiseInitializeCompleted();
        FinishedLoading(true);
    }

    private void ShowVideo(string placement) =>
        PanelsEvents.ShowPanel(RewardedVideoDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<RewardedVideoDialog>()?.Play(Mediation, placement), null, VideoPanelsManager);
}
