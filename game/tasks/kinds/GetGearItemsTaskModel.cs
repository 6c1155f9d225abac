using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>A counted task: new gear items received.</summary>
[JsonKnownType]
public class GetGearItemsTaskModel : TaskModel
{
    public override void InitializeTaskModel() => Amount = 0;

    public override string GetDescription() => Describe(PlainObjective);

    public override string GetTaskIconName() => "icon_big_clothingget";
}
