/*
 * Draws particle squares and line or trail ribbons as quads in the library's immediate-mode vertex
 * batch, built on the CPU for each command. Both paths read the open camera in _inCamera, so a 3D
 * command draws only between that camera's begin and end; ribbons need one, while squares can also
 * go flat onto a canvas. In 3D, depth writes are off while the quads are drawn, with a batch flush
 * on either side of the change. The vertex helpers at the end emit the corners.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

public sealed partial class RaylibRenderBackend
{
    // Quads drawn per batch check, so a large particle system never overflows the vertex buffer.
    private const int QuadsPerChunk = 256;

    /// <summary>Particles: squares facing the camera in 3D, flat on the screen on a canvas.</summary>
    private void DrawBillboards(in DrawCommand c)
    {
        var batch = c.Billboards!;
        if (batch.Count == 0 || c.Color.A <= 0) return;
        uint texture = c.Texture is not null ? _textures.Get(c.Texture).Id : Rlgl.GetTextureIdDefault();
        var uv = c.Texture is not null ? SourceToUv(c.Texture, new Rect(0, 0, c.Texture.Width, c.Texture.Height)) : new Rect(0, 0, 1, 1);
        bool in3D = c.Camera is not null;
        // A command that names a camera is placed in 3D and is skipped when no camera pass is
        // open.
        if (in3D && _inCamera is null) return;
        Vector3 right = Vector3.UnitX, up = Vector3.UnitY;
        float scale;
        if (in3D)
        {
            // The first two rows of the inverted view are the camera's right and up axes in world
            // space; squares built on them face the screen.
            Matrix4x4.Invert(_inCamera!.Value.View, out var cameraToWorld);
            right = new Vector3(cameraToWorld.M11, cameraToWorld.M12, cameraToWorld.M13);
            up = new Vector3(cameraToWorld.M21, cameraToWorld.M22, cameraToWorld.M23);
            scale = ParticleScale(c.World);
            // Transparent squares write no depth, so they do not cut holes in each other.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
        }
        else scale = new Vector2(c.Transform.M11, c.Transform.M12).Length();
        Rlgl.DisableBackfaceCulling();
        for (int start = 0; start < batch.Count; start += QuadsPerChunk)
        {
            // 600 particles go out as 0-255, 256-511 and 512-599; the last check reserves 88 * 4 =
            // 352 vertices.
            int end = Math.Min(batch.Count, start + QuadsPerChunk);
            Rlgl.CheckRenderBatchLimit((end - start) * 4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture);
            for (int i = start; i < end; i++)
            {
                var color = batch.Colors[i] * c.Color;
                if (color.A <= 0) continue;
                // Half the side, since corners lie at centre ± a ± b: size 2 at scale 1 reaches 1
                // each way.
                float half = batch.Sizes[i] * scale * 0.5f;
                float angle = batch.Rotations[i] * Mathf.Deg2Rad;
                float cos = MathF.Cos(angle) * half, sin = MathF.Sin(angle) * half;
                Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
                if (in3D)
                {
                    var centre = Vector3.Transform(batch.Centers[i], c.World);
                    var a = right * cos + up * sin;
                    var b = up * cos - right * sin;
                    Vertex3(centre - a + b, uv.XMin, uv.YMax);
                    Vertex3(centre - a - b, uv.XMin, uv.YMin);
                    Vertex3(centre + a - b, uv.XMax, uv.YMin);
                    Vertex3(centre + a + b, uv.XMax, uv.YMax);
                }
                else
                {
                    var p = batch.Centers[i];
                    var centre = ToWindow(c.Transform, new Vector2(p.X, p.Y));
                    // Window pixels grow downwards: "up" on screen is -Y.
                    var a = new Vector2(cos, -sin);
                    // At 90 degrees a is (0, -half) and b is (-half, 0), a counter-clockwise turn
                    // on screen, as in 3D.
                    var b = new Vector2(-sin, -cos);
                    Vertex2(centre - a + b, uv.XMin, uv.YMax);
                    Vertex2(centre - a - b, uv.XMin, uv.YMin);
                    Vertex2(centre + a - b, uv.XMax, uv.YMin);
                    Vertex2(centre + a + b, uv.XMax, uv.YMax);
                }
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        if (in3D)
        {
            // Flushed before depth writes return, or the squares still queued would write depth.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>Lines and trails: a ribbon through the points, turned to face the camera.</summary>
    private void DrawStrip(in DrawCommand c)
    {
        var strip = c.Strip!;
        if (strip.Count < 2 || _inCamera is null) return;
        Matrix4x4.Invert(_inCamera.Value.View, out var cameraToWorld);
        var eye = cameraToWorld.Translation;
        uint texture = c.Texture is not null ? _textures.Get(c.Texture).Id : Rlgl.GetTextureIdDefault();
        float widthScale = ParticleScale(c.World);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Vector3 prevLeft = default, prevRight = default;
        Engine.Color prevColor = default;
        // Counts segments, one fewer than points: 600 points give 599 quads.
        for (int start = 0; start < strip.Count - 1; start += QuadsPerChunk)
        {
            int end = Math.Min(strip.Count - 1, start + QuadsPerChunk);
            Rlgl.CheckRenderBatchLimit((end - start) * 4);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(texture);
            // The end point is included and visited again as the next chunk's start, which only
            // refills the prev values, so the ribbon has no gap.
            for (int i = start; i <= end; i++)
            {
                var p = Vector3.Transform(strip.Points[i], c.World);
                // Clamping the neighbours gives the two end points a one-sided tangent.
                var before = Vector3.Transform(strip.Points[Math.Max(0, i - 1)], c.World);
                var after = Vector3.Transform(strip.Points[Math.Min(strip.Count - 1, i + 1)], c.World);
                var tangent = after - before;
                var side = Vector3.Cross(tangent, eye - p);
                // Repeated points, or a ribbon running straight at the eye, leave no usable cross
                // product; zero width there avoids normalising to NaN.
                side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) * (strip.Widths[i] * widthScale * 0.5f) : Vector3.Zero;
                var left = p - side;
                var right = p + side;
                var color = strip.Colors[i] * c.Color;
                if (i > start)
                {
                    Rlgl.Color4ub(prevColor.R8, prevColor.G8, prevColor.B8, prevColor.A8);
                    // Each segment spans the whole texture, u along it and v across, and colours
                    // blend between its two points.
                    Vertex3(prevLeft, 0, 0);
                    Vertex3(prevRight, 0, 1);
                    Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
                    Vertex3(right, 1, 1);
                    Vertex3(left, 1, 0);
                }
                prevLeft = left;
                prevRight = right;
                prevColor = color;
            }
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Takes the length of the transformed X axis only: scale (2, 5, 5) gives 2.
    /// </summary>
    private static float ParticleScale(Matrix4x4 world) => new Vector3(world.M11, world.M12, world.M13).Length();

    private static void Vertex3(Vector3 p, float u, float v)
    {
        // The coordinate must precede the position, because the vertex call stores the current
        // coordinate and colour.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static void Vertex2(Vector2 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
