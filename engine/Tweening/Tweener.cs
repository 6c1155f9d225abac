namespace Engine.Tweening;

/// <summary>
/// A tween of one value read and written through a getter and a setter, from the value it has
/// when the tween starts to an end value (the end added to the start when relative). With
/// <c>From</c> it runs the other way: from the given value to the current one.
/// </summary>
public class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T> _add;
    private T _configured;
    private T? _fromValue;
    private bool _hasFromValue;

    public Tweener(World world, Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp, Func<T, T, T> add)
        : base(world, duration)
    {
        _getter = getter;
        _setter = setter;
        _configured = endValue;
        _lerp = lerp;
        _add = add;
        EndValue = endValue;
        StartValue = endValue;
        TweenManager.Of(world).Add(this);
    }

    /// <summary>
    /// A new length for a kept tween restarted with another one (a slide of a newly drawn length). A tween in a
    /// sequence keeps its length: the sequence placed its other tweens by it.
    /// </summary>
    public Tweener<T> SetDuration(float seconds)
    {
        if (Parent is not null) throw new InvalidOperationException("A tween in a sequence keeps its length.");
        Duration = MathF.Max(0, seconds);
        return this;
    }

    public T StartValue { get; private set; }
    public T EndValue { get; private set; }

    internal void SetFrom(T? value, bool hasValue)
    {
        IsFrom = true;
        _fromValue = value;
        _hasFromValue = hasValue;
    }

    protected override void Begin()
    {
        var current = _getter();
        if (IsFrom && _hasFromValue)
        {
            StartValue = IsRelative ? _add(current, _fromValue!) : _fromValue!;
            EndValue = _configured;
        }
        else if (IsFrom)
        {
            StartValue = IsRelative ? _add(current, _configured) : _configured;
            EndValue = current;
        }
        else
        {
            StartValue = current;
            EndValue = IsRelative ? _add(current, _configured) : _configured;
        }
    }

    protected override void Apply(int loop, float time)
    {
        float t = LoopProgress(loop, time);
        _setter(Evaluate(EaseValue(t), t));
    }

    /// <summary>The value at eased progress <paramref name="eased"/> (raw progress <paramref name="t"/>).</summary>
    protected virtual T Evaluate(float eased, float t) => _lerp(StartValue, EndValue, eased);

    /// <summary>The start value plus an offset, for tweens that return to where they began.</summary>
    protected T AddToStart(T offset) => _add(StartValue, offset);
}
