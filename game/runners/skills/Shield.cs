using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Gives the target a shield, never more than its current stamina.</summary>
[JsonKnownType]
public class Shield : RunSkillModel
{
    public override string GetIconName() => "icon_skill_Protect";

    protected override Task ApplyAmount(RunnerViewModel target, double amount) => target.AddShield(Math.Min(amount, target.CurrentStamina));
}
