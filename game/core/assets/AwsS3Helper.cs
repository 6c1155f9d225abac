using Engine;

namespace Mavo;

/// <summary>
/// Where the downloadable content lives, as the asset system's build and load settings read it: the
/// environment, the remote base address (a deployment setting, HTTPS only) and the local build and
/// load folders. The game code itself reads none of these. Main thread.
/// </summary>
public static class AwsS3Helper
{
    private static readonly WorldStatic<string> s_url = new(() => string.Empty);

    /// <summary>The content environment.</summary>
    public const string Environment = "Prod";

    /// <summary>The remote content base address; empty until the deployment sets it. Addresses other than HTTPS are refused.</summary>
    public static string S3URL
    {
        get => s_url.Value;
        set
        {
            if (!string.IsNullOrEmpty(value)
                && !(Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps))
            {
                Log.Warning(nameof(AwsS3Helper), $"Content address refused, it is not an HTTPS address: {value}");
                return;
            }
            s_url.Value = value ?? string.Empty;
        }
    }

    /// <summary>The folder the content is built into: "LocalData/aa/" and the build platform's name.</summary>
    public static string LocalBuildPath => "LocalData/aa/" + BuildPlatformName;

    /// <summary>The app's read-only content folder followed by "/aa".</summary>
    public static string LocalLoadPath => (World.CurrentOrNull?.Device.ContentPath ?? "content") + "/aa";

    /// <summary>The build platform as the asset system names it.</summary>
    public static string BuildPlatformName =>
        OperatingSystem.IsWindows() ? "StandaloneWindows64"
        : OperatingSystem.IsMacOS() ? "StandaloneOSX"
        : OperatingSystem.IsAndroid() ? "Android"
        : "StandaloneLinux64";
}
