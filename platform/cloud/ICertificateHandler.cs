namespace Platform.Cloud;

/// <summary>
/// An extra check of the server certificate of an HTTPS request. It runs only after the platform's
/// standard TLS validation has accepted the certificate chain and host name; it can refuse, never accept
/// a certificate that standard validation refused.
/// </summary>
public interface ICertificateHandler
{
    /// <summary>True to accept the certificate given in DER form.</summary>
    bool ValidateCertificate(byte[] certificateData);
}
