using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The runners the player owns and the runner definitions, as far as the idle economy and the reward lists
/// need them: the offline production cap (1800 s per owned runner), saving the owned runners, rarities.
/// Owned runners are player data "runners" of the current game mode, written plain. Main thread.
/// </summary>
public class RunnersManager : Singleton<RunnersManager>
{
    public const float OFFLINE_SECONDS_PER_RUNNER = 1800f;
    public const string RUNNERS_KEY = "runners";
    public const string FAMILIES_KEY = "families";

    private readonly Dictionary<string, RunnerModel> _definitions = new(StringComparer.Ordinal);

    public List<RunnerUserModel> UserRunners = new();
    public List<RunnerUserModel> rewardedRunners = new();
    public Dictionary<string, int> FamiliesProgress = new();

    /// <summary>The cap of offline production in seconds: 1800 per owned runner.</summary>
    public float MaxOfflineResourceGenerationTime => UserRunners.Count * OFFLINE_SECONDS_PER_RUNNER;

    public void SetDefinitions(IEnumerable<RunnerModel> definitions)
    {
        _definitions.Clear();
        foreach (var d in definitions) _definitions[d.Name] = d;
    }

    /// <summary>Reads the owned runners of the current mode; unreadable data leaves the list empty and the data untouched.</summary>
    public void LoadRunners()
    {
        var read = PlayerManager.Instance?.ReadDataRecord<List<RunnerUserModel?>>(RUNNERS_KEY, GameModeManager.CurrentGameMode);
        UserRunners = read?.OfType<RunnerUserModel>().ToList() ?? new List<RunnerUserModel>();
    }

    public RunnerModel? GetRunnerModel(string name) => _definitions.GetValueOrDefault(name);

    public RunnerUserModel? GetUserRunner(string name) => UserRunners.FirstOrDefault(r => r.RunnerName == name);

    public void RemoveRewardedRunner()
    {
        if (rewardedRunners.Count > 0) rewardedRunners.RemoveAt(0);
    }

    /// <summary>Writes the owned runners and the family progress, plain JSON, replacing the stored texts.</summary>
    public void SaveRunners()
    {
        var updates = new Dictionary<string, DataUpdateModel>
        {
            [RUNNERS_KEY] = new DataUpdateModel(JsonHelper.SerializeObject(UserRunners, false), false),
            [FAMILIES_KEY] = new DataUpdateModel(JsonHelper.SerializeObject(FamiliesProgress, false), false),
        };
        PlayerManager.Instance?.SetPlayerData(updates, GameModeManager.CurrentGameMode, null);
    }
}
