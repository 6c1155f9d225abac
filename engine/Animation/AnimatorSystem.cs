namespace Engine.Animation;

/// <summary>
/// The animation stage of a world: steps every enabled animator once per frame, in the order they
/// were enabled, after the tweens. Added on first use; main thread only; allocation-free per frame.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator> _animators = new();
    private Animator[] _running = new Animator[16];

    public FrameStage Stage => FrameStage.Animation;

    public IReadOnlyList<Animator> Animators => _animators;

    public static AnimatorSystem For(World world)
    {
        var system = world.GetSystem<AnimatorSystem>();
        if (system is null)
        {
            system = new AnimatorSystem();
            world.AddSystem(system);
        }
        return system;
    }

    internal void Add(Animator animator) { if (!_animators.Contains(animator)) _animators.Add(animator); }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    public void Run(World world)
    {
        // Events may enable or disable animators; step the ones enabled when the stage began.
        int count = _animators.Count;
        if (_running.Length < count) _running = new Animator[Math.Max(count, _running.Length * 2)];
        _animators.CopyTo(_running);
        float scaled = world.Time.DeltaTime, unscaled = world.Time.UnscaledDeltaTime;
        for (int i = 0; i < count; i++)
        {
            var animator = _running[i];
            _running[i] = null!;
            if (!animator.IsActiveAndEnabled) continue;
            try { animator.Step(animator.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled); }
            catch (Exception ex) { Log.Error(nameof(Animator), $"Animator on '{animator.GameObject.Name}' failed: {ex.Message}", ex); }
        }
    }
}
