using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Points the process's native stderr at /dev/null until disposed: the sound system's libraries
/// print dozens of lines of their own when there is no sound device, and the app says it in one.
/// Managed writers are flushed first. Linux only; elsewhere it does nothing. Main thread.
/// </summary>
internal sealed partial class QuietStderr : IDisposable
{
    private const int StderrFd = 2;
    private const int WriteOnly = 1;
    private readonly int _saved = -1;

    public QuietStderr()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Console.Error.Flush();
            int nul = open("/dev/null", WriteOnly);
            if (nul < 0) return;
            _saved = dup(StderrFd);
            if (_saved >= 0 && dup2(nul, StderrFd) < 0)
            {
                close(_saved);
                _saved = -1;
            }
            close(nul);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _saved = -1;
        }
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        dup2(_saved, StderrFd);
        close(_saved);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
