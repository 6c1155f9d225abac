using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The memory the process holds (its resident set), read without making garbage, so that a counter
/// sampling it every second leaves steady frames allocation-free. On Linux it reads
/// /proc/self/statm into a buffer kept for the purpose; elsewhere, or when that read fails, it asks
/// the runtime (<see cref="Environment.WorkingSet"/>), which allocates. Main thread.
/// </summary>
public static class ProcessMemory
{
    private const int ReadOnly = 0;
    private static readonly WorldStatic<byte[]> s_buffer = new(() => new byte[128]);
    private static readonly WorldStatic<bool> s_procUnreadable = new();

    /// <summary>The process's resident memory, in bytes.</summary>
    public static long WorkingSetBytes()
    {
        if (OperatingSystem.IsLinux() && !s_procUnreadable.Value)
        {
            if (ReadResidentPages() is { } pages) return pages * Environment.SystemPageSize;
            s_procUnreadable.Value = true;
        }
        return Environment.WorkingSet;
    }

    // The file holds "size resident shared text lib data dt", in pages; the second field is wanted.
    private static long? ReadResidentPages()
    {
        var buffer = s_buffer.Value;
        int fd = Open("/proc/self/statm", ReadOnly);
        if (fd < 0) return null;
        nint read;
        try { read = Read(fd, buffer, buffer.Length); }
        finally { Close(fd); }
        if (read <= 0) return null;
        int i = 0, n = (int)read;
        while (i < n && buffer[i] != ' ') i++;
        i++;
        long pages = 0;
        int digits = 0;
        for (; i < n && buffer[i] is >= (byte)'0' and <= (byte)'9'; i++, digits++) pages = pages * 10 + (buffer[i] - '0');
        return digits > 0 ? pages : null;
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "read")]
    private static extern nint Read(int fd, byte[] buffer, nint count);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);
}
