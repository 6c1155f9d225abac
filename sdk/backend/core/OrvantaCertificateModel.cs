using Engine;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Platform.Cloud;

namespace OrvantaSdk.Backend;

/// <summary>
/// The pinned-key check of the web backend's certificate. It runs in addition to the platform's
/// standard TLS validation (see <see cref="ICertificateHandler"/>), never instead of it: a
/// certificate passes only when the chain and host are valid and its public key equals
/// <see cref="PUB_KEY"/>. The pin is a build setting set at composition; while it is empty every
/// certificate is refused.
/// </summary>
public sealed class OrvantaCertificateModel : ICertificateHandler
{
    private static readonly WorldStatic<string> s_pubKey = new(() => string.Empty);

    /// <summary>The pinned public key: upper-case hexadecimal of the DER-encoded RSA key (540 characters for RSA-2048).</summary>
#pragma warning disable CA1707 // a build setting written once at composition
    public static string PUB_KEY { get => s_pubKey.Value; set => s_pubKey.Value = value; }
#pragma warning restore CA1707

    public bool ValidateCertificate(byte[] certificateData)
    {
        if (string.IsNullOrEmpty(PUB_KEY)) return false;
        try
        {
            using var certificate = X509CertificateLoader.LoadCertificate(certificateData);
            return string.Equals(certificate.GetPublicKeyString(), PUB_KEY, StringComparison.Ordinal);
        }
        catch (CryptographicException)
        {
            return false;
        }
    }
}
