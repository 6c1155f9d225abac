using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace OrvantaSdk.Helpers;

/// <summary>
/// The one JSON form of configuration records and saved player data. Shared settings: members equal
/// to their class's initial value and null members are not written, members that refer back to an
/// object being written are skipped, polymorphic members carry "$type" ("Namespace.Class, Module")
/// only where the value's class differs from the declared type (never on the root), and "$type" may
/// stand anywhere in its object when reading. "$type" names resolve only through
/// <see cref="JsonTypeRegistry"/>. Parse failures are logged and give null. Main thread.
/// </summary>
public static partial class JsonHelper
{
    private static readonly string s_readingModule = typeof(JsonHelper).Assembly.GetName().Name ?? "OrvantaSdk";

    /// <summary>A "$type" member whose value is a dotted name with no module part.</summary>
    [GeneratedRegex("(\"\\$type\"\\s*:\\s*\"[\\w.]+)(\")", RegexOptions.CultureInvariant)]
    private static partial Regex TypeWithoutAssembly();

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

    /// <summary>
    /// Completes the "$type" values and parses <paramref name="json"/>; null (and an error line naming
    /// <paramref name="source"/>, the position and a short excerpt) when it does not parse.
    /// </summary>
    public static T? DesarializeObject<T>(string json, string? source = null)
    {
        var text = InjectAssemblySuffixes(json);
        try
        {
            return JsonConvert.DeserializeObject<T>(text, settings);
        }
        catch (Exception ex) when (IsParseFailure(ex))
        {
            LogParseError(ex, text, source);
            return default;
        }
    }

    /// <summary>
    /// Parses what parses of <paramref name="json"/>: a member the class does not know, or a member,
    /// entry or element that does not read (a bad value, a "$type" outside the allow-list or null),
    /// is left out and named in <paramref name="problems"/> ("path: reason") while the rest is read.
    /// Null when nothing of it reads (also in <paramref name="problems"/>). Logs nothing: the caller
    /// decides what to keep.
    /// </summary>
    public static T? DeserializeLenient<T>(string json, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var text = InjectAssemblySuffixes(json);
        try
        {
            var tree = ParseTree(text);
            if (tree is null)
            {
                problems.Add("the document is empty");
                return default;
            }
            DropUnknownTypeNames(tree, problems);
            var read = tree.ToObject<T>(JsonSerializer.Create(Platform.SaveFiles.LenientJson.Settings(settings, problems)));
            if (read is null && problems.Count == 0) problems.Add("the document is null");
            return read;
        }
        catch (Exception ex) when (IsParseFailure(ex))
        {
            problems.Add(Describe(ex, text));
            return default;
        }
    }

    /// <summary>Reads a bare JSON array of records; null (and an error line naming <paramref name="source"/>) when it does not parse.</summary>
    public static List<T>? DeserializeObjectList<T>(string json, string? source = null)
    {
        var text = WrapJsonList(InjectAssemblySuffixes(json));
        try
        {
            var wrapper = JsonConvert.DeserializeObject<Wrapper<T>>(text, settings);
            if (wrapper?.items is null) throw new JsonSerializationException("The list holds no items.");
            return wrapper.items;
        }
        catch (Exception ex) when (IsParseFailure(ex))
        {
            LogParseError(ex, text, source);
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
        return TypeWithoutAssembly().Replace(json, m => m.Groups[1].Value + ", " + s_readingModule + m.Groups[2].Value);
    }

    private static JToken? ParseTree(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var tree = JToken.ReadFrom(reader);
        if (reader.Read()) throw new JsonReaderException("Additional text found after the document.");
        return tree;
    }

    // A "$type" that is null, not a text or outside the allow-list is taken out, so that its object
    // reads as the class the code declares there; the allow-list still decides every class made.
    private static void DropUnknownTypeNames(JToken tree, List<string> problems)
    {
        var names = (tree is JContainer container ? container.DescendantsAndSelf() : [tree]).OfType<JProperty>().Where(p => p.Name == "$type").ToList();
        foreach (var name in names)
        {
            if (name.Value is JValue { Type: JTokenType.String } value && IsKnownTypeName((string)value!)) continue;
            problems.Add($"{name.Path}: the type name {name.Value.ToString(Formatting.None)} is not known; the object reads as its declared class");
            name.Remove();
        }
    }

    private static bool IsKnownTypeName(string name)
    {
        int comma = name.IndexOf(',', StringComparison.Ordinal);
        return comma < 0 ? JsonTypeRegistry.Shared.IsRegistered(name) : JsonTypeRegistry.Shared.IsRegistered(name[..comma], name[(comma + 1)..]);
    }

    /// <summary>
    /// Whether <paramref name="ex"/>, thrown by the serializer, means the text does not parse: outside text
    /// can make it fail in many ways ("$type": null ends in a null reference inside it). Only the
    /// process's own faults are not.
    /// </summary>
    public static bool IsParseFailure(Exception ex) => ex is not (OutOfMemoryException or StackOverflowException or ThreadAbortException);

    private const int ExcerptLength = 80;

    private static void LogParseError(Exception ex, string text, string? source) =>
        LogHelper.LogError($"Error while deserializing Json{(source is null ? string.Empty : " of '" + source + "'")}: {Describe(ex, text)}", Environment.StackTrace);

    // The reason, the position and a short excerpt around it: never the whole document, which may be megabytes.
    private static string Describe(Exception ex, string text)
    {
        var message = FirstLine(ex.Message);
        int line = 0, position = 0;
        string? path = null;
        switch (ex)
        {
            case JsonReaderException reader: (line, position, path) = (reader.LineNumber, reader.LinePosition, reader.Path); break;
            case JsonSerializationException serialization: (line, position, path) = (serialization.LineNumber, serialization.LinePosition, serialization.Path); break;
        }
        int offset = OffsetOf(text, line, position);
        int start = Math.Max(0, offset - ExcerptLength / 2);
        int length = Math.Min(ExcerptLength, text.Length - start);
        var excerpt = text.Substring(start, length).Replace('\n', ' ').Replace('\r', ' ');
        var where = line > 0 ? $" at line {line}, position {position}" + (string.IsNullOrEmpty(path) ? string.Empty : $" (path '{path}')") : string.Empty;
        return $"'{message}'{where}, {text.Length} characters, near \"{(start > 0 ? "…" : string.Empty)}{excerpt}{(start + length < text.Length ? "…" : string.Empty)}\"";
    }

    private static string FirstLine(string message)
    {
        // The serializer's messages repeat path, line and position after the reason.
        int cut = message.IndexOf(" Path '", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(", line ", StringComparison.Ordinal);
        var first = cut > 0 ? message[..cut] : message;
        return first.Length > 200 ? first[..200] + "…" : first;
    }

    private static int OffsetOf(string text, int line, int position)
    {
        if (line <= 0) return 0;
        int offset = 0;
        for (int l = 1; l < line && offset < text.Length; l++)
        {
            int next = text.IndexOf('\n', offset);
            if (next < 0) break;
            offset = next + 1;
        }
        return Math.Clamp(offset + position, 0, text.Length);
    }
}
