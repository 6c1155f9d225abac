namespace Mavo.Pacing;

/// <summary>
/// What one play of the scripted player saw: the milestones (played seconds and taps when first reached), the
/// timeline of actions, the walls (stretches with nothing to buy or claim), the screens shown and the
/// balances sampled over played time.
/// </summary>
public sealed class PacingLog
{
    public sealed record Moment(double Played, double Wall, int Taps);

    public sealed record Balance(double Played, double Points, double Soft, double Hard);

    public PacingLog(PlayStyle style) => Style = style;

    public PlayStyle Style { get; }
    public int Taps { get; private set; }
    public double Played { get; set; }
    public double Wall { get; set; }
    public Dictionary<string, Moment> Milestones { get; } = new();
    public List<string> Timeline { get; } = new();
    public SortedSet<string> Screens { get; } = new(StringComparer.Ordinal);
    public List<Balance> Balances { get; } = new();
    public double LongestWall { get; private set; }
    public double LongestWallAt { get; private set; }

    private double _lastProgress;

    public void Tapped(int taps = 1) => Taps += taps;

    /// <summary>Marks a milestone the first time it is reached.</summary>
    public void Reached(string milestone)
    {
        if (Milestones.ContainsKey(milestone)) return;
        Milestones[milestone] = new Moment(Played, Wall, Taps);
        Note("** " + milestone);
    }

    public Moment? At(string milestone) => Milestones.GetValueOrDefault(milestone);

    public void Note(string line) => Timeline.Add($"{Clock(Played)} {Taps,5} taps  {line}");

    /// <summary>Something was bought or claimed: the wall since the last progress ends here.</summary>
    public void Progressed()
    {
        double wall = Played - _lastProgress;
        if (wall > LongestWall)
        {
            LongestWall = wall;
            LongestWallAt = _lastProgress;
        }
        _lastProgress = Played;
    }

    /// <summary>The player left: a wall does not run on through the absence.</summary>
    public void Resumed() => _lastProgress = Played;

    public static string Clock(double seconds)
    {
        var t = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}";
    }
}
