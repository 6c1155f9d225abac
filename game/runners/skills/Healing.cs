/*
 * Passes each target's share, worked out in RunSkillModel.Apply, to ApplyHeal and returns its
 * task.
 */
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Heals the target.</summary>
[JsonKnownType]
public class Healing : RunSkillModel
{
    public override string GetIconName() => "icon_skill_Heal";

    protected override Task ApplyAmount(RunnerViewModel target, double amount) => target.ApplyHeal(amount);
}
