using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Reliability;

/// <summary>What a saved player file holds, read the way the checks need it: strictly, from bytes.</summary>
public sealed record SaveInspection(long LastSave, long Sessions, JObject MainGame, JObject Values)
{
    /// <summary>The save read from its bytes; null when it does not parse as a save file.</summary>
    public static SaveInspection? Read(byte[] bytes)
    {
        try
        {
            var root = JObject.Parse(new UTF8Encoding(false, true).GetString(bytes));
            if (root["format"]?.Value<long>() != 1 || root["values"] is not JObject values) return null;
            var main = values["PlayerInfoModels"]?["MainGame"] as JObject;
            if (main is null) return null;
            long sessions = main["Counters"]?["SessionsAmount"]?.Value<long>() ?? 0;
            return new SaveInspection(values["LastSave"]?.Value<long>() ?? long.MinValue, sessions, main, values);
        }
        catch (Exception ex) when (ex is JsonException or DecoderFallbackException or InvalidCastException or FormatException or OverflowException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The file <paramref name="path"/> read, or null when it is missing or does not parse.</summary>
    public static SaveInspection? ReadFile(string path)
    {
        try
        {
            return File.Exists(path) ? Read(File.ReadAllBytes(path)) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The runners and items of the lists, and the long play's records, that the save no longer holds.</summary>
    public static List<string> Missing(SaveInspection save, IEnumerable<string> runners, IEnumerable<string> items)
    {
        var missing = new List<string>();
        HashSet<string?> owned;
        try
        {
            owned = (JToken.Parse(save.MainGame["Data"]?["runners"]?.Value<string>() ?? "[]") as JArray ?? [])
                .Select(r => (r as JObject)?["RunnerName"]?.ToString()).ToHashSet();
        }
        catch (Exception ex) when (ex is JsonException or InvalidCastException or FormatException or ArgumentException)
        {
            owned = [];
        }
        missing.AddRange(runners.Where(r => !owned.Contains(r)).Select(r => "runner " + r));
        var held = ItemNames(save);
        missing.AddRange(items.Where(i => !held.Contains(i)).Select(i => "item " + i));
        if (save.MainGame["Currencies"]?["hard"] is null) missing.Add("currency hard");
        missing.AddRange(TestSupport.LongPlayRecords.Missing(save.Values));
        return missing;
    }

    /// <summary>The names of the items the save holds.</summary>
    public static HashSet<string?> ItemNames(SaveInspection save) =>
        (save.MainGame["Items"] as JArray ?? []).Select(i => (i as JObject)?["Name"]?.ToString()).ToHashSet();

    /// <summary>Whether the file at <paramref name="path"/> reads as a save file (a "format" and its "values"), as the store's ledger is kept.</summary>
    public static bool SaveFileReads(string path)
    {
        try
        {
            var root = JObject.Parse(File.ReadAllText(path, new UTF8Encoding(false, true)));
            return root["format"]?.Value<long>() == 1 && root["values"] is JObject;
        }
        catch (Exception ex) when (ex is JsonException or DecoderFallbackException or IOException or InvalidCastException or FormatException)
        {
            return false;
        }
    }

    /// <summary>The privacy answers that the preferences file of <paramref name="dataDir"/> (or, when it does not read, its backup) no longer holds.</summary>
    public static List<string> MissingPreferences(string dataDir)
    {
        var path = Path.Combine(dataDir, "preferences.json");
        return TestSupport.LongPlayRecords.MissingPreferences(ParsePreferences(path) ?? ParsePreferences(path + ".bak"));
    }

    /// <summary>The privacy answers that preferences still reading from <paramref name="bytes"/> lack; none when they do not read (the game then reads its backup).</summary>
    public static List<string> MissingPreferences(byte[] bytes) =>
        ParseObject(() => new UTF8Encoding(false, true).GetString(bytes)) is { } preferences ? TestSupport.LongPlayRecords.MissingPreferences(preferences) : [];

    private static JObject? ParsePreferences(string path) => File.Exists(path) ? ParseObject(() => File.ReadAllText(path, new UTF8Encoding(false, true))) : null;

    private static JObject? ParseObject(Func<string> text)
    {
        try
        {
            return JObject.Parse(text());
        }
        catch (Exception ex) when (ex is JsonException or DecoderFallbackException or IOException)
        {
            return null;
        }
    }

    /// <summary>Whether the cloud database of <paramref name="dataDir"/> (a copy of it, with its journal) passes the database's own check and its documents parse.</summary>
    public static string? CloudDatabaseProblem(string databasePath)
    {
        if (!File.Exists(databasePath)) return null;
        var copy = Scratch.NewFolder("db-check");
        try
        {
            foreach (var suffix in new[] { string.Empty, "-wal", "-shm" })
                if (File.Exists(databasePath + suffix)) File.Copy(databasePath + suffix, Path.Combine(copy, "cloud.db" + suffix));
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = Path.Combine(copy, "cloud.db"), Pooling = false }.ToString());
            connection.Open();
            using var check = connection.CreateCommand();
            check.CommandText = "PRAGMA integrity_check";
            var result = check.ExecuteScalar() as string;
            if (result != "ok") return "integrity check: " + result;
            using var bodies = connection.CreateCommand();
            bodies.CommandText = "SELECT body FROM documents";
            using var reader = bodies.ExecuteReader();
            while (reader.Read()) JObject.Parse(reader.GetString(0));
            return null;
        }
        catch (Exception ex) when (ex is SqliteException or JsonException or IOException)
        {
            return ex.Message;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(copy, recursive: true);
        }
    }

    /// <summary>The cloud copy of the player in the database at <paramref name="databasePath"/>: its stamp and sessions, or null.</summary>
    public static (long LastSave, long Sessions)? CloudCopy(string databasePath)
    {
        if (!File.Exists(databasePath)) return null;
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = databasePath, Pooling = false, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT body FROM documents WHERE collection = 'users'";
        var body = read.ExecuteScalar() as string;
        if (body is null) return null;
        var doc = JObject.Parse(body);
        long sessions = doc["PlayerInfoModels"]?["MainGame"]?["Counters"]?["SessionsAmount"]?.Value<long>() ?? 0;
        return (doc["LastSave"]?.Value<long>() ?? 0, sessions);
    }
}
