using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

public sealed partial class RaylibRenderBackend
{
    private const string LitVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // One soft key light from above and behind the viewer plus ambient, so shapes read in depth.
    private const string LitFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            float light = 0.38 + 0.62 * diffuse;
            finalColor = vec4(texel.rgb * colDiffuse.rgb * light, texel.a * colDiffuse.a);
        }
        """;

    private Shader _litShader;
    private bool _ownsLitShader;
    private Raylib_cs.Material _material;
    private Raylib_cs.Texture2D _white;
    private DrawCommand? _inCamera;
    private Matrix4x4 _savedProjection;
    private Matrix4x4 _savedModelView;

    /// <summary>The world-space direction the light travels along.</summary>
    public static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    private unsafe void Init3D()
    {
        _material = RL.LoadMaterialDefault();
        _white = new Raylib_cs.Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var shader = RL.LoadShaderFromMemory(LitVertexShader, LitFragmentShader);
        if (RL.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
        {
            _litShader = shader;
            _ownsLitShader = true;
            var dir = LightDirection;
            RL.SetShaderValue(shader, RL.GetShaderLocation(shader, "lightDirection"), dir, ShaderUniformDataType.Vec3);
            _material.Shader = shader;
        }
        else
        {
            Log.Warning(nameof(RaylibRenderBackend), "The lit shader did not compile; meshes are drawn unlit.");
            _litShader = _material.Shader;
        }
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
        var gpu = _meshes.Get(c.Mesh!);
        if (gpu is null) return;
        var texture = c.Texture is not null ? _textures.Get(c.Texture) : _white;
        _material.Maps[0].Texture = texture;
        _material.Maps[0].Color = new Raylib_cs.Color(c.Color.R8, c.Color.G8, c.Color.B8, c.Color.A8);
        RL.DrawMesh(gpu.Value, _material, MatrixConverter.ToRaylib(c.World));
    }

    private void EndCamera()
    {
        if (_inCamera is null) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.SetMatrixModelView(_savedModelView);
        if (_inCamera.Value.Texture is Engine.RenderTexture) RL.EndTextureMode();
        else Rlgl.Viewport(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight());
        _inCamera = null;
        ApplyClip();
    }

    private unsafe void Dispose3D()
    {
        // The default material's maps are the library's; only the shader is ours.
        if (_ownsLitShader) RL.UnloadShader(_litShader);
        _ownsLitShader = false;
    }
}
