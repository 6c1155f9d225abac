using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Economy;

public sealed class ResourceGenerationTests : IDisposable
{
    private EconomyWorld? _world;

    public void Dispose() => _world?.Dispose();

    /// <summary>One owned site "mine" producing <paramref name="perCycle"/> per <paramref name="interval"/> seconds.</summary>
    private EconomyWorld World(float interval, double perCycle = 5, bool automated = false, int runners = 1, long? lastIdle = null)
    {
        // The cost of 10 and multiplier of 1.5 play no part in these tests; perCycle and interval
        // determine the output. A null lastIdle stands for a player with no stored idle time.
        _world = new EconomyWorld(
            EconomyData.Generators(100, EconomyData.Generator("mine", 10, 1.5f, perCycle, interval)),
            EconomyData.Expedition(("mine", 0, 100)), runners, lastIdle: lastIdle).Load();
        var record = _world.Record("mine");
        record.Amount = 1;
        // Loading may give starting points, so they are removed to make the later balance equal to
        // what was produced.
        _world.Resources.ModifyResource(ResourceManager.POINTS, -_world.Points, false);
        if (automated)
        {
            _world.Generators.AutomateGeneration("mine");
            _world.Generators.AutomateCollection("mine");
        }
        else
        {
            // A manual site needs an explicit start, and that start covers a single cycle only.
            _world.Generators.Generate("mine");
        }
        return _world;
    }

    /// <summary>
    /// 25 seconds hold two full cycles of 10, but a manual site stops after the first and banks 5,
    /// not 10. The production time stays at 25 until collection resets it to 0.
    /// </summary>
    [Fact]
    public void A_started_manual_site_banks_one_cycle_until_collected()
    {
        var world = World(10);
        var record = world.Record("mine");
        var banked = world.Generation.CalculateProduction(25);
        Assert.Equal(5, banked["mine"]);
        Assert.Equal(5, record.Generated);
        Assert.Equal(GeneratorsStates.StatesGeneration.IDLE, record.GenerationState);
        Assert.Equal(GeneratorsStates.StatesCollection.WAITING_COLLECTION, record.CollectingState);
        Assert.Equal(25, record.ProductionTime);
        var collected = new List<double>();
        ResourceGenerationManager.OnGeneratorCollected += (_, amount) => collected.Add(amount);
        world.Generators.Collect("mine");
        // A tiny step follows Collect so that a requested collection is processed: the bank moves
        // to the balance and the state returns to EMPTY.
        world.Generation.CalculateProduction(0.016f);
        Assert.Equal([5d], collected);
        Assert.Equal(5, world.Points);
        Assert.Equal(0, record.ProductionTime);
        Assert.Equal(GeneratorsStates.StatesCollection.EMPTY, record.CollectingState);
    }

    /// <summary>
    /// 3.5 seconds at 1 second per cycle pay three cycles, 3 × 5 = 15, and the remaining 0.5 s
    /// carries over. The payment arrives as one balance change, not one per cycle.
    /// </summary>
    [Fact]
    public void An_automated_site_pays_whole_cycles_and_keeps_the_rest()
    {
        var world = World(1, automated: true);
        var changes = new List<(string, double)>();
        ResourceManager.OnResourceBalanceChanged += (name, delta) => changes.Add((name, delta));
        world.Generation.CalculateProduction(3.5f);
        Assert.Equal(15, world.Points);
        Assert.Equal(0.5, world.Record("mine").ProductionTime, 6);
        Assert.Equal([("points", 15d)], changes);
        Assert.Equal(5, world.Generation.GetGenerationPerSecond());
    }

    /// <summary>
    /// After 0.15 s one cycle of 0.1 s is complete but is held back, as very short cycles are paid
    /// in batches. No time is lost: at 0.25 s both complete cycles are paid, 2 × 5 = 10.
    /// </summary>
    [Fact]
    public void Short_intervals_wait_for_the_tick_threshold()
    {
        var world = World(0.1f, automated: true);
        world.Generation.CalculateProduction(0.15f);
        Assert.Equal(0, world.Points);
        world.Generation.CalculateProduction(0.1f);
        Assert.Equal(10, world.Points);
    }

    /// <summary>
    /// Guards against drift between offline and frame-by-frame production. At 0.7 s, 720 seconds
    /// hold 1028 cycles, so a remainder dropped at each payment would add up quickly; the tolerance
    /// is a single cycle of 5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0.7f, 12)]
    [InlineData(3f, 3)]
    public void One_long_step_and_many_frames_produce_the_same(float interval, int minutes)
    {
        var world = World(interval, automated: true);
        world.Generation.CalculateProduction(minutes * 60);
        double oneStep = world.Points;
        // The first world must be torn down before the second takes its place in _world, since the
        // final Dispose reaches only the latest one.
        Dispose();
        world = World(interval, automated: true);
        world.Host.StepSeconds(minutes * 60);
        Assert.InRange(world.Points, oneStep - 5, oneStep + 5);
    }

    /// <summary>
    /// Time that passes while generation is stopped is dropped, not stored, so nothing is paid for
    /// that minute after the flag is cleared.
    /// </summary>
    [Fact]
    public void Stopped_generation_loses_the_stopped_time()
    {
        var world = World(1, automated: true);
        world.Generation.StopResourceGeneration = true;
        world.Host.StepSeconds(60);
        world.Generation.StopResourceGeneration = false;
        world.Host.Step(2);
        Assert.Equal(0, world.Points);
    }

    /// <summary>
    /// Each runner allows 1800 seconds: 3 × 1800 = 5400 caps an absence of 36000, while 600 seconds
    /// with one runner stay uncapped. With no runners the event is still raised, with a span of 0.
    /// </summary>
    [Theory]
    [InlineData(3, 36000, 5400)]     // three runners cap ten hours at an hour and a half
    [InlineData(1, 600, 600)]
    [InlineData(1, 1800 * 5, 1800)]
    [InlineData(0, 600, 0)]
    public void Offline_spans_are_capped_by_the_runners(int runners, long away, long expected)
    {
        var world = World(1, automated: true, runners: runners, lastIdle: EconomyWorld.StartTime - away);
        var spans = new List<long>();
        ResourceGenerationManager.OnProcessOfflineFinished += (_, span) => spans.Add(span);
        world.Generation.ProcessOffline();
        Assert.Equal([expected], spans);
        Assert.Equal(expected * 5, world.Points, 0);
    }

    /// <summary>
    /// The host keeps stepping while paused, and those frames must not pay, because the same 60
    /// seconds are counted as an absence on return. Four runners keep the cap well out of the way,
    /// so double counting would show as about 600 points.
    /// </summary>
    [Fact]
    public void Frames_run_in_the_background_add_nothing_to_the_offline_earnings()
    {
        var world = World(1, automated: true, runners: 4);
        world.Host.SetPaused(true);
        world.Host.StepSeconds(60);
        Assert.Equal(0, world.Points);
        world.Host.SetPaused(false);
        world.Host.Step();
        Assert.InRange(world.Points, 59 * 5, 61 * 5);
    }

    /// <summary>
    /// The stored idle time lies an hour ahead, making the absence negative. It must neither
    /// subtract points nor raise the finished event.
    /// </summary>
    [Fact]
    public void A_clock_behind_the_last_save_produces_nothing_and_raises_nothing()
    {
        var world = World(1, automated: true, lastIdle: EconomyWorld.StartTime + 3600);
        int raised = 0;
        ResourceGenerationManager.OnProcessOfflineFinished += (_, _) => raised++;
        world.Generation.ProcessOffline();
        Assert.Equal(0, raised);
        Assert.Equal(0, world.Points);
    }

    /// <summary>
    /// The same rule for switching modes: a leaving time 600 seconds ahead gives no report at all,
    /// unlike a mode that was never left, which reports an empty table.
    /// </summary>
    [Fact]
    public void Entering_a_mode_left_in_the_future_brings_nothing()
    {
        var world = World(1, automated: true);
        world.Player.SetTimer("LastIdle_MainGame", world.Now + 600, GameModeManager.CurrentGameMode, false);
        int raised = 0;
        MavoResourceGenerationManager.OnProcessExtraCurrencyGeneratedBetweenModesFinished += (_, _) => raised++;
        world.Generation.ProcessLoadExtraGoldCurrencyBetweenChangingModes();
        Assert.Equal(0, raised);
        Assert.Equal(0, world.Points);
    }

    /// <summary>
    /// With no stored idle time the event is still raised, with an empty table, so listeners
    /// waiting for the end of offline processing are not left hanging.
    /// </summary>
    [Fact]
    public void A_new_player_gets_an_empty_report()
    {
        var world = World(1, automated: true);
        Dictionary<string, double>? report = null;
        ResourceGenerationManager.OnProcessOfflineFinished += (table, _) => report = table;
        world.Generation.ProcessOffline();
        Assert.NotNull(report);
        Assert.Empty(report);
        Assert.Equal(0, world.Points);
    }

    /// <summary>
    /// Returns fixed answers and counts removals, so a test can set whether the bonus is running,
    /// how many ads are stacked and when it ends.
    /// </summary>
    private sealed class AdBonus(bool active, int stacked, long expiry, float multiplier) : IOfflineAdBonus
    {
        public int Removed;
        public bool IsAdBonusActive() => active;
        public int GetAmountStackedAds() => stacked;
        public long GetBonusExpirationTime() => expiry;
        public float GetAdBonusMultiplier() => multiplier;
        public void RemoveAdBonusModifier() => Removed++;
    }

    /// <summary>
    /// The absence is three hours, but four runners cap it at 4 × 1800 = 7200 seconds. In the third
    /// row the first 3600 s give 360 × 5 × 2 = 3600 and the other 3600 s give 360 × 5 = 1800,
    /// together 5400.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, 3 * 3600)]                  // active all along: every banked cycle doubled
    [InlineData(false, 0, 0, 0)]                        // no ads stacked: plain
    [InlineData(false, 2, 3600, 3600)]                  // ended an hour in: that hour doubled, the cap's second hour plain
    [InlineData(false, 2, -100, 0)]                     // ended before the absence began
    public void The_ad_bonus_multiplies_the_part_of_the_absence_it_ran(bool active, int stacked, long expiryAfterLeaving, long boostedSeconds)
    {
        long left = EconomyWorld.StartTime - 3 * 3600;
        var world = World(10, perCycle: 5, runners: 4, lastIdle: left);
        // Only generation is automated, so the output stays in the site's bank and can be compared
        // with the report.
        world.Generators.AutomateGeneration("mine");
        // The expiry is an absolute time, so the offset is added to the moment of leaving; −100
        // puts the end before the absence started.
        OfflineServices.AdBonus = new AdBonus(active, stacked, left + expiryAfterLeaving, 2f);
        Dictionary<string, double>? report = null;
        // Copying the table fixes its values at the moment of the event, whatever happens to it
        // later.
        ResourceGenerationManager.OnProcessOfflineFinished += (table, _) => report = new Dictionary<string, double>(table);
        world.Generation.ProcessOffline();
        long span = 2 * 3600;
        long boosted = Math.Min(boostedSeconds, span);
        // The integer divisions count whole 10 second cycles; the spans used are exact multiples
        // of 10, so nothing is cut off.
        double expected = (boosted / 10) * 5 * 2 + ((span - boosted) / 10) * 5;
        Assert.Equal(expected, report!["mine"], 6);
        Assert.Equal(expected, world.Record("mine").Generated, 6);
    }

    /// <summary>
    /// The bank falls from 5 to 0 during the absence because it was being collected. That drop must
    /// not be treated as production: doubled by the bonus it would report a negative amount, so the
    /// report says 0 and the 5 points are paid unboosted.
    /// </summary>
    [Fact]
    public void A_bank_collected_during_the_absence_is_paid_and_never_boosted_below_zero()
    {
        long left = EconomyWorld.StartTime - 3600;
        var world = World(10, perCycle: 5, runners: 4, lastIdle: left);
        var record = world.Record("mine");
        record.Generated = 5;
        record.CollectingState = GeneratorsStates.StatesCollection.COLLECTING;
        OfflineServices.AdBonus = new AdBonus(true, 1, 0, 2f);
        Dictionary<string, double>? report = null;
        ResourceGenerationManager.OnProcessOfflineFinished += (table, _) => report = new Dictionary<string, double>(table);
        world.Generation.ProcessOffline();
        Assert.Equal(5, world.Points);
        Assert.Equal(0, record.Generated);
        Assert.Equal(0, report!["mine"]);
    }

    /// <summary>
    /// Leaving stores the current time, which the next offline calculation starts from, and takes
    /// the ad bonus off exactly once.
    /// </summary>
    [Fact]
    public void Pause_stores_the_last_idle_time_and_removes_the_ad_bonus()
    {
        var world = World(1, automated: true);
        var bonus = new AdBonus(false, 0, 0, 1);
        OfflineServices.AdBonus = bonus;
        world.Host.StepSeconds(5);
        world.Host.SetPaused(true);
        world.Host.Step();
        Assert.Equal(1, bonus.Removed);
        Assert.InRange(world.Player.GetTimer(IdleUserManager.LAST_IDLE_TIMER, GameModeManager.CurrentGameMode, 0), world.Now - 1, world.Now);
    }

    [Fact]
    public void A_mode_never_left_before_brings_nothing_back()
    {
        var world = World(1, automated: true);
        Dictionary<string, double>? report = null;
        MavoResourceGenerationManager.OnProcessExtraCurrencyGeneratedBetweenModesFinished += (table, _) => report = table;
        world.Generation.ProcessLoadExtraGoldCurrencyBetweenChangingModes();
        Assert.NotNull(report);
        Assert.Empty(report);
    }

    /// <summary>
    /// 100 seconds at 10 per cycle bank 10 × 5 = 50, which is also the returned value. A warp of 0
    /// returns 0 and saves nothing, so the save count stays at 1.
    /// </summary>
    [Fact]
    public void A_time_warp_returns_what_the_sites_banked_and_persists()
    {
        var world = World(10);
        world.Generators.AutomateGeneration("mine");
        int saved = 0;
        IdleUserManager.OnIdleUserSaved += () => saved++;
        Assert.Equal(50, world.Generation.ApplyTimewarp(100));
        Assert.Equal(0, world.Generation.ApplyTimewarp(0));
        Assert.Equal(1, saved);
    }

    /// <summary>
    /// Records what is handed over and how often the panel is shown; hasSomething decides whether
    /// there is anything to offer.
    /// </summary>
    private sealed class WelcomeBack(bool hasSomething) : IWelcomeBackHandoff
    {
        public List<(double Total, long Seconds, bool Forced)> Received { get; } = new();
        public int Shown;
        public void ProcessOffline(Dictionary<string, double> generated, long seconds, bool forced) => Received.Add((generated.Values.Sum(), seconds, forced));
        public bool HasToShowWelcomeBack() => hasSomething;
        public void ShowPanel(bool fromBackground, bool enqueue) => Shown++;
    }

    /// <summary>
    /// Over the expedition panel the welcome-back panel opens at once. From another main panel the
    /// expedition is opened first and the offer waits for its callback. If the check for other
    /// panels says one is active, nothing is shown, yet the earnings are still handed over: 600 /
    /// 10 × 5 = 300.
    /// </summary>
    [Theory]
    [InlineData("ExpeditionDialog", true, 1, 0)]
    [InlineData("MapDialog", true, 0, 1)]
    [InlineData("ExpeditionDialog", false, 0, 0)]
    public void Coming_back_hands_the_earnings_to_welcome_back_and_offers_it_over_the_expedition(string activePanel, bool noOtherPanel, int shownAtOnce, int viaExpedition)
    {
        var world = World(10);
        world.Generators.AutomateGeneration("mine");
        var welcome = new WelcomeBack(true);
        OfflineServices.WelcomeBack = welcome;
        OfflineServices.ActiveMainPanel = () => activePanel;
        OfflineServices.ThereAreNoMainPanelActive = () => noOtherPanel;
        Action? populated = null;
        OfflineServices.ShowExpedition = callback => populated = callback;
        world.Host.SetPaused(true);
        world.Host.Step();
        world.Host.AdvanceWallClock(600);
        world.Host.SetPaused(false);
        world.Host.Step();
        var (total, seconds, forced) = Assert.Single(welcome.Received);
        Assert.InRange(seconds, 600, 601);
        Assert.Equal(300, total);
        Assert.False(forced);
        Assert.Equal(shownAtOnce, welcome.Shown);
        Assert.Equal(viaExpedition == 1, populated is not null);
        // Running the stored callback plays the part of the expedition having finished filling,
        // which is when the delayed panel may appear.
        populated?.Invoke();
        Assert.Equal(shownAtOnce + viaExpedition, welcome.Shown);
    }

    [Fact]
    public void Entering_a_mode_again_brings_what_it_produced_since_it_was_left()
    {
        var world = World(10);
        world.Generators.AutomateGeneration("mine");
        var welcome = new WelcomeBack(false);
        OfflineServices.WelcomeBack = welcome;
        // The argument is the mode being entered, but the leaving time is stored for the mode
        // being left, here the main game.
        world.Generation.OnGameModeStartedChanging(GameModeConstants.LIMITED_TIME_EVENT);
        Assert.Equal(world.Now, world.Player.GetTimer("LastIdle_MainGame", GameModeConstants.MAIN_GAME, 0));
        // Generation is stopped while the clock moves, so the frame step cannot pay for time that
        // the return calculation must count: 1200 / 10 × 5 = 600.
        world.Generation.StopResourceGeneration = true;
        world.Host.AdvanceWallClock(1200);
        world.Host.Step();
        long seen = -1;
        MavoResourceGenerationManager.OnProcessExtraCurrencyGeneratedBetweenModesFinished += (_, span) => seen = span;
        world.Generation.ProcessLoadExtraGoldCurrencyBetweenChangingModes();
        Assert.InRange(seen, 1200, 1201);
        var (total, _, forced) = Assert.Single(welcome.Received);
        // A return from another mode is handed over as forced, unlike a return from the
        // background, which passes false.
        Assert.True(forced);
        Assert.Equal(600, total);
    }
}
