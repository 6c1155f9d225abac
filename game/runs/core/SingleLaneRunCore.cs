namespace Mavo;

/// <summary>
/// Plays one run: the runners in single file past the row of traps, the demon monkey striking the runner
/// at the back before every k-th trap, run skills firing by trigger and priority, fallen runners leaving
/// the line, the dungeon items of a dungeon run acting, and the result reported through the callback. A
/// simulated run completes, callback included, inside <see cref="Run"/>; a shown run is paced by the
/// views' animations. <see cref="Stop"/> ends the chain without a callback and stops listening to the
/// runner notifications; the core answers only notifications of its own runners. One core per run start.
/// Main thread.
/// </summary>
public partial class SingleLaneRunCore
{
    private RunModel? _currentRun;
    private readonly List<RunnerViewModel> _runners = new();
    private readonly List<Trap> _traps = new();
    private DemonMonkeyViewModel? _demonMonkey;
    private bool _isSimulation;
    private RunnerViewModel? _lastRunnerView;
    private RunnerViewModel? _firstRunnerView;
    private Trap? _currentTrap;
    private int _nextMonkeyTrap;
    private bool _runCompleted;
    private int _midTrapTriggerCount;
    private Action<bool, int, bool>? _runEndedCallback;
    private CancellationTokenSource? _cancellationTokenSource;
    private CancellationToken _cancellationToken;
    private List<DungeonItemModel>? _dungeonItems;
    private bool _listening;

    /// <summary>The living runners, front first.</summary>
    public IReadOnlyList<RunnerViewModel> Runners => _runners;

    public bool RunCompleted => _runCompleted;

    public int MidTrapTriggerCount => _midTrapTriggerCount;

    /// <summary>
    /// Starts the run; nothing at all happens for a missing run or an empty team. A run without traps ends
    /// at once as won with no trap left, after its start skills.
    /// </summary>
    public void Run(RunModel? run, List<RunnerViewModel>? runners, DemonMonkeyViewModel demonMonkey, List<DungeonItemModel>? dungeonItems, Action<bool, int, bool> runEndedCallback, bool isSimulation)
    {
        if (run is null || runners is null || runners.Count == 0) return;
        _runEndedCallback = runEndedCallback;
        _isSimulation = isSimulation;
        _cancellationTokenSource = new CancellationTokenSource();
        _cancellationToken = _cancellationTokenSource.Token;
        _ = Observe(StartRun(run, runners, demonMonkey, dungeonItems));
    }

    /// <summary>Cancels the run: the chain ends at its next test without a callback, and the core stops listening.</summary>
    public void Stop()
    {
        StopListening();
        if (_cancellationTokenSource is null) return;
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
        _cancellationTokenSource = null;
    }

    public bool IsTeamAlive() => _runners.Count > 0;

    public bool AreTrapsLeft() => _traps.Count > 0;

    public RunnerViewModel? GetFirstRunner() => _runners.Count > 0 ? _runners[0] : null;

    public RunnerViewModel? GetLastRunner() => _runners.Count > 0 ? _runners[^1] : null;

    public Trap? GetAndRemoveNextTrap()
    {
        if (_traps.Count == 0) return null;
        var trap = _traps[0];
        _traps.RemoveAt(0);
        return trap;
    }

    private async Task StartRun(RunModel run, List<RunnerViewModel> runners, DemonMonkeyViewModel demonMonkey, List<DungeonItemModel>? dungeonItems)
    {
        Init(run, runners, demonMonkey, dungeonItems);
        await TriggerRunSkills(RunSkillModel.SkillTrigger.RUN_START, _cancellationToken);
        if (_cancellationToken.IsCancellationRequested) return;
        if (!AreTrapsLeft())
        {
            End(true);
            return;
        }
        await RunMonkeyState();
    }

    private void Init(RunModel run, List<RunnerViewModel> runners, DemonMonkeyViewModel demonMonkey, List<DungeonItemModel>? dungeonItems)
    {
        _currentRun = run;
        RunnerViewModel.OnRunnerHealed += RunnerHealed;
        RunnerViewModel.OnDied += RunnerDied;
        _listening = true;
        _runners.Clear();
        foreach (var runner in runners)
        {
            runner.Init(this, _cancellationToken);
            runner.SetSimulationAs(_isSimulation);
            _runners.Add(runner);
        }
        _traps.Clear();
        _traps.AddRange(run.Traps);
        _midTrapTriggerCount = _traps.Count / 2 + 1;
        _demonMonkey = demonMonkey;
        demonMonkey.Init(_cancellationToken);
        demonMonkey.SetSimulationAs(_isSimulation);
        _nextMonkeyTrap = 0;
        _runCompleted = false;
        _dungeonItems = dungeonItems;
        if (dungeonItems is not null)
            foreach (var item in dungeonItems) item.Initialize();
    }

    private async Task RunMonkeyState()
    {
        if (_currentRun!.HasMonkey)
        {
            var last = GetLastRunner()!;
            _lastRunnerView = last;
            if (_nextMonkeyTrap == 0)
            {
                await _demonMonkey!.HuntRunner(last);
                await last.DodgeMonkey(_demonMonkey);
                _nextMonkeyTrap = (int)Math.Truncate(_currentRun.MonkeyDamageInterval);
                if (last.IsDead)
                {
                    _runners.Remove(last);
                    await TriggerAllyRunSkills(RunSkillModel.SkillTrigger.ALLY_DEFEATED, last, _cancellationToken);
                }
                else
                {
                    await TriggerAllyRunSkills(RunSkillModel.SkillTrigger.ALLY_SURVIVED_OBSTACLE, last, _cancellationToken);
                    if (last.GetHPPercentage() <= RunConstants.TRIGGER_LOW_HP_PERCENTAGE_VALUE)
                        await TriggerAllyRunSkills(RunSkillModel.SkillTrigger.ALLY_LOW_HP, last, _cancellationToken);
                }
            }
        }
        if (IsTeamAlive()) await RunTrapState();
        else End(false);
    }

    private async Task RunTrapState()
    {
        if (_cancellationToken.IsCancellationRequested) return;
        var first = GetFirstRunner()!;
        _firstRunnerView = first;
        _currentTrap = GetAndRemoveNextTrap();
        if (_currentTrap is { TrapType: not RunnerModel.RunnerType.NONE } trap)
        {
            await first.DodgeTrap(trap);
            if (_cancellationToken.IsCancellationRequested) return;
            if (first.IsDead)
            {
                _runners.Remove(first);
                await TriggerAllyRunSkills(RunSkillModel.SkillTrigger.ALLY_DEFEATED, first, _cancellationToken);
            }
            else
            {
                await TriggerAllyRunSkills(RunSkillModel.SkillTrigger.ALLY_SURVIVED_OBSTACLE, first, _cancellationToken);
                if (_cancellationToken.IsCancellationRequested) return;
                if (first.GetHPPercentage() <= RunConstants.TRIGGER_LOW_HP_PERCENTAGE_VALUE)
                    await TriggerAllyRunSkills(RunSkillModel.SkillTrigger.ALLY_LOW_HP, first, _cancellationToken);
            }
            if (_cancellationToken.IsCancellationRequested) return;
            if (_midTrapTriggerCount >= _traps.Count) await TriggerRunSkills(RunSkillModel.SkillTrigger.RUN_MID, _cancellationToken);
        }
        _nextMonkeyTrap--;
        if (!IsTeamAlive()) End(false);
        else if (AreTrapsLeft()) await RunMonkeyState();
        else End(true);
    }

    private void End(bool won)
    {
        _runCompleted = true;
        StopListening();
        if (_currentRun is DungeonRunModel && _dungeonItems is not null)
        {
            foreach (var item in _dungeonItems)
            {
                if (item is HealAllOnRunFinishedDungeonItem) item.Apply();
                item.Release();
            }
        }
        _runEndedCallback?.Invoke(won, _traps.Count, _isSimulation);
    }

    private void StopListening()
    {
        if (!_listening) return;
        _listening = false;
        RunnerViewModel.OnRunnerHealed -= RunnerHealed;
        RunnerViewModel.OnDied -= RunnerDied;
    }

    private void RunnerHealed(RunnerViewModel healed, bool isSimulation)
    {
        if (healed.Core != this) return;
        _ = Observe(TriggerAllyRunSkills(RunSkillModel.SkillTrigger.ALLY_HEALED, healed, _cancellationToken));
    }

    private void RunnerDied(RunnerViewModel runner, bool isSimulation)
    {
        if (runner.Core != this || _currentRun is not DungeonRunModel || _dungeonItems is null) return;
        foreach (var item in _dungeonItems)
            if (item is HealAllOnRunnerDeadDungeonItem) item.Apply();
    }

    // A fault inside the run's chain is logged; the run then reports nothing, as a stopped run does.
    private static async Task Observe(Task chain)
    {
        try { await chain; }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            OrvantaSdk.Helpers.LogHelper.LogError("The run stopped on a fault: " + ex, string.Empty);
        }
    }
}
