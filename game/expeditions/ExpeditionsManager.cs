using Engine;
using System.Globalization;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The expedition configuration of the current game mode ("expeditions", "expedition_sites" and the
/// challenge-ladder lists, read through the event mapping), the running expedition (−1 while none runs,
/// between a completion and the next start) and the completed ones. While none runs the last completed
/// expedition answers the site lookups. State is the counter "currentExpedition" (default 1) and the data
/// "completedExpeditions" of the current game mode. Start-up loadable of the game scene. Main thread.
/// </summary>
public partial class ExpeditionsManager : LoadableSingleton<ExpeditionsManager>
{
    private readonly Dictionary<int, RunnerModel.RunnerType> _types = SpecialtyTypes.Create();

    public List<ExpeditionModel> Expeditions = new();
    public List<ExpeditionSiteModel> Sites = new();
    public List<ChallengeModel> ExpeditionChallenges = new();
    public List<ChallengeDailyRewardModel> ChallengeDailyRewardConfig = new();
    public List<ChallengeGlobalRewardModel> ChallengeGlobalRewards = new();

    /// <summary>The site levels of the buildings' visual steps (scene data; ids 0..n−1).</summary>
    public List<SiteVisualUpgradeModel> VisualUpgrades = new();

    /// <summary>Entry k is the site level of visual step k, built from <see cref="VisualUpgrades"/> at load.</summary>
    public int[] SiteVisualUpgradesProgression = [];

    public int CurrentExpedition = -1;
    private ExpeditionModel? _currentExpeditionModel;
    private List<int> _completedExpeditions = new();
    private int _justCompletedExpedition;

    private static readonly WorldEvent<Action> s_onExpeditionStarted = new();
    public static event Action? OnExpeditionStarted { add => s_onExpeditionStarted.Add(value); remove => s_onExpeditionStarted.Remove(value); }
    private static readonly WorldEvent<Action> s_onExpeditionCompleted = new();
    public static event Action? OnExpeditionCompleted { add => s_onExpeditionCompleted.Add(value); remove => s_onExpeditionCompleted.Remove(value); }
    private static readonly WorldEvent<Action> s_onChallengeCompleted = new();
    public static event Action? OnChallengeCompleted { add => s_onChallengeCompleted.Add(value); remove => s_onChallengeCompleted.Remove(value); }
    private static readonly WorldEvent<Action> s_onManagersReloaded = new();
    public static event Action? OnManagersReloaded { add => s_onManagersReloaded.Add(value); remove => s_onManagersReloaded.Remove(value); }
    private static readonly WorldEvent<Action> s_onLTEShown = new();
    public static event Action? OnLTEShown { add => s_onLTEShown.Add(value); remove => s_onLTEShown.Remove(value); }

    /// <summary>The completed expedition ids in completion order.</summary>
    public IReadOnlyList<int> CompletedExpeditions => _completedExpeditions;

    /// <summary>Reads the data, then loads the running expedition's scene; between expeditions no scene loads.</summary>
    public override void StartLoading()
    {
        LoadData();
        CheckNewChallenges();
        UpdateDailyRewardChallengeTimer();
        ScheduleChest();
        if (CurrentExpedition == -1) FinishedLoading(true);
        else LoadExpeditionScene(() => FinishedLoading(true), () => FinishedLoading(false));
    }

    /// <summary>Reads the configuration and the saved progress of the current game mode.</summary>
    public void LoadData()
    {
        Expeditions = IdleConfig.LoadRequired<List<ExpeditionModel>>(ExpeditionKeys.EXPEDITIONS) ?? new List<ExpeditionModel>();
        Sites = IdleConfig.LoadRequired<List<ExpeditionSiteModel>>(ExpeditionKeys.EXPEDITION_SITES) ?? new List<ExpeditionSiteModel>();
        ExpeditionChallenges = IdleConfig.Load<List<ChallengeModel>>(ExpeditionKeys.MISSION_EXPEDITIONS) ?? new List<ChallengeModel>();
        ChallengeDailyRewardConfig = IdleConfig.Load<List<ChallengeDailyRewardModel>>(ExpeditionKeys.MISSION_DAILY_REWARDS) ?? new List<ChallengeDailyRewardModel>();
        ChallengeGlobalRewards = IdleConfig.Load<List<ChallengeGlobalRewardModel>>(ExpeditionKeys.MISSION_GLOBAL_REWARDS) ?? new List<ChallengeGlobalRewardModel>();

        SiteVisualUpgradesProgression = BuildProgression(VisualUpgrades);

        string mode = GameModeManager.CurrentGameMode;
        var player = PlayerManager.Instance;
        _completedExpeditions = player?.ReadDataRecord<List<int>>(ExpeditionKeys.COMPLETED_EXPEDITIONS, mode) ?? new List<int>();
        SetCurrentExpedition(player?.GetCounter(ExpeditionKeys.CURRENT_EXPEDITION, mode, 1) ?? 1);
        if (mode == GameModeConstants.LIMITED_TIME_EVENT) player?.SetCounter(ExpeditionKeys.LEVELS, Expeditions.Count, mode, false);
        LoadChallengeProgress();
        SetCurrentDailyRewardConfig();
        LoadAdChestMultipliers();
    }

    /// <summary>Entry i is the level of the first record with id i (0 when none has it).</summary>
    public static int[] BuildProgression(List<SiteVisualUpgradeModel> upgrades)
    {
        var progression = new int[upgrades.Count];
        for (int i = 0; i < progression.Length; i++) progression[i] = upgrades.FirstOrDefault(u => u.Id == i)?.Level ?? 0;
        return progression;
    }

    /// <summary>
    /// Sets the running expedition (−1 for none) and gives its record its sites; with none running the last
    /// completed expedition gets its sites, since it answers the site lookups then. Saves nothing.
    /// </summary>
    public void SetCurrentExpedition(int id)
    {
        CurrentExpedition = id;
        _currentExpeditionModel = id == -1 ? null : GetExpedition(id);
        if ((_currentExpeditionModel ?? (id == -1 ? GetLastExpedition() : null)) is { } answering) SetSites(answering);
    }

    /// <summary>The expedition's <see cref="ExpeditionModel.Sites"/> become its records of "expedition_sites", in order.</summary>
    private void SetSites(ExpeditionModel expedition) =>
        expedition.Sites = Sites.Where(s => s.ExpeditionId == expedition.Id).ToList();

    public ExpeditionModel? GetExpedition(int id) => Expeditions.FirstOrDefault(e => e.Id == id);

    public ExpeditionModel? GetCurrentExpedition() => _currentExpeditionModel;

    /// <summary>The last completed expedition, or null when none is completed.</summary>
    public ExpeditionModel? GetLastExpedition() => _completedExpeditions.Count == 0 ? null : GetExpedition(_completedExpeditions[^1]);

    public bool IsExpeditionCompleted(int id) => _completedExpeditions.Contains(id);

    public bool IsLastExpedition() => Expeditions.Count > 0 && Expeditions[^1].Id == CurrentExpedition;

    public string? GetCurrentExpeditionTheme() => string.IsNullOrEmpty(_currentExpeditionModel?.Theme) ? null : _currentExpeditionModel.Theme;

    /// <summary>The running expedition's sites, or null while none runs.</summary>
    public List<ExpeditionSiteModel>? GetExpeditionSiteModels() => CurrentExpedition <= 0 ? null : GetExpedition(CurrentExpedition)?.Sites;

    /// <summary>The site record within the running expedition, or within the last completed one while none runs.</summary>
    public ExpeditionSiteModel? GetExpeditionSiteModel(string site)
    {
        var expedition = CurrentExpedition == -1 ? GetLastExpedition() : _currentExpeditionModel;
        // Asked on every balance change for every site: a loop, not a query with a closure.
        if (expedition?.Sites is not { } sites) return null;
        foreach (var model in sites)
            if (model.Generator == site) return model;
        return null;
    }

    public int GetSiteSpeciality(string site) => GetExpeditionSiteModel(site)?.Specialty ?? 0;

    public int GetSiteAutomationLevel(string site) => GetExpeditionSiteModel(site)?.AutomationLevel ?? 0;

    public int GetSiteMaxLevel(string site) => GetExpeditionSiteModel(site)?.MaxLevel ?? 0;

    public double GetSiteUnlockCost(string site) => GetExpeditionSiteModel(site)?.UnlockCost ?? 0d;

    public RunModel? GetSiteUnlockRun(string site) => GetExpeditionSiteModel(site)?.UnlockRun;

    /// <summary>The runner type that suits the site; 0 for a site that is not found (specialty 0).</summary>
    public RunnerModel.RunnerType GetSiteType(string site) =>
        _types.TryGetValue(GetSiteSpeciality(site), out var type) ? type : RunnerModel.RunnerType.NONE;

    /// <summary>The localised name of a site: "MacGuffins" (through the event mapping) for "mac_1", else "Site_{specialty}".</summary>
    public string GetSiteLocalized(string site)
    {
        if (site == "mac_1")
            return Localization.Get(LimitedTimeEventsManager.Instance?.GetConfigurationMapping("MacGuffins", false) ?? "MacGuffins");
        return Localization.Get(string.Format(CultureInfo.InvariantCulture, "Site_{0}", GetSiteSpeciality(site)));
    }

    public bool JustCompleted(int id) => id == _justCompletedExpedition;

    public int GetJustCompleted() => _justCompletedExpedition;

    public void ClearJustCompleted() => _justCompletedExpedition = 0;

    /// <summary>A challenge of the ladder was completed.</summary>
    public static void RaiseChallengeCompleted() => s_onChallengeCompleted.Value?.Invoke();

    /// <summary>After a switch of game mode, the new mode's region is shown and the change background hidden.</summary>
    public static void RaiseLTEShown() => s_onLTEShown.Value?.Invoke();

    protected override void OnDestroy()
    {
        StopDailyRewardTimer();
        base.OnDestroy();
    }
}
