using Newtonsoft.Json.Linq;

namespace TestSupport;

/// <summary>
/// The records a long-played save holds beyond what a short play writes: the challenge ladder's stars,
/// a dungeon in progress, the VIP ad counter and timer, a played limited-time event's own record and the
/// privacy answers in the preferences. Written into a played save's text so that the fault suites damage,
/// kill and check them with the rest; <see cref="Missing"/> names those a later save no longer holds.
/// </summary>
public static class LongPlayRecords
{
    /// <summary>The record of the event the shipped event list runs now.</summary>
    public const string EventRecord = "2_Jungle";

    private static readonly (string Key, string Text)[] s_data =
    [
        ("missions", "{\"Stars\":7,\"LastCompleted\":2,\"InProgress\":[{\"Id\":3,\"S\":1}]}"),
        ("dungeon_progress", "{\"Expedition\":1,\"Level\":2,\"Layout\":\"\",\"TeamState\":[],\"PlayerItems\":[]}"),
    ];

    private static readonly (string Key, int Answer)[] s_consent = [("GDPR_Terms", 2), ("CCPA_Terms", 2), ("ConsentPopUpMainGame", 1)];

    /// <summary>Adds the records to the save's "values" object (its "PlayerInfoModels" holding "MainGame").</summary>
    public static void AddToSave(JObject values)
    {
        var records = (JObject)values["PlayerInfoModels"]!;
        var main = (JObject)records["MainGame"]!;
        var data = (JObject)main["Data"]!;
        foreach (var (key, text) in s_data) data[key] = text;
        ((JObject)main["Counters"]!)["VipAdsShown"] = 3;
        ((JObject)main["Timers"]!)["VipAdsTimer"] = 1_700_000_000L;
        records[EventRecord] = new JObject
        {
            ["Data"] = new JObject(),
            ["Currencies"] = new JObject { ["soft_event"] = 777 },
            ["Counters"] = new JObject { ["EventNumber"] = 2, ["CurrentExpedition"] = 1 },
            ["Flags"] = new JObject { ["AlreadyPlayedEvent"] = true },
            ["Timers"] = new JObject(),
            ["Items"] = new JArray(),
        };
    }

    /// <summary>Adds the privacy answers to the preferences' object.</summary>
    public static void AddToPreferences(JObject preferences)
    {
        foreach (var (key, answer) in s_consent) preferences[key] = answer.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The records of <see cref="AddToSave"/> that the save's "values" (null when it does not parse) no longer hold.</summary>
    public static List<string> Missing(JObject? values)
    {
        var missing = new List<string>();
        var records = values?["PlayerInfoModels"] as JObject;
        var main = records?["MainGame"] as JObject;
        foreach (var (key, _) in s_data)
            if (main?["Data"]?[key] is not JValue { Type: JTokenType.String } text || string.IsNullOrEmpty((string?)text)) missing.Add("data " + key);
        if (main?["Counters"]?["VipAdsShown"] is null) missing.Add("counter VipAdsShown");
        if (main?["Timers"]?["VipAdsTimer"] is null) missing.Add("timer VipAdsTimer");
        if (records?[EventRecord]?["Currencies"]?["soft_event"] is null) missing.Add("event record " + EventRecord);
        return missing;
    }

    /// <summary>The privacy answers that the preferences' text (null when it does not parse) no longer holds.</summary>
    public static List<string> MissingPreferences(JObject? preferences) =>
        s_consent.Where(c => preferences?[c.Key] is null).Select(c => "preference " + c.Key).ToList();
}
