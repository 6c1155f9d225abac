using OrvantaSdk.Helpers;

namespace OrvantaSdk.Core.Idle;

/// <summary>Base of the multipliers that change one all-generators bucket of <see cref="GeneratorModifiersModel"/>.</summary>
public abstract class AllGeneratorMultiplier : GameplayModifierModel
{
    public double Multiplier;

    public override double GetValue() => Multiplier;

    /// <summary>The bucket this kind changes, of the given model.</summary>
    protected abstract GroupedBucket BucketOf(GeneratorModifiersModel model);

    public override void Apply()
    {
        var model = GeneratorModifiersModel.Instance;
        if (model is null) return;
        BucketOf(model).Apply(Group, Multiplier);
    }

    public override void Undo()
    {
        var model = GeneratorModifiersModel.Instance;
        if (model is null) return;
        if (!BucketOf(model).Undo(Group, Multiplier))
            LogHelper.LogWarning("Trying to remove a GameplayModifier, but it doesn't seem to be added.");
    }
}
