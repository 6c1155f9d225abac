using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

public partial class RunnersManager
{
    public const int ASSIGNED_QUESTS_AMOUNT = 4;
    public const string ASSIGNED_SCOUTING_QUESTS_KEY = "assigned_scouting_quests";
    public const string SCOUTING_REFRESH_LIST_TIMER = "ScoutingRefreshList";
    public const string QUEST_MAZE_DOORS_ORIGIN = "QuestMazeDoors";

    /// <summary>Seconds between two refreshes of the quest list; set by the game scene.</summary>
    public int ScoutingRefreshListDuration = 3600;

    private List<ScoutingQuestModel> _assignedQuests = new();
    private readonly ScoutingQuestsReader _questsReader = new();
    private CancellationTokenSource? _scoutingQuestTokenSource;
    private readonly List<CancellationTokenSource> _questCancellationTokenSources = new();

    private static readonly WorldEvent<Action> s_onScoutingQuestsReadyToReset = new();
    public static event Action? OnScoutingQuestsReadyToReset { add => s_onScoutingQuestsReadyToReset.Add(value); remove => s_onScoutingQuestsReadyToReset.Remove(value); }
    private static readonly WorldEvent<Action> s_onScoutingQuestsReset = new();
    public static event Action? OnScoutingQuestsReset { add => s_onScoutingQuestsReset.Add(value); remove => s_onScoutingQuestsReset.Remove(value); }
    private static readonly WorldEvent<Action> s_onSaveAssignedQuests = new();
    public static event Action? OnSaveAssignedQuests { add => s_onSaveAssignedQuests.Add(value); remove => s_onSaveAssignedQuests.Remove(value); }
    private static readonly WorldEvent<Action> s_onCompleteScoutingQuest = new();
    public static event Action? OnCompleteScoutingQuest { add => s_onCompleteScoutingQuest.Add(value); remove => s_onCompleteScoutingQuest.Remove(value); }
    private static readonly WorldEvent<Action> s_onQuestReadyToComplete = new();
    public static event Action? OnQuestReadyToComplete { add => s_onQuestReadyToComplete.Add(value); remove => s_onQuestReadyToComplete.Remove(value); }

    public List<ScoutingQuestModel> GetAssignedQuests() => _assignedQuests;

    public bool AssignedQuestsIsEmpty() => _assignedQuests.Count == 0;

    /// <summary>Empties the list in memory; the saved list is untouched.</summary>
    public void ResetAssignedQuests() => _assignedQuests = new List<ScoutingQuestModel>();

    /// <summary>
    /// Replaces the list in memory with the saved one, less the unstarted quests of other expeditions.
    /// True when the list is not empty and nothing was removed. An empty or unreadable text leaves the
    /// list in memory as it was and answers false.
    /// </summary>
    public bool LoadAssignedQuests()
    {
        string text = PlayerManager.Instance?.GetFromPlayerData(ASSIGNED_SCOUTING_QUESTS_KEY, GameModeManager.CurrentGameMode) ?? string.Empty;
        if (string.IsNullOrEmpty(text)) return false;
        var quests = _questsReader.Read(text);
        if (quests is null) return false;
        _assignedQuests = quests;
        int expedition = ExpeditionsManager.Instance?.CurrentExpedition ?? -1;
        bool removed = false;
        for (int i = _assignedQuests.Count - 1; i >= 0; i--)
        {
            if (_assignedQuests[i].Expedition == expedition || _assignedQuests[i].StartTime > 0) continue;
            _assignedQuests.RemoveAt(i);
            removed = true;
        }
        return _assignedQuests.Count > 0 && !removed;
    }

    /// <summary>
    /// Draws up to four quests of the current expedition (0 before the tutorial) that are not in the
    /// list (by id), each a copy of its configuration record with a reward drawn by weight, appends
    /// them, raises <see cref="OnScoutingQuestsReset"/> and saves. No candidate or no reward: nothing happens.
    /// </summary>
    public void CreateAssignedQuests()
    {
        int expedition = TutorialServices.IsTutorialCompleted(SCOUTING_TUTORIAL) ? ExpeditionsManager.Instance?.CurrentExpedition ?? -1 : 0;
        var taken = _assignedQuests.Select(q => q.Id).ToHashSet(StringComparer.Ordinal);
        var candidates = (ScoutingQuests ?? new List<ScoutingQuestModel>()).Where(q => q.Expedition == expedition && !taken.Contains(q.Id)).ToList();
        var rewards = (ScoutingQuestRewards ?? new List<ScoutingQuestRewardModel>()).Where(r => r.Expedition == expedition && r.Reward is not null && r.Weight > 0).ToList();
        if (candidates.Count == 0) return;
        if (rewards.Count == 0)
        {
            LogHelper.LogWarning($"No scouting quest reward is configured for expedition {expedition}; no quest is drawn");
            return;
        }
        if (candidates.Count < ASSIGNED_QUESTS_AMOUNT)
            LogHelper.LogWarning($"Expedition {expedition} has only {candidates.Count} scouting quests to draw from; {ASSIGNED_QUESTS_AMOUNT} are drawn at each refresh");
        float total = rewards.Sum(r => r.Weight);
        int count = Math.Min(ASSIGNED_QUESTS_AMOUNT, candidates.Count);
        for (int i = 0; i < count; i++)
        {
            int index = Math.Min((int)(ScoutingRandom() * candidates.Count), candidates.Count - 1);
            var quest = CopyQuest(candidates[index]);
            candidates.RemoveAt(index);
            quest.StartTime = 0;
            quest.Reward = PickReward(rewards, total * ScoutingRandom());
            _assignedQuests.Add(quest);
        }
        s_onScoutingQuestsReset.Value?.Invoke();
        SaveAssignedQuests();
    }

    /// <summary>The first reward whose running weight sum is above <paramref name="threshold"/>; the last when none is.</summary>
    private static ITransaction? PickReward(List<ScoutingQuestRewardModel> rewards, float threshold)
    {
        float sum = 0f;
        foreach (var reward in rewards)
        {
            sum += reward.Weight;
            if (sum > threshold) return reward.Reward;
        }
        return rewards[^1].Reward;
    }

    private static ScoutingQuestModel CopyQuest(ScoutingQuestModel source) => new()
    {
        Id = source.Id,
        Expedition = source.Expedition,
        Difficulty = source.Difficulty,
        Duration = source.Duration,
        RequiredStars = source.RequiredStars.ToArray(),
        RequiredTypes = source.RequiredTypes.ToArray(),
        AssignedRunners = new List<string>(),
    };

    /// <summary>Writes the list whole and raises <see cref="OnSaveAssignedQuests"/>; before the tutorial nothing is written.</summary>
    public void SaveAssignedQuests()
    {
        if (!TutorialServices.IsTutorialCompleted(SCOUTING_TUTORIAL)) return;
        PlayerManager.Instance?.SetPlayerData(ASSIGNED_SCOUTING_QUESTS_KEY, new DataUpdateModel(JsonHelper.SerializeObject(_assignedQuests, true), false), GameModeManager.CurrentGameMode, null);
        s_onSaveAssignedQuests.Value?.Invoke();
    }

    public long GetScoutingQuestTimer() => PlayerManager.Instance?.GetTimer(SCOUTING_REFRESH_LIST_TIMER, GameModeManager.CurrentGameMode, 0) ?? 0;

    /// <summary>max(Duration − (now − StartTime), 0) seconds.</summary>
    public float GetQuestTimeLeft(ScoutingQuestModel quest) =>
        Math.Max(quest.Duration - TimeHelper.GetTimeElapsedSinceEvent(quest.StartTime), 0);

    /// <summary>The refresh: stamps timer "ScoutingRefreshList", drops the unstarted quests, draws again a frame later, re-arms the timers.</summary>
    public void UpdateScoutingQuestTimer(Action? callback)
    {
        PlayerManager.Instance?.SetTimer(SCOUTING_REFRESH_LIST_TIMER, TimeHelper.GetTimeInServer(), GameModeManager.CurrentGameMode, false);
        RefreshQuestList(callback);
        UpdateScoutingTimer(false);
    }

    public void RefreshQuestList(Action? callback)
    {
        _assignedQuests.RemoveAll(q => q.StartTime <= 0);
        StartRoutine(DrawNextFrame(callback));
    }

    private System.Collections.IEnumerator DrawNextFrame(Action? callback)
    {
        yield return null;
        CreateAssignedQuests();
        callback?.Invoke();
    }

    /// <summary>Arms the refresh timer and the quest timers from the saved timestamps (after the tutorial only).</summary>
    public void UpdateScoutingTimer() => UpdateScoutingTimer(true);

    private void UpdateScoutingTimer(bool atLoading)
    {
        if (!TutorialServices.IsTutorialCompleted(SCOUTING_TUTORIAL)) return;
        long elapsed = TimeHelper.GetTimeElapsedSinceEvent(GetScoutingQuestTimer());
        if (elapsed >= ScoutingRefreshListDuration)
        {
            s_onScoutingQuestsReadyToReset.Value?.Invoke();
            return;
        }
        _scoutingQuestTokenSource?.Cancel();
        var source = new CancellationTokenSource();
        _scoutingQuestTokenSource = source;
        RealtimeDelay.After(World, SecondsToMilliseconds(ScoutingRefreshListDuration - elapsed), source.Token, completed =>
        {
            // A delay replaced by a newer one finds its own source cancelled and does nothing.
            if (!completed || _scoutingQuestTokenSource != source) return;
            source.Dispose();
            _scoutingQuestTokenSource = null;
            s_onScoutingQuestsReadyToReset.Value?.Invoke();
            CancelQuestTimers();
        });
        UpdateScoutingQuestTimers(atLoading);
    }

    /// <summary>Arms one timer per started quest; at a loading the saved list is read first (nothing saved: none armed).</summary>
    public void UpdateScoutingQuestTimers() => UpdateScoutingQuestTimers(true);

    private void UpdateScoutingQuestTimers(bool atLoading)
    {
        if (atLoading && !LoadAssignedQuests() && _assignedQuests.Count == 0) return;
        foreach (var quest in _assignedQuests)
        {
            if (quest.StartTime <= 0) continue;
            long left = (long)GetQuestTimeLeft(quest);
            if (left <= 0) s_onQuestReadyToComplete.Value?.Invoke();
            else SetScoutingQuestTimer(left);
        }
    }

    /// <summary>A quest timer: raises <see cref="OnQuestReadyToComplete"/> when it ends, by elapsing or by cancellation.</summary>
    public void SetScoutingQuestTimer(long seconds)
    {
        var source = new CancellationTokenSource();
        _questCancellationTokenSources.Add(source);
        RealtimeDelay.After(World, SecondsToMilliseconds(seconds), source.Token, _ =>
        {
            _questCancellationTokenSources.Remove(source);
            source.Dispose();
            s_onQuestReadyToComplete.Value?.Invoke();
        });
    }

    private void CancelQuestTimers()
    {
        foreach (var source in _questCancellationTokenSources.ToList()) source.Cancel();
        _questCancellationTokenSources.Clear();
    }

    private static int SecondsToMilliseconds(long seconds) => (int)Math.Clamp(seconds * 1000L, 0L, int.MaxValue);

    /// <summary>Starts the quest now with the runners in the given order, arms its timer, saves and tracks "MazeQuestStart".</summary>
    public void AssignRunnersToScoutingQuest(ScoutingQuestModel quest, List<string> runners)
    {
        quest.StartTime = TimeHelper.GetTimeInServer();
        quest.AssignedRunners ??= new List<string>();
        quest.AssignedRunners.AddRange(runners);
        SetScoutingQuestTimer(quest.Duration);
        SaveAssignedQuests();
        TrackStartScoutingQuest(quest.Id);
    }

    public void TrackStartScoutingQuest(string id) => Track("MazeQuestStart", new() { ["Id"] = id });

    /// <summary>
    /// Grants the reward with origin "QuestMazeDoors" (none: nothing), removes and saves the quest, and shows the
    /// result as a chest. A quest no longer in the list (claimed already, by a second tap) grants nothing again.
    /// </summary>
    public void CompleteScoutingQuest(ScoutingQuestModel quest, Action? callback)
    {
        if (!_assignedQuests.Contains(quest))
        {
            LogHelper.LogWarning($"Scouting quest {quest.Id} is not in the list (claimed already): nothing is granted");
            return;
        }
        var result = quest.Reward?.ApplyTransaction(QUEST_MAZE_DOORS_ORIGIN, true) ?? new TransactionResultModel();
        _assignedQuests.Remove(quest);
        SaveAssignedQuests();
        s_onCompleteScoutingQuest.Value?.Invoke();
        RewardsHelper.ShowChestReward(result, RewardsHelper.GetTransactionRarity(quest.Reward), callback, true, true);
    }

    /// <summary>
    /// The list as the scouting screen opens it: after the tutorial the saved list (pruned), or a new
    /// draw when it is empty or was pruned; before it, once, a draw of expedition 0 after every door key
    /// is taken away, kept in memory only.
    /// </summary>
    public void SetUpScoutingQuestList()
    {
        if (TutorialServices.IsTutorialCompleted(SCOUTING_TUTORIAL))
        {
            ResetAssignedQuests();
            if (!LoadAssignedQuests()) CreateAssignedQuests();
            return;
        }
        if (_assignedQuests.Count > 0) return;
        ResetAssignedQuests();
        var player = PlayerManager.Instance;
        string mode = GameModeManager.CurrentGameMode;
        var keys = player?.GetPlayerItemsByName(SCOUTING_DOOR_KEY, mode) ?? new List<PlayerItemModel>();
        if (keys.Count > 0)
            player!.ConsumeItems(keys.Select(k => new PlayerItemModel { Id = k.Id, Name = k.Name, AmountRemaining = k.AmountRemaining }).ToList(), mode, false);
        CreateAssignedQuests();
    }

    /// <summary>The names of the runners on started quests whose time is not up.</summary>
    public List<string> GetBusyScoutingRunners() =>
        _assignedQuests.Where(q => q.StartTime > 0 && GetQuestTimeLeft(q) > 0).SelectMany(q => q.AssignedRunners ?? new List<string>()).ToList();
}
