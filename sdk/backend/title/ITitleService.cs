namespace OrvantaSdk.Backend;

/// <summary>The server source of title data. Callbacks run on the main thread.</summary>
public interface ITitleService
{
    /// <summary>Loads the server copy into the title manager; calls back at most once with how the load ended.</summary>
    void InitializeTitle(Action<BackendCallOutcome> callback);

    /// <summary>
    /// Fetches one title-data file by name (or address) and applies it with <see cref="TitleManager.UpdateTitleData"/>;
    /// calls back when done. With <paramref name="acceptedKeys"/> only those keys of the file are applied.
    /// </summary>
    void GetConfigFromUrl(string url, bool additive, Action callback, IReadOnlyCollection<string>? acceptedKeys = null);

    /// <summary>Drops the service's state.</summary>
    void Reset();
}
