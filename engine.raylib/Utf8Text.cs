using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine.Raylib;

/// <summary>
/// Text handed to the library's text calls as NUL-terminated UTF-8, written into one pinned buffer that is
/// reused call after call (grown when a text needs more room), so drawing and measuring text allocates
/// nothing. The pointer stays good until the next <see cref="Write"/>. Main thread only.
/// </summary>
internal sealed unsafe class Utf8Text
{
    private byte[] _bytes = GC.AllocateArray<byte>(256, pinned: true);

    /// <summary>The UTF-8 of <paramref name="text"/> followed by a NUL.</summary>
    public sbyte* Write(ReadOnlySpan<char> text)
    {
        int needed = Encoding.UTF8.GetByteCount(text) + 1;
        if (needed > _bytes.Length) _bytes = GC.AllocateArray<byte>(Math.Max(needed, _bytes.Length * 2), pinned: true);
        int written = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[written] = 0;
        return (sbyte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(_bytes));
    }
}
