using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibRenderBackend
{
    // Mesh UVs are uploaded with v flipped (rows stored top first), so the local UV box runs downwards.
    private static readonly Vector4 s_meshUvRegion = new(0, 1, 1, -1);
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

    /// <summary>The world-space direction the light travels along.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    private void Init3D()
    {
        _material = RL.LoadMaterialDefault();
        _white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        if (_shaders.ForMesh(Shaders.Lit) is null) Log.Warning(nameof(RaylibRenderBackend), "The lit shader did not compile; meshes are drawn unlit.");
    }

    private void BeginCamera(DrawCommand c)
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
        if (c.Camera!.ClearsColor)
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

    private unsafe void DrawMesh(DrawCommand c)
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
        RL.DrawMesh(gpu.Value, _material, MatrixConverter.ToRaylib(c.World));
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
