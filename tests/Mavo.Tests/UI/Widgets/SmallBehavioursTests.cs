/*
 * Exercises four unrelated small components: the animated progress bar, the safe area border, the
 * smart button and the shine effect. Time-based tests step the host by seconds and sample values
 * before, during and after the animation. The smart button tests listen to PanelsEvents and
 * compare what was raised. Border builds the shared border set-up for the two safe area tests.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Panels;
using OrvantaSdk.SafeArea;

namespace Mavo.Tests.UI.Widgets;

public sealed class SmallBehavioursTests : IDisposable
{
    private readonly WidgetScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Two_full_bars_in_a_row_each_start_from_empty()
    {
        var go = _scene.Node("Bar", Vector2.Zero, new Vector2(400, 40));
        var bar = go.AddComponent<CustomProgressBar>();
        bar.BarFill = go.AddComponent<Slider>();
        bar.AnimationSpeed = 1;
        int done = 0;

        // The second call arrives half way through this one. Only one completion is counted at the
        // end, so the callback of the interrupted animation is dropped.
        bar.UpdateValuesWithAnimation(0, 1, true, () => done++);
        _scene.Host.StepSeconds(0.5);
        float halfway = bar.BarFill.Value;
        bar.UpdateValuesWithAnimation(0, 1, true, () => done++);
        Assert.Equal(0, bar.BarFill.Value);
        _scene.Host.StepSeconds(0.5);
        // Half a second after the restart the fill equals the first half-way value, which shows
        // that neither progress nor speed carried over.
        Assert.Equal(halfway, bar.BarFill.Value, 2);

        _scene.Host.StepSeconds(0.6);
        Assert.Equal(1, done);
        // With true as the third argument the bar is empty again after a full fill; the call below
        // passes false and keeps its fill of 3 / 4 = 0.75.
        Assert.Equal(0, bar.BarFill.Value);

        bar.UpdateValuesWithAnimation(3, 4, false, () => done++);
        _scene.Host.StepSeconds(1.1);
        Assert.Equal(0.75f, bar.BarFill.Value, 3);
        Assert.Equal(2, done);
    }

    private (MavoSafeAreaBorder Border, RectTransform Content, RectTransform Notch) Border()
    {
        var go = _scene.Node("Border", new Vector2(0, 900), new Vector2(1080, 120));
        // The border records its rectangles to restore or grow them later, so its references and
        // direction are set before it is activated.
        go.SetActive(false);
        var content = UiKit.Node("Content", go.Transform, new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(1000, 100)).RectTransform;
        var notch = UiKit.Node("Notch", go.Transform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1080, 0)).RectTransform;
        var border = go.AddComponent<MavoSafeAreaBorder>();
        border.SafeAreaContent = content;
        border.NotchFiller = notch;
        border.Down = false;
        go.SetActive(true);
        _scene.Host.Step(2);
        return (border, content, notch);
    }

    [Fact]
    public void With_the_safe_area_the_whole_screen_the_border_keeps_its_recorded_rectangles()
    {
        var (border, content, notch) = Border();

        Assert.Equal(new Vector2(1080, 120), border.GameObject.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(0, 900), border.GameObject.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(1000, 100), content.SizeDelta);
        Assert.Equal(new Vector2(0, 10), content.AnchoredPosition);
        // No inset, so the filler keeps its height of zero.
        Assert.Equal(0, notch.SizeDelta.Y);
    }

    [Fact]
    public void A_notch_grows_the_border_upward_and_keeps_the_content_below_it()
    {
        var (border, content, notch) = Border();

        // The safe area ends 80 below the top of a 1920 high screen. The border grows from 120 to
        // 200 and its position rises from 900 to 980, the content shrinks from 100 to 20, and the
        // filler takes -80. No step follows, so the border has to react to the screen change
        // itself.
        _scene.World.World.Device.SetScreen(1080, 1920, new Rect(0, 0, 1080, 1840));

        var rt = border.GameObject.RectTransform;
        Assert.Equal(new Vector2(1080, 200), rt.SizeDelta);
        Assert.Equal(new Vector2(0, 980), rt.AnchoredPosition);
        Assert.Equal(new Vector2(1000, 20), content.SizeDelta);
        Assert.Equal(new Vector2(0, 10), content.AnchoredPosition);
        Assert.Equal(-80, notch.SizeDelta.Y);
    }

    [Fact]
    public void A_back_smart_button_on_manager_4_goes_back_on_manager_4_only()
    {
        var backs = new List<int>();
        PanelsEvents.OnBack += backs.Add;
        var go = _scene.Node("Back", Vector2.Zero, new Vector2(100, 100));
        go.SetActive(false);
        var smart = go.AddComponent<SmartButton>();
        smart.Button = go.AddComponent<Button>();
        smart.UseAs = SmartButton.Usage.Back;
        // A value other than 0 shows that the id is passed on; the show panel test below leaves it
        // unset and gets 0.
        smart.PanelsManagerId = 4;
        go.SetActive(true);

        smart.Button.OnClick.Invoke();

        Assert.Equal([4], backs);
    }

    [Fact]
    public void A_show_panel_smart_button_asks_for_its_panel_with_its_behaviour()
    {
        var shown = new List<(string, PanelBehavior, int)>();
        PanelsEvents.OnShowPanel += (name, behavior, _, _, id) => shown.Add((name, behavior, id));
        // No usage is set, so this also fixes showing a panel as the default behaviour of the
        // button.
        var smart = _scene.Node("Show", Vector2.Zero, new Vector2(100, 100)).AddComponent<SmartButton>();
        smart.Value = "ShopDialog";
        smart.PreviousPanelBehavior = PanelBehavior.KeepActive;

        smart.OnClick();

        Assert.Equal([("ShopDialog", PanelBehavior.KeepActive, 0)], shown);
    }

    [Fact]
    public void A_shine_sweeps_through_its_own_material_after_its_delay_and_starts_again()
    {
        var shared = new Material("Shared", Shaders.Shine);
        var go = _scene.Node("Shiny", Vector2.Zero, new Vector2(300, 100));
        go.SetActive(false);
        var image = go.AddComponent<Image>();
        image.Material = shared;
        var shine = go.AddComponent<ShineEffect>();
        shine.Frecuency = 1;
        shine.Speed = 300;
        shine.HorizontalScale = 2;
        go.SetActive(true);

        // The effect must animate a copy; writing to the shared material would move the shine on
        // whatever else uses it. The last assertion checks that the shared position stayed 0.
        Assert.NotSame(shared, image.Material);
        Assert.Equal(2, image.Material!.GetFloat(ShineEffect.HorizontalScaleProperty));
        // Still inside the one second delay, so the sweep has not begun.
        _scene.Host.StepSeconds(0.9);
        Assert.Equal(0, shine.Position);
        // Now 1.5 seconds in, 0.5 past the delay: at speed 300 that covers 150 of the 300 wide
        // node, hence a position near 0.5.
        _scene.Host.StepSeconds(0.6);
        Assert.InRange(shine.Position, 0.4f, 0.6f);
        Assert.Equal(shine.Position, image.Material.GetFloat(ShineEffect.PositionProperty));
        // At 2.1 seconds the sweep is over and the position is back at 0, waiting for the next
        // delay.
        _scene.Host.StepSeconds(0.6);
        Assert.Equal(0, shine.Position);
        Assert.Equal(0, shared.GetFloat(ShineEffect.PositionProperty));
    }
}
