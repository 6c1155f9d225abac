namespace Mavo;

/// <summary>The player's way towards the next reward for watching ads, saved as player data "ad_multiplier" of each game mode.</summary>
public class AdMultiplierUserModel
{
    /// <summary>The <see cref="AdMultiplierReward.Id"/> worked towards.</summary>
    public int Id;
    public int AdsWatched;
}
