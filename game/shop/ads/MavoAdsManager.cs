using Engine;
using OrvantaSdk;
using OrvantaSdk.Ads;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using OrvantaSdk.Panels;
using Platform.Ads;

namespace Mavo;

/// <summary>
/// The game's ads manager over this machine's ad mediation: an ad it shows plays in the window as the panel
/// "RewardedVideoDialog" of manager 10, above every other screen. Loading waits for the client's
/// initialisation, but no longer than <see cref="InitializationTimeOutMilliseconds"/> of real time: then it
/// finishes with ads unavailable, so start-up never hangs on the ads. After a reset a late initialisation no
/// longer finishes it. It also answers the game's dialogs' question whether a video is ready and tells them
/// when one has loaded. Main thread.
/// </summary>
public sealed class MavoAdsManager : AdsManager
{
    public const int VideoPanelsManager = 10;
    public const int InitializationTimeOutMilliseconds = 8000;
    public const string TimeOutWarning = "AdsManager :: the ad mediation did not initialise in time; ads are off for this session";

    private LocalAdMediation? _mediation;
    private CancellationTokenSource? _timeOut;

    /// <summary>The mediation client: the installed one, else one of its own made on first use.</summary>
    public LocalAdMediation Mediation => _mediation ??= SdkServices.Get<LocalAdMediation>() ?? new LocalAdMediation(World.Current);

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
        Mediation.InterstitialDisplayed += ShowVideo;
    }

    protected override void OnDisable()
    {
        OnRewardedVideoLoaded -= RewardedAds.RewardedVideoLoaded;
        Mediation.RewardedDisplayed -= ShowVideo;
        Mediation.InterstitialDisplayed -= ShowVideo;
        _timeOut?.Cancel();
        base.OnDisable();
    }

    protected override IAdsService CreateService() => new MediationAdsService(Mediation);

    public override void StartLoading()
    {
        _timeOut = new CancellationTokenSource();
        RealtimeDelay.After(World, InitializationTimeOutMilliseconds, _timeOut.Token, ran => { if (ran) InitializationTimedOut(); });
        base.StartLoading();
    }

    protected override void InitializationFinished()
    {
        if (IsReset || IsLoaded) return;
        _timeOut?.Cancel();
        RaiseInitializeCompleted();
        FinishedLoading(true);
    }

    /// <summary>The client never answered: it is unhooked and replaced by the service without ads.</summary>
    private void InitializationTimedOut()
    {
        if (IsReset || IsLoaded) return;
        LogHelper.LogWarning(TimeOutWarning);
        _adsService?.Reset();
        _adsService = new AdsService();
        FinishedLoading(true);
    }

    private void ShowVideo(string placement) =>
        PanelsEvents.ShowPanel(RewardedVideoDialog.PanelName, PanelBehavior.KeepActive,
            panel => panel?.GameObject.GetComponent<RewardedVideoDialog>()?.Play(Mediation, placement), null, VideoPanelsManager);
}
