namespace Engine.Tweening;

/// <summary>
/// A tween that moves a value away from where it started by an offset that is a function of the
/// normalized time (zero at the end), for punches and shakes. The offset ignores the ease, which
/// is linear by default.
/// </summary>
public sealed class OffsetTweener<T> : Tweener<T>
{
    private readonly Func<float, T> _offset;

    public OffsetTweener(World world, Func<T> getter, Action<T> setter, float duration, Func<float, T> offset, Func<T, T, float, T> lerp, Func<T, T, T> add)
        : base(world, getter, setter, default!, duration, lerp, add)
    {
        _offset = offset;
        Ease = Ease.Linear;
    }

    protected override T Evaluate(float eased, float t) => AddToStart(_offset(t));
}
