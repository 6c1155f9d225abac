namespace OrvantaSdk.Backend;

/// <summary>
/// Owner of the title data, the game's configuration read by key. Main thread only.
/// </summary>
public class TitleManager : Singleton<TitleManager>
{
    /// <summary>The key of the title-data version.</summary>
    public const string LocalTitleDataVersionKey = "title_data_version";

    public TitleModel TitleData { get; set; } = new();

    /// <summary>The stored value of <paramref name="key"/>, or an empty text when the key is absent.</summary>
    public string GetFromTitleData(string key) =>
        TitleData?.Data is { } data && data.TryGetValue(key, out var value) ? value : string.Empty;
}
