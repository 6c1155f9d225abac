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
    public int KillTarget(object target, bool complete = false) => EndMatching(Match.Target, target, complete ? End.KillCompleted : End.Kill);

    /// <summary>Kills the running tweens with <paramref name="id"/>; returns how many.</summary>
    public int KillId(object id, bool complete = false) => EndMatching(Match.Id, id, complete ? End.KillCompleted : End.Kill);

    public int KillAll(bool complete = false) => EndMatching(Match.Any, null, complete ? End.KillCompleted : End.Kill);

    /// <summary>Completes the running tweens of <paramref name="target"/>; returns how many.</summary>
    public int CompleteTarget(object target) => EndMatching(Match.Target, target, End.Complete);

    private enum Match { Target, Id, Any }

    private enum End { Kill, KillCompleted, Complete }

    // Kills come with every pooled decoration that stops: the matches go into a reused list (one per nested
    // call, as a kill callback may kill again) rather than a query and a new array.
    private readonly Stack<List<Tween>> _spareMatches = new();

    private int EndMatching(Match match, object? key, End end)
    {
        var found = _spareMatches.Count > 0 ? _spareMatches.Pop() : new List<Tween>();
        try
        {
            foreach (var t in _tweens)
                if (match == Match.Any || Equals(match == Match.Target ? t.Target : t.Id, key)) found.Add(t);
            foreach (var t in found)
            {
                if (end == End.Complete) t.Complete();
                else t.Kill(end == End.KillCompleted);
            }
            return found.Count;
        }
        finally
        {
            found.Clear();
            _spareMatches.Push(found);
        }
    }
}
