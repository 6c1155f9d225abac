namespace Platform.Outreach;

/// <summary>
/// The attribution client of this desktop: started once, it reports an organic install through
/// <see cref="AttributionChanged"/> on the next frame's post; revenue events are kept in
/// <see cref="Tracked"/> and answered with <see cref="EventSucceeded"/>. Nothing leaves the machine.
/// </summary>
public sealed class LocalAttributionClient(Action<Action> post)
{
    private readonly List<AttributionRevenueEvent> _tracked = new();

    public bool Started { get; private set; }
    public AttributionConfig? Config { get; private set; }
    public IReadOnlyList<AttributionRevenueEvent> Tracked => _tracked;

    public event Action<AttributionRecord>? AttributionChanged;
    public event Action<string?, string?>? EventSucceeded;
    public event Action<string?, string?>? EventFailed;
    public event Action<string>? LogLine;

    public void Start(AttributionConfig config)
    {
        if (Started) return;
        Started = true;
        Config = config;
        post(() => AttributionChanged?.Invoke(AttributionRecord.Organic));
    }

    public void TrackEvent(AttributionRevenueEvent revenue)
    {
        if (!Started)
        {
            EventFailed?.Invoke("Attribution client not started", null);
            return;
        }
        _tracked.Add(revenue);
        post(() => EventSucceeded?.Invoke(null, null));
    }

    /// <summary>A line of the client's own log, as the client would write it.</summary>
    public void WriteLog(string line) => LogLine?.Invoke(line);
}
