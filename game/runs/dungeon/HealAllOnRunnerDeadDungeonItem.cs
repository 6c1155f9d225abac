using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>Heals the living runners each time a runner dies in a dungeon run.</summary>
[JsonKnownType]
public class HealAllOnRunnerDeadDungeonItem : DungeonItemModel
{
    protected override string DescriptionKey => "DungeonItem_HealAllRunnerDead";

    /// <summary>Heals the living runners of the run (see <see cref="DungeonHeal"/>).</summary>
    public override void Apply() => DungeonHeal.HealLivingRunners(GetOwnedPower());
}
