using System.Collections;
using System.Reflection;
using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// Writes the save to the cloud after important game events, at most once every
/// <see cref="SecondsBetweenSaves"/> real seconds and one write at a time. Every request saves the
/// local file (five frames after its trigger, so the code that raised it has returned); the cloud
/// write follows when the trigger's priority is allowed, the gate is open, the device has internet
/// and no write of this manager is in flight. A request that does not pass is not kept. Main thread.
/// </summary>
public class PlayerSyncManager : Singleton<PlayerSyncManager>
{
    private const int FramesBeforeSave = 5;

    public float SecondsBetweenSaves = 10f;
    public int CurrentPriority;
    public List<PlayerSyncAction> Actions = new();

    private bool _saving;
    private float _lastSave;

    private static readonly WorldEvent<Action> s_onSyncFailed = new();
    /// <summary>A cloud write was due but the device had no internet.</summary>
    public static event Action? OnSyncFailed { add => s_onSyncFailed.Add(value); remove => s_onSyncFailed.Remove(value); }

    /// <summary>True while a cloud write this manager started has not called back.</summary>
    public bool IsSaving => _saving;

    protected override void Awake()
    {
        base.Awake();
        _lastSave = -SecondsBetweenSaves;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerEvents.OnCurrencyBalanceChanged += CurrencyBalanceChanged;
        ExpeditionsManager.OnExpeditionCompleted += ExpeditionCompleted;
        ExpeditionsManager.OnChallengeCompleted += ChallengeCompleted;
        RunnersManager.OnDungeonRunWon += DungeonRunWon;
        GearManager.OnSellGear += SellGear;
        RunnersManager.OnSkill1RankUp += SkillRankUp;
        RunnersManager.OnSkill2RankUp += SkillRankUp;
        RunnersManager.OnSkill3RankUp += SkillRankUp;
        RunnersManager.OnTierUp += TierUp;
        VipManager.OnVideoClosed += VideoClosed;
        RunnerTokensExchangeDialog.OnExchangeCompleted += ExchangeCompleted;
        RunnersManager.OnSaveAssignedQuests += AssignedQuestsSaved;
        RewardsHelper.OnChestShown += ChestOpened;
        QuestManager.OnQuestStarted += QuestStarted;
        MavoTaskManager.OnChestOpenFromTask += ChestOpened;
    }

    protected override void OnDisable()
    {
        PlayerEvents.OnCurrencyBalanceChanged -= CurrencyBalanceChanged;
        ExpeditionsManager.OnExpeditionCompleted -= ExpeditionCompleted;
        ExpeditionsManager.OnChallengeCompleted -= ChallengeCompleted;
        RunnersManager.OnDungeonRunWon -= DungeonRunWon;
        GearManager.OnSellGear -= SellGear;
        RunnersManager.OnSkill1RankUp -= SkillRankUp;
        RunnersManager.OnSkill2RankUp -= SkillRankUp;
        RunnersManager.OnSkill3RankUp -= SkillRankUp;
        RunnersManager.OnTierUp -= TierUp;
        VipManager.OnVideoClosed -= VideoClosed;
        RunnerTokensExchangeDialog.OnExchangeCompleted -= ExchangeCompleted;
        RunnersManager.OnSaveAssignedQuests -= AssignedQuestsSaved;
        RewardsHelper.OnChestShown -= ChestOpened;
        QuestManager.OnQuestStarted -= QuestStarted;
        MavoTaskManager.OnChestOpenFromTask -= ChestOpened;
        base.OnDisable();
    }

    private void CurrencyBalanceChanged(string key, int amount)
    {
        if (key == PlayerManager.HardCurrencyKey && amount != 0) SavePlayerData(PlayerSyncAction.EARN_HARD);
    }

    private void ExpeditionCompleted() => SavePlayerData(PlayerSyncAction.EXPEDITION_COMPLETED);

    private void ChallengeCompleted() => SavePlayerData(PlayerSyncAction.RUN_CHANLLENGE_WIN);

    private void DungeonRunWon() => SavePlayerData(PlayerSyncAction.DUNGEON_WIN);

    private void SellGear() => SavePlayerData(PlayerSyncAction.SELL_GEAR);

    /// <summary>A chest was opened (a task's item reward, or a chest shown with its event).</summary>
    public void ChestOpened() => SavePlayerData(PlayerSyncAction.OPEN_CHEST);

    private void SkillRankUp(string runnerName) => SavePlayerData(PlayerSyncAction.RUNNER_SKILL_RANK_UP);

    private void TierUp(string runnerName) => SavePlayerData(PlayerSyncAction.RUNNER_TIER_UP);

    private void ExchangeCompleted() => SavePlayerData(PlayerSyncAction.EXCHANGE);

    private void AssignedQuestsSaved() => SavePlayerData(PlayerSyncAction.MAZE_QUEST);


    private void QuestStarted(int questId) => SavePlayerData(PlayerSyncAction.QUEST_STARTED);

    private void VideoClosed(bool completed)
    {
        if (completed) SavePlayerData(PlayerSyncAction.WATCH_AD);
    }

    /// <summary>Asks for a sync for one trigger key; dropped while the component is not active and enabled.</summary>
    public void SavePlayerData(string key)
    {
        if (!IsActiveAndEnabled) return;
        StartRoutine(SaveAfterFrames(key));
    }

    private IEnumerator SaveAfterFrames(string key)
    {
        for (int i = 0; i < FramesBeforeSave; i++) yield return null;
        Save(key);
    }

    private void Save(string key)
    {
        var player = PlayerManager.Instance;
        if (player is null) return;
        player.SaveLocalFile();
        var action = Actions.FirstOrDefault(a => a.Key == key);
        if (action is null)
        {
            LogHelper.LogWarning($"PlayerSyncManager :: No sync action for '{key}'; only the local file was saved.");
            return;
        }
        if (CurrentPriority < action.Priority) return;
        float now = (float)World.Time.RealtimeSinceStartup;
        if (now - _lastSave < SecondsBetweenSaves) return;
        if (!player.Reachability.IsInternetReachable)
        {
            s_onSyncFailed.Value?.Invoke();
            return;
        }
        if (_saving) return;
        _lastSave = now;
        _saving = true;
        LogHelper.LogSdk("Saving " + key, LogHelper.PLAYER_MANAGER_TAG);
        player.SavePlayerData(true, _ => _saving = false);
    }

    /// <summary>An editing aid: one action per key constant, in declaration order, each with priority 1.</summary>
    public void GetConstantNames() =>
        Actions = typeof(PlayerSyncAction).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => new PlayerSyncAction { Key = (string)f.GetRawConstantValue()!, Priority = 1 })
            .ToList();
}
