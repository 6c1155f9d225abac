/*
 * Drives the expedition dialog over a two-site economy and checks its purchase amount, its list of
 * site cells, the choices it stores as player flags and the side buttons it shows. A test reaches
 * the dialog through Screen(), which builds the cell world over _world on the first call and
 * returns the same dialog afterwards. Nothing runs by itself: frames pass only when a test steps
 * _world.Host, which is how the delayed building of the cells is observed. Some tests replace
 * static hooks such as ExpeditionSideServices.OpenDailyReward to steer or count what the dialog
 * asks for.
 */
using Engine;
using Engine.UI;
using Mavo.Tests.Economy;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo.Tests.Expeditions.Screen;

public sealed class ExpeditionDialogTests : IDisposable
{
    private readonly EconomyWorld _world = new(
        EconomyData.Generators(1000, EconomyData.Generator("camp", 10, 1.07f, 4, 2, 5, 10), EconomyData.Generator("mill", 100, 1.1f, 30, 5, 5)),
        EconomyData.Expedition(("camp", 20, 50), ("mill", 400, 50)));

    /// <summary>
    /// Holds the amounts announced by OnPurchaseQuantityChanged in the order they were raised, so a
    /// test can check repeated announcements as well as changes.
    /// </summary>
    private readonly List<int> _codes = new();

    public ExpeditionDialogTests()
    {
        ExpeditionDialog.OnPurchaseQuantityChanged += _codes.Add;
        // The cells' texts come from the language table.
        Assert.True(Localization.LoadCSV(System.Text.Encoding.UTF8.GetBytes("KEY,English\nGeneratorsDialog_Buy,Buy x{0}\n")));
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Stays null until Screen() is first called, which lets a test load the economy before the
    /// dialog is built over it.
    /// </summary>
    private SiteCellWorld? _cells;

    private ExpeditionDialog Screen() => (_cells ??= new SiteCellWorld(_world)).Screen;

    private bool Flag(string key, string mode) => _world.Player.GetFlag(key, mode, false);

    [Fact]
    public void The_amount_alternates_between_one_and_to_the_next_rank_and_remembers_the_choice()
    {
        var screen = Screen();
        // Index 1 stands for "to the next rank", reported as the code -2 and stored as a true
        // flag. NextAmount then wraps round to the single purchase, reported as 1 and stored as
        // false.
        screen.ChangeUpgradeAmount(1);
        Assert.Equal(-2, screen.GetPurchaseAmount());
        Assert.True(Flag(ExpeditionDialog.PURCHASE_AMOUNT_FLAG, GameModeConstants.MAIN_GAME));

        screen.NextAmount();
        Assert.Equal(1, screen.GetPurchaseAmount());
        Assert.False(Flag(ExpeditionDialog.PURCHASE_AMOUNT_FLAG, GameModeConstants.MAIN_GAME));

        // RefreshAmount announces the current amount again without moving on, so the list ends in
        // two 1s: one from NextAmount and one from here.
        screen.RefreshAmount();
        Assert.Equal([-2, 1, 1], _codes);
    }

    [Fact]
    public void Population_builds_one_cell_per_site_in_order_one_frame_later_and_a_rebuild_never_doubles_them()
    {
        _world.Load();
        var screen = Screen();
        bool called = false;
        screen.PopulateDialog(() => called = true);
        // PopulateDialog returns before any cell exists; the cells and the callback come with the
        // frames stepped next.
        Assert.Empty(screen.Sites);
        _world.Host.Step(2);
        Assert.True(called);
        Assert.Equal(["camp", "mill"], screen.Sites.Select(s => s.SiteName));

        screen.Refresh();
        _world.Host.Step();
        Assert.Equal(2, screen.ExpeditionSiteGridItemsContainer!.Transform.Children.Count(c => c.GameObject.ActiveSelf));
        // The cells went back to the pool and came out again: no copy beyond the pool's five.
        var parked = MainCanvas.Instance!.UIPool!.FindEntry(ExpeditionSiteGridItem.TemplateName)!.Instances;
        // Two cells are in use, so three must be parked. A rebuild that made new cells instead of
        // reusing parked ones would push the sum above five.
        Assert.Equal(5, parked.Count + screen.Sites.Count);
        Assert.Same(screen.Sites[1], screen.GetSiteGridItem("mill"));
        Assert.Null(screen.GetSiteGridItem("nowhere"));
    }

    /// <summary>
    /// Expeditions 1 and 3 are the neighbours on both sides of 2, so the rows pin the rule to
    /// exactly the second expedition.
    /// </summary>
    [Theory]
    [InlineData(2, GameModeConstants.MAIN_GAME, true)]
    [InlineData(3, GameModeConstants.MAIN_GAME, false)]
    [InlineData(1, GameModeConstants.MAIN_GAME, false)]
    public void Collect_all_is_remembered_only_in_the_second_expedition_of_the_main_game(int expedition, string mode, bool remembered)
    {
        _world.Load();
        var screen = Screen();
        screen.PopulateDialog(null);
        _world.Host.Step(2);
        // Set after the dialog is filled, so the expedition that counts is the one current when
        // CollectAllFromSites is called.
        _world.Expeditions.CurrentExpedition = expedition;

        screen.CollectAllFromSites();

        Assert.Equal(remembered, Flag(ExpeditionDialog.COLLECT_ALL_FLAG, mode));
    }

    [Theory]
    [InlineData(3, GameModeConstants.MAIN_GAME, false)]
    [InlineData(4, GameModeConstants.MAIN_GAME, true)]
    [InlineData(7, GameModeConstants.MAIN_GAME, true)]
    [InlineData(4, GameModeConstants.LIMITED_TIME_EVENT, false)]
    public void The_daily_reward_button_shows_from_the_fourth_expedition_of_the_main_game(int expedition, string mode, bool shown)
    {
        _world.Load();
        var screen = Screen();
        // These widgets must be attached before PopulateDialog, because that call decides whether
        // they show.
        screen.DailyRewardButtonContainer = GameObject.CreateUI("Daily", screen.Transform).RectTransform;
        screen.VipButtonContainer = GameObject.CreateUI("Vip", screen.Transform).RectTransform;
        screen.BgItemsContainer = GameObject.CreateUI("Bg", screen.Transform).AddComponent<Image>();
        int opened = 0;
        ExpeditionSideServices.OpenDailyReward = () => opened++;
        _world.Expeditions.CurrentExpedition = expedition;
        // The main game is already the current mode, so only the event row has to switch; the next
        // line confirms the mode for all rows.
        if (mode != GameModeConstants.MAIN_GAME) GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        Assert.Equal(mode, GameModeManager.CurrentGameMode);

        screen.PopulateDialog(null);

        Assert.Equal(shown, screen.DailyRewardButtonContainer.GameObject.ActiveSelf);
        Assert.False(screen.VipButtonContainer.GameObject.ActiveSelf);   // no VIP on this device
        Assert.Equal(shown, screen.BgItemsContainer.Enabled);
        // Called in the hidden rows too: opening the rewards does not depend on the button being
        // visible, so the count is 1 in each row.
        screen.OpenDailyRewards();
        Assert.Equal(1, opened);
    }

    /// <summary>
    /// The last row has both an active and an upcoming event, yet the button is hidden: the lock on
    /// events outranks them. With events unlocked, the button hides only when there is neither.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, "active")]
    [InlineData(false, false, true, "waiting")]
    [InlineData(false, false, false, "hidden")]
    [InlineData(true, true, true, "hidden")]
    public void The_event_button_shows_the_active_event_else_the_next_one_greyed_behind_a_lock_unless_events_are_locked(bool locked, bool active, bool upcoming, string form)
    {
        _world.Load();
        var screen = Screen();
        screen.EventButtonContainer = GameObject.CreateUI("Event", screen.Transform).RectTransform;
        screen.EventButton = GameObject.CreateUI("Badge", screen.EventButtonContainer.Transform).AddComponent<Image>();
        screen.EventLock = GameObject.CreateUI("Lock", screen.EventButtonContainer.Transform);
        screen.Grayscale = new Material("Grayscale", Shaders.UiGrayscale);
        StartupPopupServices.AreEventsLocked = () => locked;
        var events = new GameObject("LimitedTimeEventsManager").AddComponent<LimitedTimeEventsManager>();
        if (active) events.activeEvent = new LimitedTimeEventModel { Number = 3, Name = "Jungle" };
        ExpeditionSideServices.UpcomingEvent = () => upcoming ? new LimitedTimeEventModel { Number = 4, Name = "Dunes" } : null;

        screen.SetEventButton();

        Assert.Equal(form != "hidden", screen.EventButtonContainer.GameObject.ActiveSelf);
        // The lock and the material are checked only while the button shows.
        if (form == "hidden") return;
        Assert.Equal(form == "waiting", screen.EventLock.ActiveSelf);
        // Only a waiting event gets the greyscale material; an active one must have no material
        // set at all.
        Assert.Same(form == "waiting" ? screen.Grayscale : null, screen.EventButton.Material);
    }
}
