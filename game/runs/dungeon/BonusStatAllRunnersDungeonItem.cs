using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Raises the health of every runner in a dungeon run.</summary>
[JsonKnownType]
public class BonusStatAllRunnersDungeonItem : DungeonItemModel
{
    protected override string DescriptionKey => "DungeonItem_BonusStatAll";

    protected override object?[] DescriptionArguments(string valueText) => [valueText, OrvantaSdk.Localization.Get("HP")];
}
