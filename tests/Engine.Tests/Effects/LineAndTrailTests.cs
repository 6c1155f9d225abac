/*
 * Checks the strips that line and trail renderers build, through their batches and through the
 * draw commands of the last frame. A line takes its points from the caller, while a trail collects
 * them from its object's movement as frames pass and drops them with age. Both are stepped at the
 * host's default 60 frames per second.
 */
using System.Numerics;

namespace Engine.Tests.Effects;

public class LineAndTrailTests
{
    [Fact]
    public void A_line_draws_its_points_with_widths_and_gradient_colours_facing_the_camera()
    {
        var host = new HeadlessHost();
        new GameObject(host.World, "Camera").AddComponent<Camera>();
        var line = new GameObject(host.World, "Rope").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(0, 0, 5), new Vector3(1, 1, 5), new Vector3(2, 0, 5)]);
        line.StartWidth = 0.2f;
        line.EndWidth = 0.1f;
        line.ColorGradient = Gradient.Between(Color.Red, Color.Blue);
        host.Step();

        var strip = Assert.Single(host.Renderer.LastFrame, c => c.Kind == DrawKind.Strip);
        Assert.Same(line.Batch, strip.Strip);
        Assert.Equal(3, line.Batch.Count);
        // The middle point is halfway along by count and by length, so it gets (0.2 + 0.1) / 2 =
        // 0.15 and the half-mixed colour.
        Assert.Equal(0.15f, line.Batch.Widths[1], 4);
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 0.5f), line.Batch.Colors[1]);
        // The points are already in world space, so the strip needs no transform of its own.
        Assert.Equal(Matrix4x4.Identity, strip.World);

        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(3, 0, 0);
        // One point makes no segment, so no strip may be drawn.
        line.PositionCount = 1;
        host.Step();
        Assert.DoesNotContain(host.Renderer.LastFrame, c => c.Kind == DrawKind.Strip);
    }

    [Fact]
    public void A_trail_follows_its_object_forgets_old_points_and_clears()
    {
        var host = new HeadlessHost();
        new GameObject(host.World, "Camera").AddComponent<Camera>();
        var go = new GameObject(host.World, "Runner");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0f;
        // Each move of 0.2 exceeds the minimum distance of 0.1 and adds a point. The 20 frames
        // last 0.33 s, less than the 0.5 s lifetime, so none has expired.
        for (int i = 0; i < 20; i++)
        {
            go.Transform.Position = new Vector3(0, 0, 5 + i * 0.2f);
            host.Step();
        }
        Assert.Equal(20, trail.PointCount);
        var batch = trail.Batch;
        // The ribbon starts at the object at full width and narrows towards the oldest point.
        Assert.Equal(go.Transform.Position, batch.Points[0]);
        Assert.Equal(0.4f, batch.Widths[0], 3);
        Assert.True(batch.Widths[batch.Count - 1] < batch.Widths[1]);
        Assert.Contains(host.Renderer.LastFrame, c => c.Kind == DrawKind.Strip && c.Strip == batch);

        // Standing still: the points age out.
        host.Step(40);
        // After 0.67 s the old points are gone, and the one left is the live point at the object.
        Assert.Equal(1, trail.PointCount);

        // Without emission even the live point goes, and the jump to z = 20 leaves no mark.
        trail.Emitting = false;
        go.Transform.Position = new Vector3(0, 0, 20);
        host.Step(40);
        Assert.Equal(0, trail.PointCount);

        trail.Emitting = true;
        host.Step();
        go.Transform.Position = new Vector3(0, 0, 21);
        host.Step();
        // One point from each of the two frames since emission resumed.
        Assert.Equal(2, trail.PointCount);
        trail.Clear();
        // Clearing takes effect at once, in the batch as well, without waiting for a step.
        Assert.Equal(0, trail.PointCount);
        Assert.Equal(0, trail.Batch.Count);
    }
}
