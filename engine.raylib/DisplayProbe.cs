using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Says whether a window can open here, before the window library tries: on Linux the window goes
/// through X11 (directly or through XWayland), and opening a window without a reachable X display
/// crashes inside the native library instead of failing. Any thread.
/// </summary>
public static partial class DisplayProbe
{
    public const string NoDisplayMessage = "no display: run under xvfb-run -a, or pass --headless";

    /// <summary>True when a window can open: off Linux always; on Linux when DISPLAY names an X display that answers.</summary>
    public static bool HasDisplay(Func<string, string?>? env = null)
    {
        if (!OperatingSystem.IsLinux()) return true;
        env ??= Environment.GetEnvironmentVariable;
        var display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return false;
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window library cannot open a window either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
