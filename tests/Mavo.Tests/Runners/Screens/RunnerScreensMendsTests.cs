/*
 * Opens the runner screens from the bottom bar in a started game and drives them by calling their
 * own methods, with simulated time stepped between a call and its checks. The helpers build on
 * each other: OpenGrid shows the grid, OpenAri starts the game, gives one token and opens that
 * runner's detail, and OpenAriWithTwoRankUpsAtLevel2 prepares a level-up that raises two popups.
 * Screens are reached through static Instance singletons, so the game must be started before a
 * helper touches them. Panels live on numbered managers: the tests find the tab contents on 4, and
 * the detail and popups on 0.
 */
using Engine;
using Mavo.Tests.Scene;
using OrvantaSdk;
using OrvantaSdk.Backend;
using OrvantaSdk.Panels;

namespace Mavo.Tests.Runners.Screens;

/// <summary>
/// What the runner screens do where a plain reading would fail: a grid with nothing to wait for shows, the
/// locked cells are grey, the bottom bar's locks of other screens survive the tab's backs, the rank-up
/// popups come one after another, and the power switch shows the same face in the fill and the toggle.
/// </summary>
public sealed class RunnerScreensMendsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own world and
    /// Dispose ends it.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Copies the names into an array in stack order. The tests read the last entry, [^1], as the
    /// panel on top.
    /// </summary>
    private static string[] Stack(int manager) => AllPanelsManager.Instance!.GetPanelsManager(manager)!.PanelStack.Select(p => p.PanelName).ToArray();

    /// <summary>
    /// The ! marks check nothing at run time: with no active panel this throws, and with another
    /// screen on top the result is null. Step the world until the wanted panel is open before
    /// calling it.
    /// </summary>
    private static T Top<T>(int manager) where T : class => AllPanelsManager.Instance!.GetPanelsManager(manager)!.GetActivePanel()!.PanelGO!.GetComponent<T>()!;

    private RunnersDialog OpenGrid()
    {
        IdleSceneBottomDialog.Instance!.ShowRunners();
        // The panel opens over simulated time, so manager 4 is read only after a second has been
        // stepped.
        _world.Host.StepSeconds(1);
        return Top<RunnersDialog>(4);
    }

    private RunnerInfoMainDialog OpenAri()
    {
        ShippedGame.StartUp(_world);
        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        RunnersManager.Instance!.ClearRewardedRunners();
        // Single throws unless exactly one cell holds a RunnerGridItem, so this helper needs Ari
        // to be the one runner owned. The other cells carry a different component and come out as
        // null.
        OpenGrid().Cells.Select(c => c.GetComponent<RunnerGridItem>()).Single(c => c is not null)!.OpenInfo();
        _world.Host.StepSeconds(1);
        return RunnerInfoDialog.Instance!.Main!;
    }

    [Fact]
    public void A_grid_without_runner_definitions_shows_at_once()
    {
        ShippedGame.StartUp(_world);
        // Emptied after the start and before the grid opens, because the cells are made from this
        // list.
        RunnersManager.Instance!.Runners = [];
        var grid = OpenGrid();
        Assert.Empty(grid.Cells);
        Assert.True(grid.Content!.ActiveInHierarchy);
    }

    [Fact]
    public void Cells_taken_again_from_the_pool_come_back_at_their_own_scale()
    {
        ShippedGame.StartUp(_world);
        new MavoItemTransaction { ItemName = "token_Ari", Amount = 1 }.ApplyTransaction("Test", false);
        RunnersManager.Instance!.ClearRewardedRunners();
        var grid = OpenGrid();
        var dialog = Top<RunnerTabsDialog>(0);
        // The order leaves each tab and comes back to it, so its cells are given up and taken
        // again. It ends on the exchange tab, which the next lines expect to find on top of
        // manager 4.
        foreach (var tab in new[] { FamilyDialog.PanelName, RunnerTokensExchangeDialog.PanelName, RunnersDialog.PanelName, FamilyDialog.PanelName, RunnersDialog.PanelName, RunnerTokensExchangeDialog.PanelName })
        {
            dialog.Select(tab);
            _world.Host.StepSeconds(1);
        }
        var exchange = Top<RunnerTokensExchangeDialog>(4);
        // Assert.All passes on an empty list, so the pool is first shown to hold cells.
        Assert.NotEmpty(exchange.TokensPool);
        Assert.All(exchange.TokensPool, c => Assert.Equal(1f, c.Transform.LocalScale.X, 3));
        dialog.Select(FamilyDialog.PanelName);
        _world.Host.StepSeconds(1);
        var family = Top<FamilyDialog>(4).Families[0];
        family.NextLevel();
        Assert.All(family.RunnerCells, c => Assert.Equal(1f, c.Transform.LocalScale.X, 3));
        dialog.Select(RunnersDialog.PanelName);
        _world.Host.StepSeconds(1);
        Assert.All(grid.Cells, c => Assert.Equal(1f, c.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void Locked_cells_draw_their_pictures_grey_once_the_grid_shows()
    {
        ShippedGame.StartUp(_world);
        var grid = OpenGrid();
        Assert.True(grid.Content!.ActiveInHierarchy);
        // No token was given after the start, so each cell is expected to be a locked one. A cell
        // of another kind gives null here and fails the next line.
        var locked = grid.Cells.Select(c => c.GetComponent<RunnerLockedGridItem>()).ToList();
        Assert.All(locked, Assert.NotNull);
        Assert.All(locked, cell =>
        {
            Assert.NotEmpty(cell!.Group!.Images);
            Assert.All(cell.Group.Images, image => Assert.Same(Shaders.UiGrayscale, image.Material?.Shader));
        });
    }

    [Fact]
    public void Backs_of_other_screens_keep_their_bottom_bar_locks()
    {
        OpenAri();
        var bar = IdleSceneBottomDialog.Instance!;
        bar.RequestLock();   // another screen's, such as the map walk's
        // The bar's locks are counted. If the backs released one too many, the bar would be
        // enabled after them; if they left one behind, the single unlock below would not enable
        // it.
        PanelsEvents.Back(3);
        PanelsEvents.Back(0);
        _world.Host.StepSeconds(1);
        Assert.False(bar.IsEnabled);
        bar.RequestUnlock();
        Assert.True(bar.IsEnabled);
    }

    // Ari's detail, with his run skill and first specialty both ranking up at level 2 and the coins for it held.
    private RunnerInfoMainDialog OpenAriWithTwoRankUpsAtLevel2()
    {
        var main = OpenAri();
        var runners = RunnersManager.Instance!;
        var ari = runners.GetRunnerModel("Ari")!;
        // The ranks list the levels at which a skill ranks up. With 2 in both, the one step from
        // level 1 to 2 raises both skills.
        ari.Skill1Ranks = [2];
        ari.Skill2Ranks = [2];
        // Adds the price of level 2 to whatever is held, so the level-up can be paid whatever the
        // starting balance is.
        PlayerManager.Instance!.ChangeCurrency("soft", runners.GetLevelUpCostUntilLevel("Ari", 2), GameModeManager.CurrentGameMode, false);
        return main;
    }

    [Fact]
    public void Two_rank_ups_open_two_popups_in_order_the_second_after_the_first_closes_and_give_back_only_their_locks()
    {
        var main = OpenAriWithTwoRankUpsAtLevel2();
        var bar = IdleSceneBottomDialog.Instance!;
        bar.RequestLock();   // a foreign lock, kept throughout

        main.LevelUp();
        _world.Host.StepSeconds(1);
        // An entry stays in the list while its popup is open: both are there with the first
        // showing, and 2 remains while the second shows.
        Assert.Equal([1, 2], main.PendingPopups);
        Assert.Equal(SkillUpDialog.PanelName, Stack(0)[^1]);
        // Both popups are the same panel, so the stack can't tell them apart; whether the
        // specialty's picture is active does.
        Assert.False(Top<SkillUpDialog>(0).PrevSpecialty!.GameObject.ActiveSelf);   // the run skill's popup

        Top<SkillUpDialog>(0).Close();
        // At 0.2 seconds the first popup has left the stack and the second is not yet on it. After
        // 0.8 more the second is open.
        _world.Host.StepSeconds(0.2);
        Assert.DoesNotContain(SkillUpDialog.PanelName, Stack(0));
        _world.Host.StepSeconds(0.8);
        Assert.Equal(SkillUpDialog.PanelName, Stack(0)[^1]);
        Assert.Equal([2], main.PendingPopups);
        Assert.True(Top<SkillUpDialog>(0).PrevSpecialty!.GameObject.ActiveSelf);   // the first specialty's

        Top<SkillUpDialog>(0).Close();
        _world.Host.StepSeconds(1);
        Assert.Empty(main.PendingPopups);
        Assert.Equal(RunnerInfoDialog.PanelName, Stack(0)[^1]);
        Assert.False(bar.IsEnabled);
        bar.RequestUnlock();
        Assert.True(bar.IsEnabled);
    }

    [Fact]
    public void A_detail_closed_just_after_a_skill_popup_gives_the_bar_back_and_drops_the_popups_still_queued()
    {
        var main = OpenAriWithTwoRankUpsAtLevel2();
        var bar = IdleSceneBottomDialog.Instance!;
        main.LevelUp();
        _world.Host.StepSeconds(1);
        Assert.Equal([1, 2], main.PendingPopups);

        // The popup and the detail closed inside the popup's unstack delay.
        Top<SkillUpDialog>(0).Close();
        // A single frame, so the detail closes while the popup is still on its way out. A full
        // second here would let the next popup open first.
        _world.Host.Step();
        RunnerInfoDialog.Instance!.Close();
        _world.Host.StepSeconds(1);
        Assert.Empty(main.PendingPopups);
        Assert.DoesNotContain(SkillUpDialog.PanelName, Stack(0));
        Assert.True(bar.IsEnabled);
        bar.ShowExpedition();
        _world.Host.StepSeconds(1);
        // The whole stack is compared, so a popup or detail left behind would fail this even if
        // the expedition opened on top.
        Assert.Equal([ExpeditionDialog.PanelName], Stack(0));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void The_power_switch_shows_the_HP_face_when_on_in_the_toggle_and_in_the_fill()
    {
        var main = OpenAri();
        var toggle = main.PowerToggle!;
        string hp = Localization.Get(RunnerInfoTemplates.HpKey), off = Localization.Get("switch_off");
        Assert.True(toggle.IsOn);
        Assert.True(main.HpContainer!.ActiveSelf);
        Assert.Equal(hp, toggle.ButtonLabel!.Text);

        // The label names the state the switch is in: the HP text while on, the off text after
        // this click.
        toggle.Click(false, false);
        Assert.False(toggle.IsOn);
        Assert.False(main.HpContainer.ActiveSelf);
        Assert.Equal(off, toggle.ButtonLabel.Text);

        // Filling the tab again (the arrows, a level-up) keeps the same face.
        RunnerInfoDialog.Instance!.NextRunner();
        Assert.False(toggle.IsOn);
        Assert.False(main.HpContainer.ActiveSelf);
        Assert.Equal(off, toggle.ButtonLabel.Text);

        toggle.Click(false, false);
        Assert.True(main.HpContainer.ActiveSelf);
        Assert.Equal(hp, toggle.ButtonLabel.Text);
    }
}
