using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace OrvantaSdk.Backend;

/// <summary>
/// Whether a saved copy of the title data still has the shape of the shipped one: every key whose
/// shipped value is a JSON object or list must hold one of the same kind in the saved copy, and inside
/// it every member both copies hold must be of the same kind (object, list, number, text, true/false);
/// a member the shipped copy holds that the saved one holds as null is damage (a null entry of a list
/// is not: the readers leave it out). Members and keys only
/// one of the copies holds are left alone: a newer copy adds and drops them.
/// </summary>
public static class TitleDataShape
{
    /// <summary>The first place where <paramref name="saved"/> differs in kind from <paramref name="shipped"/>, or null.</summary>
    public static string? FirstMismatch(IReadOnlyDictionary<string, string> shipped, IReadOnlyDictionary<string, string> saved)
    {
        ArgumentNullException.ThrowIfNull(shipped);
        ArgumentNullException.ThrowIfNull(saved);
        foreach (var (key, shippedText) in shipped)
        {
            if (!saved.TryGetValue(key, out var savedText)) continue;
            if (Parse(shippedText) is not { Type: JTokenType.Object or JTokenType.Array } expected) continue;
            if (Parse(savedText) is not { } actual) return $"{key}: does not read as JSON";
            if (Mismatch(expected, actual, key) is { } where) return where;
        }
        return null;
    }

    private static JToken? Parse(string text)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            return reader.Read() ? null : token;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Mismatch(JToken expected, JToken actual, string path)
    {
        if (expected.Type == JTokenType.Null) return null;
        if (Kind(expected) != Kind(actual)) return $"{path}: {Kind(actual)} where the shipped copy holds {Kind(expected)}";
        if (expected is JObject expectedObject && actual is JObject actualObject)
        {
            foreach (var property in expectedObject.Properties())
                if (actualObject.Property(property.Name, StringComparison.Ordinal) is { } found && Mismatch(property.Value, found.Value, $"{path}.{property.Name}") is { } where)
                    return where;
        }
        else if (expected is JArray expectedList && actual is JArray actualList && expectedList.Count > 0)
        {
            // The readers leave null entries of a list out.
            for (int i = 0; i < actualList.Count; i++)
                if (actualList[i].Type != JTokenType.Null && Mismatch(expectedList[Math.Min(i, expectedList.Count - 1)], actualList[i], $"{path}[{i}]") is { } where) return where;
        }
        return null;
    }

    private static string Kind(JToken token) => token.Type switch
    {
        JTokenType.Object => "an object",
        JTokenType.Array => "a list",
        JTokenType.Integer or JTokenType.Float => "a number",
        JTokenType.String => "a text",
        JTokenType.Boolean => "true or false",
        JTokenType.Null or JTokenType.Undefined => "null",
        _ => token.Type.ToString(),
    };
}
