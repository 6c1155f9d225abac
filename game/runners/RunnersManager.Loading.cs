using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

public partial class RunnersManager
{
    public const string SCOUTING_CURRENT_FLOOR_KEY = "ScoutingCurrentFloor";
    public const string DUNGEON_PROGRESS_KEY = "dungeon_progress";

    private int _currentFloor = 1;

    // Set when the saved text did not read: saving then leaves it as it is instead of writing over it.
    private bool _keepSavedRunners;
    private bool _keepSavedFamilies;

    /// <summary>
    /// Reads the configuration of the current mode (through the event mapping) and the mode's runners,
    /// run team, family progress and scouting floor. Data that does not parse is reported by the parser
    /// and reads as none. Owned runners whose definition has left the configuration stay in the list (and
    /// in the save) and are ignored by the queries that need a definition.
    /// </summary>
    public void LoadRunnersData()
    {
        RunnerRarities = IdleConfig.Load<List<RunnerRarityModel>>("runner_rarities");
        CheckBuyingPrices();
        Runners = IdleConfig.Load<List<RunnerModel>>("runners");
        if (Runners is not null)
            foreach (var runner in Runners) runner.Type = GetTypeOfSpecialty(runner.Specialty);
        Families = IdleConfig.Load<List<FamilyModel>>("families");
        ScoutingQuests = IdleConfig.Load<List<ScoutingQuestModel>>("scouting_quests");
        ScoutingQuestRewards = IdleConfig.Load<List<ScoutingQuestRewardModel>>("scouting_quests_rewards");
        Dungeon = IdleConfig.Load<DungeonModel>("dungeon");
        DungeonRuns = IdleConfig.Load<List<DungeonRunModel>>("dungeon_runs");
        DungeonItems = IdleConfig.Load<List<DungeonItemModel>>("dungeon_items");

        string mode = GameModeManager.CurrentGameMode;
        var player = PlayerManager.Instance;
        string dungeon = player?.GetFromPlayerData(DUNGEON_PROGRESS_KEY, mode) ?? string.Empty;
        // A progress saved while there was none reads "null": nothing to keep, not damage.
        if (dungeon is not ("" or "null")) _dungeonProgress = player!.ReadDataRecord<DungeonProgressModel>(DUNGEON_PROGRESS_KEY, mode);
        UpdateDungeonTimer();
        ReportDungeonGaps();

        if (Families is not null)
            foreach (var family in Families) family.Filter ??= new RunnerFilterModel();

        // A record that reads only in part keeps what reads; the file as it was is copied aside first.
        string runners = player?.GetFromPlayerData(RUNNERS_KEY, mode) ?? string.Empty;
        var ownedRunners = string.IsNullOrEmpty(runners) ? CreateInitialRunners() : player!.ReadDataRecord<List<RunnerUserModel>>(RUNNERS_KEY, mode);
        _keepSavedRunners = ownedRunners is null;
        if (_keepSavedRunners) LogHelper.LogWarning($"Player data '{RUNNERS_KEY}' of mode {mode} does not read: no runner is owned, and the saved text is kept as it is");
        UserRunners = ownedRunners ?? CreateInitialRunners();
        UserRunners.RemoveAll(r => r is null);

        TeamRunners = new List<string>();
        string team = player?.GetFromPlayerData(TEAM_KEY, mode) ?? string.Empty;
        if (!string.IsNullOrEmpty(team)) TeamRunners = player!.ReadDataRecord<List<string>>(TEAM_KEY, mode) ?? new List<string>();

        string families = player?.GetFromPlayerData(FAMILIES_KEY, mode) ?? string.Empty;
        var progress = string.IsNullOrEmpty(families) ? CreateInitialFamiliesProgress() : player!.ReadDataRecord<List<FamilyProgressModel>>(FAMILIES_KEY, mode);
        _keepSavedFamilies = progress is null;
        if (_keepSavedFamilies) LogHelper.LogWarning($"Player data '{FAMILIES_KEY}' of mode {mode} does not read: every family starts at level 0, and the saved text is kept as it is");
        FamiliesProgress = progress ?? CreateInitialFamiliesProgress();
        FamiliesProgress.RemoveAll(f => f is null);
        ClampFamilyLevels();

        _currentFloor = player?.GetCounter(SCOUTING_CURRENT_FLOOR_KEY, mode, 1) ?? 1;
        UpdateScoutingTimer();
    }

    // A saved level below 0 or past the family's last level is brought back into its range, named in the log.
    private void ClampFamilyLevels()
    {
        foreach (var progress in FamiliesProgress)
        {
            // A family the configuration no longer holds keeps its level for the day it comes back.
            int levels = GetFamilyModel(progress.Id)?.Levels.Length ?? int.MaxValue;
            int level = Math.Clamp(progress.Level, 0, levels);
            if (level == progress.Level) continue;
            LogHelper.LogWarning($"Family {progress.Id}: the saved level {progress.Level} is out of its range; it reads as {level}");
            progress.Level = level;
        }
    }

    /// <summary>A new save owns no runner.</summary>
    public List<RunnerUserModel> CreateInitialRunners() => new();

    /// <summary>One progress record at level 0 per configured family, in configuration order.</summary>
    public List<FamilyProgressModel> CreateInitialFamiliesProgress() =>
        Families?.Select(f => new FamilyProgressModel { Id = f.Id, Level = 0 }).ToList() ?? new List<FamilyProgressModel>();

    private RunnerModel.RunnerType GetTypeOfSpecialty(int specialty)
    {
        if (_types.TryGetValue(specialty, out var type)) return type;
        LogHelper.LogError($"Specialty {specialty} has no runner type", Environment.StackTrace);
        return RunnerModel.RunnerType.NONE;
    }
}
