/*
 * Follows a site's cell on the expedition screen through unlocking, buying, producing, collecting,
 * runner changes, camera moves and popups. The constructor sets up ten sites and two runners,
 * wraps the economy in a SiteCellWorld, then loads it and selects expedition 1. A test usually
 * arranges levels and balance with Own and Balance, calls Populate to build the cells and then
 * acts on one of them. Animations and production advance only when the host is stepped, so the
 * times given to StepSeconds are chosen against the cycle lengths of 0.5 s and 0.6 s.
 */
using System.Numerics;
using Engine;
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Expeditions.Screen;

public sealed class ExpeditionSiteGridItemTests : IDisposable
{
    /// <summary>
    /// Attached to "camp_2" alone, so that cell has a run button when it can be unlocked while
    /// "camp_1" has none.
    /// </summary>
    private static readonly RunModel s_unlockRun = new() { Title = "run_camp_2", TargetMeters = 10 };
    private readonly SiteCellWorld _world;

    public ExpeditionSiteGridItemTests()
    {
        // Ten sites "camp_1" to "camp_10", unlocking for 10 × their number; "camp_1" cycles in 0.5 s, the others in 0.6 s.
        var generators = Enumerable.Range(1, 10).Select(i => EconomyData.Generator("camp_" + i, 1, 1f, 1, i == 1 ? 0.5f : 0.6f, 3)).ToArray();
        // Costs and positions rise with the number, and the list order is the order in which the
        // screen must show the cells. Level 5 is the last one for each site, which the quantity
        // and the ring tests rely on.
        var sites = Enumerable.Range(1, 10).Select(i => new ExpeditionSiteModel
        {
            ExpeditionId = 1, Generator = "camp_" + i, Position = i, Specialty = 1, UnlockCost = 10 * i, MaxLevel = 5, AutomationLevel = 1,
            UnlockRun = i == 2 ? s_unlockRun : null,
        }).ToList();
        // "runner_0" suits the sites (clever, as specialty 1 asks), "runner_1" does not (heroic).
        var runners = EconomyData.Runners(2);
        runners[0].Specialty = 1;
        runners[1].Specialty = 2;
        var economy = new EconomyWorld(EconomyData.Generators(1000, generators), new ExpeditionTables([new ExpeditionModel { Id = 1, Theme = "forest_day" }], sites), runners: 2, runnerDefinitions: runners);
        _world = new SiteCellWorld(economy);
        Assert.True(Localization.LoadCSV(System.Text.Encoding.UTF8.GetBytes("KEY,English\nRun,Run\nGeneratorsDialog_ProductionRate,{total} per cycle · {persec}/s\n")));
        economy.Load();
        economy.Expeditions.SetCurrentExpedition(1);
    }

    /// <summary>
    /// Only the cell world is disposed here; the economy was handed to it in the constructor.
    /// </summary>
    public void Dispose() => _world.Dispose();

    private EconomyWorld Economy => _world.Economy;

    /// <summary>
    /// Sets the balance to an exact figure by adding the difference: with 1000 held, Balance(100)
    /// adds -900. Call it after Own, so that whatever the purchases do to the points no longer
    /// matters.
    /// </summary>
    private void Balance(double points) => Economy.Resources.ModifyResource(ResourceManager.POINTS, points - Economy.Points, false);

    /// <summary>
    /// Brings an unowned site to the given level, which must be at least 1. The first purchase is
    /// made alone and the rest in one go, so level 4 is a purchase of 1 and then one of 3. A
    /// refused purchase fails the test at once.
    /// </summary>
    private void Own(string site, int level)
    {
        Assert.True(Economy.Generators.PurchaseGenerator(site, 1, true));
        if (level > 1) Assert.True(Economy.Generators.PurchaseGenerator(site, level - 1, true));
    }

    [Fact]
    public void A_locked_site_shows_its_padlock_low_and_once_the_site_before_it_is_bought_its_pay_and_run_buttons_higher_up()
    {
        Balance(100);
        _world.Populate();
        // The balance of 100 would cover this site's cost of 20, so it is locked only because
        // "camp_1" is not owned. The reference is kept through the purchase to show that this same
        // cell is updated.
        var second = _world.Cell("camp_2");
        Assert.True(second.LockedLabelContainer!.GameObject.ActiveSelf);
        Assert.False(second.UnlockButtonsContainer!.GameObject.ActiveSelf);
        Assert.Equal(ExpeditionSiteGridItem.LOCKED_LABEL_Y, second.UnlockContainer!.AnchoredPosition.Y);
        // The first site is unlockable: its buttons, and no run button, as it has no unlock run.
        Assert.True(_world.Cell("camp_1").UnlockButtonsContainer!.GameObject.ActiveSelf);
        Assert.False(_world.Cell("camp_1").UnlockRunningButton!.GameObject.ActiveSelf);

        _world.Cell("camp_1").UnlockBuying();

        Assert.Equal(1, Economy.Generators.GetGeneratorAmount("camp_1"));
        Assert.False(_world.Cell("camp_1").UnlockContainer!.GameObject.ActiveSelf);
        Assert.Equal("1", _world.Cell("camp_1").Level!.Text);
        Assert.False(second.LockedLabelContainer.GameObject.ActiveSelf);
        Assert.True(second.UnlockButtonsContainer.GameObject.ActiveSelf);
        Assert.True(second.UnlockRunningButton!.GameObject.ActiveSelf);
        Assert.Equal(ExpeditionSiteGridItem.UNLOCK_BUTTONS_Y, second.UnlockContainer.AnchoredPosition.Y);
        // "camp_1" cost 10 of the 100 points.
        Assert.Equal(90d, Economy.Points);
    }

    /// <summary>
    /// The cost of "camp_1" is 10, so the rows lie just below it and exactly on it: an equal
    /// balance is enough.
    /// </summary>
    [Theory]
    [InlineData(9.99, false)]
    [InlineData(10, true)]
    public void The_pay_button_works_only_while_the_balance_covers_the_unlock_cost(double balance, bool unlocks)
    {
        Balance(balance);
        var cell = _world.Populate().GetSiteGridItem("camp_1")!;
        Assert.Equal(unlocks, cell.UnlockBuyingButton!.Interactable);

        // Called directly even when the button is disabled, so the method itself has to refuse a
        // purchase the balance does not cover.
        cell.UnlockBuying();

        Assert.Equal(unlocks ? 1 : 0, Economy.Generators.GetGeneratorAmount("camp_1"));
        Assert.Equal(unlocks, cell.UnlockedAnimation!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The names are chosen because "camp_1" is also the beginning of "camp_10". Buying number 9
    /// must reach "camp_10" and leave "camp_1" alone, and buying number 1 must reach "camp_2" and
    /// leave "camp_10" alone.
    /// </summary>
    [Theory]
    [InlineData(9, "camp_10", "camp_1")]
    [InlineData(1, "camp_2", "camp_10")]
    public void Paying_for_a_site_refreshes_the_cell_named_with_the_next_number(int number, string next, string other)
    {
        // Owns the site before the one to be bought, "camp_8" for number 9, since a site unlocks
        // only after its predecessor. Number 1 has none, so "camp_10" is owned instead.
        Own("camp_" + (number - 1 > 0 ? number - 1 : 10), 1);
        Balance(1000);
        _world.Populate();
        // Only a refresh by name can reach the cells that follow no events.
        _world.Cell(next).GameObject.SetActive(false);
        _world.Cell(other).GameObject.SetActive(false);
        // Taken before the purchase, because the check is that this cell does not change,
        // whichever state it starts in.
        bool otherShowedButtons = _world.Cell(other).UnlockButtonsContainer!.GameObject.ActiveSelf;

        _world.Cell("camp_" + number).UnlockBuying();

        // ActiveSelf reads the container's own switch, so it can be checked although the cell
        // above it was switched off.
        Assert.True(_world.Cell(next).UnlockButtonsContainer!.GameObject.ActiveSelf);
        Assert.Equal(otherShowedButtons, _world.Cell(other).UnlockButtonsContainer!.GameObject.ActiveSelf);
    }

    [Theory]
    // The sites end at level 5; their only rank is at level 3.
    [InlineData(4, 1, 1)]
    [InlineData(4, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(5, 1, 0)]
    public void The_cells_quantity_to_the_next_rank_never_passes_the_sites_last_level(int owned, int screenAmountIndex, int quantity)
    {
        Own("camp_1", owned);
        Balance(1000);
        // Index 0 buys a single level and index 1 buys up to the next rank. It is set before
        // Populate so that the cells are built with it.
        _world.Screen.CurrentPurchaseAmountIndex = screenAmountIndex;
        var cell = _world.Populate().GetSiteGridItem("camp_1")!;

        // From level 1 the rank at 3 is 2 levels away. From level 4 no rank is left, so the target
        // is the last level, 5, and the quantity is 1. At level 5 nothing remains and it is 0.
        Assert.Equal(quantity, cell.PurchaseQuantity);
    }

    [Fact]
    public void The_run_button_prepares_the_sites_unlock_run_and_saves()
    {
        // "camp_2" can be unlocked only once "camp_1" is owned.
        Own("camp_1", 1);
        var cell = _world.Populate().GetSiteGridItem("camp_2")!;

        cell.UnlockRunning();

        // RunHelper keeps the prepared run and the site it is for, which ties the run to the site
        // it unlocks.
        Assert.Equal("run_camp_2", RunHelper.ActiveRun!.Title);
        Assert.Equal("camp_2", RunHelper.Site);
    }

    /// <summary>
    /// The cycle of "camp_1" is exactly 0.5 s and still spins when automated, so the limit itself
    /// counts as too fast; the 0.6 s of "camp_2" does not. The middle row has the same short cycle
    /// but was started by hand, so it shows normal progress.
    /// </summary>
    [Theory]
    [InlineData("camp_1", true, true)]
    [InlineData("camp_1", false, false)]
    [InlineData("camp_2", true, false)]
    public void Cycles_shorter_than_half_a_second_spin_the_radial_unless_the_site_waits_for_the_player(string site, bool automated, bool spins)
    {
        Own(site, 1);
        if (automated) Economy.Generators.AutomateGeneration(site);
        else Economy.Generators.Generate(site);
        var cell = _world.Populate().GetSiteGridItem(site)!;
        // 0.3 s falls inside the first cycle of either site, so a normal bar must have left zero
        // and not yet finished.
        _world.Host.StepSeconds(0.3f);

        Assert.Equal(spins, cell.GenerationToofastRadial!.GameObject.ActiveSelf);
        Assert.Equal(spins, cell.IsTooFastRadialSpinning);
        var bar = cell.ProductionProgressBar!;
        // While the radial spins, the bar is held at zero instead of racing through each short
        // cycle.
        if (spins) Assert.Equal(0f, bar.TargetValue);
        else Assert.True(bar.TargetValue > 0f);
    }

    [Fact]
    public void Collecting_a_site_that_holds_nothing_changes_nothing_and_a_full_bag_is_paid_and_the_next_cycle_starts()
    {
        Own("camp_2", 1);
        Economy.Generators.Generate("camp_2");
        // Starting from zero makes any payment visible in the two checks on the points below.
        Balance(0);
        var cell = _world.Populate().GetSiteGridItem("camp_2")!;
        Assert.False(cell.GeneratedResources!.ActiveSelf);

        cell.CollectResources();
        Assert.Equal(0d, Economy.Points);

        // One second is longer than the 0.6 s cycle. The site is not automated, so it finishes
        // once and then holds its output until it is collected.
        _world.Host.StepSeconds(1f);
        Assert.True(Economy.Record("camp_2").Generated > 0);
        Assert.True(cell.GeneratedResources.ActiveSelf);
        cell.CollectResources();
        // The outcome of the collection is read after two more frames.
        _world.Host.Step(2);

        Assert.True(Economy.Points > 0);
        Assert.Equal(0d, Economy.Record("camp_2").Generated);
        // The test does not call Generate again, so it is the collection that set the next cycle
        // going.
        Assert.Equal(GeneratorsStates.StatesGeneration.GENERATING, Economy.Record("camp_2").GenerationState);
    }

    /// <summary>
    /// The scale falls evenly from 2 at distance 8 to 1 at distance 20. At 14, halfway, it is 2 -
    /// (14 - 8) / 12 = 1.5. Distances outside the limits are held at the ends, so 2 gives 2 and 40
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(8f, 2f)]
    [InlineData(14f, 1.5f)]
    [InlineData(20f, 1f)]
    [InlineData(40f, 1f)]
    [InlineData(2f, 2f)]
    public void The_open_site_button_is_twice_as_big_at_the_nearest_zoom_and_normal_at_the_farthest(float distance, float scale)
    {
        var scene = new GameObject("ExpeditionScene");
        // The object is switched off while the component is added, so the camera limits are
        // already set when the scene becomes active.
        scene.SetActive(false);
        scene.AddComponent<ExpeditionScene>().CameraPreferences = new ExpeditionCameraController.CameraLimits { MinDistanceFromPlane = 8f, MaxDistanceFromPlane = 20f };
        scene.SetActive(true);
        Own("camp_1", 1);
        var cell = _world.Populate().GetSiteGridItem("camp_1")!;

        cell.ScaleOpenSiteButton(distance);

        Assert.Equal(new Vector3(scale, scale, 1f), cell.OpenSiteButton!.Transform.LocalScale);
    }

    [Fact]
    public void The_open_site_button_follows_a_camera_that_moves_closer_without_a_pinch()
    {
        var scene = new GameObject("ExpeditionScene");
        scene.SetActive(false);
        scene.AddComponent<ExpeditionScene>().CameraPreferences = new ExpeditionCameraController.CameraLimits { MinDistanceFromPlane = 8f, MaxDistanceFromPlane = 20f };
        scene.SetActive(true);
        new GameObject("Touch").AddComponent<ExpeditionCameraController>().TargetCamera = _world.Camera;
        Own("camp_1", 1);
        var cell = _world.Populate().GetSiteGridItem("camp_1")!;
        // Fills the cell a second time, now with a building to follow.
        cell.PopulateGridItem(Economy.Generators.GetGeneratorByName("camp_1")!, new GameObject("Building").AddComponent<ExpeditionSiteBuilding>());

        // Height 8 equals the nearest limit set above, so the button must reach its full scale of
        // 2. The camera is moved directly and ScaleOpenSiteButton is not called, so the cell has
        // to notice the change within one frame.
        _world.Camera.Transform.Position = new Vector3(0f, 8f, -2f);
        _world.Host.Step();

        Assert.Equal(new Vector3(2f, 2f, 1f), cell.OpenSiteButton!.Transform.LocalScale);
    }

    [Fact]
    public void The_cell_stays_over_its_building_in_the_frame_the_camera_moves()
    {
        var building = new GameObject("Building").AddComponent<ExpeditionSiteBuilding>();
        building.Transform.Position = new Vector3(2f, 0f, 4f);
        Own("camp_1", 1);
        var cell = _world.Populate().GetSiteGridItem("camp_1")!;
        cell.PopulateGridItem(Economy.Generators.GetGeneratorByName("camp_1")!, building);

        // The zero pan checks the starting position. The others add up, so the camera ends at (-3,
        // 0, 3) from where it began.
        foreach (var pan in new[] { Vector3.Zero, new Vector3(3f, 0f, 1f), new Vector3(-6f, 0f, 2f) })
        {
            _world.Camera.Transform.Position += pan;
            // One frame only: a cell placed from the previous frame's camera would be off by the
            // whole pan.
            _world.Host.Step();
            var screen = _world.Camera.WorldToScreenPoint(building.Transform.Position);
            var size = new Vector2(World.Current.Device.ScreenWidth, World.Current.Device.ScreenHeight);
            // Screen points are counted from a corner but the cell's position from the middle of
            // the screen, hence half the size is taken off. A building in the exact centre gives
            // (0, 0).
            var expected = new Vector2(screen.X, screen.Y) - size / 2f;
            Assert.True(Vector2.Distance(expected, cell.GameObject.RectTransform.AnchoredPosition) < 0.01f, $"{expected} vs {cell.GameObject.RectTransform.AnchoredPosition}");
            var raised = _world.Camera.WorldToScreenPoint(building.Transform.Position + new Vector3(0f, ExpeditionSiteGridItem.GENERATION_HEIGHT, 0f));
            // The generation container sits inside the cell, so its position is the raised point's
            // offset from the cell and not a place on the screen.
            Assert.True(Vector2.Distance(new Vector2(raised.X, raised.Y) - size / 2f - expected, cell.GenerationContainer!.AnchoredPosition) < 0.01f);
        }
    }

    [Fact]
    public void A_site_at_its_last_level_spins_one_ring_and_every_cell_keeps_its_own_site_when_a_runner_is_assigned()
    {
        // Level 5 is the last one and starts the ring; "camp_2" at level 1 serves as the
        // counterexample.
        Own("camp_1", 5);
        Own("camp_2", 1);
        var screen = _world.Populate();
        var cell = screen.GetSiteGridItem("camp_1")!;
        Assert.True(cell.IsMaxLevelSpinning);
        // Refreshing while the ring already spins must not start a second tween on the same
        // transform, which the count below would reveal.
        cell.Refresh();
        Assert.Single(Engine.Tweening.TweenManager.Of(World.Current).Tweens, t => t.IsActive && Equals(t.Target, cell.MaxLevelRadial!.Transform));
        Assert.False(screen.GetSiteGridItem("camp_2")!.IsMaxLevelSpinning);

        // The assignment refreshes the screen. Afterwards the cells must still stand in site
        // order, and the runner must appear only in the cell of "camp_2".
        Economy.Sites.ConfirmAssignment("runner_0", "camp_2");

        Assert.Equal(Enumerable.Range(1, 10).Select(i => "camp_" + i), screen.Sites.Select(s => s.SiteName));
        Assert.Equal("runner_0", screen.GetSiteGridItem("camp_2")!.RunnerModel?.RunnerName);
        Assert.Null(cell.RunnerModel);
    }

    [Fact]
    public void A_runner_of_the_wrong_type_is_taken_off_the_site_and_the_default_icon_shows()
    {
        Own("camp_1", 1);
        // Written straight into the record instead of through ConfirmAssignment, so that an
        // unsuitable runner is already in place when the cell is filled. "runner_1" is heroic and
        // the site wants a clever one.
        Economy.Record("camp_1").Data = new Dictionary<string, object?> { [ExpeditionKeys.RUNNER_DATA] = "runner_1" };

        var cell = _world.Populate().GetSiteGridItem("camp_1")!;

        Assert.Null(cell.RunnerModel);
        // The runner is removed from the assignment itself, not merely left out of the cell.
        Assert.Null(Economy.Sites.GetRunnerAssigned("camp_1"));
        Assert.True(cell.DefaultRunnerIcon!.GameObject.ActiveSelf);
        Assert.False(cell.RunnerIcon!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Locked_content_by_site_follows_its_key_only_in_the_cell_of_its_own_site()
    {
        var screen = _world.Populate();
        // Adds content meant for "camp_1" to the cell of the given site. Only the cell differs
        // between calls, so a different outcome can come only from comparing the cell's site with
        // the content's.
        UIContentBySite Content(string cellSite)
        {
            var cell = screen.GetSiteGridItem(cellSite)!;
            var normal = new GameObject("Normal", cell.Transform);
            var content = cell.GameObject.AddComponent<UIContentBySite>();
            content.UIKey = "OpenSite";
            content.Site = "camp_1";
            content.SiteGridItem = cell;
            content.NormalContent = normal;
            return content;
        }
        var own = Content("camp_1");
        var other = Content("camp_2");
        var unpopulated = new GameObject("Loose").AddComponent<UIContentBySite>();
        unpopulated.Site = "camp_1";
        unpopulated.UIKey = "OpenSite";
        unpopulated.NormalContent = new GameObject("Normal");
        // This cell was never filled and so has no site to match, a state the content must cope
        // with by leaving its object alone.
        unpopulated.SiteGridItem = new GameObject("Cell").AddComponent<ExpeditionSiteGridItem>();

        foreach (var content in new[] { own, other, unpopulated }) content.UiEnabled("OpenSite", false);

        Assert.False(own.NormalContent!.ActiveSelf);
        Assert.True(other.NormalContent!.ActiveSelf);
        Assert.True(unpopulated.NormalContent.ActiveSelf);
    }

    /// <summary>
    /// Stands in for the site's popup and records how it is filled, so the callback that runs
    /// before the panel shows can be checked without the real dialog.
    /// </summary>
    private sealed class FakeSitePopup : Behaviour, ISitePopup
    {
        public List<(string Site, bool Update)> Calls { get; } = new();
        public void PopulateDialog(GeneratorItemModel site, bool update) => Calls.Add((site.Name, update));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_runner_bubble_asks_for_the_sites_popup_by_name_and_fills_it_before_it_shows_unless_the_camera_is_dragged(bool dragged, bool asked)
    {
        Own("camp_1", 1);
        new GameObject("Touch").AddComponent<ExpeditionCameraController>().Dragged = dragged;
        var requests = new List<(string Name, OrvantaSdk.Panels.PanelBehavior Behaviour, Action<OrvantaSdk.Panels.PanelGameObject?>? Pre, int Manager)>();
        // The request is only recorded here, callback included, and no panel opens. The test can
        // then run the callback itself at the right moment.
        OrvantaSdk.Panels.PanelsEvents.OnShowPanel += (name, behaviour, pre, post, manager) => requests.Add((name, behaviour, pre, manager));
        var cell = _world.Populate().GetSiteGridItem("camp_1")!;

        cell.OpenRunnerPopup();

        Assert.Equal(asked ? 1 : 0, requests.Count);
        if (!asked) return;
        Assert.Equal(("SitePopupDialog", OrvantaSdk.Panels.PanelBehavior.KeepActive, 0), (requests[0].Name, requests[0].Behaviour, requests[0].Manager));
        var panel = new GameObject("SitePopupDialog").AddComponent<OrvantaSdk.Panels.PanelGameObject>();
        // The popup sits on a child of the panel, so the callback has to search below the panel
        // object to find it.
        var popup = new GameObject("Popup", panel.Transform).AddComponent<FakeSitePopup>();
        requests[0].Pre!(panel);
        Assert.Equal([("camp_1", false)], popup.Calls);
    }

    [Fact]
    public void The_open_site_button_opens_the_site_dialog_once_and_not_while_the_camera_is_dragged()
    {
        Own("camp_1", 1);
        var camera = new GameObject("Touch").AddComponent<ExpeditionCameraController>();
        var requests = new List<string>();
        OrvantaSdk.Panels.PanelsEvents.OnShowPanel += (name, behaviour, pre, post, manager) => requests.Add(name);
        var cell = _world.Populate().GetSiteGridItem("camp_1")!;

        camera.Dragged = true;
        // A tap that belongs to a camera drag must neither ask for the panel nor leave the opening
        // flag set, as the flag would swallow the next real tap.
        cell.OpenSitePopup();
        Assert.Empty(requests);
        Assert.False(cell.IsOpeningSiteDialog);

        camera.Dragged = false;
        cell.OpenSitePopup();
        Assert.Equal([SiteDialog.PanelName], requests);
        Assert.True(cell.IsOpeningSiteDialog);
        // A second tap while the opening is pending only clears it (the site dialog is not on top).
        cell.OpenSitePopup();
        Assert.Equal([SiteDialog.PanelName], requests);
        Assert.False(cell.IsOpeningSiteDialog);
    }

    [Fact]
    public void A_bag_that_appears_pops_from_nothing_and_then_shakes_or_jumps_every_three_seconds_by_how_the_site_runs()
    {
        Own("camp_2", 1);
        Economy.Generators.Generate("camp_2");
        var cell = _world.Populate().GetSiteGridItem("camp_2")!;
        var bag = cell.GeneratedResources!;
        // The cycle ends at 0.6 s, so the bag has been visible for only about 0.05 s and is still
        // growing. Its animator stays off until that pop is over.
        _world.Host.StepSeconds(0.65f);
        Assert.True(bag.ActiveSelf);
        Assert.Equal(ExpeditionSiteGridItem.BagPosition, bag.RectTransform.AnchoredPosition);
        Assert.True(bag.Transform.LocalScale.X < 1f);
        Assert.False(cell.CollectButtonAnimator!.Enabled);
        // One second in total, by which time the pop has ended, the bag has its full size and the
        // repeated movement is armed.
        _world.Host.StepSeconds(0.35f);
        Assert.Equal(Vector3.One, bag.Transform.LocalScale);
        Assert.True(cell.CollectButtonAnimator.Enabled);
        Assert.True(cell.IsShaking);

        // The site waits for the player: the bag shakes.
        _world.Host.StepSeconds(3.05f);
        Assert.True(cell.CollectButtonAnimator.GetCurrentAnimatorStateInfo(0).IsName(ExpeditionSiteGridItem.SHAKE_STATE));
        // The site no longer waits for the player, so the next movement, three seconds on, must be
        // a jump. The choice is made anew each time and not fixed when the bag appears.
        Economy.Record("camp_2").WaitForGeneration = false;
        _world.Host.StepSeconds(3f);
        Assert.True(cell.CollectButtonAnimator.GetCurrentAnimatorStateInfo(0).IsName(ExpeditionSiteGridItem.JUMP_STATE));
    }

    [Fact]
    public void The_rank_up_multiplier_shows_fully_again_when_asked_while_it_fades()
    {
        Own("camp_1", 1);
        var cell = _world.Populate().GetSiteGridItem("camp_1")!;
        cell.ShowNewMultipler(2f);
        // Late enough for the first display to be fading, which the check on Alpha confirms before
        // the second call interrupts it.
        _world.Host.StepSeconds(2.5f);
        Assert.True(cell.RankUp!.Alpha < 1f);

        cell.ShowNewMultipler(4f);
        // If the first fade were still running, the alpha would have dropped further by now. Full
        // alpha and normal scale show that the second call replaced it.
        _world.Host.StepSeconds(0.6f);

        Assert.Equal("x4", cell.NewMultiplier!.Text);
        Assert.Equal(1f, cell.RankUp.Alpha);
        Assert.Equal(Vector3.One, cell.RankUp.Transform.LocalScale);
        // That makes 3.7 s since the second call, after which the display has faded out and been
        // switched off.
        _world.Host.StepSeconds(3.1f);
        Assert.False(cell.RankUp.GameObject.ActiveSelf);
    }
}
