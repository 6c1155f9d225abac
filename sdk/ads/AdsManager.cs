namespace OrvantaSdk.Ads;

/// <summary>
/// The ads hub (rewarded, interstitial and banner ads). So far only what the backend reset needs:
/// <see cref="Reset"/> marks the manager reset; the game's ads manager overrides it. Main thread.
/// </summary>
public class AdsManager : Singleton<AdsManager>
{
    /// <summary>Set by <see cref="Reset"/>; the ads must be set up again before use.</summary>
    public bool IsReset { get; private set; }

    public virtual void Reset() => IsReset = true;
}
