using Engine;
namespace Mavo;

/// <summary>
/// The rewarded video as the game's dialogs ask for it: whether one is ready, whether the player is a
/// VIP subscriber (whose videos are skipped and rewarded at once) and showing one. Installed by the ads and
/// VIP managers when they load; until then no video is ready and the player is no subscriber, so an ad
/// choice is granted without a video. Main thread.
/// </summary>
public static class RewardedAds
{
    private static readonly WorldStatic<Func<bool>> s_isReady = new(() => () => false);
    public static Func<bool> IsReady { get => s_isReady.Value; set => s_isReady.Value = value; }

    private static readonly WorldStatic<Func<bool>> s_isVipSubscriber = new(() => () => false);
    public static Func<bool> IsVipSubscriber { get => s_isVipSubscriber.Value; set => s_isVipSubscriber.Value = value; }

    private static readonly WorldStatic<Action<string, Action?, Action<bool>>?> s_show = new();
    /// <summary>Shows the video of a placement: the start callback, then the end callback with whether it was watched to the end.</summary>
    public static Action<string, Action?, Action<bool>>? Show { get => s_show.Value; set => s_show.Value = value; }

    private static readonly WorldEvent<Action> s_onRewardedVideoLoaded = new();
    /// <summary>Raised when a rewarded video has loaded.</summary>
    public static event Action? OnRewardedVideoLoaded { add => s_onRewardedVideoLoaded.Add(value); remove => s_onRewardedVideoLoaded.Remove(value); }

    public static void RewardedVideoLoaded() => s_onRewardedVideoLoaded.Value?.Invoke();
}
