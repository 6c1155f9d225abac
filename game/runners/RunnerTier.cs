namespace Mavo;

/// <summary>A tier of a rarity: the runner's tokens needed to reach the next tier, and the level cap while in it.</summary>
public class RunnerTier
{
    public int TokenCost;
    public int MaxLevel;
}
