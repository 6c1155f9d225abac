namespace Platform.Device;

/// <summary>The platform's protected store of device secrets (passwords), by key. Never plain text on disk.</summary>
public interface ICredentialStore
{
    /// <summary>The secret under <paramref name="key"/>, or null.</summary>
    string? Get(string key);

    void Set(string key, string secret);

    void Delete(string key);
}
