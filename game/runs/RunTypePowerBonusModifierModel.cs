using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>The run stamina of runners of <see cref="RunnerType"/> is multiplied by <see cref="Multiplier"/>.</summary>
[JsonKnownType]
public class RunTypePowerBonusModifierModel : RunModifierModel
{
    public RunnerModel.RunnerType RunnerType;
    public float Multiplier;

    public override string GetLocalizedDescription() => Describe("run_modifier_type_power", LowerName(RunnerType), FormatMultiplier(Multiplier));
}
