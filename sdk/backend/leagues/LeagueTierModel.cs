namespace OrvantaSdk.Backend;

/// <summary>One league tier: its number, its player limit (−1: none) and its rewards.</summary>
public class LeagueTierModel
{
    public int Tier;
    public int MaxPlayers = -1;
    public List<LeagueTierReward> Rewards = new();
}
