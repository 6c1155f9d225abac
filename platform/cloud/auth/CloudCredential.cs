namespace Platform.Cloud.Auth;

/// <summary>
/// A sign-in credential: an e-mail and password ("password"), or a games-service server code. Holds
/// its secret in memory only; <see cref="Dispose"/> forgets it and makes the credential invalid.
/// </summary>
public sealed class CloudCredential : IDisposable
{
    public const string PasswordProvider = "password";
    public const string GamesProvider = "games.local";

    private CloudCredential(string provider, string? email, string? secret)
    {
        Provider = provider;
        Email = email;
        Secret = secret;
    }

    public static CloudCredential ForEmail(string email, string password) => new(PasswordProvider, email, password);

    public static CloudCredential ForGamesServerCode(string serverCode) => new(GamesProvider, null, serverCode);

    public string Provider { get; }
    public string? Email { get; }
    /// <summary>The password or the server code; null once disposed.</summary>
    internal string? Secret { get; private set; }

    public bool IsValid() => !string.IsNullOrEmpty(Secret);

    public void Dispose() => Secret = null;

    /// <summary>Never shows the secret.</summary>
    public override string ToString() => $"credential ({Provider})";
}
