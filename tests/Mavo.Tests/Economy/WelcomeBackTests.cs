/*
 * Feeds offline production straight into a WelcomeBackManager and checks what it keeps, when it
 * offers the panel and what a bonus adds. The constructor loads an economy with one generator,
 * "mine", and gives the manager its thresholds by hand. Tests then call ProcessOffline, read the
 * kept result back through the manager, and finish with PanelClosed or UpdateGeneratedAmount.
 */
using Engine;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Economy;

/// <summary>Which offline results the welcome back keeps, and what multiplying them banks.</summary>
public sealed class WelcomeBackTests : IDisposable
{
    private readonly EconomyWorld _world;
    private readonly WelcomeBackManager _manager;

    public WelcomeBackTests()
    {
        _world = new EconomyWorld(EconomyData.Generators(100, EconomyData.Generator("mine")), EconomyData.Expedition(("mine", 0, 100))).Load();
        _manager = new GameObject("WelcomeBackManager", _world.Root.Transform).AddComponent<WelcomeBackManager>();
        // An absence must exceed 300 seconds to be kept when it is not forced, so 300 itself is
        // dropped.
        _manager._model = new WelcomeBackModel { SecondsToShowPanel = 300, HardBonusMultiplier = 1.5, HardCost = 20 };
        _manager.TutorialIdNeeded = "first_site";
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Kept and shown are separate outcomes: an hour that produced nothing is kept, yet offers no
    /// panel. A forced result skips the tutorial and minimum absence tests for keeping.
    /// </summary>
    public static TheoryData<string, long, double, bool, bool, int, bool, bool> Cases => new()
    {
        // case, absence, produced, forced, tutorial done, current expedition, kept, shown
        { "a long absence", 3600, 1000, false, true, 1, true, true },
        { "exactly the minimum absence", 300, 1000, false, true, 1, false, false },
        { "the tutorial is not done", 3600, 1000, false, false, 1, false, false },
        { "no expedition is current", 3600, 1000, false, true, -1, false, false },
        { "nothing was produced", 3600, 0, false, true, 1, true, false },
        { "a mode switch before the tutorial", 3600, 1000, true, false, 1, true, true },
        // Kept, but the panel's own test still asks for more than the minimum absence.
        { "a short mode switch", 10, 1000, true, true, 1, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_offline_result_is_kept_and_offered_only_when_it_is_worth_it(string _, long absence, double produced, bool forced, bool tutorialDone, int expedition, bool kept, bool shown)
    {
        // Reports other tutorials as completed, so the case's flag decides "first_site" alone.
        TutorialServices.IsTutorialCompleted = id => id != "first_site" || tutorialDone;
        _world.Expeditions.CurrentExpedition = expedition;

        _manager.ProcessOffline(new Dictionary<string, double> { ["mine"] = produced }, absence, forced);

        // A dropped result leaves Time at 0 because this manager has processed nothing before.
        Assert.Equal(kept ? absence : 0, _manager.Time);
        Assert.Equal(shown, _manager.HasToShowWelcomeBack());
    }

    [Fact]
    public void An_ignored_result_keeps_the_one_before_and_closing_clears_it_and_announces_the_end_once()
    {
        int ended = 0;
        WelcomeBackManager.OnOfflineGenerationProcessed += () => ended++;
        _manager.ProcessOffline(new Dictionary<string, double> { ["mine"] = 50 }, 3600, false);
        // Five seconds is below the minimum, so the 999 must not replace the 50 already held.
        _manager.ProcessOffline(new Dictionary<string, double> { ["mine"] = 999 }, 5, false);
        Assert.Equal(50, _manager.AmountGenerated);

        // Closing with true stays silent; the later close with false raises the event, hence one
        // call in total.
        _manager.PanelClosed(true);
        Assert.Equal(0, ended);
        _manager.ProcessOffline(new Dictionary<string, double> { ["mine"] = 50 }, 3600, false);
        _manager.PanelClosed(false);

        Assert.False(_manager.HasToShowWelcomeBack());
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Multiplying_by_one_and_a_half_adds_half_of_what_each_site_made_to_its_bank()
    {
        var record = _world.Record("mine");
        record.Generated = 1000;
        _manager.ProcessOffline(new Dictionary<string, double> { ["mine"] = 1000 }, 3600, false);

        // The bank already holds the 1000 made offline, so the bonus is 1000 × (1.5 − 1) = 500,
        // not another 1500.
        _manager.UpdateGeneratedAmount(1.5);

        Assert.Equal(1500, record.Generated);
    }
}
