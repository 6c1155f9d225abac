using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>
/// Base of the multipliers that change the buckets of named generators; a generator's bucket is
/// created the first time a multiplier naming it is applied. Absent or empty names are skipped, and
/// a name given twice applies twice.
/// </summary>
public abstract class SpecificGeneratorMultiplier : GameplayModifierModel
{
    public string[]? GeneratorNames;
    public double Multiplier;

    public override double GetValue() => Multiplier;

    /// <summary>The generator-name map of buckets this kind changes, of the given model.</summary>
    protected abstract Dictionary<string, GroupedBucket> BucketsOf(GeneratorModifiersModel model);

    public override void Apply()
    {
        if (!CheckNames("apply")) return;
        var model = GeneratorModifiersModel.Instance;
        if (model is null) return;
        var buckets = BucketsOf(model);
        foreach (var name in GeneratorNames!)
        {
            if (string.IsNullOrEmpty(name)) continue;
            if (!buckets.TryGetValue(name, out var bucket))
            {
                bucket = new GroupedBucket();
                buckets[name] = bucket;
            }
            bucket.Apply(Group, Multiplier);
        }
    }

    public override void Undo()
    {
        if (!CheckNames("remove")) return;
        var model = GeneratorModifiersModel.Instance;
        if (model is null) return;
        var buckets = BucketsOf(model);
        foreach (var name in GeneratorNames!)
        {
            // A generator without a bucket never had this applied (or the maps were emptied since).
            if (string.IsNullOrEmpty(name) || !buckets.TryGetValue(name, out var bucket)) continue;
            bucket.Undo(Group, Multiplier);
        }
    }

    private bool CheckNames(string verb)
    {
        if (GeneratorNames is null)
        {
            LogHelper.LogWarning($"Unable to {verb} GameplayModifier '{GetType().Name}'. Null list of generators names to apply modifier");
            return false;
        }
        if (GeneratorNames.Length == 0)
        {
            LogHelper.LogWarning($"Unable to {verb} GameplayModifier '{GetType().Name}'. Empty list of generators names to apply modifier");
            return false;
        }
        return true;
    }
}
