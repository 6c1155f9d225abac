/*
 * Drives the sample through a HeadlessHost, with pointer and wheel input aimed at points that
 * SampleHarness works out from the live layout. Each test case opens a host and world of its own,
 * so none depends on what another did. Results are read from the sample's components and from the
 * draw list the renderer recorded for the last frame, which is why a change must be followed by a
 * step before its drawing is checked.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Desktop.SmokeTests.Sample;

/// <summary>The sample stepped headless: its canvas answers the pointer and leaves the rest to the 3D view.</summary>
public class SampleSceneTests
{
    private static (HeadlessHost Host, SampleCanvas Sample) Open()
    {
        // Exactly half the 1080 by 1920 reference, so the canvas fills the screen without bars and
        // one pixel is two canvas units.
        var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
        var sample = SampleHarness.Open(host.World, () => host.Step());
        // Otherwise the yaw would grow with each step and spoil the exact comparisons. The loading
        // frames may already have turned it, so tests read the starting yaw instead of assuming 0.
        sample.Controller.AutoSpin = false;
        return (host, sample);
    }

    [Fact]
    public void The_count_button_counts_its_clicks_into_the_label()
    {
        var (host, sample) = Open();
        Assert.Equal("Clicks: 0", sample.CountLabel.PlainText);

        host.Click(SampleHarness.CentreOf(sample.CountButton));
        host.Click(SampleHarness.CentreOf(sample.CountButton));
        Assert.Equal("Clicks: 2", sample.CountLabel.PlainText);

        // A press on the button released off it is no click.
        host.PointerDown(SampleHarness.CentreOf(sample.CountButton));
        // Gives the press a frame of its own before the release arrives elsewhere.
        host.Step();
        host.PointerUp(SampleHarness.ViewPoint(host.World));
        host.Step();
        Assert.Equal("Clicks: 2", sample.CountLabel.PlainText);
        Assert.True(host.Renderer.IsTextDrawn("2"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_scrolls_the_list_when_it_starts_on_it_and_turns_the_view_otherwise(bool onList)
    {
        var (host, sample) = Open();
        var content = sample.List.Content!;
        var from = onList ? SampleHarness.CentreOf(sample.List) : SampleHarness.ViewPoint(host.World);
        // A diagonal move serves both cases: the list answers only to its Y part and the turntable
        // only to its X part, here 120 pixels or 48 degrees.
        var move = new Vector2(120, 150);
        float yaw = sample.Controller.Yaw;

        host.Drag(from, from + move);

        if (onList)
        {
            Assert.True(content.AnchoredPosition.Y > 100, $"the list scrolled, content at {content.AnchoredPosition}");
            Assert.Equal(yaw, sample.Controller.Yaw);
        }
        else
        {
            Assert.Equal(0f, content.AnchoredPosition.Y);
            // Every pixel of the drag turns once, including those before the drag threshold.
            Assert.Equal(yaw - move.X * SampleViewSurface.DegreesPerPixel, sample.Controller.Yaw, 3);
            Assert.False(sample.Controller.Dragging);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_wheel_scrolls_the_list_over_it_and_zooms_the_view_elsewhere(bool onList)
    {
        var (host, sample) = Open();
        var content = sample.List.Content!;
        var camera = sample.Controller.Camera!;

        host.Scroll(onList ? SampleHarness.CentreOf(sample.List) : SampleHarness.ViewPoint(host.World), -2);
        host.Step();

        // Two steps down move the list by twice its sensitivity. Over the view they widen the
        // field by 3 degrees each, from 45 to 51, well inside the limits of 20 and 80.
        Assert.Equal(onList ? 2 * sample.List.ScrollSensitivity : 0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(onList ? SampleController.DefaultFieldOfView : SampleController.DefaultFieldOfView + 6, camera.FieldOfView, 3);
    }

    [Fact]
    public void The_canvas_is_drawn_over_the_cameras_with_the_list_rows_clipped_to_its_mask()
    {
        var (host, sample) = Open();
        var frame = host.Renderer.LastFrame.ToList();

        int lastCamera = frame.FindLastIndex(c => c.Kind == DrawKind.CameraEnd);
        int title = frame.FindIndex(c => c.Kind == DrawKind.Text && c.Text == "Mavo");
        // The index is -1 when nothing matches, so the first half makes sure that a camera was
        // drawn at all.
        Assert.True(lastCamera >= 0 && title > lastCamera, "the title is drawn after the 3D view");
        Assert.Contains(frame, c => c.Kind == DrawKind.RawImage && c.Texture is RenderTexture);

        // Matches a whole draw command: the label's markup splits it into runs, so "Row 01" is
        // drawn apart from the gold amount.
        int row = frame.FindIndex(c => c.Kind == DrawKind.Text && c.Text == "Row 01");
        Assert.True(row > 0, "the first row is in the draw list");
        var mask = sample.List.GetComponent<RectMask>()!.ScreenRect;
        // The index refers to the last frame, so the clips must be read before the next step.
        // Exactly one clip may apply, the list's own mask.
        Assert.Equal(mask, Assert.Single(host.Renderer.ClipsAt(row)));
        // The last row lies below the visible part of the list until it is scrolled to, and is left out of the draw list.
        var lastRow = sample.List.Content!.Transform.Children[^1].GameObject.RectTransform.WorldRect;
        // Y points up, so a top edge under the mask's lower edge means the row is wholly below the
        // view.
        Assert.True(lastRow.YMax < mask.Y, $"row 30 at {lastRow} is outside {mask}");
        Assert.DoesNotContain(frame, c => c.Kind == DrawKind.Text && c.Text == "Row 30");

        // Zero is the bottom end of the scroll range. The step redraws, and the list of commands
        // and the row's index must then be fetched again.
        sample.List.VerticalNormalizedPosition = 0;
        host.Step();
        frame = host.Renderer.LastFrame.ToList();
        row = frame.FindIndex(c => c.Kind == DrawKind.Text && c.Text == "Row 30");
        Assert.True(row > 0, "the last row is drawn once scrolled to");
        Assert.Equal(mask, Assert.Single(host.Renderer.ClipsAt(row)));
    }
}
