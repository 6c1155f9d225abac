namespace Platform.Cloud.Auth;

/// <summary>
/// A failure of the cloud sign-in service. A link refused because the credential already belongs to
/// another account carries <see cref="UpdatedCredential"/>, with which that account can be signed in.
/// </summary>
public sealed class CloudAuthException : Exception
{
    public CloudAuthException() : this("authentication failed") { }

    public CloudAuthException(string message) : base(message) { }

    public CloudAuthException(string message, Exception inner) : base(message, inner) { }

    public CloudAuthException(string message, CloudCredential? updatedCredential) : base(message) => UpdatedCredential = updatedCredential;

    public CloudCredential? UpdatedCredential { get; }
}
