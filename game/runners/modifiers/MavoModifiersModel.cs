using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>
/// The game's six multiplier buckets: production and HP per runner (a runner's bucket is created on first
/// use), demon-monkey damage, trap damage, soft currency (all multiplicative) and the extra ad bonus
/// (additive, from 0). Runs, runners, soft-currency grants and the ad bonus read their "result". Lives in
/// memory only; the owners re-apply their modifiers after start-up, a soft reset or a mode switch. Main thread.
/// </summary>
public class MavoModifiersModel : Singleton<MavoModifiersModel>
{
    public Dictionary<string, GroupedBucket> RunnerProductionMultipliersByGroup = new(StringComparer.Ordinal);
    public Dictionary<string, GroupedBucket> RunnerHpMultipliersByGroup = new(StringComparer.Ordinal);
    public GroupedBucket DemonMonkeyDamageMultipliersByGroup = new();
    public GroupedBucket TrapDamageMultipliersByGroup = new();
    public SingleGroupedBucket SoftCurrencyMultipliersByGroup = new(additive: false);
    public SingleGroupedBucket ExtraAdMultiplerByGroup = new(additive: true);

    /// <summary>The runner's production "result", 1 for a runner without a bucket.</summary>
    public double GetRunnerProductionMultiplier(string runnerName) =>
        RunnerProductionMultipliersByGroup.TryGetValue(runnerName, out var bucket) ? bucket.Result : 1d;

    /// <summary>The runner's HP "result", 1 for a runner without a bucket.</summary>
    public double GetRunnerHpMultiplier(string runnerName) =>
        RunnerHpMultipliersByGroup.TryGetValue(runnerName, out var bucket) ? bucket.Result : 1d;

    /// <summary>The runner's bucket of <paramref name="map"/>, created as {"nonGrouped": 1, "result": 1} when missing.</summary>
    public static GroupedBucket RunnerBucket(Dictionary<string, GroupedBucket> map, string runnerName)
    {
        if (!map.TryGetValue(runnerName, out var bucket))
        {
            bucket = new GroupedBucket();
            map[runnerName] = bucket;
        }
        return bucket;
    }
}
