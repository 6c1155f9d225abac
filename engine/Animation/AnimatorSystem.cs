namespace Engine.Animation;

/// <summary>
/// The animation stage of a world: steps every enabled animator once per frame, in the order they
/// were enabled, after the tweens. Added on first use; main thread only; allocation-free per frame.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly BehaviourRoster<Animator> _animators = new();

    public FrameStage Stage => FrameStage.Animation;

    public IReadOnlyList<Animator> Animators => _animators.Members;

    public static AnimatorSystem For(World world) => world.SystemOf<AnimatorSystem>();

    internal void Add(Animator animator) => _animators.Add(animator);

    internal void Remove(Animator animator) => _animators.Remove(animator);

    public void Run(World world)
    {
        // Events may enable or disable animators; the ones enabled when the stage began are stepped.
        float scaled = world.Time.DeltaTime, unscaled = world.Time.UnscaledDeltaTime;
        int count = _animators.BeginWalk();
        for (int i = 0; i < count; i++)
        {
            if (_animators.At(i) is not { } animator) continue;
            try { animator.Step(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled); }
            catch (Exception ex) { Log.Error(nameof(Animator), $"Animator on '{animator.GameObject.Name}' failed: {ex.Message}", ex); }
        }
    }
}
