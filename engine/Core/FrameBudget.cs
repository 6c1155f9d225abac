using System.Diagnostics;

namespace Engine;

/// <summary>
/// A share of each frame's time for one kind of work that stops when it is spent and goes on in the next
/// frame: the clock starts at the frame's first ask, so work nested in other work of the frame counts too.
/// Main thread.
/// </summary>
public sealed class FrameBudget
{
    private long _frame = -1;
    private long _start;

    /// <summary>
    /// Whether this frame's work has spent <paramref name="seconds"/> since the frame's first ask; the first
    /// ask of a frame, and every ask with no budget (zero or less), answers no.
    /// </summary>
    public bool Spent(double seconds)
    {
        if (seconds <= 0) return false;
        long frame = Time.FrameCount;
        if (frame != _frame)
        {
            _frame = frame;
            _start = Stopwatch.GetTimestamp();
            return false;
        }
        return Stopwatch.GetElapsedTime(_start).TotalSeconds >= seconds;
    }
}
