using System.Globalization;
using Microsoft.Win32.SafeHandles;

namespace Mavo.Benchmarks;

/// <summary>
/// The process's resident size, read at every call from <c>/proc/self/statm</c> without allocating, and
/// the largest seen. The kernel's own high-water mark (VmHWM) is brought up to date only at some of its
/// unmapping paths, so a peak that the runtime hands back by advising pages away (a collection's decommit)
/// can be missing from it; sampled at every frame, such a peak is counted. <see cref="PeakBytes"/> is the
/// larger of the two.
/// </summary>
internal sealed class ResidentSampler : IDisposable
{
    private static readonly long s_pageBytes = Environment.SystemPageSize;
    private readonly SafeFileHandle _statm = File.OpenHandle("/proc/self/statm");
    private readonly byte[] _buffer = new byte[128];
    private long _largest;

    /// <summary>Reads the resident size now and keeps it when it is the largest so far.</summary>
    public void Sample()
    {
        int read = RandomAccess.Read(_statm, _buffer, 0);
        // "size resident shared ...", in pages: the second field.
        int i = 0;
        while (i < read && _buffer[i] != ' ') i++;
        long pages = 0;
        for (i++; i < read && _buffer[i] is >= (byte)'0' and <= (byte)'9'; i++) pages = pages * 10 + (_buffer[i] - '0');
        _largest = Math.Max(_largest, pages * s_pageBytes);
    }

    /// <summary>The largest resident size sampled, or the kernel's high-water mark when that is larger.</summary>
    public long PeakBytes => Math.Max(_largest, HighWaterBytes());

    // The kernel's high-water mark of the process's resident set (VmHWM, in kB).
    private static long HighWaterBytes()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmHWM:"));
        return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) * 1024;
    }

    public void Dispose() => _statm.Dispose();
}
