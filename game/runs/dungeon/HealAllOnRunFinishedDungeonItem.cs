using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Heals the living runners when a dungeon run ends.</summary>
[JsonKnownType]
public class HealAllOnRunFinishedDungeonItem : DungeonItemModel
{
    protected override string DescriptionKey => "DungeonItem_HealAllRunFinished";

    /// <summary>Heals the living runners of the run (see <see cref="DungeonHeal"/>).</summary>
    public override void Apply() => DungeonHeal.HealLivingRunners(GetOwnedPower());
}
