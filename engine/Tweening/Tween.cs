namespace Engine.Tweening;

/// <summary>
/// An animation that is a pure function of its elapsed time: <see cref="Goto"/> puts the target
/// in the state it has at any time, whatever came before. The world's tween system advances
/// running tweens once per frame in the tween stage, by scaled time unless <see cref="UnscaledTime"/>;
/// a tween created during a frame starts at time 0 in that frame's tween stage and advances from
/// the next one. Start values are taken when the delay has passed. Callbacks run in the order
/// start, update, complete, kill. A tween whose target (an engine object) is destroyed is killed
/// without callbacks. Main thread only.
/// </summary>
public abstract partial class Tween
{
    private Func<float, float>? _customEase;
    private long _createdFrame;

    protected Tween(World world, float duration)
    {
        World = world;
        Duration = MathF.Max(0, duration);
        _createdFrame = world.Time.FrameCount;
    }

    public World World { get; }
    public float Duration { get; protected set; }
    public object? Target { get; internal set; }
    public object? Id { get; internal set; }
    public float Delay { get; internal set; }
    /// <summary>How many times the tween plays; -1 for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; } = LoopType.Restart;
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    public bool IsRelative { get; internal set; }
    public bool UnscaledTime { get; internal set; }
    /// <summary>Whether the tween advances after late update rather than in the tween stage.</summary>
    public TweenUpdate UpdateType { get; internal set; }
    /// <summary>The object the tween lives with: killed when it is disabled or destroyed.</summary>
    public GameObject? LinkedObject { get; internal set; }
    public bool IsPaused { get; internal set; }
    /// <summary>Whether the tween is killed when it completes (the default); one kept can be played again with <see cref="Restart"/>.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>Seconds advanced so far, the delay included.</summary>
    public float Elapsed { get; private set; }
    /// <summary>Seconds since the delay ended, across loops.</summary>
    public float Position { get; private set; }
    public bool IsStarted { get; private set; }
    public bool IsComplete { get; private set; }
    /// <summary>False once killed (by completing, by <see cref="Kill"/> or with its target).</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>The length of all loops (infinite for endless loops).</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Math.Max(1, Loops);

    internal Sequence? Parent { get; set; }
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;
    internal Action? StepCompleteCallback;
    private int _loopsCompleted;
    internal bool IsFrom;

    internal void SetCustomEase(Func<float, float> ease) => _customEase = ease;

    /// <summary>Eased progress for a normalized time.</summary>
    protected float EaseValue(float t) => _customEase?.Invoke(t) ?? Easing.Evaluate(Ease, t);

    /// <summary>Takes the start values (called once, when the delay ended).</summary>
    protected abstract void Begin();

    /// <summary>Puts the target in its state at <paramref name="time"/> into loop <paramref name="loop"/> (0 ≤ time ≤ Duration).</summary>
    protected abstract void Apply(int loop, float time);

    /// <summary>Puts the target in its state at <paramref name="position"/> seconds after the delay.</summary>
    public void Goto(float position)
    {
        if (!IsActive) return;
        EnsureStarted();
        Position = Math.Clamp(position, 0, FullDuration);
        var (loop, time) = Split(Position);
        Apply(loop, time);
        Invoke(UpdateCallback);
        NotifyLoopEnds();
        if (!IsComplete && Position >= FullDuration) Finish();
    }

    // Calls the step-complete callback once for every loop the position has finished since the last call.
    private void NotifyLoopEnds()
    {
        int done = Position >= FullDuration ? Math.Max(1, Loops) : Duration <= 0 ? 0 : (int)MathF.Floor(Position / Duration);
        while (_loopsCompleted < done)
        {
            _loopsCompleted++;
            Invoke(StepCompleteCallback);
        }
    }

    /// <summary>Loop index and time within it for a position.</summary>
    internal (int Loop, float Time) Split(float position)
    {
        if (Duration <= 0) return (Loops < 0 ? 0 : Math.Max(1, Loops) - 1, 0);
        int loop = (int)MathF.Floor(position / Duration);
        float time = position - loop * Duration;
        if (Loops >= 0 && loop >= Math.Max(1, Loops)) { loop = Math.Max(1, Loops) - 1; time = Duration; }
        return (loop, time);
    }

    /// <summary>Normalized progress of a time within a loop, yoyo loops running backwards on odd loops.</summary>
    protected float LoopProgress(int loop, float time)
    {
        float t = Duration <= 0 ? 1 : Math.Clamp(time / Duration, 0, 1);
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) t = 1 - t;
        return t;
    }

    internal void EnsureStarted()
    {
        if (IsStarted) return;
        IsStarted = true;
        Begin();
        Invoke(StartCallback);
    }

    /// <summary>Called by the tween system (or the owning sequence) once per frame.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive || IsPaused) return;
        if (IsTargetDead()) { KillSilently(); return; }
        if (LinkedObject is { } link && (!link.IsAlive() || !link.ActiveInHierarchy)) { Kill(); return; }
        if (World.Time.FrameCount != _createdFrame) Elapsed += UnscaledTime ? unscaledDelta : scaledDelta;
        if (Elapsed < Delay) return;
        Goto(Elapsed - Delay);
    }

    private void Finish()
    {
        IsComplete = true;
        Invoke(CompleteCallback);
        if (Parent is not null) return;
        if (AutoKill) Kill();
        // A kept tween rests, unless its own callback restarted it.
        else if (IsComplete) TweenManager.Of(World).Remove(this);
    }

    /// <summary>
    /// Plays a live top-level tween again from time 0, its delay first, with the start values it took the first
    /// time: what a looping decoration replays without building a new tween each cycle. A completed tween kept
    /// with <see cref="AutoKill"/> off or one still running may restart, also from its own complete callback; a
    /// killed tween or one placed in a sequence does not. The tween advances from the next frame.
    /// </summary>
    public void Restart()
    {
        if (!IsActive || Parent is not null) return;
        Rewind();
        Elapsed = 0;
        Position = 0;
        _createdFrame = World.Time.FrameCount;
        TweenManager.Of(World).Add(this);
    }

    /// <summary>Jumps to the end, completes and kills the tween. Endless loops end on the end state of one loop.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        EnsureStarted();
        if (Loops < 0)
        {
            Position = Duration;
            Apply(0, Duration);
            Invoke(UpdateCallback);
            _loopsCompleted++;
            Invoke(StepCompleteCallback);
            Finish();
            return;
        }
        Goto(FullDuration);
    }

    /// <summary>Stops the tween where it is (or, with <paramref name="complete"/>, at its end first), then runs its kill callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete) { Complete(); if (!IsActive) return; }
        IsActive = false;
        TweenManager.Of(World).Remove(this);
        OnKilled(silent: false);
        Invoke(KillCallback);
    }

    /// <summary>Kills without any callback (the target went away).</summary>
    internal void KillSilently()
    {
        if (!IsActive) return;
        IsActive = false;
        TweenManager.Of(World).Remove(this);
        OnKilled(silent: true);
    }

    /// <summary>Called once when the tween is killed, before its kill callback.</summary>
    internal virtual void OnKilled(bool silent) { }

    internal virtual bool IsTargetDead() => Target switch
    {
        EngineObject o => !o.IsAlive(),
        _ => false,
    };

    /// <summary>Rewinds to time 0 for a sequence replaying it.</summary>
    internal virtual void Rewind()
    {
        IsComplete = false;
        _loopsCompleted = 0;
        if (IsStarted) { Position = 0; var (loop, time) = Split(0); Apply(loop, time); }
    }

    /// <summary>A wait for routines that ends when the tween completes or is killed.</summary>
    public IYieldInstruction WaitForCompletion() => new TweenWait(this);

    protected void Invoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception ex) { EngineErrors.Report(nameof(Tween), $"Tween callback failed: {ex.GetType().Name}: {ex.Message}", ex); }
    }

    private sealed class TweenWait(Tween tween) : IYieldInstruction
    {
        public void Begin(World world) { }
        public bool IsDone(World world) => !tween.IsActive || tween.IsComplete;
    }
}
