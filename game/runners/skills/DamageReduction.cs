/*
 * Passes each target's share, worked out in RunSkillModel.Apply, to AddDamageReduction and returns
 * the task it gives.
 */
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Adds damage reduction to the target.</summary>
[JsonKnownType]
public class DamageReduction : RunSkillModel
{
    public override string GetIconName() => "icon_skill_Warn";

    protected override Task ApplyAmount(RunnerViewModel target, double amount) => target.AddDamageReduction(amount);
}
