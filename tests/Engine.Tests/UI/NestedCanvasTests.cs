/*
 * Checks that a Canvas placed on an object inside another canvas draws its subtree while enabled
 * and leaves it out while disabled.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class NestedCanvasTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_nested_canvas_draws_its_content_only_while_enabled(bool enabled, bool drawn)
    {
        var scene = new UiTestScene();
        var dialog = scene.Box("Dialog", new Vector2(540, 960), new Vector2(400, 400));
        var nested = dialog.AddComponent<Canvas>();
        UiTestScene.Box("Panel", dialog.Transform, new Vector2(200, 200), new Vector2(100, 100)).AddComponent<Image>();
        nested.Enabled = enabled;

        scene.Host.Step();

        // Draw commands may have no path; comparing with true counts those as no match.
        Assert.Equal(drawn, scene.Host.Renderer.LastFrame.Any(c => c.Path?.EndsWith("Panel", StringComparison.Ordinal) == true));
    }
}
