using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Raises the health of the runners of its type in a dungeon run.</summary>
[JsonKnownType]
public class BonusStatRunnerTypeDungeonItem : DungeonItemModel
{
    protected override string DescriptionKey => "DungeonItem_BonusStatByType";

    protected override object?[] DescriptionArguments(string valueText) => [RunnerType.ToString(), valueText, OrvantaSdk.Localization.Get("HP")];
}
