using OrvantaSdk.Core.Idle;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>More HP for the wearer (the wearer's HP bucket).</summary>
[JsonKnownType]
public class GearStaminaMultiplier : GearRunnerMultiplier
{
    protected override Dictionary<string, GroupedBucket> BucketsOf(MavoModifiersModel model) => model.RunnerHpMultipliersByGroup;

    public override string GetIconName() => "icon_team_green";

    public override string GetLocalizationKey() => "Gear_stamina_multiplier";
}
