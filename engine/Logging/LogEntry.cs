namespace Engine;

/// <summary>One log line: its level, the tag of the class that wrote it and the text.</summary>
public readonly record struct LogEntry(LogLevel Level, string Tag, string Message, Exception? Exception = null)
{
    public override string ToString()
    {
        var text = string.IsNullOrEmpty(Tag) ? Message : $"{Tag} :: {Message}";
        return Exception is null ? text : $"{text}\n{Exception}";
    }
}
