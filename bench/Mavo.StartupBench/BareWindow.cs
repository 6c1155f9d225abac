using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mavo.StartupBench;

/// <summary>The baseline: a window of the game's default size that opens, draws one frame and closes.</summary>
public static class BareWindow
{
    public const string Mode = "--bare-window";
    /// <summary>Starts the line the bare window prints: milliseconds from its process start to its first frame drawn.</summary>
    public const string Result = "bare window drawn after";

    public static int Run()
    {
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitWindow(540, 960, "bare");
        if (!RL.IsWindowReady()) return 1;
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        RL.EndDrawing();
        var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(FormattableString.Invariant($"{Result} {elapsed.TotalMilliseconds:0} ms"));
        RL.CloseWindow();
        return 0;
    }
}
