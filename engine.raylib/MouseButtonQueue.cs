using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The left mouse button's presses and releases as the window delivered them, in order, between
/// two polls. The window library keeps only the button's state at the end of its event poll, so a
/// press and release that arrive within one frame would cancel out; this queue sits in the window
/// system's button callback (installed ahead of the library's own, which it still calls) and counts
/// every edge. <see cref="Install"/> returns false where that callback cannot be reached (another
/// platform, a stripped library); the caller then reads the state. Main thread only, but for
/// <see cref="Locate"/>: the callback runs inside the library's event poll.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    private const string LibraryName = "libraylib.so";
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow";
    private const int LeftButton = 0;
    private const int Release = 0;
    private const int Press = 1;

    private static delegate* unmanaged<IntPtr, int, int, int, void> s_previous;
    private static int s_presses;
    private static int s_releases;

    /// <summary>Whether the queue is in place for the open window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>
    /// Looks on a worker for the window system's callback setter in the loaded library, which reads the
    /// library's file: start it once the library is loaded, before the window opens, and hand it to
    /// <see cref="Install"/>. The task gives zero where the setter cannot be reached.
    /// </summary>
    public static Task<IntPtr> Locate() => Task.Run(FindSetCallback);

    /// <summary>Puts the queue in front of the library's button callback of the open window, at the setter <paramref name="located"/> found; false when it cannot.</summary>
    public static bool Install(Task<IntPtr> located)
    {
        if (Installed) return true;
        var set = located.GetAwaiter().GetResult();
        if (set == IntPtr.Zero) return false;
        var window = (IntPtr)RL.GetWindowHandle();
        if (window == IntPtr.Zero) return false;
        var setCallback = (delegate* unmanaged<IntPtr, delegate* unmanaged<IntPtr, int, int, int, void>, delegate* unmanaged<IntPtr, int, int, int, void>>)set;
        s_previous = setCallback(window, &OnButton);
        Installed = true;
        return true;
    }

    // The setter is not exported; it sits at the same distance from an exported function as in the file.
    // The library stays loaded for the process (its calls hold it), so the address outlives the handle taken here.
    private static IntPtr FindSetCallback()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess) return IntPtr.Zero;
        var path = LoadedLibraryPath();
        if (path is null || !NativeLibrary.TryLoad(path, out var handle)) return IntPtr.Zero;
        try
        {
            if (!NativeLibrary.TryGetExport(handle, Anchor, out var anchor)) return IntPtr.Zero;
            var symbols = ElfSymbols.Find(File.ReadAllBytes(path), [SetCallback, Anchor]);
            if (!symbols.TryGetValue(SetCallback, out var set) || !symbols.TryGetValue(Anchor, out var anchorValue)) return IntPtr.Zero;
            return anchor + (nint)(set - anchorValue);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return IntPtr.Zero;
        }
        finally
        {
            NativeLibrary.Free(handle);
        }
    }

    /// <summary>The presses and releases since the last call, and resets the counts.</summary>
    public static (int Presses, int Releases) Take()
    {
        var taken = (s_presses, s_releases);
        s_presses = s_releases = 0;
        return taken;
    }

    /// <summary>Forgets the window: its callbacks die with it.</summary>
    public static void Uninstall()
    {
        Installed = false;
        s_previous = null;
        s_presses = s_releases = 0;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int mods)
    {
        if (button == LeftButton)
        {
            if (action == Press) s_presses++;
            else if (action == Release) s_releases++;
        }
        if (s_previous != null) s_previous(window, button, action, mods);
    }

    private static string? LoadedLibraryPath()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int at = line.IndexOf('/', StringComparison.Ordinal);
                if (at >= 0 && line.EndsWith(LibraryName, StringComparison.Ordinal)) return line[at..];
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
