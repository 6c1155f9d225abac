using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>What the account dialogs show of a save: completed expeditions, unlocked sites, time since the last active day.</summary>
public static class AccountProgress
{
    public const string CompletedExpeditionsKey = "completedExpeditions";
    public const string IdleUserKey = "idle_user";

    /// <summary>"{days}d {hours}h" of the time from <paramref name="playerTime"/> (Unix seconds) to the game clock now.</summary>
    public static string GetPlayedTimesFromManager(long playerTime)
    {
        var elapsed = TimeHelper.GetTimeInServerDateTime() - TimeHelper.FromUnixTime(playerTime);
        if (elapsed < TimeSpan.Zero) elapsed = TimeSpan.Zero;
        return string.Format(CultureInfo.InvariantCulture, "{0}d {1}h", (int)elapsed.TotalDays, elapsed.Hours);
    }

    /// <summary>The number of completed expeditions (0 when the data is missing or does not read).</summary>
    public static int CompletedExpeditions(PlayerInfoModel? record)
    {
        var text = FromPlayerInfoModel(record, CompletedExpeditionsKey);
        return Parse(text) is JArray list ? list.Count : 0;
    }

    /// <summary>The number of generators of the idle state with an owned amount above 0 (0 when it does not read).</summary>
    public static int UnlockedSites(PlayerInfoModel? record)
    {
        var text = FromPlayerInfoModel(record, IdleUserKey);
        if (Parse(text) is not JObject idle || idle["Generators"] is not JObject generators) return 0;
        return generators.Properties().Count(p => p.Value is JObject g && g["Amount"] is JValue { Type: JTokenType.Integer or JTokenType.Float } amount && amount.Value<double>() > 0);
    }

    /// <summary>The record's data of <paramref name="key"/>, or an empty text.</summary>
    public static string FromPlayerInfoModel(PlayerInfoModel? playerInfo, string key) =>
        playerInfo?.Data is { } data && data.TryGetValue(key, out var value) && value is not null ? value : string.Empty;

    public static PlayerInfoModel? Main(PlayerModel? model) => model?.PlayerInfoModels.GetValueOrDefault(GameModeConstants.MAIN_GAME);

    private static JToken? Parse(string text)
    {
        if (text.Length == 0) return null;
        try { return JToken.Parse(text); }
        catch (JsonException) { return null; }
    }
}
