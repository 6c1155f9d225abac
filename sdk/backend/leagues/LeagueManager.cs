namespace OrvantaSdk.Backend;

/// <summary>
/// Start-up unit of the competitive leagues, for games that list it in their start-up graph: starts
/// the league service and reports success when it has answered.
/// </summary>
public class LeagueManager : LoadableSingleton<LeagueManager>
{
    private ILeagueService? _leagueService;

    public ILeagueService LeagueService
    {
        get => _leagueService ??= new FirebaseFirestoreLeagueService();
        set => _leagueService = value;
    }

    public override void StartLoading()
    {
        LeagueService.InitLeagues();
        FinishedLoading(true);
    }
}
