/*
 * Replays a recorded command list against raylib so that its cost can be set beside the engine's.
 * The constructor uploads the list's meshes, pictures and render targets in list order, because
 * commands refer to them by index into these arrays. Each Frame call then walks the commands once,
 * sending image kinds through Quad and drawing texts, clips, cameras and meshes in place. Raylib
 * needs an open window for the uploads, the drawing and the unloading, so the object has to live
 * within the window's lifetime.
 */
using System.Numerics;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Mavo.Benchmarks;

/// <summary>
/// A recorded draw list replayed with plain library calls: a quad per image sampling the part of the same
/// picture it shows (white for a render target's picture) and nine per sliced image, the same texts in the same font, the same clips, the same meshes with the same matrices under
/// the library's default material, a camera into a render texture where the list has one. The window
/// benchmarks' baseline for what the engine adds to the same picture.
/// </summary>
internal sealed class BareDrawListLoop : IDisposable
{
    private readonly BareDrawList.Command[] _commands;
    private readonly Raylib_cs.Texture2D _white;
    private readonly Raylib_cs.Texture2D[] _pictures;
    private readonly Raylib_cs.Mesh[] _meshes;
    private readonly RenderTexture2D[] _targets;
    private readonly Raylib_cs.Material _material;
    private readonly int _height;
    /// <summary>
    /// Borrowed from the caller: Dispose leaves the fonts loaded.
    /// </summary>
    private readonly RaylibFonts _fonts;

    public BareDrawListLoop(BareDrawList list, RaylibFonts fonts)
    {
        _commands = list.Commands;
        _fonts = fonts;
        // Read once and used for each flip from the list's upward y to raylib's downward y, so the
        // window must keep its height while the loop lives.
        _height = RL.GetScreenHeight();
        var image = RL.GenImageColor(64, 64, RColor.White);
        _white = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        _material = RL.LoadMaterialDefault();
        _meshes = [.. list.Meshes.Select(Upload)];
        _targets = [.. list.Targets.Select(t => RL.LoadRenderTexture(t.Width, t.Height))];
        _pictures = [.. list.Pictures.Select(Upload)];
    }

    public void Frame()
    {
        RL.BeginDrawing();
        RL.ClearBackground(new RColor(26, 26, 31, 255));
        // Iterates by reference, so no command is copied out of the array. Order matters, since
        // clips and cameras act on the commands after them.
        foreach (ref readonly var c in _commands.AsSpan())
        {
            switch (c.Kind)
            {
                case DrawKind.Rectangle or DrawKind.Sprite or DrawKind.RawImage or DrawKind.Filled:
                    Quad(c, c.Rect);
                    break;
                case DrawKind.NineSlice:
                    // Nine equal cells: a 90 by 60 rectangle gives cells of 30 by 20, the last
                    // column starting 60 to the right. Each cell samples the command's whole
                    // source rectangle, so this matches the number of quads, not the look of a
                    // sliced border.
                    for (int row = 0; row < 3; row++)
                        for (int col = 0; col < 3; col++)
                            Quad(c, new Engine.Rect(c.Rect.X + col * c.Rect.Width / 3, c.Rect.Y + row * c.Rect.Height / 3, c.Rect.Width / 3, c.Rect.Height / 3));
                    break;
                case DrawKind.Text when c.Text is not null:
                    // With y pointing up, XMin and YMax form the top left corner, which is where
                    // raylib starts a text. The transform moves that point only; the font size is
                    // passed on unscaled.
                    var at = Vector2.Transform(new Vector2(c.Rect.XMin, c.Rect.YMax), c.Transform);
                    RL.DrawTextEx(_fonts.FontFor(c.Bold), c.Text, new Vector2(at.X, _height - at.Y), c.FontSize, _fonts.Spacing(c.FontSize), ToRl(c.Color));
                    break;
                case DrawKind.ClipPush:
                    // Raylib wants the top edge counted from above: in a window 960 high, a clip
                    // whose YMax is 300 starts at 660.
                    RL.BeginScissorMode((int)c.Clip.X, (int)(_height - c.Clip.YMax), (int)c.Clip.Width, (int)c.Clip.Height);
                    break;
                case DrawKind.ClipPop:
                    RL.EndScissorMode();
                    break;
                case DrawKind.CameraBegin:
                    // Quads and texts wait in raylib's batch, so they are flushed before the
                    // matrices change; otherwise they would be drawn with the camera's.
                    Rlgl.DrawRenderBatchActive();
                    // A negative target means the camera draws straight into the window, without
                    // clearing it. BeginTextureMode sets matrices of its own, so the camera's must
                    // come after it.
                    if (c.Target >= 0) { RL.BeginTextureMode(_targets[c.Target]); RL.ClearBackground(ToRl(c.Color)); }
                    Rlgl.SetMatrixProjection(MatrixConverter.ToRaylib(c.Projection));
                    Rlgl.SetMatrixModelView(MatrixConverter.ToRaylib(c.View));
                    Rlgl.EnableDepthTest();
                    break;
                case DrawKind.Mesh when c.Mesh >= 0:
                    RL.DrawMesh(_meshes[c.Mesh], _material, MatrixConverter.ToRaylib(c.World));
                    break;
                case DrawKind.CameraEnd:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthTest();
                    RL.EndTextureMode();
                    Rlgl.SetMatrixProjection(Matrix4x4.CreateOrthographicOffCenter(0, RL.GetScreenWidth(), _height, 0, 0, 1));
                    Rlgl.SetMatrixModelView(Matrix4x4.Identity);
                    break;
            }
        }
        RL.EndDrawing();
    }

    /// <summary>
    /// Transforms two opposite corners and rebuilds an upright rectangle from them, so a mirroring
    /// transform still gives a positive size, while a rotation is not reproduced. At height 960, a
    /// quad from y 100 to 300 lands at top 660 with height 200.
    /// </summary>
    private void Quad(in BareDrawList.Command c, Engine.Rect rect)
    {
        var min = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), c.Transform);
        var max = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), c.Transform);
        var destination = new Rectangle(MathF.Min(min.X, max.X), _height - MathF.Max(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
        if (c.Picture >= 0)
            RL.DrawTexturePro(_pictures[c.Picture], new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height), destination, Vector2.Zero, 0f, ToRl(c.Color));
        else
            RL.DrawTexturePro(_white, new Rectangle(0, 0, 64, 64), destination, Vector2.Zero, 0f, ToRl(c.Color));
    }

    /// <summary>
    /// Expects four bytes a pixel. The image only points at the pinned managed array, so it must
    /// not be passed to UnloadImage, which would free memory raylib does not own.
    /// </summary>
    private static unsafe Raylib_cs.Texture2D Upload(BareDrawList.Picture picture)
    {
        fixed (byte* p = picture.Pixels)
        {
            var image = new Image { Data = p, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }
    }

    private static RColor ToRl(Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Copies the geometry into memory from raylib's own allocator, because UnloadMesh later frees
    /// it there. Four vertices and six indices take 48 bytes each for positions and normals, 12 for
    /// indices, and make two triangles.
    /// </summary>
    private static unsafe Raylib_cs.Mesh Upload(BareDrawList.Geometry source)
    {
        int n = source.Vertices.Length;
        var mesh = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = source.Indices.Length / 3 };
        mesh.Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Indices = (ushort*)RL.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            var v = source.Vertices[i];
            // Vertices beyond the end of the normals get one pointing straight up.
            var nn = i < source.Normals.Length ? source.Normals[i] : Vector3.UnitY;
            mesh.Vertices[i * 3] = v.X; mesh.Vertices[i * 3 + 1] = v.Y; mesh.Vertices[i * 3 + 2] = v.Z;
            mesh.Normals[i * 3] = nn.X; mesh.Normals[i * 3 + 1] = nn.Y; mesh.Normals[i * 3 + 2] = nn.Z;
        }
        // Raylib's indices are 16 bits wide, so a mesh may only refer to vertices 0 to 65535.
        for (int i = 0; i < source.Indices.Length; i++) mesh.Indices[i] = (ushort)source.Indices[i];
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) RL.UnloadMesh(m);
        foreach (var t in _targets) RL.UnloadRenderTexture(t);
        foreach (var t in _pictures) RL.UnloadTexture(t);
        RL.UnloadTexture(_white);
    }
}
