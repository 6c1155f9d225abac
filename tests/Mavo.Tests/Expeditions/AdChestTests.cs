/*
 * Checks the ad chest that ExpeditionsManager schedules, fills and pays out, using one generator
 * and an expedition whose weights and amounts are set here. Produce gives that generator a steady
 * output, since production rewards are worth a number of seconds of it. Tests then set or draw a
 * reward and open the chest or play its video, comparing balances before and after. The video
 * player is replaced by a delegate whose closing report the test sends itself.
 */
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Expeditions;

/// <summary>The floating ad chest: its countdown, the reward draw, the minor and major actions and the video.</summary>
public sealed class AdChestTests : IDisposable
{
    private readonly EconomyWorld _world;

    public AdChestTests()
    {
        var tables = EconomyData.Expedition(("mine", 0, 100));
        // The four weights add up to 100, so they read as percentages. The expedition is altered
        // before the world is built from these tables.
        var e = tables.Expeditions[0];
        (e.MinSeconds, e.MaxSeconds) = (60, 120);
        (e.MinorProb, e.MajorResourceProb, e.MajorSoftProb, e.MajorHardProb) = (50, 20, 20, 10);
        (e.MinorResourceSeconds, e.MajorResourceSeconds, e.MajorSoftAmount, e.MajorHardAmount) = (30, 100, 25, 4);
        _world = new EconomyWorld(EconomyData.Generators(100, EconomyData.Generator("mine", 10, 1.5f, 5, 1)), tables);
        // Halves the countdown range of 60 to 120 seconds to 30 to 60.
        _world.Title.TitleData.Data[ExpeditionKeys.AD_CHEST_TIMER_MULTIPLIER] = "0.5";
        // Scales the soft reward: 25 × 1.5 = 37.5, paid as 37. The hard amount stays at 4.
        _world.Title.TitleData.Data[ExpeditionKeys.AD_CHEST_SCROLL_MULTIPLIER] = "1.5";
        _world.Load();
        Chest.LoadData();
    }

    public void Dispose() => _world.Dispose();

    private ExpeditionsManager Chest => _world.Expeditions;

    /// <summary>
    /// Brings output to 5 points per second, which makes the minor reward 5 × 30 = 150 and the
    /// major one 5 × 100 = 500. The assertion stops a test early if that base is wrong.
    /// </summary>
    private void Produce()
    {
        _world.Record("mine").Amount = 1;
        _world.Generators.AutomateGeneration("mine");
        _world.Generators.AutomateCollection("mine");
        _world.Generation.CalculateProduction(1f);
        Assert.Equal(5, _world.Generation.GetGenerationPerSecond());
    }

    /// <summary>
    /// Tallies drawn rewards by type, amount and size, as in "soft 37 major". Setting a reward does
    /// not pay it, so balances play no part.
    /// </summary>
    private Dictionary<string, int> Draws(int count)
    {
        var kinds = new Dictionary<string, int>();
        for (int i = 0; i < count; i++)
        {
            Chest.SetChestAdHocReward();
            string kind = Chest.AdHocTransaction switch
            {
                ResourceTransaction r => $"points {r.Amount}",
                CurrencyTransaction c => $"{c.CurrencyKey} {c.Amount}",
                _ => "none",
            } + (Chest.MajorReward ? " major" : " minor");
            kinds[kind] = kinds.GetValueOrDefault(kind) + 1;
        }
        return kinds;
    }

    [Fact]
    public void The_countdown_waits_between_60_and_120_seconds_times_the_multiplier()
    {
        var asked = new List<bool?>();
        ExpeditionsManager.OnAddAdHocChest += asked.Add;
        Chest.ScheduleChest();
        // 29.9 seconds is just under the shortest wait, and the next step reaches 60.1, just over
        // the longest.
        _world.Host.StepSeconds(29.9);
        Assert.Empty(asked);
        _world.Host.StepSeconds(30.2);
        Assert.Equal([null], asked);
        Assert.False(Chest.IsAdChestCountdownRunning);
    }

    [Fact]
    public void The_draw_follows_the_weights_with_production_and_falls_to_soft_currency_without()
    {
        Produce();
        var kinds = Draws(4000);
        // Of 4000 draws, 2000, 800, 800 and 400 are expected. Each range reaches about five
        // standard deviations or more from its mean, so a random failure is very unlikely.
        Assert.InRange(kinds["points 150 minor"], 1800, 2200);
        Assert.InRange(kinds["points 500 major"], 640, 960);
        Assert.InRange(kinds["soft 37 major"], 640, 960);
        Assert.InRange(kinds["hard 4 major"], 300, 500);

        // Without output the production rewards are worth nothing, so their 70 percent goes to
        // soft currency: 90 percent of 2000 draws is 1800.
        _world.Record("mine").Amount = 0;
        _world.Generation.CalculateProduction(1f);
        kinds = Draws(2000);
        Assert.Equal(["hard 4 major", "soft 37 major"], kinds.Keys.Order());
        Assert.InRange(kinds["soft 37 major"], 1700, 1900);
    }

    [Fact]
    public void Before_the_tutorial_the_main_game_schedules_no_chest_but_an_event_does()
    {
        TutorialServices.IsTutorialCompleted = _ => false;
        Chest.ForceChest(false);   // stops the start-up countdown
        Chest.ScheduleChest();
        Assert.False(Chest.IsAdChestCountdownRunning);
        // The same call with the same unfinished tutorial now schedules a chest, so the game mode
        // alone makes the difference.
        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        Chest.ScheduleChest();
        Assert.True(Chest.IsAdChestCountdownRunning);
    }

    [Fact]
    public void A_minor_chest_pays_production_now_and_schedules_the_next()
    {
        Produce();
        Chest.SetMinorChestAdHocReward();
        double points = _world.Points;
        Chest.OpenChestAdHoc();
        Assert.Equal(points + 150, _world.Points);
        Assert.Contains(_world.Analytics.Transactions, t => t.Origin == "AdHoc");
        Assert.True(Chest.IsAdChestCountdownRunning);
        // The reward was used up by the first opening, so a second one leaves the balance alone.
        Chest.OpenChestAdHoc();
        Assert.Equal(points + 150, _world.Points);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_a_second_report_is_ignored()
    {
        Produce();
        Action<bool>? ended = null;
        // Reports the video as shown at once but keeps the closing callback, so the test decides
        // when it ends and with what result.
        Chest.RewardedVideoPlayer = (placement, shown, closed) => { Assert.Equal("AdHoc", placement); shown?.Invoke(); ended = closed; };
        Chest.SetMajorChestAdHocReward();
        double points = _world.Points;
        bool shownCalled = false;

        Chest.ShowAdHocRewardVideo(() => shownCalled = true);
        Assert.True(_world.Host.World.Device.KeepScreenAwake);
        // The early close settles this showing, so the later true for the same video must not pay.
        ended!(false);
        ended(true);
        Assert.Equal(points, _world.Points);
        Assert.True(shownCalled);
        Assert.False(_world.Host.World.Device.KeepScreenAwake);

        // The major reward survives the early close and can be earned by a new showing, which
        // supplies a new closing callback.
        Chest.ShowAdHocRewardVideo(null);
        ended(true);
        Assert.Equal(points + 500, _world.Points);
    }
}
