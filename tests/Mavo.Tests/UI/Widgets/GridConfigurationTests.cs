/*
 * Checks three different triggers that send a scrolled list back to its top: Populate on the
 * runners screen, the shown event of the shop panel, and deactivating the artifacts screen. Each
 * test begins with ScrolledPanel, which leaves the list at its bottom, so a final position of 1
 * has to come from the trigger. The GridConfiguration made in the constructor is switched on or
 * off by the shop test alone.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using OrvantaSdk.Panels;

namespace Mavo.Tests.UI.Widgets;

/// <summary>The list resets: the runner list when the runners screen is activated, the shop's list when the shop is shown, the artifact list as its screen closes.</summary>
public sealed class GridConfigurationTests : IDisposable
{
    private readonly WidgetScene _scene = new();
    private readonly GridConfiguration _grids;

    public GridConfigurationTests() => _grids = new GameObject("GridConfiguration").AddComponent<GridConfiguration>();

    public void Dispose() => _scene.Dispose();

    /// <summary>A panel named <paramref name="name"/> holding a list of ten tall rows in a 600-unit viewport, scrolled to its bottom.</summary>
    private (PanelModel Panel, ScrollRect Scroll) ScrolledPanel(string name)
    {
        var go = _scene.Node(name, Vector2.Zero, new Vector2(800, 1200));
        var panel = go.AddComponent<PanelGameObject>();
        var viewport = UiKit.Node("Scroll", go.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 600));
        var layout = UiKit.ScrollList(viewport, "Rows", 10, new Padding(0, 0, 0, 0));
        // Ten rows of 300 need at least 3000 units against a viewport of 600, so the list really
        // can scroll.
        for (int i = 0; i < 10; i++) GameObject.CreateUI("Row" + i, layout.Transform).AddComponent<LayoutElement>().PreferredHeight = 300;
        _scene.Host.Step(2);
        var scroll = viewport.GetComponent<ScrollRect>()!;
        // The normalized position runs from 0 at the bottom to 1 at the top. It is set after two
        // steps have laid out the rows, and the range check confirms that it held.
        scroll.VerticalNormalizedPosition = 0f;
        _scene.Host.Step();
        Assert.InRange(scroll.VerticalNormalizedPosition, -0.01f, 0.01f);
        return (new PanelModel(new PanelConfigModel(name), panel), scroll);
    }

    [Fact]
    public void The_runner_list_starts_from_the_top_each_time_its_screen_is_activated()
    {
        var (panel, scroll) = ScrolledPanel(RunnersDialog.PanelName);
        var runners = panel.PanelGO!.GameObject.AddComponent<RunnersDialog>();
        runners.Scroll = scroll;
        PanelsEvents.PanelStartShowing(panel, 4);

        // No step runs before the assertion, so the list has to be at the top when Populate
        // returns.
        runners.Populate();

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_shop_list_starts_from_the_top_when_the_shop_is_shown_while_the_resets_listen(bool listening, float expected)
    {
        var (panel, scroll) = ScrolledPanel(GridConfiguration.ShopPanelName);
        // Both panel events are raised in either case; with the component disabled the position
        // stays 0, which ties the reset to this component and not to the panel.
        _grids.Enabled = listening;
        PanelsEvents.PanelStartShowing(panel, 0);
        PanelsEvents.PanelShown(panel, 0);
        Assert.Equal(expected, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void The_artifact_list_is_back_at_the_top_once_its_screen_has_closed()
    {
        var (panel, scroll) = ScrolledPanel("ArtifactsDialog");
        var artifacts = panel.PanelGO!.GameObject.AddComponent<ArtifactsDialog>();
        artifacts.Scroll = scroll;

        // Deactivation is the sole trigger here: no panel event is raised and no frame is stepped.
        panel.PanelGO.GameObject.SetActive(false);

        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }
}
