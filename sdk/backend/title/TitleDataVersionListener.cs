using OrvantaSdk.Analytics;

namespace OrvantaSdk.Backend;

/// <summary>
/// Start-up step: on the player's first open sends the analytics event "InitialOnlineLaunch" with the
/// title-data version as "TitleId". Whether the player has opened the game before is asked of
/// <see cref="IsOldPlayer"/> (the player manager sets it; without it every open counts as the first).
/// </summary>
public class TitleDataVersionListener : ILoadable
{
    /// <summary>True when the "MainGame" record holds the flag "IsOldPlayer"; set by the player manager.</summary>
    public static Func<bool>? IsOldPlayer { get; set; }

    public override void StartLoading()
    {
        if (!(IsOldPlayer?.Invoke() ?? false))
        {
            var version = TitleManager.Instance?.GetFromTitleData(TitleManager.LocalTitleDataVersionKey) ?? string.Empty;
            AnalyticsManager.Instance?.TrackCustomEvent("InitialOnlineLaunch", new Dictionary<string, object> { ["TitleId"] = version });
        }
        FinishedLoading(true);
    }

    internal static void ResetStatics() => IsOldPlayer = null;
}
