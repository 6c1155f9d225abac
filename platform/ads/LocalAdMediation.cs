using Engine;

namespace Platform.Ads;

/// <summary>
/// The ad-mediation client of this machine: one rewarded ad unit whose ad "plays" in the game's own window.
/// <see cref="Initialize"/> and <see cref="LoadRewarded"/> answer in the next frame; a shown ad stays on
/// screen until the player lets it run out (<see cref="FinishPlaying"/>: the reward is received, then the
/// ad hides) or closes it early (<see cref="ClosePlaying"/>: it hides without reward). <see cref="Fill"/>
/// provokes the no-fill and display-failure paths. Callbacks run on the main thread.
/// </summary>
public sealed class LocalAdMediation
{
    public const string NoFillError = "NoFill";
    public const string DisplayFailedError = "DisplayFailed";

    private readonly World _world;
    private bool _loading;

    public LocalAdMediation(World world) => _world = world;

    public LocalAdFill Fill { get; set; } = LocalAdFill.Fill;
    /// <summary>The privacy flags the game has passed to this client.</summary>
    public AdConsentFlags Privacy { get; } = new();
    public bool IsInitialized { get; private set; }
    public bool IsRewardedReady { get; private set; }
    /// <summary>The placement of the ad on screen, or null while none plays.</summary>
    public string? Playing { get; private set; }

    public event Action? Initialized;
    public event Action? RewardedLoaded;
    public event Action<string>? RewardedLoadFailed;
    public event Action<string>? RewardedDisplayed;
    public event Action<string>? RewardedDisplayFailed;
    public event Action? RewardReceived;
    public event Action? RewardedHidden;

    public void Initialize() => _world.MainThread.Post(() =>
    {
        IsInitialized = true;
        Initialized?.Invoke();
    });

    /// <summary>Loads a rewarded ad unless one is ready or loading.</summary>
    public void LoadRewarded()
    {
        if (IsRewardedReady || _loading) return;
        _loading = true;
        _world.MainThread.Post(() =>
        {
            _loading = false;
            if (Fill == LocalAdFill.NoFill)
            {
                RewardedLoadFailed?.Invoke(NoFillError);
                return;
            }
            IsRewardedReady = true;
            RewardedLoaded?.Invoke();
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
        RewardedDisplayed?.Invoke(placement);
        return true;
    }

    /// <summary>The ad ran to its end: the reward is received and the ad hides.</summary>
    public void FinishPlaying()
    {
        if (Playing is null) return;
        RewardReceived?.Invoke();
        ClosePlaying();
    }

    /// <summary>The ad hides; closed before its end it gives no reward.</summary>
    public void ClosePlaying()
    {
        if (Playing is null) return;
        Playing = null;
        RewardedHidden?.Invoke();
    }
}
