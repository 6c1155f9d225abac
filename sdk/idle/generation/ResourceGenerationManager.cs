/*
 * Runs idle production for the generators in _generatorModels and credits the results to the
 * player's resources. Frame updates, offline time and time warps go through CalculateProduction,
 * which steps each generator, sums what it paid by resource and credits each sum once.
 * StartLoading caches the managers, loads the config and settles the offline time, while Update
 * does nothing until IsLoaded is set. Passes share one result table and one rate accumulator, so a
 * pass has to finish before another begins.
 */
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// Turns the passing of time into idle resources: every frame it advances every generator by the real time
/// since the previous frame; on return it computes the offline production; it applies time warps. The game's
/// <c>MavoResourceGenerationManager</c> replaces the step and the offline processing. Main thread only.
/// </summary>
public partial class ResourceGenerationManager : LoadableSingleton<ResourceGenerationManager>
{
    /// <summary>
    /// Seconds that must build up before StepGenerator completes a cycle, even when the interval is
    /// shorter. An automatic generator with a 0.1 s interval and 0.25 s built up gets floor(2.5) =
    /// 2 cycles and keeps 0.05 s.
    /// </summary>
    public const float MIN_TICK_THRESHOLD = 0.2f;

    /// <summary>While set the per-frame advance is skipped; the skipped time is lost, not caught up.</summary>
    public bool StopResourceGeneration;

    /// <summary>When not empty, the default step ticks only generators with this tag.</summary>
    public string GeneratorsTag = string.Empty;

    /// <summary>
    /// In seconds; stays at 60 when no game config is found.
    /// </summary>
    protected long _minOfflineTime = 60;
    protected float _lastGenerationProcessTime;
    protected List<GeneratorItemModel> _generatorModels = new();
    protected double _generationPerSecond;
    /// <summary>
    /// StepGenerator adds each generator's rate here during a pass. The sum moves to
    /// _generationPerSecond only at the end, so readers don't see a half-built rate.
    /// </summary>
    protected double _newGenerationPerSecond;
    protected readonly Dictionary<string, double> _resourcesGenerated = new(StringComparer.Ordinal);

    protected GeneratorManager? _generatorManager;
    protected ResourceManager? _resourceManager;
    protected IdleUserManager? _idleUserManager;

    private static readonly WorldEvent<Action<string>> s_onResourcesReady = new();
    public static event Action<string>? OnResourcesReady { add => s_onResourcesReady.Add(value); remove => s_onResourcesReady.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onGeneratorIdling = new();
    public static event Action<string>? OnGeneratorIdling { add => s_onGeneratorIdling.Add(value); remove => s_onGeneratorIdling.Remove(value); }
    /// <summary>
    /// Raised inside the step, so during CalculateProduction a handler runs before the amount has
    /// reached the resource balance.
    /// </summary>
    private static readonly WorldEvent<Action<string, double>> s_onGeneratorCollected = new();
    public static event Action<string, double>? OnGeneratorCollected { add => s_onGeneratorCollected.Add(value); remove => s_onGeneratorCollected.Remove(value); }
    private static readonly WorldEvent<Action<Dictionary<string, double>, long>> s_onProcessOfflineFinished = new();
    public static event Action<Dictionary<string, double>, long>? OnProcessOfflineFinished { add => s_onProcessOfflineFinished.Add(value); remove => s_onProcessOfflineFinished.Remove(value); }
    private static readonly WorldEvent<Action<Dictionary<string, double>, long>> s_onTimeWarpApplied = new();
    public static event Action<Dictionary<string, double>, long>? OnTimeWarpApplied { add => s_onTimeWarpApplied.Add(value); remove => s_onTimeWarpApplied.Remove(value); }

    protected static float RealTime => (float)Engine.Time.RealtimeSinceStartup;

    protected override void OnEnable()
    {
        base.OnEnable();
        // The event belongs to the type, not to an instance, so OnDisable has to detach the
        // handler or a disabled manager would still grant warps.
        PlayerManager.OnTimeTravelApplied += TimeTravelApplied;
    }

    protected override void OnDisable() => PlayerManager.OnTimeTravelApplied -= TimeTravelApplied;

    public override void StartLoading()
    {
        // The managers must be cached first: LoadConfig reads the generator list through them, and
        // ProcessOffline needs that list to produce anything.
        _generatorManager = GeneratorManager.Instance;
        _resourceManager = ResourceManager.Instance;
        _idleUserManager = IdleUserManager.Instance;
        LoadConfig();
        ProcessOffline();
        FinishedLoading(true);
    }

    public virtual void LoadConfig()
    {
        var game = IdleConfig.Load<IdleGameModel>(IdleUserManager.GAME_CONFIG_KEY);
        if (game is not null) _minOfflineTime = game.MinOfflineTime;
        ResetGenerationClock();
        var generators = _generatorManager?.GetGenerators() ?? new List<GeneratorItemModel>();
        // Without a tag the list is copied, so later additions to the manager's own list are not
        // ticked until LoadConfig runs again.
        _generatorModels = string.IsNullOrEmpty(GeneratorsTag) ? new List<GeneratorItemModel>(generators) : _generatorManager!.GetGeneratorsWithTag(GeneratorsTag);
    }

    /// <summary>The per-frame advance starts counting from now.</summary>
    protected void ResetGenerationClock() => _lastGenerationProcessTime = RealTime;

    protected override void Update()
    {
        if (!IsLoaded) return;
        AdvanceFrame();
    }

    protected virtual void AdvanceFrame()
    {
        float now = RealTime;
        if (!StopResourceGeneration) CalculateProduction(now - _lastGenerationProcessTime);
        // Moves on even while generation is stopped; otherwise the first frame after resuming
        // would pay for the whole pause.
        _lastGenerationProcessTime = now;
    }

    /// <summary>
    /// Rate from the last finished pass, summed across different resources. Manual generators count
    /// even while idle, because the step adds their rate before it checks whether they run.
    /// </summary>
    public double GetGenerationPerSecond() => _generationPerSecond;

    /// <summary>Advances every ticked generator by <paramref name="deltaTime"/>; the table (resource → paid) is reused by the next call.</summary>
    public virtual Dictionary<string, double> CalculateProduction(float deltaTime)
    {
        _resourcesGenerated.Clear();
        _newGenerationPerSecond = 0;
        foreach (var generator in _generatorModels)
        {
            double paid = CalculateProductionForGenerator(generator, deltaTime);
            if (paid == 0) continue;
            // Generators can share a resource: payments of 2 and 3 become one entry of 5, and so
            // one balance change below.
            _resourcesGenerated[generator.ResourceGenerated] = _resourcesGenerated.GetValueOrDefault(generator.ResourceGenerated) + paid;
        }
        _generationPerSecond = _newGenerationPerSecond;
        foreach (var (resource, amount) in _resourcesGenerated)
            if (amount > 0) _resourceManager?.ModifyResource(resource, amount, true);
        return _resourcesGenerated;
    }

    public virtual double CalculateProductionForGenerator(GeneratorItemModel generatorModel, float deltaTime)
    {
        var record = _idleUserManager?.GetGeneratorFromUser(generatorModel.Name);
        if (record is null || _generatorManager is null) return 0;
        // CalculateProduction credits the returned amount, so paying directly here as well would
        // credit it twice.
        return StepGenerator(generatorModel, record, _generatorManager.GetGeneratorAmount(generatorModel.Name), deltaTime, payDirectly: false);
    }

    /// <summary>The SDK's offline processing: production of the time since "LastIdle" when longer than the minimum.</summary>
    public virtual void ProcessOffline()
    {
        // A table of its own, because the one CalculateProduction returns is cleared by the next
        // pass.
        var report = new Dictionary<string, double>();
        long last = PlayerManager.Instance?.GetTimer(IdleUserManager.LAST_IDLE_TIMER, GameModeManager.CurrentGameMode, 0) ?? 0;
        long span = TimeHelper.GetTimeInServer() - last;
        // A timer of 0 means no recorded idle time. With the minimum at 60, a span of 90 s is
        // produced and one of exactly 60 s is not. StopResourceGeneration has no effect here.
        if (last > 0 && span > _minOfflineTime)
            foreach (var (key, value) in CalculateProduction(span)) report[key] = value;
        // Raised even when nothing was produced, with an empty table. A timer ahead of the server
        // clock reports 0 seconds.
        RaiseProcessOfflineFinished(report, Math.Max(0, span));
    }

    /// <summary>Grants <paramref name="duration"/> seconds of production at once and persists the idle user.</summary>
    public virtual void ApplyTimewarp(int duration, bool displayPopup)
    {
        if (duration <= 0) return;
        // One pass with a long delta: 90 s at a 10 s interval gives an automatic generator 9
        // cycles, but one with WaitForGeneration at most one.
        var result = CalculateProduction(duration);
        _idleUserManager?.PersistUser(true);
        if (displayPopup)
            foreach (var (key, value) in result)
                LogHelper.LogSdk($"Generated {FormatNumber(value)} of {key} with a timewarp", nameof(ResourceGenerationManager));
        // Handlers receive the shared table and must copy it to keep it past the next pass.
        s_onTimeWarpApplied.Value?.Invoke(result, duration);
    }

    private static string FormatNumber(double value) =>
        OrvantaSdk.Helpers.FormatHelper.Instance?.FormatNumber(value, OrvantaSdk.Helpers.FormatHelper.DEFAULT_FORMATTER) ?? value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private void TimeTravelApplied(int seconds) => ApplyTimewarp(seconds, true);

    protected static void RaiseProcessOfflineFinished(Dictionary<string, double> table, long seconds) => s_onProcessOfflineFinished.Value?.Invoke(table, seconds);
}
