using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

public partial class ExpeditionsManager
{
    /// <summary>The shortest time the expedition-change background shows a newly started expedition.</summary>
    public const float RevealSeconds = 2f;

    private bool _reloadedRegion;
    private bool _delay;

    /// <summary>
    /// Ends the running expedition: analytics, its reward, the completed list, no running expedition, then
    /// the reward callback, the scene unloaded, the soft reset, the events re-selected and
    /// <see cref="OnExpeditionCompleted"/>. The last configured expedition (or an id beyond the
    /// configuration) is never completed.
    /// </summary>
    public void CompleteExpedition(Action<TransactionResultModel?>? rewardCallback)
    {
        if (CurrentExpedition < 1 || CurrentExpedition >= Expeditions.Count) return;
        int id = CurrentExpedition;
        string mode = GameModeManager.CurrentGameMode;
        var player = PlayerManager.Instance;
        AnalyticsManager.Instance?.TrackCustomEvent(ExpeditionKeys.EVENT_EXPEDITION_COMPLETED, new Dictionary<string, object> { [ExpeditionKeys.PARAM_EXPEDITION_ID] = id }, false);
        var result = _currentExpeditionModel?.Reward?.ApplyTransaction(ExpeditionKeys.ORIGIN_EXPEDITION_COMPLETE, true);
        _completedExpeditions.Add(id);
        _justCompletedExpedition = id;
        player?.SetPlayerData(ExpeditionKeys.COMPLETED_EXPEDITIONS, new DataUpdateModel(JsonHelper.SerializeObject(_completedExpeditions, false), false), mode, null);
        if (mode == GameModeConstants.LIMITED_TIME_EVENT) player?.SetCounter(ExpeditionKeys.LTE_MAX_LEVEL_REACHED, id, mode, false);
        SetCurrentExpedition(-1);
        player?.SetCounter(ExpeditionKeys.CURRENT_EXPEDITION, -1, mode, false);
        rewardCallback?.Invoke(result);
        UnloadScene();
        SoftResetManager.Instance?.SoftReset(false);
        s_onExpeditionCompleted.Value?.Invoke();
    }

    /// <summary>The artifact the running expedition's reward grants (the first item grant of a multiple one); 0 for none.</summary>
    public int GetArtifactReward()
    {
        var item = _currentExpeditionModel?.Reward switch
        {
            ItemTransaction single => single,
            MultipleTransaction several => several.Transactions?.OfType<ItemTransaction>().FirstOrDefault(),
            _ => null,
        };
        return item is null ? 0 : ArtifactsManager.Instance?.GetArtifact(item.ItemName)?.Id ?? 0;
    }

    /// <summary>While no expedition runs: the last completed expedition's id + 1.</summary>
    public int GetNextExpeditionId() => (_completedExpeditions.Count > 0 ? _completedExpeditions[^1] : 0) + 1;

    public ExpeditionModel? GetNextExpedition() => GetExpedition(GetNextExpeditionId());

    /// <summary>Starts the next expedition: the counter, the stars of the expedition, the idle economy for its sites, then its scene.</summary>
    public void NextExpedition()
    {
        SetCurrentExpedition(GetNextExpeditionId());
        PlayerManager.Instance?.SetCounter(ExpeditionKeys.CURRENT_EXPEDITION, CurrentExpedition, GameModeManager.CurrentGameMode, false);
        PlayerManager.Instance?.SetCounter(ExpeditionKeys.TOTAL_STARS_EARNED_IN_EXPEDITION, 0, GameModeConstants.MAIN_GAME, false);
        CompleteSoftReset();
        _reloadedRegion = false;
        _delay = false;
        s_onExpeditionStarted.Value?.Invoke();
        LoadExpeditionScene(RevealNextExpedition);
    }

    /// <summary>Prepares the idle economy for the expedition that just became current.</summary>
    public void CompleteSoftReset()
    {
        if (_currentExpeditionModel is not null) SetSites(_currentExpeditionModel);
        MavoIdleUserManager.Instance?.SetInitialGenerators();
        MavoGeneratorManager.Instance?.LoadSites();
        ExpeditionSitesManager.Instance?.ApplySiteMultipliers();
        ArtifactsManager.Instance?.UpdatePlayerArtifacts();
        RunnersManager.Instance?.RestartBonuses();
        IdleUserManager.Instance?.PersistUser(true);
        MavoTaskManager.Game?.ResetActiveTasks();
        if (GameModeManager.CurrentGameMode == GameModeConstants.MAIN_GAME) MavoTutorialFixer.Instance?.FixForOldUsers();
    }

    /// <summary>
    /// Shows the new expedition behind the expedition-change background: the pools reload and a 2 s wait
    /// runs side by side, and the background goes once both are over.
    /// </summary>
    public void RevealNextExpedition()
    {
        var loading = MavoLoadingScreenManager.Instance;
        if (loading is null)
        {
            ClearJustCompleted();
            return;
        }
        string previousScene = GetLastExpedition()?.Scene ?? string.Empty;
        loading.ShowExpeditionChangeBackgroundDelayed(true, () =>
        {
            bool reloadScene = previousScene != (_currentExpeditionModel?.Scene ?? string.Empty);
            ClearJustCompleted();
            StartRoutine(RevealDelay());
            if (MainCanvas.Instance is { } canvas) canvas.ReloadPoolsAsync(reloadScene, ExpeditionShown);
            else ExpeditionShown();
        });
    }

    /// <summary>The pools are in: the new expedition's screen is shown, then new challenges are looked for.</summary>
    private void ExpeditionShown()
    {
        if (SceneLoader.Instance is { } loader) loader.ShowExpedition(ExpeditionScreenShown);
        else ExpeditionScreenShown();
    }

    private void ExpeditionScreenShown()
    {
        CheckNewChallenges();
        _reloadedRegion = true;
        if (_delay) MavoLoadingScreenManager.Instance?.HideExpeditionChangeBackground();
    }

    private System.Collections.IEnumerator RevealDelay()
    {
        yield return new Engine.WaitForSecondsRealtime(RevealSeconds);
        _delay = true;
        if (_reloadedRegion) MavoLoadingScreenManager.Instance?.HideExpeditionChangeBackground();
    }

    /// <summary>
    /// After a game-mode switch: the idle state, the sites, production, the site multipliers, artifacts and
    /// runner bonuses of the new mode, <see cref="OnManagersReloaded"/>, then the mode's expedition scene.
    /// </summary>
    public void ReloadManagersAndLoadExpeditionScene(Action? callback)
    {
        MavoIdleUserManager.Instance?.ReloadIdleUserData();
        MavoGeneratorManager.Instance?.LoadSites();
        MavoResourceGenerationManager.Instance?.ReloadData();
        ExpeditionSitesManager.Instance?.ApplySiteMultipliers();
        ArtifactsManager.Instance?.UpdatePlayerArtifacts();
        MavoTaskManager.Game?.ReloadTasks();
        RunnersManager.Instance?.RestartBonuses();
        s_onManagersReloaded.Value?.Invoke();
        LoadExpeditionScene(callback);
    }

    /// <summary>
    /// Switches between the main game and the limited-time event: the runners and the idle state are saved,
    /// and behind the expedition-change background the mode changes, its data loads, the old scene unloads
    /// (awaited) and the managers reload.
    /// </summary>
    public void ChangeGameMode()
    {
        if (!CanChangeGameMode(out var refusal))
        {
            LogHelper.LogError(refusal, Environment.StackTrace);
            return;
        }
        RunnersManager.Instance?.SaveRunners();
        IdleUserManager.Instance?.PersistUser(false);
        void Switch()
        {
            GameModeManager.ChangeGameMode(string.Empty);
            LoadData();
            UnloadScene(() => ReloadManagersAndLoadExpeditionScene(InitializeNewGameModeScene));
        }
        if (MavoLoadingScreenManager.Instance is { } loading) loading.ShowExpeditionChangeBackgroundDelayed(false, Switch);
        else Switch();
    }

    /// <summary>
    /// Whether the switch may run: back to the main game always; into the event only with an active event
    /// whose configuration has arrived, else <paramref name="refusal"/> says why.
    /// </summary>
    public static bool CanChangeGameMode(out string refusal)
    {
        refusal = string.Empty;
        if (GameModeManager.CurrentGameMode != GameModeConstants.MAIN_GAME) return true;
        var events = LimitedTimeEventsManager.Instance;
        if (events?.ActiveEvent is not { } active)
        {
            refusal = "No limited-time event is running: the game stays in the main game";
            return false;
        }
        if (events is MavoLTEManager game && !game.IsActiveEventConfigured())
        {
            refusal = $"Event '{active.Id}' has no configuration loaded: the game stays in the main game";
            return false;
        }
        return true;
    }

    private void InitializeNewGameModeScene()
    {
        _reloadedRegion = false;
        _delay = true;
        if (MainCanvas.Instance is { } canvas) canvas.ReloadPoolsAsync(true, LTEShown);
        else LTEShown();
    }

    private void LTEShown()
    {
        _reloadedRegion = true;
        // The new mode opens on its own expedition screen, built for its expedition.
        OfflineServices.ShowExpedition?.Invoke(() => { });
        MavoLoadingScreenManager.Instance?.HideExpeditionChangeBackground();
        RaiseLTEShown();
    }
}
