using Engine;
using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Notifications;

namespace Mavo;

public partial class RunnersManager
{
    public const string DUNGEON_PATH_TO_ADD_KEY = "DungeonPathToAdd";
    public const string DUNGEON_REWARD_PENDING_KEY = "DungeonRewardPending";
    public const string DUNGEON_CURRENCY = "dungeon";
    public const string DUNGEON_RUN_ORIGIN = "DungeonRun";
    public const string NEXT_DUNGEON_NOTIFICATION = "NextDungeon";

    /// <summary>Values of counter "DungeonRewardPending".</summary>
    public const int DUNGEON_REWARD_NONE = 0;
    public const int DUNGEON_REWARD_ITEM = 1;
    public const int DUNGEON_REWARD_BONUS_ROOM = 2;
    public const int DUNGEON_REWARD_FINAL = 3;

    private static readonly WorldEvent<Action> s_onDungeonRunWon = new();
    /// <summary>A way was cleared by a won dungeon run.</summary>
    public static event Action? OnDungeonRunWon { add => s_onDungeonRunWon.Add(value); remove => s_onDungeonRunWon.Remove(value); }

    /// <summary>Replaces the progress with a new record of the current expedition (not saved).</summary>
    public void InitializeDungeonProgress() => _dungeonProgress = NewDungeonProgress();

    /// <summary>Writes the progress as player data "dungeon_progress" of the current mode (nothing while there is none).</summary>
    public void SaveDungeonProgress()
    {
        if (_dungeonProgress is null) return;
        PlayerManager.Instance?.SetPlayerData(DUNGEON_PROGRESS_KEY, new DataUpdateModel(JsonHelper.SerializeObject(_dungeonProgress, true), false), GameModeManager.CurrentGameMode, null);
    }

    /// <summary>Timer "DungeonReset", 0 when unset.</summary>
    public long GetDungeonTimer() => PlayerManager.Instance?.GetTimer(DUNGEON_RESET_TIMER, GameModeManager.CurrentGameMode, 0) ?? 0;

    /// <summary>Schedules "NextDungeon" for the end of the current dungeon.</summary>
    public void ScheduleDungeonResets()
    {
        if (Dungeon is null) return;
        long seconds = GetDungeonTimer() + Dungeon.Duration - TimeHelper.GetTimeInServer();
        LocalNotificationsManager.Instance?.SendNotification(NEXT_DUNGEON_NOTIFICATION, seconds);
    }

    /// <summary>Starts a new dungeon now; nothing while there is no progress.</summary>
    public void ResetDungeon()
    {
        if (_dungeonProgress is null) return;
        PlayerManager.Instance?.SetTimer(DUNGEON_RESET_TIMER, TimeHelper.GetTimeInServer(), GameModeManager.CurrentGameMode, false);
        _dungeonProgress = NewDungeonProgress();
        UpdateDungeonTimer();
        SaveDungeonProgress();
        ScheduleDungeonResets();
        TrackStartDungeon();
    }

    /// <summary>
    /// The run behind the left or right way out of <paramref name="room"/>: among the runs that cover the
    /// progress's expedition and the room, one drawn from a seed of the player, expedition, room and way; the
    /// only one without a draw; null when none covers them (the way is then blocked).
    /// </summary>
    public DungeonRunModel? GetPseudoRandomDungeonRun(int room, bool rightPath)
    {
        int expedition = _dungeonProgress?.Expedition ?? 0;
        var candidates = DungeonRunCandidates(expedition, room);
        if (candidates.Count == 0) return null;
        if (candidates.Count == 1) return candidates[0];
        int way = rightPath ? 1 : 0;
        string seed = string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}-{3}", PlayerId, expedition, _dungeonProgress?.Level ?? 0, way);
        int k = SeededDraw.Draw(seed, random => random.Range(0, candidates.Count));
        return candidates[(k + way) % candidates.Count];
    }

    /// <summary>
    /// <paramref name="amount"/> distinct configured items drawn from a seed of the player, the current
    /// expedition and the room; with <paramref name="fromUserItems"/> owned items come first.
    /// </summary>
    public List<DungeonItemModel> GetPseudoRandomDungeonItemsSet(int amount, bool fromUserItems)
    {
        int expedition = ExpeditionsManager.Instance?.CurrentExpedition ?? 0;
        string seed = string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", PlayerId, expedition, _dungeonProgress?.Level ?? 0);
        return SeededDraw.Draw(seed, random =>
        {
            var pool = new List<DungeonItemModel>(DungeonItems ?? new List<DungeonItemModel>());
            var owned = fromUserItems ? _dungeonProgress?.PlayerItems.Select(i => i.Id).ToList() ?? new List<int>() : new List<int>();
            var result = new List<DungeonItemModel>();
            for (int n = 0; n < amount; n++)
            {
                DungeonItemModel? item = null;
                // An owned id no longer in the pool is skipped, so the offer fills up from the rest.
                while (item is null && owned.Count > 0)
                {
                    int id = owned[random.Range(0, owned.Count)];
                    owned.Remove(id);
                    item = pool.FirstOrDefault(p => p.Id == id);
                }
                if (item is null && pool.Count > 0) item = pool[random.Range(0, pool.Count)];
                if (item is null) break;
                result.Add(item);
                pool.Remove(item);
            }
            return result;
        });
    }

    /// <summary>Adds the item or raises its level (by the bonus-room levels after a bonus room, else 1), clears the pending reward and saves.</summary>
    public void ClaimDungeonItem(int id, bool isBonusRoom)
    {
        _dungeonProgress ??= NewDungeonProgress();
        int levels = isBonusRoom ? Dungeon?.BonusRoomRewardLevelsAmount ?? 1 : 1;
        var owned = _dungeonProgress.PlayerItems.FirstOrDefault(i => i.Id == id);
        if (owned is not null) owned.Level += levels;
        else _dungeonProgress.PlayerItems.Add(new DungeonPlayerItemModel { Id = id, Level = levels - 1 });
        ClearDungeonPendingReward();
        SaveDungeonProgress();
    }

    public void ClearDungeonPendingReward() => SetDungeonPendingReward(DUNGEON_REWARD_NONE);

    /// <summary>Counter "DungeonRewardPending" of the current mode.</summary>
    public int GetDungeonPendingReward() => PlayerManager.Instance?.GetCounter(DUNGEON_REWARD_PENDING_KEY, GameModeManager.CurrentGameMode, 0) ?? 0;

    /// <summary>The owned level of a configured item; -1 when it is not owned or no longer configured.</summary>
    public int GetPlayerDungeonItemLevel(int id) =>
        GetDungeonItemById(id) is null ? -1 : _dungeonProgress?.PlayerItems.FirstOrDefault(i => i.Id == id)?.Level ?? -1;

    public DungeonItemModel? GetDungeonItemById(int id) => DungeonItems?.FirstOrDefault(i => i.Id == id);

    /// <summary>The configured items of the owned ones, in owned order; ids no longer configured are skipped.</summary>
    public List<DungeonItemModel> GetPlayerDungeonItems()
    {
        var items = new List<DungeonItemModel>();
        if (_dungeonProgress is null) return items;
        foreach (var owned in _dungeonProgress.PlayerItems)
            if (GetDungeonItemById(owned.Id) is { } item) items.Add(item);
        return items;
    }

    /// <summary>
    /// The bonus-room rule: with a = the last room and B bonus rooms, none when a &lt; 3B + 1; otherwise
    /// with step = (a − B) div (B + 1), room r is one when r mod (step + 1) = 0 and r &lt;= a − step.
    /// </summary>
    public bool IsBonusDungeonRoom(int roomIndex)
    {
        if (Dungeon is null) return false;
        int b = Dungeon.BonusRoomsAmount;
        int a = Dungeon.TotalLevels - 1;
        if (b <= 0 || a < 3 * b + 1) return false;
        int step = (a - b) / (b + 1);
        return roomIndex % (step + 1) == 0 && roomIndex <= a - step;
    }

    /// <summary>The won function of dungeon runs: the active run's credits in "dungeon", then the cleared way.</summary>
    public TransactionResultModel CompleteDungeonRun()
    {
        int credits = (RunHelper.ActiveRun as DungeonRunModel)?.Credits ?? 0;
        var result = new CurrencyTransaction(DUNGEON_CURRENCY, credits).ApplyTransaction(DUNGEON_RUN_ORIGIN, true);
        DungeonRunWon();
        return result;
    }

    /// <summary>Appends the chosen way to the layout, enters its room, saves, and sets the pending reward (the final one in the last room).</summary>
    public void DungeonRunWon()
    {
        EnterChosenRoom();
        int last = (Dungeon?.TotalLevels ?? 1) - 1;
        SetDungeonPendingReward(_dungeonProgress!.Level < last ? DUNGEON_REWARD_ITEM : DUNGEON_REWARD_FINAL);
        DungeonDialog.Instance?.SetNextRoomAnimationPending();
        s_onDungeonRunWon.Value?.Invoke();
    }

    /// <summary>Enters a bonus room without a run: the chosen way, the room, a save, and the bonus reward pending.</summary>
    public void StartDungeonBonusRoom()
    {
        EnterChosenRoom();
        SetDungeonPendingReward(DUNGEON_REWARD_BONUS_ROOM);
    }

    /// <summary>Keeps the two letters of the way just chosen (hallway, room) until it is cleared.</summary>
    public void SetDungeonPathToAdd(string path) =>
        PlayerManager.Instance?.SetPlayerData(DUNGEON_PATH_TO_ADD_KEY, new DataUpdateModel(path, false), GameModeManager.CurrentGameMode, null);

    public void TrackStartDungeon() => TrackDungeon("DungeonStart");

    public void TrackCompleteDungeon() => TrackDungeon("DungeonComplete");

    private void TrackDungeon(string name) =>
        AnalyticsManager.Instance?.TrackCustomEvent(name, new Dictionary<string, object> { ["Expedition"] = _dungeonProgress?.Expedition ?? 0 }, false);

    private void EnterChosenRoom()
    {
        _dungeonProgress ??= NewDungeonProgress();
        string path = PlayerManager.Instance?.GetFromPlayerData(DUNGEON_PATH_TO_ADD_KEY, GameModeManager.CurrentGameMode) ?? string.Empty;
        _dungeonProgress.Layout += path;
        _dungeonProgress.Level++;
        SaveDungeonProgress();
    }

    private void SetDungeonPendingReward(int value) =>
        PlayerManager.Instance?.SetCounter(DUNGEON_REWARD_PENDING_KEY, value, GameModeManager.CurrentGameMode, false);

    private static DungeonProgressModel NewDungeonProgress() => new() { Expedition = ExpeditionsManager.Instance?.CurrentExpedition ?? 0 };

    private static string PlayerId => PlayerManager.Instance?.GetPlayerId() ?? string.Empty;

    private List<DungeonRunModel> DungeonRunCandidates(int expedition, int room) =>
        DungeonRuns?.Where(r => r.Expedition <= expedition && expedition <= r.MaxExpedition && r.MinRoom <= room && room <= r.MaxRoom).ToList() ?? new List<DungeonRunModel>();

    /// <summary>1 + the HP power of the owned bonus items of the run controller's dungeon run that match the runner.</summary>
    private double GetDungeonItemsHpMultiplier(string runnerName)
    {
        var items = SingleLaneRunController.Instance?.DungeonItems;
        if (items is null) return 1d;
        var type = GetRunnerModel(runnerName)?.Type;
        double sum = 0;
        foreach (var item in items)
        {
            if (item.StatType != RunnerModel.RunnerStatType.HP) continue;
            if (item is BonusStatAllRunnersDungeonItem || (item is BonusStatRunnerTypeDungeonItem && item.RunnerType == type)) sum += item.GetPower(0);
        }
        return 1d + sum;
    }

    /// <summary>Reports every room of a configured expedition that no dungeon run covers: its ways would be blocked.</summary>
    private void ReportDungeonGaps()
    {
        if (Dungeon is null || DungeonRuns is null) return;
        var expeditions = ExpeditionsManager.Instance?.Expeditions;
        if (expeditions is null) return;
        foreach (var expedition in expeditions)
        {
            var rooms = Enumerable.Range(0, Math.Max(0, Dungeon.TotalLevels - 1)).Where(r => DungeonRunCandidates(expedition.Id, r).Count == 0).ToList();
            if (rooms.Count > 0)
                LogHelper.LogWarning($"Title data 'dungeon_runs' has no run for expedition {expedition.Id} in rooms {string.Join(", ", rooms)}: those ways are blocked");
        }
    }
}
