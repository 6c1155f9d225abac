namespace Mavo;

/// <summary>
/// The rewarded video as the game's dialogs ask for it: whether one is ready, whether the player is a
/// VIP subscriber (whose videos are skipped and rewarded at once) and showing one. Installed by the ads and
/// VIP managers when they load; until then no video is ready and the player is no subscriber, so an ad
/// choice is granted without a video. Main thread.
/// </summary>
public static class RewardedAds
{
    public static Func<bool> IsReady { get; set; } = () => false;

    public static Func<bool> IsVipSubscriber { get; set; } = () => false;

    /// <summary>Shows the video of a placement: the start callback, then the end callback with whether it was watched to the end.</summary>
    public static Action<string, Action?, Action<bool>>? Show { get; set; }

    /// <summary>Raised when a rewarded video has loaded.</summary>
    public static event Action? OnRewardedVideoLoaded;

    public static void RewardedVideoLoaded() => OnRewardedVideoLoaded?.Invoke();

    internal static void Reset()
    {
        IsReady = () => false;
        IsVipSubscriber = () => false;
        Show = null;
        OnRewardedVideoLoaded = null;
    }
}
