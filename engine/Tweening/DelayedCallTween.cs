namespace Engine.Tweening;

/// <summary>A tween that changes nothing and completes after its delay; its complete callback is the call.</summary>
internal sealed class DelayedCallTween : Tween
{
    public DelayedCallTween(World world, float delay) : base(world, delay)
    {
        Ease = Ease.Linear;
        TweenManager.Of(world).Add(this);
    }

    protected override void Begin() { }

    protected override void Apply(int loop, float time) { }
}
