namespace Platform.Cloud;

/// <summary>One web request: method ("GET", "POST"), absolute HTTPS address, body, headers and an optional certificate check.</summary>
public sealed record WebRequestMessage(string Method, string Url, byte[]? Body = null, IReadOnlyDictionary<string, string>? Headers = null, ICertificateHandler? CertificateHandler = null);
