namespace Platform.Cloud;

/// <summary>
/// Remote configuration: fetched values become readable only once activated. Keys and values are
/// texts; <see cref="Keys"/> lists the activated keys in the service's order. Use from the main thread.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Fetches the values from the server; with a zero cache age always from the server.</summary>
    Task FetchAsync(TimeSpan cacheExpiration, CancellationToken cancellationToken = default);

    /// <summary>Makes the last fetched values the active ones; true when anything changed.</summary>
    Task<bool> ActivateAsync();

    IReadOnlyList<string> Keys { get; }

    /// <summary>The activated value of <paramref name="key"/>, or an empty text.</summary>
    string GetString(string key);
}
