namespace OrvantaSdk.Backend;

/// <summary>The player's league, player data "League" of the current game mode as JSON.</summary>
public class PlayerLeagueModel
{
    public const string PlayerDataKey = "League";

    public string LeagueId = string.Empty;
    public int LastPosition = -1;
    public int LeagueTier;
    public int LastLeagueTier;
}
