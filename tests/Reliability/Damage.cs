using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Reliability;

/// <summary>
/// Seeded damage to one file: cut short, filled with random bytes, one byte changed, emptied, replaced
/// by a folder, or (for JSON, also inside JSON held in a text value) one value given the wrong type,
/// made null, renamed, or given a "$type" of a class outside the game.
/// </summary>
public static class Damage
{
    /// <summary>Damages the file at <paramref name="path"/> in place; what was done, for the failure's message.</summary>
    public static string Apply(string path, Random rng)
    {
        var original = File.ReadAllBytes(path);
        int kind = rng.Next(10);
        if (kind == 0)
        {
            File.Delete(path);
            Directory.CreateDirectory(Path.Combine(path, "inside"));
            return "replaced by a folder";
        }
        byte[] damaged;
        string how;
        if (kind >= 5 && TryParse(original) is { } root)
        {
            var box = new JArray(root);
            how = Mutate(box, rng);
            damaged = Encoding.UTF8.GetBytes(box[0].ToString(Formatting.None));
        }
        else
        {
            (damaged, how) = (kind % 4) switch
            {
                0 => Cut(original, rng),
                1 => Flip(original, rng),
                2 => (RandomBytes(rng), "random bytes"),
                _ => ([], "emptied"),
            };
        }
        File.WriteAllBytes(path, damaged);
        return how;
    }

    private static (byte[], string) Cut(byte[] original, Random rng)
    {
        int cut = original.Length == 0 ? 0 : rng.Next(original.Length);
        return (original[..cut], $"cut at {cut} of {original.Length}");
    }

    private static (byte[], string) Flip(byte[] original, Random rng)
    {
        var bytes = (byte[])original.Clone();
        if (bytes.Length == 0) return (bytes, "empty");
        int at = rng.Next(bytes.Length);
        bytes[at] = (byte)rng.Next(256);
        return (bytes, $"byte {at} set to {bytes[at]}");
    }

    private static byte[] RandomBytes(Random rng)
    {
        var bytes = new byte[rng.Next(1, 4096)];
        rng.NextBytes(bytes);
        return bytes;
    }

    private static JToken? TryParse(byte[] bytes)
    {
        try
        {
            return JToken.Parse(new UTF8Encoding(false, true).GetString(bytes));
        }
        catch (Exception ex) when (ex is JsonException or DecoderFallbackException)
        {
            return null;
        }
    }

    // One value of the tree, or of JSON held in one of its texts, changed; the box holds the root.
    private static string Mutate(JArray box, Random rng)
    {
        var values = box.Descendants().Where(t => t is JValue or JObject or JArray).ToList();
        var target = values[rng.Next(values.Count)];
        if (target is JValue { Type: JTokenType.String } text && TryParse(Encoding.UTF8.GetBytes((string)text!)) is JContainer inner && rng.Next(2) == 0)
        {
            var innerBox = new JArray(inner);
            var how = Mutate(innerBox, rng);
            text.Value = innerBox[0].ToString(Formatting.None);
            return $"{target.Path} (inner JSON): {how}";
        }
        string path = target.Path;
        switch (rng.Next(6))
        {
            case 0:
                target.Replace(JValue.CreateNull());
                return $"{path}: null";
            case 1:
                target.Replace(new JValue("not a " + target.Type));
                return $"{path}: a text";
            case 2:
                target.Replace(new JValue(-rng.NextInt64()));
                return $"{path}: a negative number";
            case 3:
                target.Replace(new JArray(1, "two", new JObject()));
                return $"{path}: a list";
            case 4 when target.Parent is JProperty property && property.Parent is JObject owner:
                owner.Remove(property.Name);
                owner.Add(new JProperty(property.Name + "x", property.Value));
                return $"{path}: renamed";
            default:
                if (target is JObject obj)
                {
                    obj.Remove("$type");
                    obj.AddFirst(new JProperty("$type", rng.Next(2) == 0 ? "System.IO.FileInfo, System.IO.FileSystem" : "Mavo.NoSuchClass, Mavo"));
                    return $"{path}: a foreign $type";
                }
                target.Replace(new JValue(double.MaxValue));
                return $"{path}: a huge number";
        }
    }
}
