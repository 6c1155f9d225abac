namespace Reliability;

/// <summary>Folders of one suite run under the system's temporary folder, removed when the process ends.</summary>
public static class Scratch
{
    private static readonly string s_root = Path.Combine(Path.GetTempPath(), "mavo-reliability", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));

    static Scratch() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        try { Directory.Delete(s_root, recursive: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    };

    public static string NewFolder(string name)
    {
        var path = Path.Combine(s_root, name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The temporary files an atomic write leaves when it is killed (".{file}.{32 hex}.tmp").</summary>
    public static string[] TemporaryFiles(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, ".*.tmp", SearchOption.AllDirectories) : [];
}
