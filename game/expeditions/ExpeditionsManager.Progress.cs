using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

public partial class ExpeditionsManager
{
    /// <summary>
    /// Ends the running expedition: analytics, its reward, the completed list, no running expedition, then
    /// the reward callback, the soft reset and <see cref="OnExpeditionCompleted"/>. The last configured
    /// expedition (or an id beyond the configuration) is never completed.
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
        SoftResetManager.Instance?.SoftReset(false);
        OnExpeditionCompleted?.Invoke();
    }

    /// <summary>While no expedition runs: the last completed expedition's id + 1.</summary>
    public int GetNextExpeditionId() => (_completedExpeditions.Count > 0 ? _completedExpeditions[^1] : 0) + 1;

    public ExpeditionModel? GetNextExpedition() => GetExpedition(GetNextExpeditionId());

    /// <summary>Starts the next expedition: the counter, the stars of the expedition, then the idle economy for its sites.</summary>
    public void NextExpedition()
    {
        SetCurrentExpedition(GetNextExpeditionId());
        PlayerManager.Instance?.SetCounter(ExpeditionKeys.CURRENT_EXPEDITION, CurrentExpedition, GameModeManager.CurrentGameMode, false);
        PlayerManager.Instance?.SetCounter(ExpeditionKeys.TOTAL_STARS_EARNED_IN_EXPEDITION, 0, GameModeConstants.MAIN_GAME, false);
        CompleteSoftReset();
        OnExpeditionStarted?.Invoke();
    }

    /// <summary>Prepares the idle economy for the expedition that just became current.</summary>
    public void CompleteSoftReset()
    {
        if (_currentExpeditionModel is not null) SetSites(_currentExpeditionModel);
        MavoIdleUserManager.Instance?.SetInitialGenerators();
        MavoGeneratorManager.Instance?.LoadSites();
        RunnersManager.Instance?.RestartBonuses();
        IdleUserManager.Instance?.PersistUser(true);
    }

    /// <summary>After a game-mode switch or a scene reload: the idle user, the sites and production read the current mode again.</summary>
    public void ReloadManagersAndLoadExpeditionScene(Action? callback)
    {
        LoadData();
        MavoIdleUserManager.Instance?.ReloadIdleUserData();
        MavoGeneratorManager.Instance?.LoadSites();
        MavoResourceGenerationManager.Instance?.ReloadData();
        RunnersManager.Instance?.RestartBonuses();
        OnManagersReloaded?.Invoke();
        callback?.Invoke();
    }
}
