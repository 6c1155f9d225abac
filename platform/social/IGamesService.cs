namespace Platform.Social;

/// <summary>
/// The platform's games service: sign-in (which may show the platform's sign-in screen), server
/// codes for the cloud sign-in, the signed-in player's name and e-mail, sign-out. Tasks complete on
/// the main thread.
/// </summary>
public interface IGamesService
{
    bool IsSignedIn { get; }
    string DisplayName { get; }
    string Email { get; }

    Task<GamesSignInStatus> SignInAsync();

    /// <summary>A fresh server code, signing in again first when needed; null when there is no signed-in player.</summary>
    Task<string?> RequestServerCodeAsync();

    void SignOut();
}
