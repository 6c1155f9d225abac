using OrvantaSdk.Backend;

namespace Mavo;

/// <summary>One reward for watching ads: its identity, the ads it needs, what it grants and its weight in the draw. Configuration record.</summary>
public class AdMultiplierReward
{
    public int Id;
    public int AdsNeeded;
    public ITransaction? Reward;
    public float Probability;
}
