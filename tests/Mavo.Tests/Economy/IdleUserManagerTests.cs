/*
 * Verifies how the idle user, meaning the owned sites and resource balances, is created, loaded,
 * completed, updated and saved. The tests build an EconomyWorld with or without saved JSON, call
 * Load, and then read the result through the Idle manager or the stored player data. Setup that
 * must influence loading, such as event handlers or expected errors, has to come before Load.
 */
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Economy;

public sealed class IdleUserManagerTests : IDisposable
{
    private EconomyWorld? _world;

    public void Dispose() => _world?.Dispose();

    private static GeneratorsModel TwoSites() => EconomyData.Generators(100, EconomyData.Generator("camp"), EconomyData.Generator("mill"));

    [Fact]
    public void A_new_player_starts_with_the_first_site_price_and_locked_sites()
    {
        _world = new EconomyWorld(TwoSites(), EconomyData.Expedition(("camp", 50, 10), ("mill", 500, 10)));
        // The handler is attached before Load because the starting balance is announced during
        // loading. The event carries a change of 0 although the balance is 50, so listeners must
        // read the balance and not add up changes.
        var changes = new List<(string, double)>();
        ResourceManager.OnResourceBalanceChanged += (name, delta) => changes.Add((name, delta));
        _world.Load();
        Assert.Equal(50, _world.Points);
        Assert.Equal([("points", 0d)], changes);
        var generators = _world.Idle.GetAllGeneratorsFromUser();
        Assert.Equal(["camp", "mill"], generators.Keys);
        Assert.All(generators.Values, r =>
        {
            Assert.Equal(0, r.Amount);
            Assert.True(r.WaitForGeneration && r.WaitForCollection);
            // The key must exist even though its value is null, so code can index Data["Runner"]
            // without a missing-key exception.
            Assert.True(r.Data.ContainsKey("Runner"));
            Assert.Null(r.Data["Runner"]);
        });
    }

    /// <summary>
    /// Both the site records and the starting points come from the expedition, so the two
    /// configured generators alone give the player nothing.
    /// </summary>
    [Fact]
    public void A_new_player_without_an_expedition_has_nothing()
    {
        _world = new EconomyWorld(TwoSites()).Load();
        Assert.Empty(_world.Idle.GetAllGeneratorsFromUser());
        Assert.Equal(0, _world.Points);
    }

    /// <summary>
    /// The saved balance of 7 wins over the starting price of 50. A site in the expedition but not
    /// in the save is added with 0 units, while a name outside the expedition yields null and
    /// creates no record.
    /// </summary>
    [Fact]
    public void A_saved_user_missing_a_site_gains_it_on_first_ask()
    {
        string saved = """{"Generators":{"camp":{"Amount":3,"WaitForGeneration":true,"WaitForCollection":true}},"Resources":{"points":7}}""";
        _world = new EconomyWorld(TwoSites(), EconomyData.Expedition(("camp", 50, 10), ("mill", 500, 10)), idleUser: saved).Load();
        Assert.Equal(7, _world.Points);
        Assert.Equal(3, _world.Record("camp").Amount);
        Assert.Null(_world.Idle.GetGeneratorFromUser("outside"));
        Assert.NotNull(_world.Idle.GetAllGeneratorsFromUser().GetValueOrDefault("mill"));
        Assert.Equal(0, _world.Record("mill").Amount);
    }

    /// <summary>
    /// Broken JSON must not block the player: loading continues as for a new user with 50 points,
    /// and the raw text is stored under its own key so it is not lost when the new user is saved.
    /// </summary>
    [Fact]
    public void An_unreadable_saved_user_is_kept_aside()
    {
        _world = new EconomyWorld(TwoSites(), EconomyData.Expedition(("camp", 50, 10)), idleUser: "{ not json");
        TestWorld.ExpectErrorsInCurrentWorld();
        _world.Load();
        Assert.Equal(50, _world.Points);
        Assert.Equal("{ not json", _world.Player.GetFromPlayerData(IdleUserManager.UNREADABLE_DATA_KEY, GameModeManager.CurrentGameMode));
    }

    /// <summary>
    /// Without increment, a delta of 1 still moves Game and Life from 2 to 3 but leaves All at 5;
    /// with it, 10 is added to all three. The maxima may never fall below the updated values.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 5, 2, 1, 3, 5, 3)]
    [InlineData(true, 0, 0, 0, 10, 10, 10, 10)]
    public void Saved_statistics(bool increment, double game, double all, double life, double delta, double game2, double all2, double life2)
    {
        _world = new EconomyWorld(TwoSites()).Load();
        var stat = _world.Idle.GetSavedStat("level");
        stat.Game = game;
        stat.All = all;
        stat.Life = life;
        _world.Idle.UpdateSavedStat("level", delta, increment);
        Assert.Equal((game2, all2, life2), (stat.Game, stat.All, stat.Life));
        Assert.True(stat.AllMax >= all2 && stat.LifeMax >= life2);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Persisting_writes_the_user_and_the_last_idle_time(bool sendEvent, int events)
    {
        _world = new EconomyWorld(TwoSites(), EconomyData.Expedition(("camp", 50, 10))).Load();
        int raised = 0;
        IdleUserManager.OnIdleUserSaved += () => raised++;
        // Moving the clock 30 seconds on makes the stored idle time differ from the load time, so
        // a timer written only at load would fail the check.
        _world.Host.AdvanceWallClock(30);
        _world.Idle.PersistUser(sendEvent);
        Assert.Equal(events, raised);
        string mode = GameModeManager.CurrentGameMode;
        Assert.Equal(_world.Now, _world.Player.GetTimer(IdleUserManager.LAST_IDLE_TIMER, mode, 0));
        var saved = OrvantaSdk.Helpers.JsonHelper.DesarializeObject<IdleUserModel>(_world.Player.GetFromPlayerData("idle_user", mode))!;
        Assert.Equal(50, saved.Resources["points"]);
        Assert.True(saved.Generators["camp"].Data.ContainsKey("Runner"));
    }
}
