using System.Runtime;

namespace Mavo.Desktop;

/// <summary>
/// Has the runtime record which methods start-up compiles and, from the second start of a build on,
/// compile them ahead on worker threads from that record, so that the window's start-up frames do
/// not wait for the compiler. The record is a cache of this desktop ($XDG_CACHE_HOME/mavo, else
/// ~/.cache/mavo): losing it costs one slower start; a record of another build is ignored by the
/// runtime. Call once, first thing in the process.
/// </summary>
public static class StartupJitProfile
{
    /// <summary>The record's file name in the cache folder.</summary>
    public const string FileName = "startup.jitprofile";

    /// <summary>The cache folder of this desktop, or null when neither variable names a rooted home for it.</summary>
    public static string? CacheFolder(Func<string, string?> env)
    {
        var xdg = env("XDG_CACHE_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "mavo");
        var home = env("HOME");
        return !string.IsNullOrWhiteSpace(home) && Path.IsPathRooted(home) ? Path.Combine(home, ".cache", "mavo") : null;
    }

    /// <summary>Starts recording, and compiling from the last record; returns false when no cache folder can be made (start-up then compiles as it goes).</summary>
    public static bool Start(Func<string, string?>? env = null)
    {
        if (CacheFolder(env ?? Environment.GetEnvironmentVariable) is not { } folder) return false;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
        return true;
    }
}
