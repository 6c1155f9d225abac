using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Engine.UI;

/// <summary>
/// Splits label text into styled segments. Tags: &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt;,
/// &lt;b&gt;, &lt;size=N&gt; (canvas units) or &lt;size=N%&gt; (of the label's size) with their closing tags, and &lt;sprite name="x"&gt;.
/// Anything else in angle brackets is kept as text.
/// </summary>
internal static class RichTextParser
{
    private static readonly FrozenDictionary<string, Color> s_named = new Dictionary<string, Color>(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = new Color(1f, 0.5f, 0f), ["purple"] = new Color(0.5f, 0f, 0.5f),
        ["cyan"] = new Color(0f, 1f, 1f), ["magenta"] = new Color(1f, 0f, 1f), ["clear"] = Color.Clear,
    }.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);

    // Parsing calls nothing back, so one set of buffers serves each world's every parse.
    private static readonly WorldStatic<Stack<Color>> s_colors = new(() => new Stack<Color>());
    private static readonly WorldStatic<Stack<float>> s_sizes = new(() => new Stack<float>());
    private static readonly WorldStatic<StringBuilder> s_text = new(() => new StringBuilder());

    /// <summary>Fills <paramref name="result"/> (emptied first) with the segments of <paramref name="source"/>.</summary>
    public static void Parse(ReadOnlyMemory<char> source, bool rich, List<RichSegment> result)
    {
        result.Clear();
        if (!rich)
        {
            if (source.Length > 0) result.Add(new RichSegment(source, null, false, null));
            return;
        }
        var text = source.Span;
        var colors = s_colors.Value;
        var sizes = s_sizes.Value;
        var sb = s_text.Value;
        colors.Clear();
        sizes.Clear();
        sb.Clear();
        int bold = 0;
        int i = 0;
        // Where the gathered text starts in the source, and whether a tag left out without a new style split it.
        int from = 0;
        bool joined = false;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int end = text[(i + 1)..].IndexOf('>') is var at and >= 0 ? i + 1 + at : -1;
                if (end > i && TryTag(text[(i + 1)..end].ToString(), out var tag, out var value, out var closing))
                {
                    bool handled = true;
                    switch (tag)
                    {
                        case "color" when closing: if (colors.Count > 0) { Flush(); colors.Pop(); } break;
                        case "color" when TryColor(value, out var c): Flush(); colors.Push(c); break;
                        case "b" when closing: if (bold > 0) { Flush(); bold--; } break;
                        case "b" when value is null: Flush(); bold++; break;
                        case "size" when closing: if (sizes.Count > 0) { Flush(); sizes.Pop(); } break;
                        case "size" when TrySize(value, out var s): Flush(); sizes.Push(s); break;
                        case "sprite" when !closing && !string.IsNullOrEmpty(value):
                            Flush();
                            result.Add(new RichSegment(default, Top(colors), bold > 0, TopSize(sizes), value));
                            break;
                        default: handled = false; break;
                    }
                    if (handled) { i = end + 1; continue; }
                }
            }
            if (sb.Length == 0) from = i;
            else if (from + sb.Length != i) joined = true;
            sb.Append(text[i]);
            i++;
        }
        Flush();

        void Flush()
        {
            if (sb.Length == 0) return;
            // Text read in one stretch is a slice of the source: it serves without a copy.
            result.Add(new RichSegment(joined ? sb.ToString().AsMemory() : source.Slice(from, sb.Length), Top(colors), bold > 0, TopSize(sizes)));
            sb.Clear();
            joined = false;
        }
    }

    /// <summary>"N" is N canvas units; "N%" is N per cent of the label's size, kept as the negative fraction −N/100.</summary>
    private static bool TrySize(string? value, out float size)
    {
        size = 0;
        if (string.IsNullOrEmpty(value)) return false;
        bool percent = value.EndsWith('%');
        if (!float.TryParse(percent ? value[..^1] : value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || n <= 0) return false;
        size = percent ? -n / 100f : n;
        return true;
    }

    private static Color? Top(Stack<Color> s) => s.Count > 0 ? s.Peek() : null;
    private static float? TopSize(Stack<float> s) => s.Count > 0 ? s.Peek() : null;

    private static bool TryColor(string? value, out Color color)
    {
        color = Color.White;
        if (string.IsNullOrEmpty(value)) return false;
        if (value.StartsWith('#')) return Color.TryParseHex(value, out color);
        return s_named.TryGetValue(value, out color);
    }

    /// <summary>Reads "name", "/name", "name=value", "name=\"value\"" and "sprite name=\"value\"".</summary>
    private static bool TryTag(string body, out string tag, out string? value, out bool closing)
    {
        value = null;
        closing = body.StartsWith('/');
        if (closing) body = body[1..];
        body = body.Trim();
        int eq = body.IndexOf('=');
        int space = body.IndexOf(' ');
        if (space > 0 && (eq < 0 || space < eq))
        {
            tag = body[..space].ToLowerInvariant();
            var rest = body[(space + 1)..].Trim();
            if (!rest.StartsWith("name", StringComparison.OrdinalIgnoreCase)) return false;
            int req = rest.IndexOf('=');
            if (req < 0) return false;
            value = Unquote(rest[(req + 1)..]);
        }
        else if (eq > 0)
        {
            tag = body[..eq].ToLowerInvariant();
            value = Unquote(body[(eq + 1)..]);
        }
        else tag = body.ToLowerInvariant();
        if (closing && value is not null) return false;
        return tag is "color" or "b" or "size" or "sprite";
    }

    private static string Unquote(string s)
    {
        s = s.Trim();
        if (s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0]) s = s[1..^1];
        return s;
    }
}
