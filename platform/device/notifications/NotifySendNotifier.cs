using System.Diagnostics;
using Engine;

namespace Platform.Notifications;

/// <summary>
/// The freedesktop notification through the "notify-send" program, found on the PATH. The texts are passed
/// as separate arguments after "--", never through a shell, so no text can become an option or a command.
/// </summary>
public sealed class NotifySendNotifier : IDesktopNotifier
{
    private const string LogTag = nameof(NotifySendNotifier);
    private readonly string _program;
    private readonly string _appName;

    public NotifySendNotifier(string program, string appName)
    {
        _program = program;
        _appName = appName;
    }

    /// <summary>The notifier for the first "notify-send" on the PATH, or null when the desktop offers none.</summary>
    public static NotifySendNotifier? FindOnPath(string appName)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path) || OperatingSystem.IsWindows()) return null;
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Only absolute folders: a relative PATH entry would run whatever the current folder holds.
            if (!Path.IsPathRooted(folder)) continue;
            var candidate = Path.Combine(folder, "notify-send");
            if (File.Exists(candidate)) return new NotifySendNotifier(candidate, appName);
        }
        return null;
    }

    public bool Show(string title, string body)
    {
        var start = new ProcessStartInfo(_program) { UseShellExecute = false };
        start.ArgumentList.Add("--app-name=" + _appName);
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(title);
        start.ArgumentList.Add(body);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning(LogTag, $"notify-send could not be started: {ex.Message}");
            return false;
        }
    }
}
