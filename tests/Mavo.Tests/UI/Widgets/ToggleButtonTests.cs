/*
 * Checks the sliding switch and its buy-max variant: taps, drags, restoring on hide, the starting
 * choice and locking. Switch builds a track with a knob and records each OnToggle value in
 * _toggles, while RecordingAudio collects the sounds in _sounds. The tests then compare the state
 * of the switch with both lists, so a flip that happens twice or makes an unexpected sound is
 * caught.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk;
using OrvantaSdk.Backend;

namespace Mavo.Tests.UI.Widgets;

public sealed class ToggleButtonTests : IDisposable
{
    private readonly WidgetScene _scene = new WidgetScene().WithoutSpriteService();
    private readonly List<string> _sounds = new();
    private readonly List<bool> _toggles = new();

    /// <summary>
    /// The recorder takes over the list of the test, so the assertions read what Play added.
    /// </summary>
    public ToggleButtonTests() => new GameObject("Audio").AddComponent<RecordingAudio>().Sounds = _sounds;

    private sealed class RecordingAudio : AudioManager
    {
        public List<string> Sounds = new();

        /// <summary>
        /// The base method is not called, so a sound is only written down, for example as
        /// "button_click_ui/False/0".
        /// </summary>
        public override void Play(string audioName, bool loop, int groupId) => Sounds.Add($"{audioName}/{loop}/{groupId}");
    }

    public void Dispose() => _scene.Dispose();

    private T Switch<T>() where T : UIToggleButton, new()
    {
        var track = _scene.Node("Track", new Vector2(0, -300), new Vector2(240, 100));
        var knob = UiKit.Node("Knob", track.Transform, new Vector2(0.5f, 0.5f), new Vector2(-60, 0), new Vector2(120, 100));
        knob.SetActive(false);
        knob.AddComponent<Image>();
        var toggle = knob.AddComponent<T>();
        toggle.Button = knob.AddComponent<Button>();
        toggle.StartingPosition = 60;
        // Subscribed before activation, so a flip made while the switch is being enabled is
        // recorded too; the buy-max test depends on this.
        toggle.OnToggle += _toggles.Add;
        knob.SetActive(true);
        _scene.Host.Step(2);
        return toggle;
    }

    private static Vector2 Centre(Component c) => c.GameObject.RectTransform.WorldRect.Center;

    [Fact]
    public void A_tap_flips_the_switch_with_the_click_and_moves_the_knob()
    {
        var toggle = Switch<UIToggleButton>();
        Assert.True(toggle.IsOn);
        Assert.Equal(-60, toggle.Transform.LocalPosition.X);

        _scene.Host.Click(Centre(toggle));
        _scene.Host.StepSeconds(0.5);

        Assert.False(toggle.IsOn);
        // The knob was built at -60 for the on state, so off is the mirrored place at +60.
        Assert.Equal(60, toggle.Transform.LocalPosition.X, 3);
        Assert.Equal([false], _toggles);
        Assert.Equal(["button_click_ui/False/0"], _sounds);
    }

    [Theory]
    [InlineData(80f, new[] { false })]  // toward the other side: flips once, the release does not flip back
    [InlineData(-80f, new bool[0])]     // away from it: nothing
    public void A_drag_flips_only_toward_the_other_side(float dx, bool[] expected)
    {
        var toggle = Switch<UIToggleButton>();
        var from = Centre(toggle);
        // The knob rests on the left, so dragging right is toward the other side. Start and end
        // are world points measured from the centre of the knob.
        _scene.Host.Drag(from, from + new Vector2(dx, 0), 12);
        _scene.Host.Step(3);

        Assert.Equal(expected, _toggles);
    }

    [Fact]
    public void A_restoring_switch_flips_back_when_hidden()
    {
        var toggle = Switch<UIToggleButton>();
        toggle.RestorePosition = true;
        // This form of the click flips without a sound, and the flip back on hiding is silent too,
        // hence the empty list at the end.
        toggle.Click(false, false);
        toggle.GameObject.SetActive(false);

        Assert.True(toggle.IsOn);
        Assert.Equal([false, true], _toggles);
        Assert.Empty(_sounds);
    }

    /// <summary>
    /// A stored choice wins over the title data: "true" with a stored false does not flip, and
    /// "false" with a stored true does. Without a stored choice only "true" flips, and an empty
    /// text does not.
    /// </summary>
    [Theory]
    [InlineData("true", null, true)]
    [InlineData("true", false, false)]
    [InlineData("", null, false)]
    [InlineData("false", true, true)]
    public void The_buy_max_switch_starts_from_the_stored_choice_or_the_title_data(string hireMax, bool? stored, bool flipped)
    {
        var title = new GameObject("Title").AddComponent<TitleManager>();
        title.TitleData.Data[MultibuyToggleButton.HireMaxKey] = hireMax;
        var player = new GameObject("PlayerManager").AddComponent<PlayerManager>();
        player.Player.PlayerInfoModels[GameModeConstants.MAIN_GAME] = new PlayerInfoModel();
        // A null case writes no flag, which differs from storing false.
        if (stored is { } value) player.SetFlag(MultibuyToggleButton.PurchaseAmountFlag, value, GameModeConstants.MAIN_GAME);

        var toggle = Switch<MultibuyToggleButton>();

        // The switch is on when untouched, so a flip at the start means off. That flip goes
        // through the normal click, which is why the callback and the sound are expected as well.
        Assert.Equal(!flipped, toggle.IsOn);
        Assert.Equal(flipped ? [false] : Array.Empty<bool>(), _toggles);
        Assert.Equal(flipped ? ["button_click_ui/False/0"] : Array.Empty<string>(), _sounds);
    }

    [Fact]
    public void A_locked_switch_explains_itself_and_stays()
    {
        _scene.Loader.Lock("Shop");
        var toggle = Switch<UIToggleButton>();
        toggle.UIKey = "Shop";
        // The key was assigned after the first activation, so the node is switched off and on
        // again for the switch to start with it.
        toggle.GameObject.SetActive(false);
        toggle.GameObject.SetActive(true);

        toggle.Button!.OnClick.Invoke();
        Assert.True(toggle.IsOn);
        Assert.True(_scene.Tooltips.TooltipRT!.GameObject.ActiveSelf);

        _scene.Loader.Unlock("Shop");
        // Works without enabling the switch again, so the unlock has to take effect by the time of
        // the next click.
        toggle.Button.OnClick.Invoke();
        Assert.False(toggle.IsOn);
    }
}
