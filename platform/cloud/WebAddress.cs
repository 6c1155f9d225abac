namespace Platform.Cloud;

/// <summary>Checks of web addresses shared by the web services and their callers.</summary>
public static class WebAddress
{
    /// <summary>True for an absolute https address with a host (the device's opener applies the same check).</summary>
    public static bool IsAbsoluteHttps(string? url) => Engine.DeviceInfo.TryGetHttpsAddress(url, out _);

    /// <summary>
    /// True for a server address given as a host with an optional path ("cdn.example.org/titles"):
    /// no scheme, no blanks, no query, and a host that makes an https address.
    /// </summary>
    public static bool IsHostAndPath(string? address)
    {
        if (string.IsNullOrWhiteSpace(address) || address.Contains("://", StringComparison.Ordinal)) return false;
        if (address.Any(c => char.IsWhiteSpace(c) || c is '?' or '#' or '@' or '\\')) return false;
        return Uri.TryCreate("https://" + address, UriKind.Absolute, out var uri) && !string.IsNullOrEmpty(uri.Host)
            && address.StartsWith(uri.Host, StringComparison.OrdinalIgnoreCase);
    }
}
