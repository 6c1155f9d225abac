using OrvantaSdk.Analytics;

namespace OrvantaSdk.Backend;

/// <summary>
/// Start-up step: on the player's first open (the "MainGame" record holds no flag "IsOldPlayer", or
/// there is no player yet) sends the analytics event "InitialOnlineLaunch" with the title-data
/// version as "TitleId". Never fails.
/// </summary>
public class TitleDataVersionListener : ILoadable
{
    public const string IsOldPlayerFlag = "IsOldPlayer";

    public override void StartLoading()
    {
        var record = PlayerManager.Instance?.GetPlayerInfoModel(GameModeConstants.MAIN_GAME);
        if (record is null || !record.Flags.ContainsKey(IsOldPlayerFlag))
        {
            var version = TitleManager.Instance?.GetFromTitleData(TitleManager.LocalTitleDataVersionKey) ?? string.Empty;
            AnalyticsManager.Instance?.TrackCustomEvent("InitialOnlineLaunch", new Dictionary<string, object> { ["TitleId"] = version });
        }
        FinishedLoading(true);
    }
}
