/*
 * Holds the worlds and the player's scores in two lists and answers lookups, lock checks and score
 * updates from them. StartLoading has the progress service fill both lists through SetWorlds and
 * SetWorldsProgress. Until then they are empty, so worlds and levels count as locked. Lookups scan
 * by id and return the first match, as the live object and not a copy.
 */
using OrvantaSdk.Helpers;

namespace OrvantaSdk.Backend;

/// <summary>
/// Start-up unit of per-level scores in _worlds of levels, for games that list it in their start-up
/// graph: _worlds and levels come from title data, the player's best scores from player data
/// "progress"; locks follow the prerequisites. Main thread.
/// </summary>
public class ProgressManager : LoadableSingleton<ProgressManager>
{
    private List<WorldModel> _worlds = new();
    private List<WorldProgressModel> _worldsProgress = new();
    private IProgressService? _progressService;

    public IProgressService ProgressService
    {
        // The default service is created on first use, so another one must be set before
        // StartLoading to supply the data; setting null brings the default back at the next read.
        get => _progressService ??= new AWSProgressService();
        set => _progressService = value;
    }

    public override void StartLoading()
    {
        LogHelper.LogSdk("Initializing Progress...", LogHelper.DEPENDENCY_MANAGER_TAG);
        // Both calls fill the lists before they return, which is why the load can be reported as
        // finished right after them.
        ProgressService.TitleInitialized();
        ProgressService.PlayerInitialized();
        LogHelper.LogSdk("Progress Finished Loading: True", LogHelper.DEPENDENCY_MANAGER_TAG);
        FinishedLoading(true);
    }

    public void SetWorlds(List<WorldModel> list) => _worlds = list ?? new List<WorldModel>();

    public List<WorldModel> GetAllWorlds() => _worlds;

    public void SetWorldsProgress(List<WorldProgressModel> list) => _worldsProgress = list ?? new List<WorldProgressModel>();

    public List<WorldProgressModel> GetAllWorldsProgress() => _worldsProgress;

    public WorldModel? GetWorld(int worldId) => _worlds.FirstOrDefault(w => w.WorldId == worldId);

    public WorldProgressModel? GetWorldProgress(int worldId) => _worldsProgress.FirstOrDefault(w => w.WorldId == worldId);

    public bool IsWorldLocked(int worldId) => GetWorld(worldId) is not { } world || !PrerequisiteHelper.CheckPrerequisites(world.Prereqs);

    public LevelModel? GetLevel(int worldId, int levelId) => GetWorld(worldId)?.Levels.FirstOrDefault(l => l.LevelId == levelId);

    public List<LevelModel>? GetAllLevelsForWorld(int worldId) => GetWorld(worldId)?.Levels;

    /// <summary>
    /// Only the level's own prerequisites count here; a locked world does not lock its levels, so
    /// callers check IsWorldLocked as well. An unknown level counts as locked.
    /// </summary>
    public bool IsLevelLocked(int worldId, int levelId) => GetLevel(worldId, levelId) is not { } level || !PrerequisiteHelper.CheckPrerequisites(level.Prereqs);

    public List<LevelProgressModel> GetAllLevelsProgressForWorld(int worldId)
    {
        var world = GetWorldProgress(worldId);
        if (world is null)
        {
            // Asking for progress adds an empty entry to the shared list, so scores later put into
            // the returned list are part of what SetLevelProgress serializes. Nothing is saved at
            // this point.
            world = new WorldProgressModel { WorldId = worldId };
            _worldsProgress.Add(world);
        }
        return world.LevelsProgress;
    }

    public LevelProgressModel GetLevelProgress(int worldId, int levelId)
    {
        var levels = GetAllLevelsProgressForWorld(worldId);
        var level = levels.FirstOrDefault(l => l.LevelId == levelId);
        if (level is null)
        {
            level = new LevelProgressModel { WorldId = worldId, LevelId = levelId };
            levels.Add(level);
        }
        return level;
    }

    /// <summary>Keeps a better score and writes the whole progress as player data "progress"; a lower or equal score changes nothing.</summary>
    public void SetLevelProgress(int worldId, int levelId, int score)
    {
        var level = GetLevelProgress(worldId, levelId);
        // A level without an entry starts at 0, so a first score of 0 is not written. With 40
        // stored, 40 returns here and 50 is saved.
        if (score <= level.Score) return;
        level.Score = score;
        PlayerManager.Instance?.SetPlayerData(AWSProgressService.ProgressKey,
            new DataUpdateModel(JsonHelper.SerializeObject(_worldsProgress, true), false), GameModeManager.CurrentGameMode, null);
    }
}
