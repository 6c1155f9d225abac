using System.Runtime.CompilerServices;
using OrvantaSdk.ErrorReport;

namespace OrvantaSdk.Helpers;

/// <summary>
/// The tagged log. Every line starts with the calling class's name in a colour tag, " :: " and the
/// message. The calling class is taken from the caller's source file name (one public type a file),
/// or "{NoClass}" when none is known. <see cref="LogSdk"/> and <see cref="LogAnalytics"/> are debug
/// lines switched by the SDK configuration. Call on the main thread (task continuations post back first).
/// </summary>
public static class LogHelper
{
    public const string DEPENDENCY_MANAGER_TAG = "DependencyManager";
    public const string BACKEND_TIMEOUT_TAG = "BackendTimeout";
    public const string FIREBASE_SERVICES_TAG = "FirebaseServices";
    public const string TUTORIAL_TAG = "Tutorial";
    public const string LOCAL_NOTIFICATIONS_TAG = "LocalNotifications";
    public const string PANELS_MANAGER_TAG = "PanelsManager";
    public const string PLAYER_MANAGER_TAG = "PlayerManager";
    public const string TITLE_MANAGER_TAG = "TitleManager";
    public const string SHOP_TAG = "Shop";

    private const string NoClass = "{NoClass}";

    public static void Log(string msg, [CallerFilePath] string callerFile = "") =>
        Engine.Log.Info(string.Empty, Line("cyan", CurrentClass(callerFile), msg));

    public static void LogWarning(string warning, [CallerFilePath] string callerFile = "") =>
        Engine.Log.Warning(string.Empty, Line("yellow", CurrentClass(callerFile), warning));

    /// <summary>
    /// Writes the error line locally, always, and reports the text and stack trace to the crash
    /// reporter as a non-fatal exception when an error-report manager exists.
    /// </summary>
    public static void LogError(string error, string stackTrace, [CallerFilePath] string callerFile = "")
    {
        ErrorReportManager.Instance?.LogException(error, stackTrace);
        Engine.Log.Error(string.Empty, Line("red", CurrentClass(callerFile), error));
    }

    /// <summary>The SDK's debug line: written only with <c>DebugSdkEvents</c> on and the tag not ignored; nothing without an <see cref="SdkManager"/>.</summary>
    public static void LogSdk(string msg, string tag, [CallerFilePath] string callerFile = "")
    {
        var configuration = SdkManager.Instance?.Configuration;
        if (configuration is null || !configuration.DebugSdkEvents) return;
        if (!string.IsNullOrEmpty(tag) && configuration.IgnoredTagsInSdkLogs.Contains(tag)) return;
        Engine.Log.Info(string.Empty, Line("cyan", CurrentClass(callerFile), msg));
    }

    /// <summary>The analytics debug line: written only with <c>DebugAnalyticsEvents</c> on.</summary>
    public static void LogAnalytics(string msg, [CallerFilePath] string callerFile = "")
    {
        var analytics = SdkManager.Instance?.Configuration?.AnalyticsConfiguration;
        if (analytics is null || !analytics.DebugAnalyticsEvents) return;
        Engine.Log.Info(string.Empty, Line("green", CurrentClass(callerFile), msg));
    }

    /// <summary>The name of the class whose source file holds the call, or "{NoClass}".</summary>
    public static string CurrentClass([CallerFilePath] string callerFile = "")
    {
        if (string.IsNullOrEmpty(callerFile)) return NoClass;
        var name = Path.GetFileNameWithoutExtension(callerFile.Replace('\\', '/').Split('/')[^1]);
        int dot = name.IndexOf('.');
        if (dot > 0) name = name[..dot];
        return string.IsNullOrEmpty(name) ? NoClass : name;
    }

    private static string Line(string colour, string className, string message) => $"<color={colour}>{className}</color> :: {message}";
}
