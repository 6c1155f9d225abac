namespace Platform.Cloud;

/// <summary>Checks of web addresses shared by the web services and their callers.</summary>
public static class WebAddress
{
    /// <summary>True for an absolute https address with a host.</summary>
    public static bool IsAbsoluteHttps(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(uri.Host);
}
