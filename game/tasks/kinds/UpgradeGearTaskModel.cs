/*
 * Starts at zero and leaves the counting to the inherited UpdateProgress, as it has no measurement
 * of its own.
 */
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A counted task: gear upgrades.</summary>
[JsonKnownType]
public class UpgradeGearTaskModel : TaskModel
{
    public override void InitializeTaskModel() => Amount = 0;

    public override string GetDescription() => Describe(PlainObjective);

    public override string GetTaskIconName() => "icon_big_clothingupgrade";
}
