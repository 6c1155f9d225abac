using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace OrvantaSdk.Helpers;

/// <summary>
/// The one JSON form of configuration records and saved player data. Shared settings: members equal
/// to their class's initial value and null members are not written, members that refer back to an
/// object being written are skipped, polymorphic members carry "$type" ("Namespace.Class, Module")
/// only where the value's class differs from the declared type (never on the root), and "$type" may
/// stand anywhere in its object when reading. "$type" names resolve only through
/// <see cref="JsonTypeRegistry"/>. Parse failures are logged and give null. Main thread.
/// </summary>
public static class JsonHelper
{
    private static readonly string s_readingModule = typeof(JsonHelper).Assembly.GetName().Name ?? "OrvantaSdk";

    /// <summary>A "$type" member whose value is a dotted name with no module part.</summary>
    internal static readonly Regex s_typeWithoutAssemblyRegex = new("(\"\\$type\"\\s*:\\s*\"[\\w.]+)(\")", RegexOptions.Compiled | RegexOptions.CultureInvariant);

    /// <summary>The shared serializer settings.</summary>
    public static readonly JsonSerializerSettings settings = new()
    {
        DefaultValueHandling = DefaultValueHandling.Include,
        NullValueHandling = NullValueHandling.Ignore,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        TypeNameHandling = TypeNameHandling.Auto,
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
        MetadataPropertyHandling = MetadataPropertyHandling.ReadAhead,
        SerializationBinder = JsonTypeRegistry.Shared,
        ContractResolver = new InitialValueContractResolver(),
        Culture = System.Globalization.CultureInfo.InvariantCulture,
    };

    /// <summary>Completes the "$type" values and parses <paramref name="json"/>; null (and an error line) when it does not parse.</summary>
    public static T? DesarializeObject<T>(string json)
    {
        var text = InjectAssemblySuffixes(json);
        try
        {
            return JsonConvert.DeserializeObject<T>(text, settings);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            LogParseError(ex, text);
            return default;
        }
    }

    /// <summary>Reads a bare JSON array of records; null (and an error line) when it does not parse.</summary>
    public static List<T>? DeserializeObjectList<T>(string json)
    {
        var text = WrapJsonList(InjectAssemblySuffixes(json));
        try
        {
            var wrapper = JsonConvert.DeserializeObject<Wrapper<T>>(text, settings);
            if (wrapper?.items is null) throw new JsonSerializationException("The list holds no items.");
            return wrapper.items;
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidCastException or FormatException or OverflowException)
        {
            LogParseError(ex, text);
            return null;
        }
    }

    /// <summary>JSON of <paramref name="obj"/> with the shared settings, or with the serializer's plain defaults (every member, no "$type").</summary>
    public static string SerializeObject<T>(T obj, bool useSettings) =>
        useSettings ? JsonConvert.SerializeObject(obj, settings) : JsonConvert.SerializeObject(obj);

    public static string SerializeObject<T>(T obj, JsonSerializerSettings serializerSettings) => JsonConvert.SerializeObject(obj, serializerSettings);

    public static string SerializeObjectList<T>(List<T> list) => JsonConvert.SerializeObject(new Wrapper<T> { items = list });

    public static string SerializeObjectArray<T>(T[] array) => JsonConvert.SerializeObject(new ArrayWrapper<T> { items = array });

    public static string WrapJsonList(string json) => "{ \"items\": " + json + "}";

    /// <summary>Adds ", OrvantaSdk" to every "$type" value that names no module; other text is left as it is.</summary>
    public static string InjectAssemblySuffixes(string json)
    {
        if (string.IsNullOrEmpty(json) || !json.Contains("$type", StringComparison.Ordinal)) return json;
        return s_typeWithoutAssemblyRegex.Replace(json, m => m.Groups[1].Value + ", " + s_readingModule + m.Groups[2].Value);
    }

    private static void LogParseError(Exception ex, string text) =>
        LogHelper.LogError($"Error '{ex.Message}' while deserializing Json '{text}'", Environment.StackTrace);
}
