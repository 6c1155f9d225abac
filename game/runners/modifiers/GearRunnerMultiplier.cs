using OrvantaSdk.Core.Idle;

namespace Mavo;

/// <summary>Base of the gear kinds that change a bucket of the wearer (created on apply, skipped on undo when missing).</summary>
public abstract class GearRunnerMultiplier : GearModifier
{
    /// <summary>The per-runner map of the game's buckets this kind changes.</summary>
    protected abstract Dictionary<string, GroupedBucket> BucketsOf(MavoModifiersModel model);

    public override void Apply()
    {
        if (MavoModifiersModel.Instance is not { } model || string.IsNullOrEmpty(_runner)) return;
        MavoModifiersModel.RunnerBucket(BucketsOf(model), _runner).Apply(Group, GetMultiplier(_level));
    }

    public override void Undo()
    {
        if (MavoModifiersModel.Instance is not { } model || string.IsNullOrEmpty(_runner)) return;
        if (BucketsOf(model).TryGetValue(_runner, out var bucket)) bucket.Undo(Group, GetMultiplier(_level));
    }
}
