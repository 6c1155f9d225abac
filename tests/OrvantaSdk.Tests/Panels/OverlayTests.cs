/*
 * Tests the dimming overlay a PanelsManager places behind its panels, and the scale-in of
 * DialogsTween. Setup builds a manager with panels A and B, where B is always dimmed and A by
 * choice; the tests then show, go back and check the overlay's sibling index, alpha and active
 * state. xUnit creates a new instance per test, so each one has its own world, disposed
 * afterwards.
 */
using Engine;
using Engine.UI;
using OrvantaSdk.Panels;
using F = OrvantaSdk.Tests.Panels.PanelFixture<OrvantaSdk.Panels.PanelsManager>;

namespace OrvantaSdk.Tests.Panels;

public sealed class OverlayTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private (F Fixture, PanelsManager Manager) Setup(bool aUsesOverlay, bool animated = false)
    {
        var f = new F(_world.Host, ["A", "B"]);
        var pm = f.AddManager(0, [F.Config("A", aUsesOverlay), F.Config("B", overlay: true)], useOverlay: true);
        if (animated)
        {
            // Sets the overlay up again with a target alpha of 0.5 and fading enabled, the values
            // the fade test measures against.
            pm.ManagerOverlay!.Setup(0.5f, withAnimation: true);
        }
        return (f, pm);
    }

    [Fact]
    public void Setup_leaves_the_overlay_inactive_and_transparent_beyond_the_edges()
    {
        var (_, pm) = Setup(true);
        var overlay = pm.ManagerOverlay!;
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.Equal(0f, overlay.Image.Color.A);
        // The anchors reach a tenth of the parent's size past each edge, so the overlay covers
        // more than the whole parent.
        Assert.Equal(new System.Numerics.Vector2(-0.1f, -0.1f), overlay.GameObject.RectTransform.AnchorMin);
        Assert.Equal(new System.Numerics.Vector2(1.1f, 1.1f), overlay.GameObject.RectTransform.AnchorMax);
    }

    [Fact]
    public void Back_between_two_dimmed_panels_keeps_the_overlay_directly_under_the_lower_one()
    {
        var (f, pm) = Setup(aUsesOverlay: true);
        PanelsEvents.ShowPanel("A", PanelBehavior.KeepInStack, null, null, 0);
        f.Settle();
        PanelsEvents.ShowPanel("B", PanelBehavior.KeepActive, null, null, 0);
        f.Settle();
        var overlay = pm.ManagerOverlay!.Transform;
        // Later siblings are drawn on top, so the index just below B dims everything under B but
        // not B itself.
        Assert.Equal(f.Panel(pm, "B")!.Transform.GetSiblingIndex() - 1, overlay.GetSiblingIndex());

        PanelsEvents.Back(0);
        f.Settle();

        Assert.True(overlay.GameObject.ActiveSelf);
        // A is dimmed as well, so the overlay must stay active and move down beneath A instead of
        // switching off.
        Assert.Equal(f.Panel(pm, "A")!.Transform.GetSiblingIndex() - 1, overlay.GetSiblingIndex());
    }

    [Fact]
    public void Back_to_an_undimmed_panel_fades_the_overlay_out_over_the_closing_panels_duration()
    {
        var (f, pm) = Setup(aUsesOverlay: false, animated: true);
        PanelsEvents.ShowPanel("A", PanelBehavior.KeepInStack, null, null, 0);
        f.Settle();
        PanelsEvents.ShowPanel("B", PanelBehavior.KeepActive, null, null, 0);
        f.Settle();
        var overlay = pm.ManagerOverlay!;
        Assert.Equal(0.5f, overlay.Image.Color.A, 3);

        PanelsEvents.Back(0);
        // Halfway through the closing time the alpha must be strictly between 0 and 0.5, which
        // rules out both an instant cut and a fade that has not begun.
        f.Host.StepSeconds(F.Duration / 2);
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.InRange(overlay.Image.Color.A, 0.01f, 0.49f);
        f.Settle();
        Assert.False(overlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_dialogs_tween_with_no_duration_is_shown_at_once_and_one_with_a_duration_scales_in()
    {
        var go = GameObject.CreateUI("Dialog");
        var dialog = go.AddComponent<DialogsTween>();
        // Adding the component already shrinks the object to zero, so the dialog is not seen at
        // full size before its tween starts.
        Assert.Equal(System.Numerics.Vector3.Zero, go.Transform.LocalScale);
        Assert.Equal(0f, dialog.StartShowing());

        dialog.InDuration = 0.3f;
        bool done = false;
        dialog.OnCompleteShowTween += () => done = true;
        // The return value is the show's length in seconds, 0 when no duration is set. Stepping
        // 0.35 s afterwards passes the 0.3 s end, so the completion event must have fired.
        Assert.Equal(0.3f, dialog.StartShowing());
        _world.Host.StepSeconds(0.35);
        Assert.True(done);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
    }
}
