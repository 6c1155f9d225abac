namespace Platform.Cloud.Auth;

/// <summary>
/// The cloud sign-in service: anonymous, e-mail and password and credential sign-in, link, unlink,
/// delete and sign-out, with the device's current user. Tasks complete on the main thread; start
/// calls there too. Failures are <see cref="CloudAuthException"/>s.
/// </summary>
public interface ICloudAuth
{
    CloudUser? CurrentUser { get; }

    Task<CloudUser> SignInAnonymouslyAsync(CancellationToken cancellationToken);

    Task<CloudUser> CreateUserWithEmailAsync(string email, string password, CancellationToken cancellationToken);

    Task<CloudUser> SignInWithCredentialAsync(CloudCredential credential, CancellationToken cancellationToken);

    Task<CloudUser> LinkWithCredentialAsync(CloudCredential credential, CancellationToken cancellationToken);

    Task<CloudUser> UnlinkAsync(string provider, CancellationToken cancellationToken);

    Task DeleteAsync(CancellationToken cancellationToken);

    void SignOut();
}
