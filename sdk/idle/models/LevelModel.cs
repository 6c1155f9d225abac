using OrvantaSdk.Backend;

namespace OrvantaSdk.Core.Idle;

/// <summary>Title data "levels": the goal of level n is LevelBase × LevelGrowth^n; rewards by level index.</summary>
public class LevelModel
{
    public double LevelBase { get; set; }
    public double LevelGrowth { get; set; }
    public List<ITransaction?>? LevelRewards { get; set; }
}
