/*
 * Covers two separate features: placing a new player in a league, and grouping levels into worlds
 * with locks and best scores. Both tests put their configuration into title data before the code
 * under test starts, since it is read from there. The league test also fills a local document
 * store and steps the host until the asynchronous work completes.
 */
using Engine;
using OrvantaSdk.Backend;
using OrvantaSdk.Tests.Backend.Player;
using Platform.Cloud.Documents;
using Platform.Device;

namespace OrvantaSdk.Tests.Backend.Leagues;

public sealed class LeaguesAndProgressTests
{
    /// <summary>
    /// League "b" is the least filled, with 3 players. At a limit of 10 its free share is 7/10: a
    /// draw of 0.5 joins and a draw of 0.7 does not. A limit of -1 lets even 0.99 join, and a limit
    /// of 1 is already exceeded.
    /// </summary>
    [Theory]
    [InlineData(-1, 0.99, "b")]
    [InlineData(10, 0.5, "b")]
    [InlineData(10, 0.7, null)]
    [InlineData(1, 0.1, null)]
    public void A_new_player_joins_the_least_filled_league_below_the_first_tier_limit(int limit, double draw, string? expected)
    {
        using var world = new PlayerWorld();
        using var store = new LocalCloudDocumentStore(Path.Combine(world.DataPath, "cloud.db"), new Reachability());
        foreach (var (id, players) in new[] { ("a", 8L), ("b", 3L), ("c", 30L) })
        {
            var write = store.SetDocumentAsync("leagues", id, new Dictionary<string, object?> { ["Id"] = id, ["Players"] = players }, CancellationToken.None);
            // Each write must finish before InitLeagues runs, or the service could see fewer
            // leagues.
            world.Host.RunUntil(() => write.IsCompleted, 5);
        }
        world.Title.TitleData.Data[LeagueModel.TitleDataKey] = $$"""{ "Tiers": [ { "Tier": 0, "MaxPlayers": {{limit}} } ], "Duration": 7 }""";
        // Passing the draw in makes the random choice repeatable.
        var service = new FirebaseFirestoreLeagueService(store, () => draw);

        var done = service.InitLeagues();
        world.Host.RunUntil(() => done.IsCompleted, 10);

        Assert.Equal(expected, service.PlayerLeague?.LeagueId);
        if (expected is not null) Assert.Equal((-1, 0, -1), (service.PlayerLeague!.LastPosition, service.PlayerLeague.LeagueTier, service.PlayerLeague.LastLeagueTier));
        // Joining alone stores nothing in the player data, so the read gives the empty default.
        Assert.Equal(string.Empty, world.Player.GetFromPlayerData(PlayerLeagueModel.PlayerDataKey, GameModeConstants.MAIN_GAME));
    }

    [Fact]
    public void Worlds_gather_their_levels_lock_by_prerequisites_and_keep_only_better_scores()
    {
        using var world = new PlayerWorld();
        world.Title.TitleData.Data[AWSProgressService.WorldsKey] = """
            [ { "WorldId": 1 }, { "WorldId": 2, "Prereqs": [ { "$type": "OrvantaSdk.CounterPrereq", "Key": "Stars", "Amount": 3, "Comparison": "ge" } ] } ]
            """;
        // World 3 has a level but no entry in the world list above, yet it must still appear among
        // the worlds.
        world.Title.TitleData.Data[AWSProgressService.WorldLevelsKey] = """
            [ { "WorldId": 1, "LevelId": 1 }, { "WorldId": 1, "LevelId": 2 }, { "WorldId": 3, "LevelId": 1 } ]
            """;
        var manager = new GameObject("ProgressManager").AddComponent<ProgressManager>();
        manager.StartLoading();

        Assert.Equal([1, 2, 3], manager.GetAllWorlds().Select(w => w.WorldId));
        Assert.Equal(2, manager.GetAllLevelsForWorld(1)!.Count);
        Assert.False(manager.IsWorldLocked(1));
        // The "Stars" counter is never set here, so the required 3 is not reached.
        Assert.True(manager.IsWorldLocked(2));
        // A world that does not exist counts as locked.
        Assert.True(manager.IsWorldLocked(9));
        Assert.False(manager.IsLevelLocked(3, 1));
        Assert.Null(manager.GetLevel(9, 1));

        manager.SetLevelProgress(1, 2, 50);
        var written = world.Player.GetFromPlayerData(AWSProgressService.ProgressKey, GameModeConstants.MAIN_GAME);
        // A marker value: any write would stamp LastSave with the clock, so finding 1 afterwards
        // shows that the lower score 40 wrote nothing.
        world.Player.Player.LastSave = 1;
        manager.SetLevelProgress(1, 2, 40);
        Assert.Equal(1, world.Player.Player.LastSave);
        Assert.Equal(50, manager.GetLevelProgress(1, 2).Score);

        // Empties the progress in memory, so the 50 read below can come only from the stored
        // player data.
        manager.SetWorldsProgress([]);
        new AWSProgressService().PlayerInitialized();
        Assert.Equal(50, manager.GetLevelProgress(1, 2).Score);
        Assert.Contains("50", written, StringComparison.Ordinal);
    }
}
