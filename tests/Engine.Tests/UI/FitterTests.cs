/*
 * Checks the components that size or place rects: grid and vertical groups, the content size and
 * aspect ratio fitters, layout element priority, and the safe area. Each test sets up a box, lets
 * a host step run the layout, and reads the resulting rect. Force_rebuild_lays_out_at_once instead
 * runs the rebuild directly, with no step. MakeGrid and Cell serve the grid tests; Cell turns
 * positions into offsets from the group's top-left corner.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class FitterTests
{
    /// <summary>
    /// Nothing is laid out yet on return, so callers can still set the constraint, corner and axis
    /// before their first step.
    /// </summary>
    private static (UiTestScene Ui, GridLayoutGroup Grid, List<RectTransform> Cells) MakeGrid(int count, float width = 350, float height = 500)
    {
        var ui = new UiTestScene();
        var go = ui.Box("grid", new Vector2(540, 960), new Vector2(width, height));
        var grid = go.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        var cells = new List<RectTransform>();
        for (int i = 0; i < count; i++) cells.Add(GameObject.CreateUI($"c{i}", go.Transform).RectTransform);
        return (ui, grid, cells);
    }

    /// <summary>Cell's top-left corner from the group's top-left corner, Y down.</summary>
    private static Vector2 Cell(RectTransform group, RectTransform cell)
    {
        var r = cell.Rect;
        // LocalPosition is the cell's pivot and XMin and YMax are offsets from it, so the sums
        // hold for any pivot. The Y difference is taken from the group's top edge, which flips it
        // to point down.
        return new Vector2(cell.LocalPosition.X + r.XMin - group.Rect.XMin, group.Rect.YMax - (cell.LocalPosition.Y + r.YMax));
    }

    /// <summary>
    /// Flexible: (350 + 10) / (100 + 10) gives 3 whole columns, so cell 4 is row 1, column 1, at
    /// (110, 55). With two columns, cell 4 starts row 2, at 2 × 55 = 110. UpperRight puts cell 0 in
    /// the second of the two columns, and LowerLeft puts it in the second of the two rows. With the
    /// vertical axis cell 1 goes below cell 0.
    /// </summary>
    public static TheoryData<GridConstraint, GridCorner, GridAxis, int, float, float> GridCases => new()
    {
        // 5 cells of 100×50, spacing 10×5, 350 wide: flexible fits 3 columns
        { GridConstraint.Flexible, GridCorner.UpperLeft, GridAxis.Horizontal, 4, 110, 55 },
        { GridConstraint.FixedColumnCount, GridCorner.UpperLeft, GridAxis.Horizontal, 4, 0, 110 },
        { GridConstraint.FixedColumnCount, GridCorner.UpperRight, GridAxis.Horizontal, 0, 110, 0 },
        { GridConstraint.FixedRowCount, GridCorner.UpperLeft, GridAxis.Vertical, 1, 0, 55 },
        { GridConstraint.FixedRowCount, GridCorner.LowerLeft, GridAxis.Vertical, 0, 0, 55 },
    };

    [Theory]
    [MemberData(nameof(GridCases))]
    public void Grid_places_cells_by_constraint_corner_and_axis(GridConstraint constraint, GridCorner corner, GridAxis axis, int index, float x, float y)
    {
        var (ui, grid, cells) = MakeGrid(5);
        grid.Constraint = constraint;
        // Set for all cases; the flexible one ignores it and still gets 3 columns.
        grid.ConstraintCount = 2;
        grid.StartCorner = corner;
        grid.StartAxis = axis;
        ui.Host.Step();
        Assert.Equal(new Vector2(x, y), Cell(grid.GameObject.RectTransform, cells[index]));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 50), c.Rect.Size));
    }

    [Fact]
    public void Grid_reports_its_rows_to_a_fitter()
    {
        var (ui, grid, _) = MakeGrid(7);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Padding = new Padding(5);
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ui.Host.Step();
        // 7 cells in 3 columns need 3 rows: padding 5 + 5, three rows of 50 and two gaps of 5 make
        // 170.
        Assert.Equal(10 + 3 * 50 + 2 * 5, grid.GameObject.RectTransform.Rect.Height);
    }

    [Theory]
    [InlineData(FitMode.Unconstrained, 300f)]
    [InlineData(FitMode.MinSize, 40f)]
    [InlineData(FitMode.PreferredSize, 120f)]
    public void Content_size_fitter_sizes_an_axis(FitMode mode, float width)
    {
        var ui = new UiTestScene();
        var go = ui.Box("box", new Vector2(540, 960), new Vector2(300, 300));
        var le = go.AddComponent<LayoutElement>();
        le.MinWidth = 40;
        le.PreferredWidth = 120;
        // Unconstrained leaves the box at its own 300; the other modes take 40 or 120 from the
        // layout element.
        go.AddComponent<ContentSizeFitter>().HorizontalFit = mode;
        ui.Host.Step();
        Assert.Equal(width, go.RectTransform.Rect.Width);
    }

    [Fact]
    public void Layout_element_priority_wins_over_the_label()
    {
        var ui = new UiTestScene();
        var go = ui.Box("text", new Vector2(540, 960), new Vector2(300, 300));
        var label = go.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "abcd";
        var fitter = go.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        ui.Host.Step();
        // Four characters at half of size 20 are 4 × 10 = 40 wide.
        Assert.Equal(40, go.RectTransform.Rect.Width);
        // Label and LayoutElement now both report a width on the same object, and the element's 77
        // must replace the label's 40.
        go.AddComponent<LayoutElement>().PreferredWidth = 77;
        ui.Host.Step();
        Assert.Equal(77, go.RectTransform.Rect.Width);
    }

    /// <summary>
    /// The ratio is 2 and the parent 400×600. Width 200 gives height 100; height 80 gives width
    /// 160. Fitting is limited by the parent's width, so 400×200. Enveloping must cover the height
    /// of 600, so 1200×600.
    /// </summary>
    [Theory]
    [InlineData(AspectMode.WidthControlsHeight, 200f, 100f)]
    [InlineData(AspectMode.HeightControlsWidth, 160f, 80f)]
    [InlineData(AspectMode.FitInParent, 400f, 200f)]
    [InlineData(AspectMode.EnvelopeParent, 1200f, 600f)]
    public void Aspect_ratio_fitter_keeps_the_ratio(AspectMode mode, float w, float h)
    {
        var ui = new UiTestScene();
        var parent = ui.Box("parent", new Vector2(540, 960), new Vector2(400, 600));
        var go = UiTestScene.Box("child", parent.Transform, new Vector2(200, 300), new Vector2(200, 80));
        var fitter = go.AddComponent<AspectRatioFitter>();
        fitter.AspectRatio = 2;
        fitter.Mode = mode;
        ui.Host.Step();
        Assert.Equal(new Vector2(w, h), go.RectTransform.Rect.Size);
    }

    [Fact]
    public void Force_rebuild_lays_out_at_once()
    {
        var ui = new UiTestScene();
        var go = ui.Box("column", new Vector2(540, 960), new Vector2(300, 300));
        var v = go.AddComponent<VerticalLayoutGroup>();
        // With expansion on, the children would share the spare height of 300 - 100 = 200 and no
        // longer sit exactly 50 apart.
        v.ChildForceExpandHeight = false;
        var a = GameObject.CreateUI("a", go.Transform).RectTransform;
        a.SizeDelta = new Vector2(50, 50);
        var b = GameObject.CreateUI("b", go.Transform).RectTransform;
        b.SizeDelta = new Vector2(50, 50);
        // No step runs in this test, so the positions below can only come from this call.
        LayoutRebuilder.ForceRebuildLayoutImmediate(go.RectTransform);
        Assert.Equal(a.LocalPosition.Y - 50, b.LocalPosition.Y, 3);
    }

    [Fact]
    public void Safe_area_fits_its_rect_to_the_device_inset()
    {
        var ui = new UiTestScene(540, 960);
        var go = GameObject.CreateUI("safe", ui.Root);
        go.AddComponent<SafeArea>();
        // The inset changes after the component was added, so it has to be picked up during the
        // next step.
        ui.Host.World.Device.SetScreen(540, 960, new Rect(0, 40, 540, 880));
        ui.Host.Step();
        // 1 px is 2 canvas units: 80 units off the bottom and the top
        Assert.Equal(new Vector2(0, 80f / 1920), go.RectTransform.AnchorMin);
        Assert.Equal(new Vector2(1, 1 - 80f / 1920), go.RectTransform.AnchorMax);
        Assert.Equal(1920 - 160, go.RectTransform.Rect.Height, 2);
    }
}
