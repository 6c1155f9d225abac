using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// Multiplies the HP of every configured runner of <see cref="Type"/> (every configured runner when 0),
/// owned or not. The runners are worked out again on undo; a runner whose bucket was never made is skipped.
/// </summary>
[JsonKnownType]
public class RunnerHpMultiplier : GameplayModifierModel
{
    public int Type;
    public double Multiplier;

    public override void Apply()
    {
        var buckets = MavoModifiersModel.Instance;
        if (buckets is null) return;
        foreach (var runner in Selected())
            MavoModifiersModel.RunnerBucket(buckets.RunnerHpMultipliersByGroup, runner.RunnerName).Apply(Group, Multiplier);
    }

    public override void Undo()
    {
        var buckets = MavoModifiersModel.Instance;
        if (buckets is null) return;
        foreach (var runner in Selected())
            if (buckets.RunnerHpMultipliersByGroup.TryGetValue(runner.RunnerName, out var bucket)) bucket.Undo(Group, Multiplier);
    }

    public override double GetValue() => Multiplier;

    private IEnumerable<RunnerModel> Selected()
    {
        var runners = RunnersManager.Instance?.Runners;
        if (runners is null) return [];
        return Type == 0 ? runners : runners.Where(r => (int)r.Type == Type);
    }
}
