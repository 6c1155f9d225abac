/*
 * Turns a document's fields into compact JSON text and back into plain dictionaries, lists and
 * scalars. Reading parses the text to a token tree, then ToMap and ToPlain call each other down
 * through nested objects and arrays, so no JSON token types reach the caller.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Cloud.Documents;

/// <summary>The JSON text a document is kept as, and the plain values a snapshot gives back.</summary>
internal static class CloudDocumentValues
{
    /// <summary>
    /// Null fields are written out, so a field set to null stays distinct from an absent one.
    /// </summary>
    private static readonly JsonSerializer s_serializer = JsonSerializer.Create(new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.None,
        Culture = CultureInfo.InvariantCulture,
        NullValueHandling = NullValueHandling.Include,
    });

    public static string ToJson(IReadOnlyDictionary<string, object?> fields) =>
        JObject.FromObject(fields, s_serializer).ToString(Formatting.None);

    public static Dictionary<string, object?> FromJson(string json)
    {
        // With date parsing off, text that looks like a date stays the exact string stored.
        using var reader = new JsonTextReader(new StringReader(json))
        {
            DateParseHandling = DateParseHandling.None,
            FloatParseHandling = FloatParseHandling.Double,
            Culture = CultureInfo.InvariantCulture,
        };
        // Valid JSON with another root, such as [1], throws InvalidDataException; malformed or
        // empty text throws the reader's own exception.
        var root = JToken.ReadFrom(reader) as JObject ?? throw new InvalidDataException("a stored document is not an object");
        return ToMap(root);
    }

    private static Dictionary<string, object?> ToMap(JObject obj)
    {
        // Ordinal keys keep "Name" and "name" as two fields.
        var map = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var property in obj.Properties()) map[property.Name] = ToPlain(property.Value);
        return map;
    }

    /// <summary>
    /// Arm order matters: 9223372036854775808 is held as a BigInteger, which Convert.ToInt64 cannot
    /// convert, so that arm precedes the general integer one. 1 becomes a long, 1.0 a double.
    /// </summary>
    private static object? ToPlain(JToken token) => token switch
    {
        JObject obj => ToMap(obj),
        JArray array => array.Select(ToPlain).ToList(),
        // A number beyond 64 bits stays the whole number it is, as a saved file keeps it.
        JValue { Type: JTokenType.Integer, Value: System.Numerics.BigInteger big } => big,
        JValue { Type: JTokenType.Integer } v => Convert.ToInt64(v.Value, CultureInfo.InvariantCulture),
        JValue { Type: JTokenType.Float } v => Convert.ToDouble(v.Value, CultureInfo.InvariantCulture),
        JValue { Type: JTokenType.Boolean } v => (bool)v.Value!,
        JValue { Type: JTokenType.Null or JTokenType.Undefined } => null,
        JValue v => Convert.ToString(v.Value, CultureInfo.InvariantCulture),
        _ => token.ToString(Formatting.None),
    };
}
