/*
 * Checks where tooltip bubbles are placed and how long they live. The placement tests read the
 * rectangles right after ShowTooltip, while the lifetime tests step the host through scaling in,
 * waiting and fading out. The controller holds a primary and a secondary bubble that share one
 * timer, and a new press or a shown panel ends them early.
 */
using System.Numerics;
using Engine;
using OrvantaSdk.Panels;

namespace Mavo.Tests.UI.Widgets;

public sealed class TooltipControllerTests : IDisposable
{
    private readonly WidgetScene _scene = new WidgetScene().WithoutSpriteService();

    public void Dispose() => _scene.Dispose();

    private TooltipController Tooltips => _scene.Tooltips;
    /// <summary>
    /// Looks at the active state only, so a bubble that is still fading counts as shown.
    /// </summary>
    private bool PrimaryShown => Tooltips.TooltipRT!.GameObject.ActiveSelf;

    // Canvas 1080 wide: its sides at x = ±540.
    [Theory]
    [InlineData(-520f, 130f, -120f)]  // 20 from the left edge: moved right until its side meets the edge; tail stopped 30 inside
    [InlineData(540f, -150f, 120f)]   // on the right edge: moved left by half its width, tail kept 30 inside
    [InlineData(0f, 0f, 0f)]          // centred: left as it is
    [InlineData(-400f, 10f, -10f)]    // 10 past the edge: the tail follows the point exactly
    public void A_bubble_stays_on_the_canvas_and_its_tail_stays_30_inside(float x, float shift, float tailX)
    {
        // The bubble is 300 wide, so half is 150. At x = -520 its left side would be at -670 and
        // it moves right by 130; the tail would need -130 to follow the point and is stopped at
        // -120. At x = -400 the side is at -550, the shift is 10 and the tail at -10 needs no
        // limit.
        Tooltips.ShowTooltip("hi", new Vector2(x, 0), false, true, 300, 10);

        Assert.Equal(x + shift, Tooltips.TooltipRT!.AnchoredPosition.X, 3);
        Assert.Equal(tailX, Tooltips.BotTooltipTail!.AnchoredPosition.X, 3);
        Assert.True(Math.Abs(tailX) <= 150 - 30);
        Assert.True(Tooltips.BotTooltipTail.GameObject.ActiveSelf);
        Assert.False(Tooltips.TopTooltipTail!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bubble_points_at_its_reference_with_the_offset_and_a_top_tail_hangs_it_below()
    {
        var reference = _scene.Node("Ref", new Vector2(100, -200), new Vector2(80, 80));
        // Lets the layout settle before the position of the reference is read.
        _scene.Host.Step();

        Tooltips.ShowTooltip("below", reference.RectTransform, new Vector2(0, -50), null, false, 300, 10);

        // The reference at (100, -200) plus the offset (0, -50) gives (100, -250). A pivot with y
        // = 1 puts the top edge of the bubble on that point, so it hangs below.
        Assert.Equal(new Vector2(100, -250), Tooltips.TooltipRT!.AnchoredPosition);
        Assert.Equal(new Vector2(0.5f, 1), Tooltips.TooltipRT.Pivot);
        Assert.True(Tooltips.TopTooltipTail!.GameObject.ActiveSelf);
        Assert.Equal("below", Tooltips.Text!.Text);
    }

    [Fact]
    public void A_tooltip_scales_in_stays_for_its_duration_then_fades_out()
    {
        Tooltips.ShowTooltip("ten seconds", Vector2.Zero, false, true, 300, 10);
        _scene.Host.StepSeconds(0.3);
        Assert.Equal(1f, Tooltips.TooltipRT!.LocalScale.X, 3);

        // 9.9 seconds in total, just short of the duration of 10; the next step reaches 10.1 and
        // finds the fade under way, and half a second later the bubble is inactive.
        _scene.Host.StepSeconds(9.6);
        Assert.True(PrimaryShown);
        Assert.Equal(1f, Tooltips.TooltipCanvasGroup!.Alpha);

        _scene.Host.StepSeconds(0.2);
        Assert.True(Tooltips.TooltipCanvasGroup.Alpha < 1f);
        _scene.Host.StepSeconds(0.5);
        Assert.False(PrimaryShown);
    }

    [Fact]
    public void A_press_begun_after_the_bubble_hides_it_but_the_press_already_held_does_not()
    {
        _scene.Host.PointerDown(new Vector2(50, 50));
        _scene.Host.Step();
        // Shown while the pointer is already down. Neither that held press nor its release may
        // hide the bubble; the next press does.
        Tooltips.ShowTooltip("not enough", Vector2.Zero, false, true, 300, 10);
        _scene.Host.Step(5);
        Assert.True(PrimaryShown);

        _scene.Host.PointerUp(new Vector2(50, 50));
        _scene.Host.Step();
        Assert.True(PrimaryShown);
        _scene.Host.PointerDown(new Vector2(50, 50));
        _scene.Host.Step();
        Assert.False(PrimaryShown);
    }

    [Fact]
    public void A_shown_panel_fades_the_bubbles()
    {
        Tooltips.ShowTooltip("a", Vector2.Zero, false, true, 300, 10);
        // True as the third argument selects the secondary bubble, so both are visible when the
        // panel event comes.
        Tooltips.ShowTooltip("b", Vector2.Zero, true, true, 300, 10);
        _scene.Host.Step();

        PanelsEvents.PanelShown(new PanelModel(new PanelConfigModel("Any"), null), 0);
        _scene.Host.StepSeconds(0.6);

        Assert.False(PrimaryShown);
        Assert.False(Tooltips.TooltipRTSecondary!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_secondary_bubble_restarts_the_shared_timer()
    {
        Tooltips.ShowTooltip("primary", Vector2.Zero, false, true, 300, 10);
        _scene.Host.StepSeconds(6);
        // Comes six seconds into the primary bubble and sets the shared timer back to ten, so both
        // now end at 16 seconds.
        Tooltips.ShowTooltip("luck", new Vector2(0, 300), true, false, 300, 10);
        Assert.Equal(new Vector2(0.5f, 0), Tooltips.TooltipRTSecondary!.Pivot);

        _scene.Host.StepSeconds(6);
        // At 12 seconds the primary bubble has outlived its own ten, and its text was not replaced
        // by the secondary one.
        Assert.True(PrimaryShown);
        Assert.Equal("primary", Tooltips.Text!.Text);
        // At 17 seconds the restarted duration and the fade are both over, so both bubbles are
        // gone.
        _scene.Host.StepSeconds(5);
        Assert.False(PrimaryShown);
        Assert.False(Tooltips.TooltipRTSecondary.GameObject.ActiveSelf);
    }
}
