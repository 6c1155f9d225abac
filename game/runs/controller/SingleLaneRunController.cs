using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// Takes a run from its choice to its end: copies the active run of <see cref="RunHelper"/> and opens the
/// setup screen, starts the run shown (paced by <see cref="Visualization"/>) or simulated (complete inside
/// <see cref="StartRun"/>), settles the core's result (challenge stars, the won function's reward, the
/// dungeon team's health, saved at once), opens the game over screen and returns to the screen the run
/// came from. The screens and the 3D view are reached through <see cref="Screens"/> and
/// <see cref="Visualization"/>; without them runs settle headless. Scene component of the game scene.
/// Main thread; the delays are scaled-time routines of this component.
/// </summary>
public class SingleLaneRunController : Singleton<SingleLaneRunController>
{
    public const string FIRST_RUN_FLAG = "FirstRun";
    public const float WON_GAME_OVER_DELAY = 2.5f;
    public const float DEATH_ANIMATION_DURATION = 1f;
    public const string RESULT_WON = "Won";
    public const string RESULT_LOST = "Lost";
    public const float MUSIC_FADE_SECONDS = 3f;

    private static readonly WorldEvent<Action<RunConstants.RunState>> s_onRunFinished = new();
    public static event Action<RunConstants.RunState>? OnRunFinished { add => s_onRunFinished.Add(value); remove => s_onRunFinished.Remove(value); }
    private static readonly WorldEvent<Action<RunConstants.RunState>> s_onRunOutroFinished = new();
    public static event Action<RunConstants.RunState>? OnRunOutroFinished { add => s_onRunOutroFinished.Add(value); remove => s_onRunOutroFinished.Remove(value); }
    private static readonly WorldEvent<Action> s_onRunStarted = new();
    public static event Action? OnRunStarted { add => s_onRunStarted.Add(value); remove => s_onRunStarted.Remove(value); }
    private static readonly WorldEvent<Action> s_onRunLoaded = new();
    public static event Action? OnRunLoaded { add => s_onRunLoaded.Add(value); remove => s_onRunLoaded.Remove(value); }
    private static readonly WorldEvent<Action> s_onRunExit = new();
    public static event Action? OnRunExit { add => s_onRunExit.Add(value); remove => s_onRunExit.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onRunnerDead = new();
    /// <summary>A runner of the shown run fell (its name); simulated runs raise nothing.</summary>
    public static event Action<string>? OnRunnerDead { add => s_onRunnerDead.Add(value); remove => s_onRunnerDead.Remove(value); }

    /// <summary>The 3D view of shown runs, or null (shown runs then win without an outro).</summary>
    public IRunVisualization? Visualization;

    /// <summary>The run screens, or null (their steps then run at once).</summary>
    public IRunScreens? Screens;

    private RunModel? _currentRun;
    public bool IsRunFinished;
    public List<RunnerViewModel> Runners = new();
    public List<RunnerUserModel> RunnerUserModels = new();
    public List<RunnerModel> RunnerModels = new();
    private RunConstants.RunState _runState = RunConstants.RunState.NONE;
    private SingleLaneRunCore? _runCore;
    private List<DungeonItemModel> _dungeonItems = new();
    // The finished run's wait before its game over screen; a run loaded or left before it ends drops it.
    private Routine? _gameOverDelay;

    public RunModel? CurrentRun => _currentRun;
    /// <summary>The traps the last finished run had still ahead of it.</summary>
    public int TrapsLeft { get; private set; }
    public int TrapDistanceInterval => _currentRun?.TrapDistanceInterval ?? 0;
    public double MonkeyAttackTimer => _currentRun?.MonkeyDamageInterval ?? 0;
    public RunConstants.RunState State => _runState;
    public List<DungeonItemModel> DungeonItems => _dungeonItems;

    /// <summary>The runners' health in the current dungeon (empty without a dungeon progress).</summary>
    private List<DungeonRunnerState> _teamState => RunnersManager.Instance?.DungeonProgress?.TeamState ?? new List<DungeonRunnerState>();

    protected override void OnApplicationQuit() => _runCore?.Stop();

    protected override void OnEnable() => RunnerViewModel.OnDied += RunnerDied;

    protected override void OnDisable() => RunnerViewModel.OnDied -= RunnerDied;

    private void RunnerDied(RunnerViewModel runner, bool isSimulation)
    {
        if (!isSimulation && Runners.Contains(runner)) s_onRunnerDead.Value?.Invoke(runner.RunnerName);
    }

    /// <summary>Prepares a copy of the active run and, when asked, opens the setup screen; refused while no run is active.</summary>
    public void LoadRun(bool loadDialog)
    {
        if (RunHelper.ActiveRun is not { } active)
        {
            LogHelper.LogError("SingleLaneRunController :: LoadRun without an active run", string.Empty);
            return;
        }
        _runState = RunConstants.RunState.PREPARATIION;
        CancelGameOver();
        _runCore?.Stop();
        Visualization?.Clear();
        _currentRun = RunHelper.CopyOf(active);
        if (_currentRun is DungeonRunModel) _dungeonItems = RunnersManager.Instance?.GetPlayerDungeonItems() ?? new List<DungeonItemModel>();
        else _dungeonItems.Clear();
        Visualization?.LoadRun(_currentRun);
        AudioEvents.PlayWithCrossfade(MavoSoundBank.JungleMusic, true, MavoSoundBank.RunGroup, MUSIC_FADE_SECONDS);
        if (!loadDialog)
        {
            Screens?.PopulateRunSetup(_currentRun);
            return;
        }
        if (Screens is null) s_onRunLoaded.Value?.Invoke();
        else Screens.ShowRunSetup(_currentRun, () => s_onRunLoaded.Value?.Invoke());
    }

    /// <summary>The retry of the game over screen: no stars newly earned, then the run loaded again.</summary>
    public void ReloadRun(bool isSimulation)
    {
        if (ExpeditionsManager.Instance is { } expeditions) expeditions.LastStarsEarned = 0;
        LoadRun(!isSimulation);
    }

    /// <summary>A runner of the run: its run stamina as base, times its saved dungeon health in a dungeon run.</summary>
    public RunnerViewModel CreateRunRunner(RunnerUserModel userRunner, RunnerModel runnerModel)
    {
        double baseStamina = RunnersManager.Instance?.GetHpForRun(runnerModel.RunnerName, userRunner, _currentRun!, false) ?? 0d;
        double current = _currentRun is DungeonRunModel ? baseStamina * GetCurrentDungeonHp(runnerModel.RunnerName) : baseStamina;
        return new RunnerViewModel
        {
            RunnerName = runnerModel.RunnerName,
            RunnerModel = runnerModel,
            CurrentStamina = current,
            BaseStamina = baseStamina,
        };
    }

    /// <summary>
    /// Starts the loaded run with the runners (front first). A simulated run ends, with its callback
    /// (<paramref name="customCallback"/> or <see cref="OnFinishRun"/>), before this returns and leaves the
    /// state alone; a shown run starts under the run dialog.
    /// </summary>
    public void StartRun(List<RunnerUserModel> runners, bool isSimulation, Action<bool, int, bool>? customCallback)
    {
        if (_currentRun is null)
        {
            LogHelper.LogError("SingleLaneRunController :: StartRun before a run was loaded", string.Empty);
            return;
        }
        if (!isSimulation)
        {
            _runState = RunConstants.RunState.RUNNING;
            s_onRunStarted.Value?.Invoke();
        }
        RunnerUserModels = runners;
        IsRunFinished = false;
        _runCore?.Stop();
        _runCore = new SingleLaneRunCore();
        Runners = new List<RunnerViewModel>(runners.Count);
        RunnerModels = new List<RunnerModel>(runners.Count);
        foreach (var owned in runners)
        {
            if (RunnersManager.Instance?.GetRunnerModel(owned.RunnerName) is not { } definition)
            {
                LogHelper.LogWarning($"SingleLaneRunController :: runner '{owned.RunnerName}' has no definition and stays out of the run");
                continue;
            }
            RunnerModels.Add(definition);
            Runners.Add(CreateRunRunner(owned, definition));
        }
        var monkey = new DemonMonkeyViewModel
        {
            MonkeyType = (RunnerModel.RunnerType)_currentRun.MonkeyClass,
            Level = _currentRun.MonkeyLevel,
            Tier = _currentRun.MonkeyTier,
            Damage = ObstaclesManager.Instance?.GetObstacle(ObstaclesManager.DEMON_MONKEY_COMMON)?.GetDMG(_currentRun.MonkeyLevel, _currentRun.MonkeyTier) ?? 0d,
        };
        var core = _runCore;
        var run = _currentRun;
        if (isSimulation)
        {
            core.Run(run, Runners, monkey, _dungeonItems, customCallback ?? OnFinishRun, true);
            return;
        }
        Visualization?.StartRun(Runners, monkey);
        AudioEvents.PlayWithFadeIn(MavoSoundBank.SkyMusic, MavoSoundBank.RunGroup, MUSIC_FADE_SECONDS, true);
        void Begin() => core.Run(run, Runners, monkey, _dungeonItems, OnFinishRun, false);
        if (Screens is null) Begin();
        else Screens.ShowRunDialog(run, Begin);
    }

    /// <summary>The core's end: the flag "FirstRun" off, the dungeon team's health kept and saved, then the lost or won road.</summary>
    public void OnFinishRun(bool result, int trapsLeft, bool isSimulation)
    {
        IsRunFinished = true;
        TrapsLeft = trapsLeft;
        PlayerManager.Instance?.SetFlag(FIRST_RUN_FLAG, false, GameModeManager.CurrentGameMode);
        if (_currentRun is DungeonRunModel)
        {
            UpdateDungeonTeamState();
            RunnersManager.Instance?.SaveDungeonProgress();
            // The team's health is what the player cannot win back: it is on disk before anything else happens.
            PlayerManager.Instance?.SaveLocalFile();
        }
        LogHelper.Log("GAME OVER - " + (result ? "PLAYER WON!" : "PLAYER LOST!"));
        if (!result)
        {
            PlayerLost(isSimulation);
            s_onRunFinished.Value?.Invoke(RunConstants.RunState.PLAYER_LOST);
            return;
        }
        if (isSimulation || Visualization is null) PlayerWon(isSimulation);
        else Visualization.PlayWinningOutro(() => PlayerWon(false));
        s_onRunFinished.Value?.Invoke(RunConstants.RunState.PLAYER_WON);
    }

    /// <summary>
    /// A won run: a challenge's new stars, the won function's reward, the state PLAYER_WON, and the game
    /// over screen 2.5 s later (a simulation: on the next frame).
    /// </summary>
    public void PlayerWon(bool isSimulation)
    {
        var run = _currentRun!;
        if (run is ChallengeModel && ExpeditionsManager.Instance is { } expeditions)
        {
            int alive = Runners.Count(r => !r.IsDead);
            int gained = Math.Max(0, Math.Min(alive, 3) - expeditions.GetChallengeResult(run.Id));
            expeditions.UpdateChallengeProgress(run.Id, gained);
            if (gained >= 1) Screens?.HoldSoftCurrencyLabel();
        }
        var reward = RunHelper.HandleRunWon();
        After(isSimulation ? 0f : WON_GAME_OVER_DELAY, () =>
        {
            RunHelper.TrackRun(RESULT_WON);
            var shown = run switch
            {
                ChallengeModel => (reward, RunHelper.ChallengeGlobalReward),
                DungeonRunModel => (reward, (TransactionResultModel?)null),
                _ => ((TransactionResultModel?)null, (TransactionResultModel?)null),
            };
            ShowGameOverDialog(isSimulation, shown.Item1, shown.Item2);
            s_onRunOutroFinished.Value?.Invoke(_runState);
        });
        _runState = RunConstants.RunState.PLAYER_WON;
    }

    /// <summary>A lost run: the state PLAYER_LOST, and after the death animation (a simulation: the next frame) the game over screen without reward.</summary>
    public void PlayerLost(bool isSimulation)
    {
        After(isSimulation ? 0f : DEATH_ANIMATION_DURATION, () =>
        {
            if (ExpeditionsManager.Instance is { } expeditions) expeditions.LastStarsEarned = 0;
            RunHelper.TrackRun(RESULT_LOST);
            ShowGameOverDialog(isSimulation, null, null);
            s_onRunOutroFinished.Value?.Invoke(_runState);
        });
        _runState = RunConstants.RunState.PLAYER_LOST;
    }

    /// <summary>Opens the game over screen with the run's stars, team and rewards.</summary>
    public void ShowGameOverDialog(bool isSimulation, TransactionResultModel? reward, TransactionResultModel? globalReward) =>
        Screens?.ShowGameOver(new GameOverResult(CalculateRunStars(), _currentRun!, Runners, RunnerModels, RunnerUserModels, reward, globalReward, isSimulation));

    /// <summary>Stars of the run: the runners with stamina left, at most 3.</summary>
    public int CalculateRunStars() => Math.Min(3, Runners.Count(r => r.CurrentStamina > 0));

    /// <summary>Leaves the run for the ladder, the dungeon map or the expedition screen, by the kind of run.</summary>
    public void ExitRun(Action? callback)
    {
        string phaseMusic = _runState == RunConstants.RunState.PREPARATIION ? MavoSoundBank.JungleMusic : MavoSoundBank.SkyMusic;
        AudioEvents.StopWithFadeOut(phaseMusic, MavoSoundBank.RunGroup, MUSIC_FADE_SECONDS);
        AudioEvents.PlayWithCrossfade(MavoSoundBank.IdleMusic, true, MavoSoundBank.MainGroup, MUSIC_FADE_SECONDS);
        _runState = RunConstants.RunState.NONE;
        CancelGameOver();
        Visualization?.Clear();
        switch (_currentRun)
        {
            case ChallengeModel:
                Screens?.ReturnToChallengeLadder();
                Exited(callback);
                break;
            case DungeonRunModel:
                Screens?.ReturnToDungeon();
                Exited(callback);
                break;
            default:
                if (Screens is null) Exited(callback);
                else Screens.ReturnToExpedition(() => Exited(callback));
                break;
        }
    }

    /// <summary>After the connection came back: the current core stops.</summary>
    public void Reset() => _runCore?.Stop();

    /// <summary>The runner's saved share of its base stamina in the current dungeon; 1 when none is saved.</summary>
    public double GetCurrentDungeonHp(string runnerName) => _teamState.FirstOrDefault(s => s.Name == runnerName)?.Hp ?? 1d;

    /// <summary>Keeps every runner's share of its base stamina (fallen ones at 0) in the dungeon's team state.</summary>
    public void UpdateDungeonTeamState()
    {
        var states = RunnersManager.Instance?.DungeonProgress?.TeamState;
        if (states is null) return;
        foreach (var runner in Runners)
        {
            double hp = runner.BaseStamina > 0 ? runner.CurrentStamina / runner.BaseStamina : 0d;
            bool matched = false;
            foreach (var state in states)
            {
                if (state.Name != runner.RunnerName) continue;
                state.Hp = hp;
                matched = true;
            }
            if (!matched) states.Add(new DungeonRunnerState { Name = runner.RunnerName, Hp = hp });
        }
    }

    /// <summary>Ends a shown run as won now: the core is stopped first, so its own end cannot pay a second time.</summary>
    internal void FinishRunAsWon()
    {
        if (_runState != RunConstants.RunState.RUNNING) return;
        _runCore?.Stop();
        OnFinishRun(true, 0, false);
    }

#if DEBUG
    /// <summary>The developer console's run win (developer builds only).</summary>
    public void ForceWin() => FinishRunAsWon();
#endif

    private void Exited(Action? callback)
    {
        callback?.Invoke();
        s_onRunExit.Value?.Invoke();
    }

    private void After(float seconds, Action action)
    {
        if (!IsActiveAndEnabled)
        {
            LogHelper.LogWarning("SingleLaneRunController :: inactive, the end of the run is not shown");
            return;
        }
        _gameOverDelay = StartRoutine(Delay(seconds, action));
    }

    private void CancelGameOver()
    {
        StopRoutine(_gameOverDelay);
        _gameOverDelay = null;
    }

    private static System.Collections.IEnumerator Delay(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
