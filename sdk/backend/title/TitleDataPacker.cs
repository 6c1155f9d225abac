using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// Packs the title-data folder (one file per key: "*.json" a JSON document, any other file a plain
/// value) into the JSON objects of the shipped copies "TitleData" and "InitTitleData"; files of the
/// folder's "init" subfolder replace their keys in "InitTitleData" only. "README.md" is no key. A
/// JSON file that does not parse is left out with an error line. Keys are packed in ordinal order.
/// </summary>
public static class TitleDataPacker
{
    public const string InitFolder = "init";
    private const string ReadmeFile = "README.md";

    private static readonly WorldStatic<PackedTitleData?> s_ahead = new();

    /// <summary>
    /// Registers both shipped copies in <paramref name="assets"/>; each is packed on its first load,
    /// except a "TitleData" of the same folder given to <see cref="Provide"/>, which is served as it is.
    /// </summary>
    public static void Register(AssetRegistry assets, string folder)
    {
        var ahead = s_ahead.Value;
        s_ahead.Value = null;
        if (ahead is not null && ahead.Folder == folder)
            assets.Register(TitleManager.TitleDataAsset, () =>
            {
                foreach (var problem in ahead.Problems) LogHelper.LogError(problem, Environment.StackTrace);
                return ahead;
            });
        else assets.Register(TitleManager.TitleDataAsset, () => new TextAsset(TitleManager.TitleDataAsset, Pack(folder, init: false)));
        assets.Register(TitleManager.InitTitleDataAsset, () => new TextAsset(TitleManager.InitTitleDataAsset, Pack(folder, init: true)));
    }

    /// <summary>Has this world's next <see cref="Register"/> of <paramref name="copy"/>'s folder serve it instead of packing again.</summary>
    public static void Provide(PackedTitleData copy) => s_ahead.Value = copy;

    /// <summary>The JSON object of the folder's keys; with <paramref name="init"/> the "init" files replace theirs.</summary>
    public static string Pack(string folder, bool init) => Pack(folder, init, problems: null);

    /// <summary>Packs the folder's "TitleData" and reads it into its pairs; touches no world, so a worker thread may run it.</summary>
    public static PackedTitleData PackAndRead(string folder)
    {
        var problems = new List<string>();
        var pairs = TitleDataValues.ParseCopy(Pack(folder, init: false, problems), out _) ?? [];
        return new PackedTitleData(folder, pairs, problems);
    }

    // Files that do not parse are logged, or with problems given, added to them.
    private static string Pack(string folder, bool init, List<string>? problems)
    {
        var result = new JObject();
        foreach (var (key, value) in ReadFolder(folder, problems)) result[key] = value;
        if (init)
            foreach (var (key, value) in ReadFolder(Path.Combine(folder, InitFolder), problems)) result[key] = value;
        return result.ToString(Formatting.None);
    }

    private static IEnumerable<(string Key, JToken Value)> ReadFolder(string folder, List<string>? problems)
    {
        if (!Directory.Exists(folder)) yield break;
        foreach (var file in Directory.GetFiles(folder).OrderBy(f => Path.GetFileName(f), StringComparer.Ordinal))
        {
            if (Path.GetFileName(file) == ReadmeFile) continue;
            var key = Path.GetFileNameWithoutExtension(file);
            var text = File.ReadAllText(file);
            if (!string.Equals(Path.GetExtension(file), ".json", StringComparison.OrdinalIgnoreCase))
            {
                yield return (key, new JValue(text.TrimEnd('\r', '\n')));
                continue;
            }
            JToken? token = null;
            try
            {
                using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Decimal };
                token = JToken.Load(reader);
            }
            catch (JsonException ex)
            {
                var problem = $"Title-data file '{Path.GetFileName(file)}' does not parse ({ex.Message}); key '{key}' is left out";
                if (problems is null) LogHelper.LogError(problem, Environment.StackTrace);
                else problems.Add(problem);
            }
            if (token is not null) yield return (key, token);
        }
    }
}
