using Engine;
using System.Globalization;
using OrvantaSdk.DependencyInjection;
using OrvantaSdk.Helpers;
using Platform.Cloud.Documents;

namespace OrvantaSdk.Backend;

/// <summary>
/// Leagues over the cloud collection "leagues" (documents with "Id" and "Players"): the player's
/// league from player data "League", or, for a player without one, the least-filled league below the
/// first tier's limit, joined with a chance of 0.7 (always when there is no limit). The choice is kept
/// in memory only. Main thread.
/// </summary>
public class FirebaseFirestoreLeagueService : ILeagueService
{
    public const string Collection = "leagues";
    public const string IdField = "Id";
    public const string PlayersField = "Players";
    private const double JoinChance = 0.7;

    private readonly ICloudDocumentStore? _database;
    private readonly Func<double> _random;
    protected ICloudDocumentStore? _db;
    protected PlayerLeagueModel? _playerLeagueModel;
    protected IReadOnlyDictionary<string, object?>? _league;

    public FirebaseFirestoreLeagueService() : this(null, null) { }

    /// <param name="database">The database to use; null takes the bound one.</param>
    /// <param name="random">A draw in [0, 1]; null uses the shared random generator.</param>
    public FirebaseFirestoreLeagueService(ICloudDocumentStore? database, Func<double>? random)
    {
        _database = database;
        _random = random ?? Random.Shared.NextDouble;
    }

    public PlayerLeagueModel? PlayerLeague => _playerLeagueModel;

    public IReadOnlyDictionary<string, object?>? League => _league;

    public Task InitLeagues()
    {
        _db = _database ?? SdkServices.Get<ICloudDocumentStore>();
        _playerLeagueModel = null;
        _league = null;
        var stored = PlayerManager.Instance?.GetFromPlayerData(PlayerLeagueModel.PlayerDataKey, GameModeManager.CurrentGameMode) ?? string.Empty;
        if (stored.Length > 0)
        {
            _playerLeagueModel = PlayerManager.Instance!.ReadDataRecord<PlayerLeagueModel>(PlayerLeagueModel.PlayerDataKey, GameModeManager.CurrentGameMode);
            return Task.CompletedTask;
        }
        var config = ConfigHelper.LoadConfig<LeagueModel>(LeagueModel.TitleDataKey);
        int limit = config?.Tiers.FirstOrDefault()?.MaxPlayers ?? -1;
        if (_db is null)
        {
            LogHelper.LogWarning("FirebaseFirestoreLeagueService :: No cloud document database; no league chosen.");
            return Task.CompletedTask;
        }
        var query = limit == -1
            ? _db.QueryAllAsync(Collection, CancellationToken.None)
            : _db.QueryLessThanAsync(Collection, PlayersField, limit, CancellationToken.None);
        return query.ContinueReported(task =>
        {
            if (task.IsCompletedSuccessfully) Choose(task.Result, limit);
            else LogHelper.LogWarning("FirebaseFirestoreLeagueService :: The league query failed; no league chosen.");
        }, nameof(FirebaseFirestoreLeagueService), "the league query");
    }

    private void Choose(IReadOnlyList<CloudDocumentSnapshot> documents, int limit)
    {
        var candidates = documents
            .Where(d => d.Data is not null && d.Data.ContainsKey(PlayersField))
            .Select(d => (Data: d.Data!, Players: Players(d.Data![PlayersField])))
            .OrderBy(d => d.Players)
            .ToList();
        if (candidates.Count == 0) return;
        if (limit != -1 && _random() >= JoinChance) return;
        var first = candidates[0].Data;
        _playerLeagueModel = new PlayerLeagueModel
        {
            LeagueId = Convert.ToString(first.GetValueOrDefault(IdField), CultureInfo.InvariantCulture) ?? string.Empty,
            LastPosition = -1,
            LeagueTier = 0,
            LastLeagueTier = -1,
        };
        _league = first;
    }

    private static long Players(object? value) =>
        long.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var players) ? players : long.MaxValue;
}
