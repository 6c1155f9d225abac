namespace OrvantaSdk.Backend;

/// <summary>The title data: a table from key to text; keys compare exactly.</summary>
public sealed class TitleModel
{
    public Dictionary<string, string> Data { get; set; } = new(StringComparer.Ordinal);
}
