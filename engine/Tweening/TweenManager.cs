namespace Engine.Tweening;

/// <summary>
/// The tween stage of a world: advances every running top-level tween once per frame. Installed
/// on the world the first time a tween is made. Kill by target or id here. Main thread only.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _ticking = new();

    private TweenManager() { }

    public FrameStage Stage => FrameStage.Tweens;

    /// <summary>The running top-level tweens (sequences hold their own).</summary>
    public IReadOnlyList<Tween> Tweens => _tweens;

    public static TweenManager Of(World world)
    {
        var manager = world.GetSystem<TweenManager>();
        if (manager is null)
        {
            manager = new TweenManager();
            world.AddSystem(manager);
        }
        return manager;
    }

    public void Run(World world)
    {
        float scaled = world.Time.DeltaTime, unscaled = world.Time.UnscaledDeltaTime;
        // A reused copy: a tween's callbacks may start or kill tweens while the list is walked.
        _ticking.Clear();
        _ticking.AddRange(_tweens);
        foreach (var tween in _ticking)
            if (tween.UpdateType == TweenUpdate.Normal) tween.Tick(scaled, unscaled);
    }

    /// <summary>Advances the tweens set to late update (called after late update by <see cref="LateTweenStage"/>).</summary>
    internal void RunLate(World world)
    {
        float scaled = world.Time.DeltaTime, unscaled = world.Time.UnscaledDeltaTime;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (tween.UpdateType != TweenUpdate.Late) continue;
            tween.Tick(scaled, unscaled);
            // A tween that ended removed itself: stay on the same index.
            if (i < _tweens.Count && _tweens[i] != tween) i--;
        }
    }

    internal void Add(Tween tween)
    {
        if (!_tweens.Contains(tween)) _tweens.Add(tween);
    }

    internal void Remove(Tween tween) => _tweens.Remove(tween);

    /// <summary>Kills the running tweens of <paramref name="target"/>; returns how many.</summary>
    public int KillTarget(object target, bool complete = false) => KillWhere(t => Equals(t.Target, target), complete);

    /// <summary>Kills the running tweens with <paramref name="id"/>; returns how many.</summary>
    public int KillId(object id, bool complete = false) => KillWhere(t => Equals(t.Id, id), complete);

    public int KillAll(bool complete = false) => KillWhere(_ => true, complete);

    /// <summary>Completes the running tweens of <paramref name="target"/>; returns how many.</summary>
    public int CompleteTarget(object target)
    {
        var found = _tweens.Where(t => Equals(t.Target, target)).ToArray();
        foreach (var t in found) t.Complete();
        return found.Length;
    }

    private int KillWhere(Func<Tween, bool> match, bool complete)
    {
        var found = _tweens.Where(match).ToArray();
        foreach (var t in found) t.Kill(complete);
        return found.Length;
    }
}
