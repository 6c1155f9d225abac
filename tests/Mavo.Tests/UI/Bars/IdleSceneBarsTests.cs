/*
 * Exercises the idle scene's bottom tab bar and top bar inside a headless widget scene. The
 * constructor builds the audio recorder, the expeditions manager, a fake map screen and both bars,
 * and xUnit runs it again for each test case, so the recording lists start empty. Tests call the
 * bars directly and then read what came out: sounds, panel names from OnShowPanel and tab names
 * from OnTabSelected. Expedition 1 is current and unfinished at the start, so a test that needs
 * the map open calls CompleteFirstExpedition first.
 */
using System.Numerics;
using Engine;
using Mavo.Tests.UI.Widgets;
using OrvantaSdk;
using OrvantaSdk.Panels;

namespace Mavo.Tests.UI.Bars;

public sealed class IdleSceneBarsTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly List<string> _sounds = new();
    private readonly List<string> _panels = new();
    private readonly List<string> _selected = new();
    private readonly ExpeditionsManager _expeditions;
    private readonly FakeMap _map = new();
    private readonly IdleSceneBottomDialog _bottom;
    private readonly IdleSceneTopDialog _top;


    private sealed class FakeMap : IMapScreen
    {
        public bool HasMaps { get; set; } = true;
        public string PanelName => "MapDialog";
        public List<bool> Populated = new();

        /// <summary>
        /// Only the flag is kept. The panel is left unfilled and populateCallback is not invoked,
        /// so a test cannot wait on that callback.
        /// </summary>
        public void Populate(GameObject panel, Action? populateCallback, bool advanceToNextExpedition) => Populated.Add(advanceToNextExpedition);
    }

    public IdleSceneBarsTests()
    {
        new GameObject("Audio").AddComponent<RecordingAudio>().Sounds = _sounds;
        _expeditions = new GameObject("Expeditions").AddComponent<ExpeditionsManager>();
        _expeditions.Expeditions = [new ExpeditionModel { Id = 1 }, new ExpeditionModel { Id = 2 }];
        _expeditions.CurrentExpedition = 1;
        // MapScreen is static, so each test instance puts its own fake in place and Populated
        // holds only that test's calls.
        IdleSceneBottomDialog.MapScreen = _map;
        // Takes the part of a panels manager: it notes the name and runs the pre-show callback at
        // once on a bare panel, so whatever the bar leaves to that callback is done when the show
        // call returns.
        PanelsEvents.OnShowPanel += (name, _, pre, _, _) =>
        {
            _panels.Add(name);
            pre?.Invoke(new GameObject(name).AddComponent<PanelGameObject>());
        };
        IdleSceneBottomDialog.OnTabSelected += _selected.Add;
        _scene.WithSprites([.. IdleSceneBarsTemplate.Tabs.Select(t => t.Icon), "panel", "panel_dark", "icon_points", "icon_coin", "icon_gem", "icon_lock"]);
        (_top, _bottom) = IdleSceneBarsTemplate.Create(_scene.Canvas.Transform);
        _scene.Host.Step(3);
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Completes expedition 1 while it is still current, then moves on to 2. The order matters,
    /// because CompleteExpedition is not told which expedition to finish.
    /// </summary>
    private void CompleteFirstExpedition()
    {
        _expeditions.CompleteExpedition(null);
        _expeditions.CurrentExpedition = 2;
    }

    /// <summary>
    /// Needs both the text and an active object, so old text left in a hidden tooltip does not
    /// count. A tooltip that has no text object yet gives false.
    /// </summary>
    private bool TooltipShown => _scene.Tooltips.Text?.Text == "Finish the first expedition" && _scene.Tooltips.GameObject.ActiveInHierarchy;

    [Fact]
    public void A_held_lock_blocks_every_tab_until_released_and_extra_unlocks_stay_at_zero()
    {
        CompleteFirstExpedition();
        _bottom.RequestLock();
        _bottom.ShowMap();
        _bottom.ShowRunners();
        _bottom.ShowExpedition();
        Assert.Empty(_selected);
        Assert.Empty(_panels);
        Assert.Equal(["wooosh"], _sounds); // the expedition tab's sound is played even while locked

        _bottom.RequestUnlock();
        // This unlock has no lock to match. The count must go 1, 0, 0; if it fell to -1, the
        // RequestLock further down would only bring it back to 0 and the bar would wrongly stay
        // enabled.
        _bottom.RequestUnlock();
        Assert.True(_bottom.IsEnabled);
        _bottom.ShowMap();
        Assert.Equal(["MapDialog"], _panels);
        Assert.Equal("MapDialog", _bottom.ActiveTab);

        _bottom.RequestLock();
        Assert.False(_bottom.IsEnabled);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_expedition_running_the_bar_shows_the_map_or_its_tooltip_and_stays_locked(bool mapAvailable)
    {
        CompleteFirstExpedition();
        // No expedition has the id -1, which puts the bar in the state where nothing is running.
        _expeditions.CurrentExpedition = -1;
        _map.HasMaps = mapAvailable;

        _bottom.ShowExpedition(null);

        Assert.False(_bottom.IsEnabled);
        if (mapAvailable)
        {
            Assert.Equal(["MapDialog"], _panels);
            // Populate is reached through the pre-show callback, and the true shows that the map
            // was asked to advance to the next expedition.
            Assert.Equal([true], _map.Populated);
        }
        else
        {
            Assert.Empty(_panels);
            Assert.True(TooltipShown);
        }
        Assert.DoesNotContain(IdleSceneBottomDialog.EXPEDITION_DIALOG, _selected);
    }

    [Fact]
    public void The_map_tab_before_the_first_expedition_shows_the_locked_tooltip_and_keeps_the_tab()
    {
        _bottom.ShowExpedition(null);
        Assert.Equal([IdleSceneBottomDialog.EXPEDITION_DIALOG], _panels);
        var mapTab = (IdleSceneBottomMapGridItem)_bottom.Items[0];
        Assert.True(mapTab.Lock!.ActiveSelf);

        _bottom.ShowMap();

        Assert.True(TooltipShown);
        Assert.Equal(IdleSceneBottomDialog.EXPEDITION_DIALOG, _bottom.ActiveTab);
        // The one panel is the expedition dialog opened above; the refused map tab must not add a
        // second.
        Assert.Single(_panels);

        CompleteFirstExpedition();
        // No frame is stepped after the completion, so the tab has to drop its lock during the
        // completion call itself.
        Assert.False(mapTab.Lock.ActiveSelf);
        Assert.True(mapTab.Icon!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Each_game_mode_shows_its_tabs()
    {
        bool[] Visible() => _bottom.Items.Select(i => i.GameObject.ActiveSelf).ToArray();
        Assert.Equal([true, false, true, true, true, true, true], Visible());

        _bottom.EnableTabs(GameModeConstants.LIMITED_TIME_EVENT);
        Assert.Equal([false, true, true, true, false, true, true], Visible());
        // VisibleTab counts shown tabs only. Here slots 1, 2, 3, 5 and 6 are shown, so index 1 is
        // slot 2; in the main game slots 0, 2, 3 and so on are shown, and index 1 is slot 2 again.
        Assert.Equal(IdleSceneBottomDialog.RUNNERS_DIALOG + "Tab", _bottom.VisibleTab(1)!.GameObject.Name);

        _bottom.EnableTabs(GameModeConstants.MAIN_GAME);
        Assert.Equal([true, false, true, true, true, true, true], Visible());
        Assert.Equal(IdleSceneBottomDialog.RUNNERS_DIALOG + "Tab", _bottom.VisibleTab(1)!.GameObject.Name);
    }

    [Fact]
    public void A_selected_tab_lifts_and_the_others_settle_shaded()
    {
        _bottom.Select(IdleSceneBottomDialog.RUNNERS_DIALOG);
        // Half a second lets the lift and the shading finish, so the checks below see end values
        // and not a frame in between.
        _scene.Host.StepSeconds(0.5);
        var runners = _bottom.Items[2];
        var shop = _bottom.Items[6];
        Assert.Equal(1.4f, runners.Icon!.LocalScale.X, 3);
        Assert.Equal(runners.SelectedPos, runners.Icon.AnchoredPosition);
        Assert.Equal(new Vector2(0, 20), runners.Bg!.GameObject.RectTransform.SizeDelta);
        Assert.Equal(1f, runners.Text!.Color.A, 3);
        Assert.Equal(1f, shop.Icon!.LocalScale.X, 3);
        Assert.Equal(0f, shop.Text!.Color.A, 3);
        Assert.Equal(IdleSceneBottomGridItem.SHADED_BACKGROUND_COLOR.R8, shop.Bg!.Color.R8);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_floating_soft_label_comes_back_where_it_was_and_the_plus_button_only_if_it_was_shown(bool plusShown)
    {
        _top.SoftPlusButton = new GameObject("Plus", _top.Transform);
        // Set before the label floats, because this is the state that hiding the label has to
        // bring back.
        _top.SoftPlusButton.SetActive(plusShown);
        var before = _top.Content!.AnchoredPosition;

        _top.ShowSoftFloatingLabel(10, -400);
        Assert.Equal(new Vector2(10, -400), _top.Content.AnchoredPosition);
        Assert.True(_top.SoftLabelCanvas!.OverrideSorting);
        // The button is hidden in both cases, so the last assertion can only pass if the earlier
        // state was remembered.
        Assert.False(_top.SoftPlusButton.ActiveSelf);

        _top.HideSoftFloatingLabel();
        Assert.Equal(before, _top.Content.AnchoredPosition);
        Assert.False(_top.SoftLabelCanvas.OverrideSorting);
        Assert.Equal(plusShown, _top.SoftPlusButton.ActiveSelf);
    }
}
