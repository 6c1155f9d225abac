using Engine;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The map quests (title data "quests", read directly) and the player's progress in them: the active and
/// completed quest ids, player data "activeQuests" and "completedQuests". Quests exist only in the main
/// game: in a limited-time event every query answers as if none existed. Start-up loadable. Main thread.
/// </summary>
public class QuestManager : LoadableSingleton<QuestManager>
{
    public List<QuestModel> Quests = new();

    private List<int> _activeQuests = new();
    private List<int> _completedQuests = new();

    private static readonly WorldEvent<Action<int>> s_onQuestStarted = new();

    public static event Action<int>? OnQuestStarted { add => s_onQuestStarted.Add(value); remove => s_onQuestStarted.Remove(value); }
    private static readonly WorldEvent<Action<int>> s_onQuestCompleted = new();
    public static event Action<int>? OnQuestCompleted { add => s_onQuestCompleted.Add(value); remove => s_onQuestCompleted.Remove(value); }

    /// <summary>Presents a quest reward as a chest of the given rarity and calls back when the presentation ends (replaced in tests).</summary>
    public Action<TransactionResultModel, RarityType, Action> ShowChestReward = (result, rarity, done) => RewardsHelper.ShowChestReward(result, rarity, done, true, true);

    /// <summary>The active quest ids; other parts may extend the list in memory, it is saved whole.</summary>
    public List<int> ActiveQuests => _activeQuests;

    /// <summary>The completed quest ids; the map's repair of old saves extends it in memory, it is saved whole.</summary>
    public List<int> CompletedQuests => _completedQuests;

    private static bool EventMode => GameModeManager.CurrentGameMode == GameModeConstants.LIMITED_TIME_EVENT;

    public override void StartLoading()
    {
        Quests = ConfigHelper.LoadConfig<List<QuestModel>>(ExpeditionKeys.QUESTS) ?? new List<QuestModel>();
        LoadQuestsProgress();
        FinishedLoading(true);
    }

    /// <summary>Reads the two lists of the current game mode; a missing or unreadable list is empty (logged when unreadable).</summary>
    public void LoadQuestsProgress()
    {
        _activeQuests = ReadList(ExpeditionKeys.ACTIVE_QUESTS);
        _completedQuests = ReadList(ExpeditionKeys.COMPLETED_QUESTS);
    }

    private static List<int> ReadList(string key)
    {
        string text = PlayerManager.Instance?.GetFromPlayerData(key, GameModeManager.CurrentGameMode) ?? string.Empty;
        if (string.IsNullOrEmpty(text)) return new List<int>();
        var list = PlayerManager.Instance!.ReadDataRecord<List<int>>(key, GameModeManager.CurrentGameMode);
        if (list is null) LogHelper.LogWarning($"Player data '{key}' does not read; starting from an empty list");
        return list ?? new List<int>();
    }

    public QuestModel? GetQuest(int id) => EventMode ? null : Quests.FirstOrDefault(q => q.Id == id);

    public bool IsQuestActive(int id) => !EventMode && _activeQuests.Contains(id);

    public bool IsQuestComplete(int id) => !EventMode && _completedQuests.Contains(id);

    public int LastQuestCompletedId() => EventMode || _completedQuests.Count == 0 ? -1 : _completedQuests[^1];

    /// <summary>Makes the quest active in memory; it is saved when its opening story ends (<see cref="QuestIntroDialogEnded"/>).</summary>
    public void OpenQuest(int id)
    {
        if (EventMode) return;
        _activeQuests.Add(id);
        AnalyticsManager.Instance?.TrackCustomEvent(ExpeditionKeys.EVENT_QUEST_START, new Dictionary<string, object> { [ExpeditionKeys.PARAM_ID] = id }, false);
        s_onQuestStarted.Value?.Invoke(id);
    }

    public void QuestIntroDialogEnded() => Save(ExpeditionKeys.ACTIVE_QUESTS, _activeQuests);

    /// <summary>
    /// Whether quest <paramref name="id"/> can be handed in: its finishing cell lies at or before the last
    /// completed expedition's cell on the map's route, and the player holds every item it asks for.
    /// </summary>
    public bool IsQuestReadyToComplete(int id)
    {
        if (EventMode) return false;
        var last = ExpeditionsManager.Instance?.GetLastExpedition();
        var map = MapManager.Instance;
        if (last is null || map is null) return false;
        int finish = -1, expedition = -1;
        for (int i = 0; i < map.Cells.Count; i++)
        {
            var cell = map.Cells[i];
            if (finish < 0 && cell.HereFinishAQuest && cell.QuestFinished == id) finish = i;
            if (expedition < 0 && map.GetPOI(cell.Id) is { Type: POIType.Expedition } point && point.ReferencedId == last.Id) expedition = i;
        }
        return finish < expedition + 1 && HasItemsFor(GetQuest(id));
    }

    private static bool HasItemsFor(QuestModel? quest)
    {
        var player = PlayerManager.Instance;
        if (quest is null || player is null) return false;
        string mode = GameModeManager.CurrentGameMode;
        return quest.Items.All(item => player.GetItemBalance(item.ItemName, mode) >= item.Amount);
    }

    /// <summary>
    /// Completes a quest: its items are handed in (across as many stacks as needed), its reward granted with
    /// origin "Quest" and, with <paramref name="rewardCallback"/>, shown as a chest that calls back when it
    /// ends. A quest already completed, or one whose items the player does not hold in full, is refused:
    /// nothing is taken or paid and no callback runs.
    /// </summary>
    public TransactionResultModel? CompleteQuest(int id, Action? rewardCallback = null)
    {
        if (EventMode || _completedQuests.Contains(id)) return null;
        var quest = GetQuest(id);
        var player = PlayerManager.Instance;
        if (quest is null || player is null) return null;
        if (!HasItemsFor(quest))
        {
            LogHelper.LogWarning($"Quest {id} is short of items; not completed");
            return null;
        }
        string mode = GameModeManager.CurrentGameMode;
        player.ConsumeItems(HandIn(player, quest, mode), mode, false);
        var result = quest.Reward?.ApplyTransaction(ExpeditionKeys.ORIGIN_QUEST, true) ?? new TransactionResultModel();
        if (rewardCallback is not null) ShowChestReward(result, RewardsHelper.GetTransactionRarity(quest.Reward), rewardCallback);
        if (_activeQuests.Remove(id)) Save(ExpeditionKeys.ACTIVE_QUESTS, _activeQuests);
        _completedQuests.Add(id);
        AnalyticsManager.Instance?.TrackCustomEvent(ExpeditionKeys.EVENT_QUEST_COMPLETE, new Dictionary<string, object> { [ExpeditionKeys.PARAM_ID] = id }, false);
        Save(ExpeditionKeys.COMPLETED_QUESTS, _completedQuests);
        s_onQuestCompleted.Value?.Invoke(id);
        return result;
    }

    /// <summary>One consumption line per stack touched: each item's amount is taken from its stacks in order.</summary>
    private static List<PlayerItemModel> HandIn(PlayerManager player, QuestModel quest, string mode)
    {
        var lines = new List<PlayerItemModel>();
        foreach (var item in quest.Items)
        {
            int left = item.Amount;
            foreach (var stack in player.GetPlayerItemsByName(item.ItemName, mode))
            {
                if (left <= 0) break;
                int take = Math.Min(left, stack.AmountRemaining);
                if (take <= 0) continue;
                lines.Add(new PlayerItemModel { Id = stack.Id, Name = stack.Name, AmountRemaining = take });
                left -= take;
            }
        }
        return lines;
    }

    private static void Save(string key, List<int> list) =>
        PlayerManager.Instance?.SetPlayerData(key, new DataUpdateModel(JsonHelper.SerializeObject(list, false), false), GameModeManager.CurrentGameMode, null);

}
