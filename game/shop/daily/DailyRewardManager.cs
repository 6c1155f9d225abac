using Engine;
using Engine.Tweening;
using OrvantaSdk;
using OrvantaSdk.Analytics;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;
using OrvantaSdk.Notifications;
using OrvantaSdk.Panels;

namespace Mavo;

/// <summary>
/// The daily reward, a start-up loadable: a seven-day cycle of a free and a VIP reward per day, drawn at the
/// start of the cycle from the configured id ranges, claimed one by one or all at once. Days advance only
/// while the dialog is open; passing day 7, or a non-subscriber missing a day, pays what is claimable in
/// one chest and starts a new cycle, which closes an open dialog. The dialog opens by itself once per cycle
/// from expedition 4. Main thread.
/// </summary>
public class DailyRewardManager : LoadableSingleton<DailyRewardManager>
{
    public const string ProgressKey = "daily_reward_progress";
    public const string ResetTimer = "DailyRewardReset";
    public const string TriggeredFlag = "DailyRewardTriggered";
    public const string ScheduleKey = "DailyRewardsSchedule";
    public const string RewardsKey = "DailyRewards";
    public const string NotificationId = "NextDailyReward";
    public const int CurrentUpdateVersion = 8;

    public int dailyRewardDuration = 86400;
    public int ExpeditionStart = 4;
    private const int MaxDaysInCycle = 7;

    private DailyRewardsProgressModel? _progress;
    private int _activeDay = 1;
    private readonly List<DailyRewardGridItem> _cells = new();
    private readonly List<TransactionResultModel> _claimAllResults = new();
    private List<DailyRewardsScheduleModel> _schedule = new();
    private List<DailyRewardsModel> _rewards = new();

    private static readonly WorldEvent<Action> s_onNextDay = new();
    public static event Action? OnNextDay { add => s_onNextDay.Add(value); remove => s_onNextDay.Remove(value); }
    private static readonly WorldEvent<Action<int, bool>> s_onDailyRewardsDayClaimed = new();
    public static event Action<int, bool>? OnDailyRewardsDayClaimed { add => s_onDailyRewardsDayClaimed.Add(value); remove => s_onDailyRewardsDayClaimed.Remove(value); }
    private static readonly WorldEvent<Action> s_onDailyRewardsReset = new();
    public static event Action? OnDailyRewardsReset { add => s_onDailyRewardsReset.Add(value); remove => s_onDailyRewardsReset.Remove(value); }

    public int DailyRewardDuration => dailyRewardDuration;

    public int ActiveDay => _activeDay;

    public int MaxDays => MaxDaysInCycle;

    public IReadOnlyList<DailyRewardsScheduleModel> DailyRewardsScheduleModelsList => _schedule;

    public IReadOnlyList<DailyRewardsModel> DailyRewardsModelsList => _rewards;

    private static string Mode => GameModeManager.CurrentGameMode;

    protected override void OnEnable()
    {
        base.OnEnable();
        DependencyManager.OnEverythingLoaded += InternalOpenDailyReward;
    }

    protected override void OnDisable()
    {
        DependencyManager.OnEverythingLoaded -= InternalOpenDailyReward;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        var text = PlayerManager.Instance?.GetFromPlayerData(ProgressKey, Mode) ?? string.Empty;
        var saved = string.IsNullOrEmpty(text) || text == "null" ? null : PlayerManager.Instance!.ReadDataRecord<DailyRewardsProgressModel>(ProgressKey, Mode);
        if (saved is null || saved.UpdateVersion < CurrentUpdateVersion) CreateANewSaveFile();
        else _progress = saved;
        _activeDay = _progress!.ActiveDay;
        _cells.Clear();
        _claimAllResults.Clear();
        LoadingConfiguration();
        SaveDailyRewardProgress();
        FinishedLoading(true);
    }

    public void LoadingConfiguration()
    {
        _schedule = ConfigHelper.LoadConfig<List<DailyRewardsScheduleModel>>(ScheduleKey) ?? new List<DailyRewardsScheduleModel>();
        _rewards = ConfigHelper.LoadConfig<List<DailyRewardsModel>>(RewardsKey) ?? new List<DailyRewardsModel>();
    }

    public void CreateANewSaveFile()
    {
        _progress = new DailyRewardsProgressModel
        {
            Expedition = ExpeditionsManager.Instance?.CurrentExpedition ?? 0,
            ActiveDay = 1,
            StartingDate = DateTime.Now.Date,
            UpdateVersion = CurrentUpdateVersion,
        };
        PlayerManager.Instance?.SetFlag(TriggeredFlag, false, Mode);
        PlayerManager.Instance?.SetTimer(ResetTimer, TimeHelper.GetTimeInServer(), Mode, false);
        GenerateNewListOfRandomRewards();
    }

    /// <summary>Draws one free and one VIP id per day, each from its range's first id (inclusive) to its last (exclusive).</summary>
    public void GenerateNewListOfRandomRewards()
    {
        if (_progress is null) return;
        var schedule = ConfigHelper.LoadConfig<List<DailyRewardsScheduleModel>>(ScheduleKey);
        if (schedule is null) return;
        var random = World.Current.Random;
        foreach (var day in schedule)
        {
            _progress.freeGeneratedRewards.Add(Draw(random, day.FreeDailyRewardsId));
            _progress.vipGeneratedRewards.Add(Draw(random, day.VipDailyRewardsId));
        }
    }

    private static int Draw(EngineRandom random, List<int> range)
    {
        if (range.Count == 0) return 0;
        int first = range[0], last = range[^1];
        return last > first ? random.Range(first, last) : first;
    }

    public void SaveDailyRewardProgress()
    {
        if (_progress is null) return;
        PlayerManager.Instance?.SetPlayerData(ProgressKey, new DataUpdateModel(JsonHelper.SerializeObject(_progress, true), false), Mode, null);
    }

    public DailyRewardsProgressModel? GetProgressFile() => _progress;

    public long GetDailyRewardTimer() => PlayerManager.Instance?.GetTimer(ResetTimer, Mode, 0) ?? 0;

    /// <summary>The reward a day's id names, or null.</summary>
    public DailyRewardsModel? GetReward(int id) => _rewards.FirstOrDefault(r => r.Id == id);

    /// <summary>
    /// <paramref name="howManyDays"/> days have passed: a subscriber keeps the cycle while it reaches day 7 at
    /// most; anyone else moves one day on, or after a missed day is paid what is claimable and starts again.
    /// </summary>
    public void AdvanceMultipleDays(int howManyDays)
    {
        if (howManyDays <= 0 || _progress is null) return;
        if (VipManager.Instance?.IsSubscribed == true)
        {
            if (_activeDay + howManyDays <= MaxDays)
            {
                _activeDay += howManyDays - 1;
                _progress.ActiveDay = _activeDay;
                NextDay();
            }
            else ClaimAllAndReset();
            return;
        }
        if (howManyDays == 1) NextDay();
        else ClaimAllAndReset();
    }

    public void NextDay()
    {
        if (_progress is null) return;
        _activeDay++;
        if (_activeDay > MaxDays)
        {
            ClaimAllAndReset();
            return;
        }
        _progress.ActiveDay = _activeDay;
        SaveDailyRewardProgress();
        PlayerManager.Instance?.SetTimer(ResetTimer, TimeHelper.GetTimeInServer(), Mode, false);
        s_onNextDay.Value?.Invoke();
    }

    public void ClaimAllAndReset()
    {
        ClaimAll();
        ResetDailyRewards();
    }

    /// <summary>A new cycle from day 1 with new draws; an open dialog closes (its cells belong to the cycle that ended).</summary>
    public void ResetDailyRewards()
    {
        if (_progress is null) return;
        CreateANewSaveFile();
        _activeDay = 1;
        SaveDailyRewardProgress();
        ScheduleDailyRewardResets();
        TrackStartDailyRewards();
        ReadyToReset();
    }

    public void ReadyToReset()
    {
        _cells.Clear();
        s_onDailyRewardsReset.Value?.Invoke();
    }

    /// <summary>Every claimable reward of the cells on screen, paid in one chest of the rarest reward's rarity.</summary>
    public void ClaimAll()
    {
        var rarity = RarityType.COMMON;
        foreach (var cell in _cells.ToList())
        {
            if (!cell.IsAlive()) continue;
            cell.ClaimAllRewards();
            var cellRarity = cell.GetRewardRarity();
            if (cellRarity > rarity) rarity = cellRarity;
        }
        if (_claimAllResults.Count == 0) return;
        var merged = _claimAllResults[^1];
        for (int i = 0; i < _claimAllResults.Count - 1; i++) merged.Union(_claimAllResults[i]);
        _claimAllResults.Clear();
        PurchaseSuccessful(merged, rarity);
    }

    public void RewardClaimed(int dayIndex, bool isVip)
    {
        if (_progress is null) return;
        (isVip ? _progress.VipRewardClaimed : _progress.FreeRewardClaimed).TryAdd(dayIndex, true);
        (isVip ? _progress.VipRewardMissed : _progress.FreeRewardMissed).Remove(dayIndex);
        AnalyticsManager.Instance?.TrackCustomEvent("DailyRewardClaimed", new Dictionary<string, object> { [isVip ? "VipDailyRewardDayClaimed" : "FreeDailyRewardDayClaimed"] = (long)dayIndex });
        _progress.LastClaimedDay = TimeHelper.GetTimeInServerDateTime();
        SaveDailyRewardProgress();
        s_onDailyRewardsDayClaimed.Value?.Invoke(dayIndex, isVip);
        ScheduleDailyRewardResets();
    }

    public bool IsRewardDayClaimed(int dayIndex, bool isVip) =>
        _progress is not null && (isVip ? _progress.VipRewardClaimed : _progress.FreeRewardClaimed).GetValueOrDefault(dayIndex);

    public void AddUnclaimedReward(int dayIndex, bool isVip)
    {
        if (_progress is null) return;
        if ((isVip ? _progress.VipRewardMissed : _progress.FreeRewardMissed).TryAdd(dayIndex, true)) SaveDailyRewardProgress();
    }

    public bool IsUnclaimedTheReward(int dayIndex, bool isVip) =>
        _progress is not null && (isVip ? _progress.VipRewardMissed : _progress.FreeRewardMissed).ContainsKey(dayIndex);

    /// <summary>The dialog's cells, replaced each time it fills: only what is on screen is claimed by claim-all.</summary>
    public void SetDailyRewardGrids(IEnumerable<DailyRewardGridItem> cells)
    {
        _cells.Clear();
        _cells.AddRange(cells);
    }

    public void PurchaseSuccess(TransactionResultModel transactionResultModel) => _claimAllResults.Add(transactionResultModel);

    public void PurchaseSuccessful(TransactionResultModel transactionResultModel, ITransaction? transaction) =>
        PurchaseSuccessful(transactionResultModel, RewardsHelper.GetTransactionRarity(transaction));

    public void PurchaseSuccessful(TransactionResultModel transactionResultModel, RarityType rarityType)
    {
        if (transactionResultModel.Currencies.Count == 0 && transactionResultModel.Items.Count == 0) return;
        RewardsHelper.ShowChestReward(transactionResultModel, rarityType, () => AnimationsBackground.Instance?.Hide(0f, Ease.Linear), false, true);
    }

    public void ScheduleDailyRewardResets() =>
        LocalNotificationsManager.Instance?.SendNotification(NotificationId, GetDailyRewardTimer() + dailyRewardDuration - TimeHelper.GetTimeInServer());

    public void TrackStartDailyRewards() =>
        AnalyticsManager.Instance?.TrackCustomEvent("DailyRewardStart", new Dictionary<string, object> { ["Expedition"] = (long)(_progress?.Expedition ?? 0) });

    /// <summary>Once per cycle, a second after everything has loaded.</summary>
    public void InternalOpenDailyReward()
    {
        var player = PlayerManager.Instance;
        if (player is null || player.GetFlag(TriggeredFlag, Mode, false)) return;
        player.SetFlag(TriggeredFlag, true, Mode);
        GeneralMavoHelper.DelayedCallInSeconds(this, OpenDailyReward, 1f, true);
    }

    /// <summary>The daily button: the dialog, in the main game from expedition 4, unless welcome back is on top.</summary>
    public void OpenDailyReward()
    {
        if (Mode != GameModeConstants.MAIN_GAME) return;
        if ((ExpeditionsManager.Instance?.CurrentExpedition ?? -1) < ExpeditionStart) return;
        if (AllPanelsManager.Instance?.GetPanelsManager(0)?.GetActivePanel()?.PanelName == WelcomeBackManager.PanelName) return;
        PanelsEvents.ShowPanel(DailyRewardDialog.PanelName, PanelBehavior.KeepActive, panel => panel?.GameObject.GetComponent<DailyRewardDialog>()?.Populate(), null, 0);
    }
}
