using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibRenderBackend
{
    // Mesh UVs are uploaded with v flipped (rows stored top first), so the local UV box runs downwards.
    private static readonly Vector4 s_meshUvRegion = new(0, 1, 1, -1);
    // A quad laid on a mesh has the mesh's depth give or take rounding: this much nearer, it is drawn
    // wherever the mesh is (a few hundred steps of a 24-bit depth buffer, far less than anything standing on it).
    private const float FootprintDepthBias = 2e-5f;
    // One cell of the plane, the size of a unit: stretched over a projector's footprint on a flat mesh.
    private static readonly Engine.Mesh s_footprintQuad = Primitives.Plane(1f, 1);
    private const int CullFaceOfEngineBack = 0;

    private readonly GpuShaderCache _shaders = new();
    private Raylib_cs.Material _material;
    private Raylib_cs.Texture2D _white;
    private DrawCommand? _inCamera;
    private Vector3 _viewPosition;
    private CullMode? _cull;
    private bool _depthWrites = true;
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedModelView;
    private (int X, int Y, int W, int H) _viewport;

    /// <summary>The world-space direction the light travels along.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    private void Init3D()
    {
        _material = RL.LoadMaterialDefault();
        _white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (_shaders.ForMesh(Shaders.Lit) is null) Log.Warning(nameof(RaylibRenderBackend), "The lit shader did not compile; meshes are drawn unlit.");
    }

    private void BeginCamera(in DrawCommand c, bool clear = true)
    {
        if (_inCamera is not null) EndCamera();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        int targetWidth, targetHeight;
        if (c.Texture is Engine.RenderTexture target)
        {
            RL.BeginTextureMode(_textures.GetTarget(target));
            targetWidth = target.Width;
            targetHeight = target.Height;
        }
        else
        {
            targetWidth = RL.GetRenderWidth();
            targetHeight = RL.GetRenderHeight();
        }
        _inCamera = c;
        Matrix4x4.Invert(c.View, out var cameraToWorld);
        _viewPosition = cameraToWorld.Translation;
        var v = c.Rect;
        int x = (int)MathF.Round(v.X * targetWidth), y = (int)MathF.Round(v.Y * targetHeight);
        int w = Math.Max(1, (int)MathF.Round(v.Width * targetWidth)), h = Math.Max(1, (int)MathF.Round(v.Height * targetHeight));
        Rlgl.Viewport(x, y, w, h);
        _viewport = (x, y, w, h);
        if (clear && c.Camera!.ClearsColor)
        {
            // Clearing ignores the viewport; the scissor keeps it inside.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
            Rlgl.ClearColor(c.Color.R8, c.Color.G8, c.Color.B8, c.Color.A8);
            Rlgl.ClearScreenBuffers();
            Rlgl.DisableScissorTest();
        }
        _savedProjection = Rlgl.GetMatrixProjection();
        _savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(MatrixConverter.ToRaylib(c.Projection));
        Rlgl.SetMatrixModelView(MatrixConverter.ToRaylib(c.View));
        Rlgl.EnableDepthTest();
    }

    private unsafe void DrawMesh(in DrawCommand c)
    {
        if (_inCamera is null) return;
        var gpu = _meshes.Get(c.Mesh!, c.SubMesh);
        if (gpu is null) return;
        var shader = c.Material?.Shader ?? Shaders.Lit;
        var program = _shaders.ForMesh(shader);
        if (program is not null)
        {
            // An unknown or broken shader falls back to the lit program, which has none of its inputs.
            if (program.Locations.Length == shader.Properties.Length) _shaders.SetInputs(program, shader, c.Material, c.Properties);
            GpuShaderCache.SetViewPosition(program, _viewPosition);
            GpuShaderCache.SetUvRegion(program, s_meshUvRegion);
            _material.Shader = program.Shader;
        }
        else _material.Shader = new Raylib_cs.Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        SetCull(c.Cull);
        SetDepthWrites(!c.Transparent);
        var texture = c.Texture is not null ? _textures.Get(c.Texture) : _white;
        _material.Maps[0].Texture = texture;
        _material.Maps[0].Color = new Raylib_cs.Color(c.Color.R8, c.Color.G8, c.Color.B8, c.Color.A8);
        if (c.Source is ProjectorPass pass && LimitProjectorsToTheirBox)
        {
            // Projections (cloud shadows) shade only where their boxes meet the mesh: the pixels
            // outside those footprints are left out of the pass rather than shaded to nothing.
            if (program is not null && shader == Shaders.Projector && c.Mesh!.SubMeshCount == 1 && IsFlat(c.Mesh))
            {
                DrawFootprints(pass, program, c.Mesh, c.World);
                return;
            }
            // Made ready, the pass is drawn whole into the one pixel that preparing keeps.
            if (_preparing)
            {
                RL.DrawMesh(gpu.Value, _material, MatrixConverter.ToRaylib(c.World));
                return;
            }
            if (ProjectionFootprint(pass, c.Mesh!, c.World) is not { } box) return;
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(box.X, box.Y, box.W, box.H);
            RL.DrawMesh(gpu.Value, _material, MatrixConverter.ToRaylib(c.World));
            Rlgl.DisableScissorTest();
            return;
        }
        RL.DrawMesh(gpu.Value, _material, MatrixConverter.ToRaylib(c.World));
    }

    /// <summary>Whether projector passes are cut to their footprints (off only to compare the pictures).</summary>
    internal bool LimitProjectorsToTheirBox { get; set; } = true;

    // A mesh flat in its local y (a plane) whose bounds are known once uploaded.
    private bool IsFlat(Engine.Mesh mesh)
    {
        var (min, max) = _meshes.Bounds(mesh);
        var size = max - min;
        return size.Y <= 1e-5f * MathF.Max(size.X, size.Z) && size.X > 0 && size.Z > 0;
    }

    /// <summary>
    /// Each projector of the pass over a flat mesh, as a quad laid on the mesh over the part of the
    /// plane its box covers, drawn with that projector's box alone: only the footprint's pixels are
    /// shaded, blended one over the other in the pass's order, as the one pass over the whole mesh would.
    /// </summary>
    private void DrawFootprints(ProjectorPass pass, GpuShaderCache.Program program, Engine.Mesh mesh, Matrix4x4 world)
    {
        if (!Matrix4x4.Invert(world, out var toLocal) || _meshes.Get(s_footprintQuad, 0) is not { } quad) return;
        var (meshMin, meshMax) = _meshes.Bounds(mesh);
        Span<Vector3> corners = stackalloc Vector3[8];
        GpuShaderCache.SetDepthBias(program, FootprintDepthBias);
        for (int p = 0; p < pass.Count; p++)
        {
            pass[p].GetWorldCorners(corners);
            for (int i = 0; i < 8; i++) corners[i] = Vector3.Transform(corners[i], toLocal);
            var (boxMin, boxMax) = BoxAround(corners);
            var min = Vector3.Max(boxMin, meshMin);
            var max = Vector3.Min(boxMax, meshMax);
            if (min.X >= max.X || min.Z >= max.Z || boxMin.Y > meshMax.Y || boxMax.Y < meshMin.Y) continue;
            var (right, up, forward) = pass.PlanesOf(p);
            _shaders.SetProjectorBox(program, right, up, forward);
            var placement = Matrix4x4.CreateScale(max.X - min.X, 1f, max.Z - min.Z)
                * Matrix4x4.CreateTranslation((min.X + max.X) * 0.5f, meshMin.Y, (min.Z + max.Z) * 0.5f) * world;
            RL.DrawMesh(quad, _material, MatrixConverter.ToRaylib(placement));
        }
        GpuShaderCache.SetDepthBias(program, 0f);
    }

    /// <summary>
    /// The screen box around the viewport pixels that the parts of the mesh inside the pass's projector
    /// boxes cover, or null when none meets the mesh.
    /// </summary>
    private (int X, int Y, int W, int H)? ProjectionFootprint(ProjectorPass pass, Engine.Mesh mesh, Matrix4x4 world)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        var (localMin, localMax) = _meshes.Bounds(mesh);
        for (int i = 0; i < 8; i++)
            corners[i] = Vector3.Transform(new Vector3((i & 1) == 0 ? localMin.X : localMax.X, (i & 2) == 0 ? localMin.Y : localMax.Y, (i & 4) == 0 ? localMin.Z : localMax.Z), world);
        var (meshMin, meshMax) = BoxAround(corners);
        (int X, int Y, int W, int H)? union = null;
        for (int p = 0; p < pass.Count; p++)
        {
            pass[p].GetWorldCorners(corners);
            var (boxMin, boxMax) = BoxAround(corners);
            if (ScreenBox(Vector3.Max(boxMin, meshMin), Vector3.Min(boxMax, meshMax)) is not { } box) continue;
            union = union is not { } u ? box : Union(u, box);
        }
        return union;
    }

    private static (int X, int Y, int W, int H) Union((int X, int Y, int W, int H) a, (int X, int Y, int W, int H) b)
    {
        int x = Math.Min(a.X, b.X), y = Math.Min(a.Y, b.Y);
        return (x, y, Math.Max(a.X + a.W, b.X + b.W) - x, Math.Max(a.Y + a.H, b.Y + b.H) - y);
    }

    /// <summary>
    /// The viewport pixels that the world box min..max covers, or null when the box is empty or off the
    /// view. When part of it is behind the camera the whole viewport is kept.
    /// </summary>
    private (int X, int Y, int W, int H)? ScreenBox(Vector3 min, Vector3 max)
    {
        if (min.X > max.X || min.Y > max.Y || min.Z > max.Z) return null;
        var camera = _inCamera!.Value;
        var viewProjection = camera.View * camera.Projection;
        var (vx, vy, vw, vh) = _viewport;
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var clip = Vector4.Transform(new Vector4((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z, 1f), viewProjection);
            if (clip.W <= 1e-4f) return _viewport;
            float px = vx + (clip.X / clip.W * 0.5f + 0.5f) * vw, py = vy + (clip.Y / clip.W * 0.5f + 0.5f) * vh;
            left = MathF.Min(left, px); right = MathF.Max(right, px);
            bottom = MathF.Min(bottom, py); top = MathF.Max(top, py);
        }
        int x0 = Math.Max(vx, (int)MathF.Floor(left) - 1), y0 = Math.Max(vy, (int)MathF.Floor(bottom) - 1);
        int x1 = Math.Min(vx + vw, (int)MathF.Ceiling(right) + 1), y1 = Math.Min(vy + vh, (int)MathF.Ceiling(top) + 1);
        if (x1 <= x0 || y1 <= y0) return null;
        return (x0, y0, x1 - x0, y1 - y0);
    }

    private static (Vector3 Min, Vector3 Max) BoxAround(ReadOnlySpan<Vector3> points)
    {
        Vector3 min = points[0], max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        return (min, max);
    }

    // The engine's view matrix mirrors the library's handedness, so the library's "back" faces are the engine's front ones.
    private void SetCull(CullMode mode)
    {
        if (_cull == mode) return;
        _cull = mode;
        switch (mode)
        {
            case CullMode.Off:
                Rlgl.DisableBackfaceCulling();
                break;
            case CullMode.Back:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(CullFaceOfEngineBack);
                break;
            case CullMode.Front:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(1 - CullFaceOfEngineBack);
                break;
        }
    }

    private void SetDepthWrites(bool on)
    {
        if (_depthWrites == on) return;
        _depthWrites = on;
        if (on) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
    }

    private void EndCamera()
    {
        if (_inCamera is null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        SetDepthWrites(true);
        // The 2D batch draws quads of either winding.
        SetCull(CullMode.Off);
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
        if (_inCamera.Value.Texture is Engine.RenderTexture) RL.EndTextureMode();
        else Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
        _inCamera = null;
        ApplyClip();
    }

    private void Dispose3D() => _shaders.Dispose();
}
