using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>With <see cref="StatType"/> HP, every runner's run stamina is multiplied by <see cref="Multiplier"/>.</summary>
[JsonKnownType]
public class RunStatBonusModifierModel : RunModifierModel
{
    public RunnerModel.RunnerStatType StatType;
    public float Multiplier;

    public override string GetLocalizedDescription() => Describe("run_modifier_stat_multiplier", FormatMultiplier(Multiplier), LowerName(StatType));
}
