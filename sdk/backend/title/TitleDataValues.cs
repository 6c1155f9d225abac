using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace OrvantaSdk.Backend;

/// <summary>The stored form of title-data values, the version of a copy and the reading of a copy's JSON text.</summary>
public static partial class TitleDataValues
{
    [GeneratedRegex("\t|\n|\r")]
    private static partial Regex LineBreaksAndTabs();

    /// <summary>Removes every tab, line feed and carriage return, then the leading and trailing double quotes; blanks stay.</summary>
    public static string Strip(string? value) =>
        string.IsNullOrEmpty(value) ? string.Empty : LineBreaksAndTabs().Replace(value, string.Empty).Trim('"');

    /// <summary>The value of "title_data_version" as decimal digits only (no sign, no blanks), or 0.</summary>
    public static int ReadVersion(IReadOnlyDictionary<string, string> copy) =>
        copy.TryGetValue(TitleManager.LocalTitleDataVersionKey, out var text) ? ParseVersion(text) : 0;

    /// <summary>A version text made of decimal digits only as a 32-bit integer; anything else is 0.</summary>
    public static int ParseVersion(string? text)
    {
        if (string.IsNullOrEmpty(text) || !text.All(char.IsAsciiDigit)) return 0;
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var version) ? version : 0;
    }

    /// <summary>
    /// Reads a copy given as a JSON object: a string member gives its content, any other value its
    /// compact JSON text. Null when the text is not a JSON object (the caller keeps its table).
    /// </summary>
    public static List<KeyValuePair<string, string>>? ParseCopy(string? json, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "empty text";
            return null;
        }
        JObject obj;
        try
        {
            using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None, FloatParseHandling = FloatParseHandling.Decimal };
            obj = JObject.Load(reader);
        }
        catch (JsonException ex)
        {
            error = ex.Message;
            return null;
        }
        return obj.Properties().Select(p => new KeyValuePair<string, string>(p.Name, AsText(p.Value))).ToList();
    }

    /// <summary>The text of a value that enters the table, before stripping.</summary>
    public static string AsText(object? value) => value switch
    {
        null => string.Empty,
        string s => s,
        JValue { Type: JTokenType.String } v => v.Value<string>() ?? string.Empty,
        JToken token => token.ToString(Formatting.None),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => JsonConvert.SerializeObject(value),
    };
}
