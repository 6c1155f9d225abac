namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks, itself a tween (linear by default). <see cref="Append"/>
/// places a tween after everything so far, <see cref="Join"/> with the last appended one,
/// <see cref="Insert"/> at a time; intervals and callbacks likewise. The tweens it holds are
/// driven by it (not by the tween system); killing it kills them.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween? Tween, Action? Callback)> _items = new();
    private float _lastAppendAt;
    private float _lastTime = -1;
    private int _lastLoop = -1;

    public Sequence(World world) : base(world, 0)
    {
        Ease = Ease.Linear;
        TweenManager.Of(world).Add(this);
    }

    public Sequence Append(Tween tween)
    {
        float at = Duration;
        Insert(at, tween);
        return this;
    }

    public Sequence Join(Tween tween) => Insert(_lastAppendAt, tween);

    public Sequence Insert(float at, Tween tween)
    {
        if (tween.Parent is not null || tween.IsStarted) throw new InvalidOperationException("A tween can be placed in one sequence only, before it started.");
        if (tween.Loops < 0) throw new InvalidOperationException("An endless tween cannot be placed in a sequence.");
        TweenManager.Of(World).Remove(tween);
        tween.Parent = this;
        at = MathF.Max(0, at);
        _items.Add((at, tween, null));
        _lastAppendAt = at;
        Duration = MathF.Max(Duration, at + tween.Delay + tween.FullDuration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float at, Action callback)
    {
        _items.Add((MathF.Max(0, at), null, callback));
        return this;
    }

    protected override void Begin() { }

    protected override void Apply(int loop, float time)
    {
        // Every loop end crossed since the last step is run through: the loop's callbacks and tweens
        // up to its end, then the next loop's start (a frame, or a parent sequence's jump, may cross several).
        if (_lastLoop >= 0 && loop > _lastLoop)
        {
            for (int crossed = _lastLoop; crossed < loop; crossed++)
            {
                StepTo(EaseValue(LoopProgress(crossed, Duration)) * Duration);
                if (LoopType == LoopType.Restart) RestartItems();
            }
        }
        else if (_lastLoop >= 0 && loop < _lastLoop && LoopType == LoopType.Restart)
        {
            RestartItems();
        }
        StepTo(EaseValue(LoopProgress(loop, time)) * Duration);
        _lastLoop = loop;
    }

    private void StepTo(float local)
    {
        bool forward = local >= _lastTime;
        if (forward) for (int i = 0; i < _items.Count; i++) Step(_items[i], local);
        else for (int i = _items.Count - 1; i >= 0; i--) Step(_items[i], local);
        _lastTime = local;
    }

    private void RestartItems()
    {
        for (int i = _items.Count - 1; i >= 0; i--) _items[i].Tween?.Rewind();
        _lastTime = -1;
    }

    private void Step((float At, Tween? Tween, Action? Callback) item, float local)
    {
        if (item.Callback is { } callback)
        {
            if (_lastTime < item.At && local >= item.At) Invoke(callback);
            return;
        }
        var tween = item.Tween!;
        if (!tween.IsActive) return;
        if (tween.IsTargetDead()) { tween.KillSilently(); return; }
        float position = local - item.At - tween.Delay;
        if (position < 0)
        {
            if (tween.IsStarted) tween.Goto(0);
            return;
        }
        tween.Goto(MathF.Min(position, tween.FullDuration));
    }

    internal override void Rewind()
    {
        for (int i = _items.Count - 1; i >= 0; i--) _items[i].Tween?.Rewind();
        _lastTime = -1;
        _lastLoop = -1;
        base.Rewind();
    }

    internal override void OnKilled(bool silent)
    {
        foreach (var (_, tween, _) in _items)
        {
            if (tween is null) continue;
            if (silent) tween.KillSilently();
            else tween.Kill();
        }
    }
}
