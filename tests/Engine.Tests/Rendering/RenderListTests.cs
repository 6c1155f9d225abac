/*
 * Checks what the UI puts into the world's render list over several frames, using a UI test scene
 * and its recording renderer. One test compares two frames of an unchanged scene, the other counts
 * commands for boxes of varying alpha.
 */
using System.Numerics;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class RenderListTests
{
    [Fact]
    public void The_render_list_is_reused_across_frames_and_a_still_scene_records_the_same_commands()
    {
        var ui = new UiTestScene();
        ui.Box("panel", new Vector2(540, 960), new Vector2(400, 300)).AddComponent<Image>().Color = Color.Red;
        var label = ui.Box("title", new Vector2(540, 1200), new Vector2(400, 80)).AddComponent<Label>();
        label.Text = "Hello";
        ui.Host.Step(2);
        var list = ui.Host.World.RenderList.Commands;
        // Copies the commands out before the next step, so that the comparison is between two
        // frames and not a list with itself.
        var first = ui.Host.Renderer.LastFrame.ToArray();

        ui.Host.Step();

        Assert.Same(list, ui.Host.World.RenderList.Commands);
        Assert.Equal(first.Select(Summary), ui.Host.Renderer.LastFrame.Select(Summary));
        Assert.Contains(first, c => c.Kind == DrawKind.Text && c.Text == "Hello" && c.Path == "Canvas/title");
    }

    [Theory]
    [InlineData(1f, 0f, 0)]
    [InlineData(0f, 1f, 0)]
    [InlineData(0.5f, 1f, 1)]
    public void Fully_transparent_graphics_and_groups_add_no_command(float groupAlpha, float colourAlpha, int expected)
    {
        // Group and image alpha both count: a zero in either gives no command, while 0.5 with 1
        // gives one. The count covers the whole frame, so nothing else may draw in this scene.
        var ui = new UiTestScene();
        var box = ui.Box("faded", new Vector2(540, 960), new Vector2(200, 200));
        box.AddComponent<CanvasGroup>().Alpha = groupAlpha;
        box.AddComponent<Image>().Color = new Color(1, 1, 1, colourAlpha);

        ui.Host.Step();

        Assert.Equal(expected, ui.Host.Renderer.LastFrame.Count);
    }

    /// <summary>
    /// Reduces a command to a tuple, which compares by value, so separately recorded commands can
    /// be equal.
    /// </summary>
    private static (DrawKind, Rect, Color, string?, object?) Summary(DrawCommand c) => (c.Kind, c.Rect, c.Color, c.Text, c.Source);
}
