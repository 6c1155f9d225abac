using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>What a rect mask leaves out of the canvas walk: subtrees wholly outside its clip are neither drawn nor hit.</summary>
public class MaskCullingTests
{
    private sealed class Taps : Behaviour, IPointerClickHandler
    {
        public int Count;
        public void OnPointerClick(PointerEventData e) => Count++;
    }

    /// <summary>A 400×400 mask at the centre, and under it a cell at <paramref name="centre"/> (mask units) holding a labelled picture.</summary>
    private static (UiTestScene Ui, GameObject Cell) Masked(Vector2 centre, Vector2 size)
    {
        var ui = new UiTestScene();
        var viewport = ui.Box("viewport", new Vector2(540, 960), new Vector2(400, 400));
        viewport.AddComponent<RectMask>();
        var cell = UiTestScene.Box("cell", viewport.Transform, centre, size);
        cell.AddComponent<Image>();
        var label = GameObject.CreateUI("name", cell.Transform).AddComponent<Label>();
        label.Text = "cell";
        return (ui, cell);
    }

    [Theory]
    [InlineData(200f, 200f, true)]    // inside
    [InlineData(420f, 200f, true)]    // half over the right edge
    [InlineData(700f, 200f, false)]   // right of the mask
    [InlineData(200f, -300f, false)]  // below it
    public void A_cell_is_drawn_only_when_its_rect_meets_the_mask(float x, float y, bool drawn)
    {
        var (ui, _) = Masked(new Vector2(x, y), new Vector2(100, 100));
        ui.Host.Step();
        Assert.Equal(drawn, ui.Host.Renderer.IsTextDrawn("cell"));
        Assert.Equal(drawn, ui.Host.Renderer.LastFrame.Any(c => c.Kind == DrawKind.Rectangle));
    }

    [Fact]
    public void A_cell_scrolled_out_is_not_hit_and_one_scrolled_back_in_is()
    {
        var (ui, cell) = Masked(new Vector2(700, 200), new Vector2(100, 100));
        var taps = cell.AddComponent<Taps>();
        ui.Host.Step();
        // Right of the mask: the screen point is on the cell, but the mask hides it.
        var outside = new Vector2(540 - 200 + 700, 960 - 200 + 200);
        ui.Host.Click(outside);
        Assert.Equal(0, taps.Count);
        cell.RectTransform.AnchoredPosition = new Vector2(200, 200);
        ui.Host.Step();
        ui.Host.Click(new Vector2(540, 960));
        Assert.Equal(1, taps.Count);
    }

    [Fact]
    public void A_holder_of_no_size_outside_the_mask_still_shows_the_children_inside_it()
    {
        var ui = new UiTestScene();
        var viewport = ui.Box("viewport", new Vector2(540, 960), new Vector2(400, 400));
        viewport.AddComponent<RectMask>();
        var holder = UiTestScene.Box("holder", viewport.Transform, new Vector2(-100, -100), Vector2.Zero);
        var child = UiTestScene.Box("child", holder.Transform, new Vector2(300, 300), new Vector2(200, 60)).AddComponent<Label>();
        child.Text = "inside";
        ui.Host.Step();
        Assert.True(ui.Host.Renderer.IsTextDrawn("inside"));
    }
}
