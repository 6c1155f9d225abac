/*
 * Damages a file's bytes at random and lists the members a JSON document holds, so that two
 * documents can be compared by what they contain. Apply parses the bytes and hands the tree to
 * Mutate, or damages the raw bytes when the draw or a failed parse leads there. Mutate calls
 * itself on JSON held in a text value and writes the result back into that text. Every choice
 * comes from the caller's Random, so the same seed state and bytes give the same damage.
 * MemberPaths shares the parsing but changes nothing.
 */
using System.Numerics;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Mavo.Tests.Scene.Damage;

/// <summary>
/// Seeded damage to a file's bytes: cut short, a byte changed, garbage, emptied, or, for JSON, one
/// value of the tree (also inside JSON held in a text value) made null, empty, huge, of another type,
/// renamed, removed, or given a "$type" of null or of a class outside the game.
/// </summary>
public static class FileDamage
{
    /// <summary>
    /// The caller's array is left as it was: each branch builds its result in another array, so one
    /// set of bytes can be damaged again and again.
    /// </summary>
    public static byte[] Apply(byte[] original, Random rng, out string how)
    {
        // Draws 4 to 9, six in ten, go to the JSON tree. When the bytes do not parse, the same
        // draw falls to the switch, where 9 % 4 = 1 changes a byte.
        int kind = rng.Next(10);
        if (kind >= 4 && TryParse(original) is { } root)
        {
            // The wrapping array gives the document's root a parent, without which Replace would
            // throw on it. The root, or whatever took its place, is then read back as box[0].
            var box = new JArray(root);
            how = Mutate(box, rng);
            return Encoding.UTF8.GetBytes(box[0].ToString(Formatting.None));
        }
        switch (kind % 4)
        {
            case 0:
                // Next excludes its upper bound, so a file that is not empty loses at least its
                // last byte.
                int cut = original.Length == 0 ? 0 : rng.Next(original.Length);
                how = $"cut at {cut} of {original.Length}";
                return original[..cut];
            case 1:
                {
                    var bytes = (byte[])original.Clone();
                    if (bytes.Length == 0) { how = "empty"; return bytes; }
                    int at = rng.Next(bytes.Length);
                    bytes[at] = (byte)rng.Next(256);
                    how = $"byte {at} set to {bytes[at]}";
                    return bytes;
                }
            case 2:
                {
                    var bytes = new byte[rng.Next(1, 64)];
                    rng.NextBytes(bytes);
                    how = $"{bytes.Length} garbage bytes";
                    return bytes;
                }
            default:
                how = "emptied";
                return [];
        }
    }

    private static JToken? TryParse(byte[] bytes)
    {
        try
        {
            // With the default date handling, a text that looks like a date would become a date
            // token and could be written back in another form.
            using var reader = new JsonTextReader(new StringReader(Encoding.UTF8.GetString(bytes))) { DateParseHandling = DateParseHandling.None };
            return JToken.Load(reader);
        }
        catch (JsonException)
        {
            // Empty input ends here too, as the reader finds no token to load.
            return null;
        }
    }

    // Damages one token under the box (a one-element array around the document); says what it did.
    private static string Mutate(JArray box, Random rng)
    {
        // Properties are left out because only their values can be swapped for another value; a
        // property is reached as its value's Parent. The root is in the list, so the draw has at
        // least one token.
        var tokens = box.Descendants().Where(t => t is not JProperty).ToList();
        var target = tokens[rng.Next(tokens.Count)];
        if (target is JValue { Type: JTokenType.String } text && rng.Next(2) == 0 && ParseText((string)text!) is { } inner)
        {
            var innerBox = new JArray(inner);
            var how = Mutate(innerBox, rng);
            text.Value = innerBox[0].ToString(Formatting.None);
            return $"inside {target.Path}: {how}";
        }
        // Read before the damage, since a token taken out of the tree loses its parent and with it
        // its path. The box shows as a leading [0], as in [0].values.
        string path = target.Path;
        // Draws 5 to 9 fit only some tokens. When the guard fails, the draw ends in default and
        // the value becomes null.
        switch (rng.Next(10))
        {
            case 0:
                target.Replace(JValue.CreateNull());
                return $"{path} made null";
            case 1:
                target.Replace(target is JArray ? new JObject() : new JArray());
                return $"{path} made an empty container";
            case 2:
                // Above the top of both long (about 9.2e18) and ulong (about 1.8e19).
                target.Replace(new JValue(BigInteger.Parse("99999999999999999999", System.Globalization.CultureInfo.InvariantCulture)));
                return $"{path} made huge";
            case 3:
                target.Replace(new JValue(rng.Next(2) == 0 ? -1 : 0));
                return $"{path} made 0 or -1";
            case 4:
                target.Replace(new JValue("x"));
                return $"{path} made a text";
            case 5 when target.Parent is JProperty property && property.Name.Length > 0:
                {
                    // A changed case ("CounteRs") or a lost letter ("Countrs").
                    var chars = property.Name.ToCharArray();
                    int at = rng.Next(chars.Length);
                    chars[at] = char.IsUpper(chars[at]) ? char.ToLowerInvariant(chars[at]) : char.ToUpperInvariant(chars[at]);
                    // A name of one character never loses it, as that would leave an empty name.
                    var renamed = rng.Next(2) == 0 || chars.Length < 2 ? new string(chars) : property.Name.Remove(at, 1);
                    // A character without case, such as the 1 in forest_1, leaves the name
                    // unchanged, so it becomes forest_1_.
                    if (renamed == property.Name) renamed += "_";
                    property.Replace(new JProperty(renamed, property.Value));
                    return $"{path} renamed {renamed}";
                }
            case 6 when target.Parent is JProperty property:
                property.Remove();
                return $"{path} removed";
            // The root is kept out of this case because box[0] is read after the damage; a draw of
            // 6 makes it null instead.
            case 6 when target.Parent is JArray && target.Parent != box:
                target.Remove();
                return $"{path} removed";
            case 7 when target is JObject obj:
                // The old $type goes first, as a second property of that name would throw. The new
                // one is put in front because Json.NET by default heeds $type only at the start of
                // an object.
                obj.Remove("$type");
                obj.AddFirst(new JProperty("$type", JValue.CreateNull()));
                return $"{path} given a null $type";
            case 8 when target is JObject obj:
                obj.Remove("$type");
                obj.AddFirst(new JProperty("$type", "System.IO.FileInfo, System.IO.FileSystem"));
                return $"{path} given a foreign $type";
            case 9 when target is JArray array:
                array.Insert(rng.Next(array.Count + 1), JValue.CreateNull());
                return $"{path} given a null element";
            default:
                target.Replace(JValue.CreateNull());
                return $"{path} made null";
        }
    }

    private static JToken? ParseText(string text)
    {
        var trimmed = text.TrimStart();
        // Without this check a plain text such as 7 would parse as a JSON number and be taken for
        // a document.
        if (trimmed.Length == 0 || (trimmed[0] != '{' && trimmed[0] != '[')) return null;
        return TryParse(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>Every member path of a JSON document that holds a value, also inside JSON held in text values, compared without case; null when it does not parse.</summary>
    public static HashSet<string>? MemberPaths(byte[] bytes)
    {
        if (TryParse(bytes) is not { } root) return null;
        var paths = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        Collect(root, string.Empty, paths);
        return paths;
    }

    /// <summary>
    /// A path grows by / and the name for a member, [] for a list element and ~ for JSON inside a
    /// text. For example, {"a":[{"b":1},{"b":2}],"c":"{\"d\":3}"} gives /a, /a[]/b, /c and /c~/d:
    /// elements carry no index, so both b members share one path.
    /// </summary>
    private static void Collect(JToken token, string prefix, HashSet<string> paths)
    {
        switch (token)
        {
            case JObject obj:
                // A member that is null, or an empty object or list, holds nothing to lose.
                foreach (var property in obj.Properties().Where(p => p.Value.Type != JTokenType.Null && !(p.Value is JContainer { HasValues: false })))
                {
                    var path = prefix + "/" + property.Name;
                    paths.Add(path);
                    Collect(property.Value, path, paths);
                }
                break;
            case JArray array:
                foreach (var item in array) Collect(item, prefix + "[]", paths);
                break;
            case JValue { Type: JTokenType.String } text when ParseText((string)text!) is { } inner:
                Collect(inner, prefix + "~", paths);
                break;
        }
    }
}
