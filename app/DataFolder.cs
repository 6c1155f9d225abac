namespace Mavo.Desktop;

/// <summary>
/// The data folder, held by this process for the whole run: it is created when missing, proven
/// writable, and held by an exclusive lock on "mavo.lock" inside it, so that a second instance on
/// the same folder can neither write its log nor overwrite the first one's saves. Release it by
/// disposing, after everything else in the folder is closed.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "mavo.lock";

    private readonly FileStream _lock;

    private DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        _lock = lockFile;
    }

    public string Path { get; }

    /// <summary>Opens and locks the folder; on failure returns null and a message naming the folder and the cause.</summary>
    public static (DataFolder? Folder, string? Error) Open(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, $"the data folder '{path}' cannot be created: {ex.Message}");
        }

        var lockPath = System.IO.Path.Combine(path, LockFileName);
        FileStream lockFile;
        try
        {
            // FileShare.None takes an exclusive lock that another process cannot take while this one runs.
            lockFile = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (UnauthorizedAccessException ex)
        {
            return (null, $"the data folder '{path}' is read-only: {ex.Message} Pass --data-dir with a folder you can write to.");
        }
        catch (IOException) when (File.Exists(lockPath) && !IsReadOnly(path))
        {
            // The lock is the one thing that fails here; the runtime's wording of it helps no player.
            return (null, $"the data folder '{path}' is in use by another instance of the game. Close it, or pass another --data-dir.");
        }
        catch (IOException ex)
        {
            return (null, $"the data folder '{path}' cannot be written: {ex.Message} Pass --data-dir with a folder you can write to.");
        }

        if (!CanWrite(path, out var reason))
        {
            lockFile.Dispose();
            return (null, $"the data folder '{path}' is read-only: {reason} Pass --data-dir with a folder you can write to.");
        }
        return (new DataFolder(path, lockFile), null);
    }

    // A folder that opened the lock file may still refuse new files (the lock file was there before
    // the folder became read-only): saves and the log need new files beside it.
    private static bool CanWrite(string path, out string reason)
    {
        var probe = System.IO.Path.Combine(path, $".write-check-{Environment.ProcessId}.tmp");
        try
        {
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            reason = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            reason = ex.Message;
            return false;
        }
    }

    private static bool IsReadOnly(string path) => !CanWrite(path, out _);

    public void Dispose() => _lock.Dispose();
}
