using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Reliability;

/// <summary>
/// A data folder the real app has played twice, with a save holding every kind of record the main
/// game keeps (owned runners with gear, family levels, a site with its runner, currencies, counters,
/// flags, timers, items, one with a number beyond 64 bits in its data, the challenge ladder, a dungeon,
/// the VIP counters, an event's record, the calendar, the ad bonus, the privacy answers), the store's
/// ledger, the notification files and the cloud database with its copy. Made once per suite run; each case writes its own copy.
/// </summary>
public static class PlayedFolder
{
    /// <summary>Runners the save owns; every later save must still own them.</summary>
    public static readonly string[] Runners = ["Ari", "Bako", "Cira"];

    /// <summary>Items the save holds; every later save must still hold them.</summary>
    public static readonly string[] Items = ["token_Ari", "scouting_door_key", "big_counter"];

    // The files beside the save that the plays must have written, for the kills and the damage to meet them.
    private static readonly string[] s_alsoPlayed = ["store-ledger.sav", "notifications.bin", "device-notifications.json", "cloud-documents.db", "preferences.json"];

    private static readonly Lazy<Dictionary<string, byte[]>> s_files = new(Play, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The folder's files by name (the log and the lock left out).</summary>
    public static IReadOnlyDictionary<string, byte[]> Files => s_files.Value;

    /// <summary>The saved stamp of the played save.</summary>
    public static long LastSave => SaveInspection.Read(Files["player.sav"])!.LastSave;

    /// <summary>Writes a copy of the played folder to <paramref name="dataDir"/>, the cloud database to <paramref name="cloudDir"/> when given.</summary>
    public static void WriteTo(string dataDir, bool withCloud = true)
    {
        Directory.CreateDirectory(dataDir);
        foreach (var (name, bytes) in Files)
        {
            if (!withCloud && name.StartsWith("cloud-documents.db", StringComparison.Ordinal)) continue;
            File.WriteAllBytes(Path.Combine(dataDir, name), bytes);
        }
    }

    private static Dictionary<string, byte[]> Play()
    {
        var dir = Scratch.NewFolder("played");
        var (first, firstRun) = AppRun.RunFor(dir, 2);
        using (firstRun)
            if (first is null || !firstRun.StartedUp) throw new InvalidOperationException("The first play did not start up:\n" + firstRun.Log);
        Enrich(Path.Combine(dir, "player.sav"));
        EnrichPreferences(Path.Combine(dir, "preferences.json"));
        var (second, secondRun) = AppRun.RunFor(dir, 4);
        using (secondRun)
            if (second != 0 || !secondRun.StartedUp) throw new InvalidOperationException($"The played save did not start cleanly (exit {second}):\n" + secondRun.Log);
        var save = SaveInspection.Read(File.ReadAllBytes(Path.Combine(dir, "player.sav")));
        var lostRecords = save is null ? ["all"] : SaveInspection.Missing(save, Runners, Items).Concat(SaveInspection.MissingPreferences(dir)).ToList();
        if (lostRecords.Count > 0) throw new InvalidOperationException("The played save lost its records: " + string.Join(", ", lostRecords));
        foreach (var file in s_alsoPlayed)
            if (!File.Exists(Path.Combine(dir, file))) throw new InvalidOperationException($"The played folder has no {file}");
        return Directory.GetFiles(dir)
            .Where(f => Path.GetFileName(f) is not ("mavo.lock" or "mavo.log" or "mavo.log.previous"))
            .ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
    }

    // The records a long-played save holds, written into the save the first play left.
    private static void Enrich(string path)
    {
        var root = JObject.Parse(File.ReadAllText(path));
        var values = (JObject)root["values"]!;
        var record = (JObject)values["PlayerInfoModels"]!["MainGame"]!;
        var data = (JObject)record["Data"]!;
        data["runners"] = new JArray(Runners.Select((name, i) => new JObject { ["RunnerName"] = name, ["Level"] = 3 + i, ["Tier"] = 1 })).ToString(Formatting.None);
        data["families"] = "[{\"Id\":1,\"Level\":1},{\"Id\":2,\"Level\":0},{\"Id\":3,\"Level\":0},{\"Id\":4,\"Level\":0}]";
        var idle = JObject.Parse((string)data["idle_user"]!);
        var site = (JObject)idle["Generators"]!["forest_1"]!;
        site["Amount"] = 4;
        ((JObject)site["Data"]!)["Runner"] = Runners[0];
        idle["Resources"] = new JObject { ["points"] = 123456.0 };
        data["idle_user"] = idle.ToString(Formatting.None);
        record["Currencies"] = new JObject { ["soft"] = 5000, ["hard"] = 35 };
        ((JObject)record["Counters"]!)["ScoutingCurrentFloor"] = 2;
        ((JObject)record["Flags"]!)["reliability_flag"] = true;
        ((JObject)record["Timers"]!)["reliability_timer"] = 1_700_000_000L;
        record["Items"] = new JArray(
            Item("token_Ari", "Token", 7, new JObject { ["rarity"] = 1 }),
            Item("scouting_door_key", "QuestItem", 2, new JObject()),
            Item("big_counter", "QuestItem", 1, new JObject { ["amount"] = JToken.Parse("123456789012345678901234567890") }));
        TestSupport.LongPlayRecords.AddToSave(values);
        // Newer than the cloud copy and not in the future, so the next start plays it: the first play's stamp
        // follows the wall clock, so the wall clock is let pass it first.
        long stamp = values["LastSave"]!.Value<long>() + 1;
        while (DateTimeOffset.UtcNow.ToUnixTimeSeconds() < stamp) Thread.Sleep(100);
        values["LastSave"] = stamp;
        File.WriteAllText(path, root.ToString(Formatting.None));
        File.Delete(path + ".bak");
    }

    private static void EnrichPreferences(string path)
    {
        var preferences = JObject.Parse(File.ReadAllText(path));
        TestSupport.LongPlayRecords.AddToPreferences(preferences);
        File.WriteAllText(path, preferences.ToString(Formatting.None));
        File.Delete(path + ".bak");
    }

    private static JObject Item(string name, string itemClass, int amount, JObject itemData) => new()
    {
        ["Id"] = name + "-" + amount.ToString(CultureInfo.InvariantCulture),
        ["Name"] = name,
        ["Type"] = string.Empty,
        ["Class"] = itemClass,
        ["AmountRemaining"] = amount,
        ["Data"] = itemData,
    };
}
