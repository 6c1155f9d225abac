using Engine;

namespace Platform.Ads;

/// <summary>
/// The ad-mediation client of this machine: one rewarded and one interstitial ad unit whose ads "play" in
/// the game's own window. <see cref="Initialize"/> and the loads answer in the next frame (an initialisation
/// never answers while <see cref="NeverInitialize"/> is set); a shown ad stays on screen until the player lets
/// it run out (<see cref="FinishPlaying"/>: a rewarded ad's reward is received, then the ad hides) or closes it
/// early (<see cref="ClosePlaying"/>: it hides without reward). <see cref="Fill"/> provokes the no-fill and
/// display-failure paths of both units. Callbacks run on the main thread.
/// </summary>
public sealed class LocalAdMediation
{
    public const string NoFillError = "NoFill";
    public const string DisplayFailedError = "DisplayFailed";

    private readonly World _world;
    private bool _loadingRewarded;
    private bool _loadingInterstitial;

    public LocalAdMediation(World world) => _world = world;

    public LocalAdFill Fill { get; set; } = LocalAdFill.Fill;
    /// <summary>The privacy flags the game has passed to this client.</summary>
    public AdConsentFlags Privacy { get; } = new();
    /// <summary>A developer setting: the initialisation is started but never reports back.</summary>
    public bool NeverInitialize { get; set; }
    public bool IsInitialized { get; private set; }
    public bool IsRewardedReady { get; private set; }
    public bool IsInterstitialReady { get; private set; }
    /// <summary>The placement of the ad on screen, or null while none plays.</summary>
    public string? Playing { get; private set; }
    /// <summary>Whether the ad on screen is an interstitial (no reward).</summary>
    public bool PlayingInterstitial { get; private set; }
    /// <summary>The user id the game passed for its player.</summary>
    public string UserId { get; set; } = string.Empty;

    public event Action? Initialized;
    public event Action? RewardedLoaded;
    public event Action<string>? RewardedLoadFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedDisplayFailed;
    public event Action? RewardReceived;
    public event Action? RewardedHidden;
    public event Action? InterstitialLoaded;
    public event Action<string>? InterstitialLoadFailed;
    public event Action<string>? InterstitialDisplayed;
    public event Action? InterstitialHidden;

    public void Initialize()
    {
        if (NeverInitialize) return;
        _world.MainThread.Post(() =>
        {
            IsInitialized = true;
            Initialized?.Invoke();
        });
    }

    /// <summary>Loads a rewarded ad unless one is ready or loading.</summary>
    public void LoadRewarded()
    {
        if (IsRewardedReady || _loadingRewarded) return;
        _loadingRewarded = true;
        _world.MainThread.Post(() =>
        {
            _loadingRewarded = false;
            if (Fill == LocalAdFill.NoFill)
            {
                RewardedLoadFailed?.Invoke(NoFillError);
                return;
            }
            IsRewardedReady = true;
            RewardedLoaded?.Invoke();
        });
    }

    /// <summary>Loads an interstitial unless one is ready or loading.</summary>
    public void LoadInterstitial()
    {
        if (IsInterstitialReady || _loadingInterstitial) return;
        _loadingInterstitial = true;
        _world.MainThread.Post(() =>
        {
            _loadingInterstitial = false;
            if (Fill == LocalAdFill.NoFill)
            {
                InterstitialLoadFailed?.Invoke(NoFillError);
                return;
            }
            IsInterstitialReady = true;
            InterstitialLoaded?.Invoke();
        });
    }

    /// <summary>Shows the ready rewarded ad for <paramref name="placement"/>; false when none is ready or one already plays.</summary>
    public bool ShowRewarded(string placement)
    {
        if (!IsRewardedReady || Playing is not null) return false;
        IsRewardedReady = false;
        if (Fill == LocalAdFill.DisplayFailure)
        {
            _world.MainThread.Post(() => RewardedDisplayFailed?.Invoke(DisplayFailedError));
            return true;
        }
        Playing = placement;
        PlayingInterstitial = false;
        RewardedDisplayed?.Invoke(placement);
        return true;
    }

    /// <summary>Shows the ready interstitial; false when none is ready or an ad already plays. A display failure spends it and hides at once.</summary>
    public bool ShowInterstitial(string placement)
    {
        if (!IsInterstitialReady || Playing is not null) return false;
        IsInterstitialReady = false;
        if (Fill == LocalAdFill.DisplayFailure)
        {
            _world.MainThread.Post(() => InterstitialHidden?.Invoke());
            return true;
        }
        Playing = placement;
        PlayingInterstitial = true;
        InterstitialDisplayed?.Invoke(placement);
        return true;
    }

    /// <summary>The ad ran to its end: a rewarded ad's reward is received; then the ad hides.</summary>
    public void FinishPlaying()
    {
        if (Playing is null) return;
        if (!PlayingInterstitial) RewardReceived?.Invoke();
        ClosePlaying();
    }

    /// <summary>The ad hides; a rewarded ad closed before its end gives no reward.</summary>
    public void ClosePlaying()
    {
        if (Playing is null) return;
        bool interstitial = PlayingInterstitial;
        Playing = null;
        PlayingInterstitial = false;
        if (interstitial) InterstitialHidden?.Invoke();
        else RewardedHidden?.Invoke();
    }
}
