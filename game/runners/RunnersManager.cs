using Engine;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// Everything about runners at run time: the definitions and rarities of the current game mode's
/// configuration, the owned runners (in unlock order), the last run team, the families' progress, the
/// queue of newly rewarded runners, and the scouting and dungeon configuration. Runners become owned
/// through their tokens. The owned runners and families are written only by <see cref="SaveRunners"/>
/// (the save hook, a mode switch, the soft reset), and never before they were loaded. Start-up loadable
/// of the game scene, after the title data and the player. Main thread.
/// </summary>
public partial class RunnersManager : LoadableSingleton<RunnersManager>
{
    public const float OFFLINE_RESOURCES_GENERATION_TIME_PER_RUNNER = 1800f;
    public const string RUNNERS_KEY = "runners";
    public const string FAMILIES_KEY = "families";
    public const string TEAM_KEY = "team";
    public const string RUNNER_LEVEL_UP_COST_MULTIPLIER_KEY = "runnerLevelUpCostMultiplier";

    private readonly Dictionary<int, RunnerModel.RunnerType> _types = SpecialtyTypes.Create();
    private readonly List<RunnerUserModel> _rewardedRunners = new();
    private double _runnerLevelUpCostMultiplier = 1d;

    public List<RunnerRarityModel>? RunnerRarities;
    public List<RunnerModel>? Runners;
    public List<FamilyModel>? Families;
    public List<ScoutingQuestModel>? ScoutingQuests;
    public List<ScoutingQuestRewardModel>? ScoutingQuestRewards;
    public DungeonModel? Dungeon;
    public List<DungeonRunModel>? DungeonRuns;
    public List<DungeonItemModel>? DungeonItems;

    public List<RunnerUserModel> UserRunners = new();
    public List<string> TeamRunners = new();
    public List<FamilyProgressModel> FamiliesProgress = new();

    private static readonly WorldEvent<Action<string>> s_onUnlockRunner = new();
    public static event Action<string>? OnUnlockRunner { add => s_onUnlockRunner.Add(value); remove => s_onUnlockRunner.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onLevelUp = new();
    public static event Action<string>? OnLevelUp { add => s_onLevelUp.Add(value); remove => s_onLevelUp.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onTierUp = new();
    public static event Action<string>? OnTierUp { add => s_onTierUp.Add(value); remove => s_onTierUp.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onSkill1RankUp = new();
    public static event Action<string>? OnSkill1RankUp { add => s_onSkill1RankUp.Add(value); remove => s_onSkill1RankUp.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onSkill2RankUp = new();
    public static event Action<string>? OnSkill2RankUp { add => s_onSkill2RankUp.Add(value); remove => s_onSkill2RankUp.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onSkill3RankUp = new();
    public static event Action<string>? OnSkill3RankUp { add => s_onSkill3RankUp.Add(value); remove => s_onSkill3RankUp.Remove(value); }
    private static readonly WorldEvent<Action<int>> s_onFamilyActivated = new();
    public static event Action<int>? OnFamilyActivated { add => s_onFamilyActivated.Add(value); remove => s_onFamilyActivated.Remove(value); }
    private static readonly WorldEvent<Action<string>> s_onGearUpdated = new();
    public static event Action<string>? OnGearUpdated { add => s_onGearUpdated.Add(value); remove => s_onGearUpdated.Remove(value); }
    private static readonly WorldEvent<Action> s_onDungeonReadyToReset = new();
    public static event Action? OnDungeonReadyToReset { add => s_onDungeonReadyToReset.Add(value); remove => s_onDungeonReadyToReset.Remove(value); }

    /// <summary>The cap of offline production in seconds: 1800 per owned runner.</summary>
    public float MaxOfflineResourceGenerationTime => GetOwnedRunners().Count * OFFLINE_RESOURCES_GENERATION_TIME_PER_RUNNER;

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerManager.OnItemsAdded += CheckNewTokens;
        ExpeditionSitesManager.OnRunnerAssigned += RunnerAssigned;
        GameModeManager.OnGameModeChanged += GameModeChanged;
    }

    protected override void OnDisable()
    {
        PlayerManager.OnItemsAdded -= CheckNewTokens;
        ExpeditionSitesManager.OnRunnerAssigned -= RunnerAssigned;
        GameModeManager.OnGameModeChanged -= GameModeChanged;
        base.OnDisable();
    }

    public override void StartLoading()
    {
        _runnerLevelUpCostMultiplier = ReadLevelUpCostMultiplier();
        LoadRunnersData();
        RestartBonuses();
        FinishedLoading(true);
    }

    /// <summary>The new mode's configuration and runners; the mode switch has already removed every modifier.</summary>
    public void GameModeChanged(string mode) => LoadRunnersData();

    /// <summary>Takes the family and gear bonuses off and puts them back (at start-up, after a soft reset and a mode switch).</summary>
    public void RestartBonuses()
    {
        RemoveFamilyBonuses();
        RemoveGearBonuses();
        ApplyFamiliesBonuses();
        ApplyGearBonuses();
    }

    /// <summary>
    /// Writes "runners" and "families" of the current game mode, replacing the stored texts. Before the
    /// runners have loaded it writes nothing, so an empty list never replaces the saved runners.
    /// </summary>
    public void SaveRunners()
    {
        if (!IsLoaded) return;
        var updates = new Dictionary<string, DataUpdateModel>();
        if (!_keepSavedRunners) updates[RUNNERS_KEY] = new DataUpdateModel(JsonHelper.SerializeObject(UserRunners, false), false);
        if (!_keepSavedFamilies) updates[FAMILIES_KEY] = new DataUpdateModel(JsonHelper.SerializeObject(FamiliesProgress, false), false);
        if (updates.Count > 0) PlayerManager.Instance?.SetPlayerData(updates, GameModeManager.CurrentGameMode, null);
    }

    /// <summary>Stores the run team given last slot first: "team" holds the names in slot order.</summary>
    public void SaveTeam(List<RunnerUserModel> team)
    {
        TeamRunners = Enumerable.Reverse(team).Select(r => r.RunnerName).ToList();
        PlayerManager.Instance?.SetPlayerData(TEAM_KEY, new DataUpdateModel(JsonHelper.SerializeObject(TeamRunners, false), false), GameModeManager.CurrentGameMode, null);
    }

    private static double ReadLevelUpCostMultiplier()
    {
        string text = TitleManager.Instance?.GetFromTitleData(RUNNER_LEVEL_UP_COST_MULTIPLIER_KEY) ?? string.Empty;
        if (string.IsNullOrWhiteSpace(text)) return 1d;
        if (double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var value)) return value;
        LogHelper.LogWarning($"Title data '{RUNNER_LEVEL_UP_COST_MULTIPLIER_KEY}' is not a number ('{text}'); the runner level prices use 1");
        return 1d;
    }
}
