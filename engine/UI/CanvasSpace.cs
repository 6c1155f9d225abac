using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Where UI local units land on the screen. Under a screen-space canvas the world space is screen
/// pixels. Under a world-space canvas the object's plane is projected through the canvas's camera:
/// the map is the affine one through the projections of the object's origin and unit axes, exact
/// for canvases facing the camera and close for ones turned a little.
/// </summary>
public static class CanvasSpace
{
    /// <summary>The world-space top-level canvas above <paramref name="component"/>, or null.</summary>
    public static Canvas? WorldCanvasOf(Component component)
    {
        Canvas? top = null;
        for (var t = component.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Canvas c) top = c;
        }
        return top is { RenderMode: RenderMode.WorldSpace } ? top : null;
    }

    /// <summary>Local units of <paramref name="component"/> → screen pixels (+Y up).</summary>
    public static Matrix3x2 LocalToScreen(Component component)
    {
        var m = component.Transform.LocalToWorldMatrix;
        if (WorldCanvasOf(component) is not { } canvas) return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        // With no camera to see it, the canvas collapses off screen.
        if ((canvas.WorldCamera ?? Camera.Main) is not { } camera) return new Matrix3x2(0, 0, 0, 0, -1e6f, -1e6f);
        var origin = Project(camera, Vector3.Transform(Vector3.Zero, m));
        var x = Project(camera, Vector3.Transform(Vector3.UnitX, m)) - origin;
        var y = Project(camera, Vector3.Transform(Vector3.UnitY, m)) - origin;
        return new Matrix3x2(x.X, x.Y, y.X, y.Y, origin.X, origin.Y);
    }

    /// <summary>A screen point (pixels, +Y up) in the local units of <paramref name="component"/>; false when the map cannot be inverted.</summary>
    public static bool ScreenToLocal(Component component, Vector2 screen, out Vector2 local)
    {
        if (WorldCanvasOf(component) is null)
        {
            var p = component.Transform.InverseTransformPoint(new Vector3(screen, 0));
            local = new Vector2(p.X, p.Y);
            return true;
        }
        local = default;
        if (!Matrix3x2.Invert(LocalToScreen(component), out var inverse)) return false;
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    private static Vector2 Project(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
