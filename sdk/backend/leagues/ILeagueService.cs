namespace OrvantaSdk.Backend;

/// <summary>The cloud side of leagues.</summary>
public interface ILeagueService
{
    /// <summary>Reads the player's league, or starts choosing an initial one; the task ends when the choice has.</summary>
    Task InitLeagues();
}
