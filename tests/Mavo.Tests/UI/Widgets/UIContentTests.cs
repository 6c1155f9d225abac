/*
 * Exercises widgets that show or hide their content by a UI key, along with the loader that locks
 * keys and the tooltip buttons. The widget tests build a node on the WidgetScene canvas, give the
 * widget its key while the node is inactive, then activate it and change the key through the
 * loader. Results are read from the active flags of the child objects, the tooltip controller and
 * the click counter. xUnit creates a new instance for each test, so the scene and the counter
 * start fresh.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;

namespace Mavo.Tests.UI.Widgets;

public sealed class UIContentTests : IDisposable
{
    private readonly WidgetScene _scene = new WidgetScene().WithoutSpriteService();
    /// <summary>
    /// Raised by the listener that LockableButton adds, so it tells a click that reached the
    /// button's own action from one that opened the tooltip.
    /// </summary>
    private int _actions;

    public void Dispose() => _scene.Dispose();

    private (UIButton Widget, Button Button, GameObject Normal, GameObject Lock) LockableButton(string key)
    {
        var go = _scene.Node("Shop", new Vector2(0, -600), new Vector2(200, 100));
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        // Added before the widget exists, so it is already among the listeners that locking has to
        // save and later give back.
        button.OnClick.AddListener(() => _actions++);
        var normal = GameObject.CreateUI("Normal", go.Transform);
        var lockImage = GameObject.CreateUI("Lock", go.Transform);
        // The node stays inactive while the widget is added and filled in, so the widget first
        // becomes active with its key, button and content in place.
        go.SetActive(false);
        var widget = go.AddComponent<UIButton>();
        widget.UIKey = key;
        widget.Button = button;
        widget.NormalContent = normal;
        widget.LockImage = lockImage;
        widget.TooltipRelativePosition = new Vector2(0, 100);
        go.SetActive(true);
        return (widget, button, normal, lockImage);
    }

    [Fact]
    public void A_locked_button_explains_itself_instead_of_acting_and_gets_its_action_back_unchanged()
    {
        _scene.Loader.Lock("Shop");
        var (_, button, normal, lockImage) = LockableButton("Shop");
        Assert.False(normal.ActiveSelf);
        Assert.True(lockImage.ActiveSelf);

        // While locked, the click opens the tooltip and the counter stays at 0. The button stands
        // at (0, -600) and the relative position is (0, 100), which puts the tooltip at (0, -500).
        button.OnClick.Invoke();
        Assert.Equal(0, _actions);
        Assert.True(_scene.Tooltips.TooltipRT!.GameObject.ActiveSelf);
        Assert.Equal("The shop opens soon", _scene.Tooltips.Text!.Text);
        Assert.Equal(new Vector2(0, -500), _scene.Tooltips.TooltipRT.AnchoredPosition);
        Assert.Equal(300, _scene.Tooltips.TooltipRT.SizeDelta.X);

        // Locking an unrelated key first shows that it neither disturbs this button nor stops the
        // later unlock from restoring it.
        _scene.Loader.Lock("Other");
        _scene.Loader.Unlock("Shop");
        Assert.True(normal.ActiveSelf);
        Assert.False(lockImage.ActiveSelf);
        button.OnClick.Invoke();
        Assert.Equal(1, _actions);
        // One listener means that the tooltip's listener is gone and the saved action was not
        // added twice.
        Assert.Equal(1, button.OnClick.ListenerCount);
    }

    [Fact]
    public void Locking_twice_keeps_the_first_saved_listeners()
    {
        var (widget, button, _, _) = LockableButton("Shop");
        // The second call finds the tooltip's listener on the button. If it saved the listeners
        // again, the unlock would bring back the tooltip instead of the action, and the counter
        // would stay at 0.
        widget.UiEnabled("Shop", false);
        widget.UiEnabled("Shop", false);
        widget.UiEnabled("Shop", true);

        button.OnClick.Invoke();
        Assert.Equal(1, _actions);
        Assert.False(_scene.Tooltips.TooltipRT!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Another_key_changes_nothing_and_a_hidden_widget_reads_the_state_when_shown_again()
    {
        var (widget, _, normal, _) = LockableButton("Shop");
        _scene.Loader.Lock("MapDialog");
        Assert.True(normal.ActiveSelf);

        widget.GameObject.SetActive(false);
        // The change comes while the widget is hidden, so its content keeps the old state. Showing
        // the widget again makes it read the key anew.
        _scene.Loader.Lock("Shop");
        Assert.True(normal.ActiveSelf);
        widget.GameObject.SetActive(true);
        Assert.False(normal.ActiveSelf);
    }

    [Fact]
    public void Keys_are_locked_in_the_main_game_only()
    {
        // The key of a tutorial not completed: unlocked in the event, locked again back in the main game.
        _scene.Loader.DisabledByTutorials.Add(new UIDisabledPerTutorial { TutorialId = "ShopTutorial", KeysToDisable = ["Shop"] });
        // Turns the listed tutorial's keys into disabled keys. It runs before the handler below is
        // attached, so this first lock is not among the recorded changes.
        _scene.Loader.SetUITut();
        Assert.Equal(["Shop"], _scene.Loader.UIDisabledKeys);
        var seen = new List<(string, bool)>();
        UITotorialLoader.OnUIEnabled += (k, e) => seen.Add((k, e));

        GameModeManager.ChangeToLimitedTimeEvent(string.Empty);
        Assert.Empty(_scene.Loader.UIDisabledKeys);
        GameModeManager.ChangeToMainGame(string.Empty);

        // Entering the event reports the key as enabled, and returning to the main game reports it
        // as disabled, once each and in that order.
        Assert.Equal([("Shop", true), ("Shop", false)], seen);
    }

    [Theory]
    [InlineData(2, true, true)]   // during its expedition the forced value shows, whatever the lock
    [InlineData(3, true, false)]  // in another expedition it follows nothing
    public void Expedition_content_shows_its_forced_value_during_its_expedition_only(int current, bool forced, bool expectedShown)
    {
        var expeditions = new GameObject("Expeditions").AddComponent<ExpeditionsManager>();
        expeditions.CurrentExpedition = current;
        _scene.Loader.Lock("Map");
        var go = _scene.Node("Content", Vector2.Zero, new Vector2(10, 10));
        var normal = GameObject.CreateUI("Normal", go.Transform);
        // Starts hidden with its key locked, so content that shows can only come from the forced
        // value. With expedition 3 current and 2 set on the widget, it stays hidden even after the
        // unlock.
        normal.SetActive(false);
        go.SetActive(false);
        var content = go.AddComponent<UIExpeditionContent>();
        content.UIKey = "Map";
        content.Expedition = 2;
        content.ForcedValue = forced;
        content.NormalContent = normal;
        go.SetActive(true);

        Assert.Equal(expectedShown, normal.ActiveSelf);
        _scene.Loader.Unlock("Map");
        Assert.Equal(expectedShown, normal.ActiveSelf);
    }

    [Fact]
    public void Delayed_content_waits_its_frames_before_reading_the_key()
    {
        _scene.Loader.Lock("Shop");
        var go = _scene.Node("Content", Vector2.Zero, new Vector2(10, 10));
        var normal = GameObject.CreateUI("Normal", go.Transform);
        go.SetActive(false);
        var content = go.AddComponent<UIContentDelayed>();
        content.UIKey = "Shop";
        content.FramesToWait = 2;
        content.NormalContent = normal;
        go.SetActive(true);

        Assert.True(normal.ActiveSelf);
        // Three steps take the test past the two frames of waiting. Before them the content is
        // still active although its key is locked.
        _scene.Host.Step(3);
        Assert.False(normal.ActiveSelf);
    }

    [Fact]
    public void The_event_tab_shows_its_content_once_the_event_icon_is_in_and_only_its_lock_follows_the_key()
    {
        // Maps the key event_currency to the sprite icon_coin_event in the UI atlas, and must come
        // before the tab looks for its icon.
        _scene.WithMappedSprites("event_currency,icon_coin_event,UI\n", "icon_coin_event");
        _scene.Loader.Lock("Events");
        var go = _scene.Node("EventTab", Vector2.Zero, new Vector2(100, 100));
        var normal = GameObject.CreateUI("Normal", go.Transform);
        var lockImage = GameObject.CreateUI("Lock", go.Transform);
        go.SetActive(false);
        var tab = go.AddComponent<UIEventTabButton>();
        tab.UIKey = "Events";
        tab.NormalContent = normal;
        tab.LockImage = lockImage;
        tab.IconImage = go.AddComponent<Image>();
        go.SetActive(true);

        _scene.Host.Step(2);
        // The content was created active, so it is the tab that hides it until the icon arrives.
        Assert.False(normal.ActiveSelf);
        _scene.Host.RunUntil(() => normal.ActiveSelf, 30);
        Assert.Equal("icon_coin_event", tab.IconImage.Sprite?.Name);
        // The key is still locked, yet the normal content shows: here the key drives the lock
        // image alone.
        Assert.True(lockImage.ActiveSelf);
    }

    [Fact]
    public void A_tooltip_button_shows_its_localised_text_above_its_reference()
    {
        var go = _scene.Node("Info", new Vector2(-200, 0), new Vector2(100, 100));
        go.AddComponent<Image>();
        var button = go.AddComponent<TooltipButton>();
        button.TextKey = "locked_content_Shop_tooltip";
        _scene.Host.Step();

        _scene.Host.Click(go.RectTransform.WorldRect.Center);
        _scene.Host.Step();

        Assert.Equal("The shop opens soon", _scene.Tooltips.Text!.Text);
        // The button is 100 high and centred on y = 0, so its upper edge, where the tooltip
        // stands, is at 50.
        Assert.Equal(new Vector2(-200, 50), _scene.Tooltips.TooltipRT!.AnchoredPosition);
    }
}
