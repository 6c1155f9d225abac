/*
 * Drives a stack of iterators whose top is the one being executed, with at most one pending wait.
 * Step asks IsReady whether that wait is over, then advances the top iterator until Wait records
 * something unfinished, which carries over to a later Step. An emptied stack or an exception ends
 * the routine through Complete.
 */
using System.Collections;

namespace Engine;

/// <summary>
/// A running routine: an iterator advanced once per frame in the routine stage. Nested iterators
/// run to their end before the outer one resumes. Yielding null waits one frame.
/// </summary>
public sealed class Routine : IYieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waiting;
    private long _resumeFrame;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour? Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal bool WaitsForEndOfFrame => _waiting is WaitForEndOfFrame;

    /// <summary>
    /// Raised by Complete, so after a normal end or an exception, but not after Stop.
    /// </summary>
    public event Action? Finished;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
        _waiting = null;
    }

    void IYieldInstruction.Begin(World world) { }
    bool IYieldInstruction.IsDone(World world) => !IsRunning;

    /// <summary>Advances the routine as far as it can go in this frame.</summary>
    internal void Step(World world, bool endOfFrame)
    {
        if (!IsRunning) return;
        if (!IsReady(world, endOfFrame)) return;
        _waiting = null;
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex)
            {
                Complete();
                EngineErrors.Report(Owner?.GetType().Name ?? "Routine", $"Routine failed: {ex.Message}", ex);
                return;
            }
            // The body may have called Stop on its own routine, which empties the stack; the Pop
            // below would then throw.
            if (!IsRunning) return;
            if (!moved) { _stack.Pop(); continue; }

            var current = top.Current;
            if (current is IEnumerator nested) { _stack.Push(nested); continue; }
            Wait(world, current);
            // Only a task or async operation that is already done passes this test, letting the
            // body go on in the same frame.
            if (IsReady(world, false) && current is not null && current is not WaitForEndOfFrame && current is not IYieldInstruction) continue;
            return;
        }
        if (IsRunning) Complete();
    }

    private void Complete()
    {
        IsRunning = false;
        _stack.Clear();
        Finished?.Invoke();
    }

    private void Wait(World world, object? what)
    {
        _waiting = what;
        // A null yielded in frame 10 resumes in frame 11 at the earliest.
        _resumeFrame = world.Time.FrameCount + 1;
        if (what is IYieldInstruction instruction) instruction.Begin(world);
    }

    /// <summary>
    /// WaitForEndOfFrame must be matched before IYieldInstruction, which it implements with an
    /// IsDone that is true at once.
    /// </summary>
    private bool IsReady(World world, bool endOfFrame) => _waiting switch
    {
        null => world.Time.FrameCount >= _resumeFrame,
        WaitForEndOfFrame => endOfFrame,
        IYieldInstruction y => world.Time.FrameCount >= _resumeFrame && y.IsDone(world),
        Task t => t.IsCompleted,
        IAsyncOperation op => op.IsDone,
        _ => world.Time.FrameCount >= _resumeFrame,
    };
}
