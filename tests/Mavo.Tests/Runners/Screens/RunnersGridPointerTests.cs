using System.Numerics;
using Engine;
using Engine.UI;
using Mavo.Tests.Scene;
using OrvantaSdk;

namespace Mavo.Tests.Runners.Screens;

/// <summary>
/// The runners grid under a resting mouse, in the shipped game opened from the bottom bar: the cell
/// the pointer is over is the one highlighted, also once a flung list has glided on under it.
/// </summary>
public sealed class RunnersGridPointerTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private HeadlessHost Host => _world.Host;

    private static IdleSceneBottomGridItem Tab(string dialog) => IdleSceneBottomDialog.Instance!.Items.Single(i => i.DialogName == dialog);

    private static Graphic Target(GameObject cell) => cell.GetComponent<Button>()!.TargetGraphic!;

    // The cells lit as hovered, by name and place in the grid.
    private static string[] Lit(RunnersDialog grid) =>
        grid.Cells.Select((c, i) => (c, i)).Where(p => Target(p.c).TintColor == ColorBlock.Default.Highlighted).Select(p => $"{p.i}").ToArray();

    private static string? Under(RunnersDialog grid, Vector2 point) =>
        grid.Cells.Select((c, i) => (c, i)).Where(p => Target(p.c).RectTransform.WorldRect.Contains(point)).Select(p => $"{p.i}").SingleOrDefault();

    [Fact]
    public void A_flung_list_gliding_under_a_resting_mouse_lights_the_cell_now_under_it()
    {
        ShippedGame.StartUp(_world);
        Host.RunUntil(() => ExpeditionDialog.Instance!.Sites.Count > 0, 300);
        Host.StepSeconds(1);
        var tab = Tab(IdleSceneBottomDialog.RUNNERS_DIALOG).GameObject;
        Host.Click(tab.RectTransform.WorldRect.Center);
        Host.StepSeconds(1);
        var grid = AllPanelsManager.Instance!.GetPanelsManager(AllPanelsManager.MULTIPLE_PANELS_RUNNERS)!.GetActivePanel()!.PanelGO!.GetComponent<RunnersDialog>()!;
        var viewport = grid.Scroll!.GameObject.RectTransform.WorldRect;
        // The mouse rests over the lower middle of the list.
        var point = new Vector2(viewport.Center.X, viewport.Y + viewport.Height * 0.3f);
        Host.PointerMove(point);
        Host.Step(2);
        var before = Under(grid, point);
        Assert.NotNull(before);
        Assert.Equal([before], Lit(grid));

        // A quick upward flick, let go: the list glides on with the mouse resting where it was let go.
        Host.Drag(point - new Vector2(0, 150), point, steps: 3);
        Host.StepSeconds(3);
        var after = Under(grid, point);
        Assert.NotEqual(before, after);
        Assert.Equal(after is null ? [] : [after], Lit(grid));
        Assert.Empty(_world.Errors);
    }
}
