namespace OrvantaSdk.Backend;

/// <summary>A league tier's reward for a range of final positions, in percent.</summary>
public class LeagueTierReward
{
    public float MinPercentage;
    public float MaxPercentage;
    public ITransaction? Reward;
}
