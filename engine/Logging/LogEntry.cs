using System.Text.RegularExpressions;

namespace Engine;

/// <summary>One log line: its level, the tag of the class that wrote it and the text.</summary>
public readonly partial record struct LogEntry(LogLevel Level, string Tag, string Message, Exception? Exception = null)
{
    public override string ToString()
    {
        var text = string.IsNullOrEmpty(Tag) ? Message : $"{Tag} :: {Message}";
        return Exception is null ? text : $"{text}\n{Exception}";
    }

    /// <summary>
    /// The line for files and terminals: <see cref="ToString"/> without the colour tags that
    /// in-game consoles show ("&lt;color=red&gt;Tag&lt;/color&gt;" becomes "Tag").
    /// </summary>
    public string ToPlainString() => ColorTag().Replace(ToString(), string.Empty);

    [GeneratedRegex("</?color(=[^>]*)?>", RegexOptions.IgnoreCase)]
    private static partial Regex ColorTag();
}
