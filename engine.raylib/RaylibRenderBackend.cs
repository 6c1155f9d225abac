using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws a frame's render list in the window: 2D commands through their transform (local units →
/// screen pixels, +Y up) with nested scissor clips, and 3D cameras into their render texture or
/// the screen viewport. Owns every GPU resource it creates; create, render and dispose on the
/// main thread, between opening and closing the window.
/// </summary>
public sealed partial class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly RaylibFonts _fonts;
    private readonly GpuTextureCache _textures = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly List<Rect> _clips = new();
    private readonly List<Vector2> _scratch = new();
    private readonly List<NineSliceGeometry.Cell> _cells = new(9);
    private readonly Utf8Text _utf8 = new();
    private float _screenHeight;
    private bool _captureNext;
    // Released just before the next frame's presentation; what waits on it was handed to WhileNextPresent.
    private ManualResetEventSlim? _nextPresent;

    public RaylibRenderBackend(RaylibFonts fonts)
    {
        _fonts = fonts;
        Init3D();
        PrimePictureDraws();
    }

    public int FramesRendered { get; private set; }

    /// <summary>
    /// The time spent in <see cref="Render"/> since the backend was made, in seconds: handing the
    /// frame to the GL (texture uploads included), its drawing and the library's wait for the frame rate.
    /// </summary>
    public double RenderSeconds { get; private set; }

    /// <summary>The screen of the last frame captured after <see cref="CaptureNextFrame"/>, row 0 at the top.</summary>
    public Engine.Texture2D? LastCapture { get; private set; }

    /// <summary>Keeps a copy of the next frame's screen in <see cref="LastCapture"/>.</summary>
    public void CaptureNextFrame() => _captureNext = true;

    /// <summary>
    /// Starts <paramref name="work"/> on a thread of its own just before the next frame is presented, while the
    /// main thread waits in the library for the GL to finish the frame and for the frame rate. Work that stops
    /// every managed thread (a blocking collection) then holds the main thread only for what outlasts that wait:
    /// a thread in native code goes on until it comes back. The thread is made here and waits without spinning,
    /// so that waking it takes longer than the main thread takes to get into the library.
    /// </summary>
    public void WhileNextPresent(Action work)
    {
        var present = _nextPresent ??= new ManualResetEventSlim(false, spinCount: 0);
        new Thread(() =>
        {
            present.Wait();
            try { work(); }
            catch (Exception ex) { Log.Error(nameof(RaylibRenderBackend), $"Work started with a frame's presentation failed: {ex.Message}", ex); }
        }) { IsBackground = true, Name = "While presenting" }.Start();
    }

    public void Render(RenderList list)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        _textures.BeginFrame();
        _meshes.BeginFrame();
        ForgetPreparedOnceUncovered();
        _screenHeight = list.ScreenHeight > 0 ? list.ScreenHeight : RL.GetScreenHeight();
        _clips.Clear();

        RL.BeginDrawing();
        RL.ClearBackground(ToRl(list.ClearColor));
        SetCull(CullMode.Off);
        DrawAll(list);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        if (_captureNext)
        {
            _captureNext = false;
            LastCapture = CaptureScreen();
        }
        LetGoWhatWaitsForThePresent();
        RL.EndDrawing();
        FramesRendered++;
        RenderSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private void LetGoWhatWaitsForThePresent()
    {
        _nextPresent?.Set();
        _nextPresent = null;
    }

    /// <summary>Draws the camera passes of <paramref name="list"/> into their render textures now.</summary>
    public void RenderOffscreen(RenderList list)
    {
        _screenHeight = list.ScreenHeight > 0 ? list.ScreenHeight : RL.GetScreenHeight();
        Rlgl.DrawRenderBatchActive();
        DrawAll(list);
        Rlgl.DrawRenderBatchActive();
        // Between frames no clip is in force.
        Rlgl.DisableScissorTest();
    }

    /// <summary>
    /// Frees the GPU copy of a texture; it is uploaded again on next use, or, for a render target, made and cleared
    /// when a camera next draws into it (shown before that, it shows nothing).
    /// </summary>
    public void Release(Engine.Texture2D texture) => _textures.Release(texture);

    /// <summary>Whether the window holds a GPU copy of <paramref name="texture"/> (or a render target for it) now.</summary>
    internal bool Holds(Engine.Texture2D texture) => _textures.Holds(texture);

    private void DrawAll(RenderList list)
    {
        foreach (ref readonly var command in list.AsSpan())
        {
            try { DrawWithMaterial(in command); }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                Log.Error(nameof(RaylibRenderBackend), $"Drawing {command} failed: {ex.Message}", ex);
            }
        }
        if (_inCamera is not null) EndCamera();
    }

    // A 2D command with a material is drawn in a batch of its own under the material's shader.
    private void DrawWithMaterial(in DrawCommand c)
    {
        var program = c.Material is { } material && c.Kind is not (DrawKind.Mesh or DrawKind.CameraBegin or DrawKind.CameraEnd or DrawKind.ClipPush or DrawKind.ClipPop)
            ? _shaders.ForBatch(material.Shader)
            : null;
        if (program is null)
        {
            Draw(c);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        RL.BeginShaderMode(program.Shader);
        _shaders.SetInputs(program, c.Material!.Shader, c.Material, c.Properties);
        GpuShaderCache.SetColour(program, c.Material.Color);
        GpuShaderCache.SetUvRegion(program, UvRegionOf(c));
        Draw(c);
        RL.EndShaderMode();
    }

    // The picture's box in GPU texture coordinates, so shaders can work in the sprite's own 0..1 square.
    private static Vector4 UvRegionOf(in DrawCommand c)
    {
        Rect uv;
        if (c.Sprite is { } sprite) uv = SourceToUv(sprite.Texture, sprite.Region);
        else if (c.Texture is { } t) uv = SourceToUv(t, new Rect(c.UvRect.X * t.Width, c.UvRect.Y * t.Height, c.UvRect.Width * t.Width, c.UvRect.Height * t.Height));
        else uv = new Rect(0, 1, 1, -1);
        return new Vector4(uv.X, uv.Y, uv.Width, uv.Height);
    }

    private void Draw(in DrawCommand c)
    {
        switch (c.Kind)
        {
            case DrawKind.Rectangle:
                DrawQuad(Rlgl.GetTextureIdDefault(), c.Transform, c.Rect, new Rect(0, 0, 1, 1), c.Color);
                break;
            case DrawKind.Sprite when c.Sprite is not null:
                DrawQuad(c.Sprite.Texture, c.Transform, c.Rect, c.Sprite.Region, c.Color);
                break;
            case DrawKind.Tiled when c.Sprite is not null:
                DrawTiled(c);
                break;
            case DrawKind.NineSlice when c.Sprite is not null:
                NineSliceGeometry.Cells(c.Rect, c.Sprite.Region, c.Sprite.Border, _cells);
                foreach (var cell in _cells)
                    DrawQuad(c.Sprite.Texture, c.Transform, cell.Local, cell.Source, c.Color);
                break;
            case DrawKind.Filled when c.Sprite is not null:
                DrawFilled(c);
                break;
            case DrawKind.RawImage when c.Texture is not null:
                {
                    var t = c.Texture;
                    var source = new Rect(c.UvRect.X * t.Width, c.UvRect.Y * t.Height, c.UvRect.Width * t.Width, c.UvRect.Height * t.Height);
                    DrawQuad(t, c.Transform, c.Rect, source, c.Color);
                    break;
                }
            case DrawKind.Text when !c.Chars.IsEmpty:
                DrawText(c);
                break;
            case DrawKind.ClipPush:
                _clips.Add(_clips.Count == 0 ? c.Clip : _clips[^1].Intersect(c.Clip));
                ApplyClip();
                break;
            case DrawKind.ClipPop:
                if (_clips.Count > 0) _clips.RemoveAt(_clips.Count - 1);
                ApplyClip();
                break;
            case DrawKind.CameraBegin when c.Camera is not null:
                BeginCamera(c);
                break;
            case DrawKind.Mesh when c.Mesh is not null:
                DrawMesh(c);
                break;
            case DrawKind.CameraEnd:
                EndCamera();
                break;
            case DrawKind.Billboards when c.Billboards is not null:
                DrawBillboards(c);
                break;
            case DrawKind.Strip when c.Strip is not null:
                DrawStrip(c);
                break;
        }
    }

    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count == 0 || _inCamera is not null)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        // Scissor boxes are in framebuffer pixels with the origin at the bottom-left: the engine's own screen space.
        var r = _clips[^1];
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));
    }

    // A textured quad: local rectangle through the transform, source in texture pixels (row 0 at the top).
    private void DrawQuad(Engine.Texture2D texture, Matrix3x2 transform, Rect local, Rect source, Engine.Color color)
    {
        var gpu = _textures.Get(texture);
        var uv = SourceToUv(texture, source);
        DrawQuad(gpu.Id, transform, local, uv, color);
    }

    // Normalized source box (u0, v0 at the bottom-left of the picture as seen, u1, v1 top-right) in GPU texture coordinates.
    private static Rect SourceToUv(Engine.Texture2D texture, Rect source)
    {
        float u0 = source.X / texture.Width, u1 = source.XMax / texture.Width;
        // Rows grow downwards: the bottom edge of the picture is the source's last row.
        float vBottom = source.YMax / texture.Height, vTop = source.Y / texture.Height;
        if (texture is Engine.RenderTexture)
        {
            // Render targets are stored bottom row first.
            vBottom = 1f - vBottom;
            vTop = 1f - vTop;
        }
        return new Rect(u0, vBottom, u1 - u0, vTop - vBottom);
    }

    private void DrawQuad(uint textureId, Matrix3x2 transform, Rect local, Rect uv, Engine.Color color)
    {
        if (local.Width == 0 || local.Height == 0 || color.A <= 0) return;
        var bl = ToWindow(transform, new Vector2(local.XMin, local.YMin));
        var br = ToWindow(transform, new Vector2(local.XMax, local.YMin));
        var tr = ToWindow(transform, new Vector2(local.XMax, local.YMax));
        var tl = ToWindow(transform, new Vector2(local.XMin, local.YMax));
        // Begin before SetTexture: starting a batch of another primitive mode resets its texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R8, color.G8, color.B8, color.A8);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(uv.XMin, uv.YMax); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.XMin, uv.YMin); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMin); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.XMax, uv.YMax); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawTiled(in DrawCommand c)
    {
        var sprite = c.Sprite!;
        var tiles = new Engine.UI.TiledGeometry(c.Rect, sprite.Size, sprite.Region);
        for (int row = 0; row < tiles.Rows; row++)
            for (int column = 0; column < tiles.Columns; column++)
            {
                var (local, source) = tiles.Tile(column, row);
                DrawQuad(sprite.Texture, c.Transform, local, source, c.Color);
            }
    }

    private void DrawFilled(in DrawCommand c)
    {
        var sprite = c.Sprite!;
        if (c.Color.A <= 0) return;
        FillGeometry.Fan(c.FillMethod, c.FillOrigin, c.FillAmount, c.FillClockwise, _scratch);
        if (_scratch.Count < 3) return;
        var gpu = _textures.Get(sprite.Texture);
        var uv = SourceToUv(sprite.Texture, sprite.Region);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(gpu.Id);
        Rlgl.Color4ub(c.Color.R8, c.Color.G8, c.Color.B8, c.Color.A8);
        for (int i = 1; i + 1 < _scratch.Count; i++)
        {
            FanVertex(c, uv, _scratch[0]);
            FanVertex(c, uv, _scratch[i]);
            FanVertex(c, uv, _scratch[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void FanVertex(DrawCommand c, Rect uv, Vector2 n)
    {
        var local = new Vector2(c.Rect.X + n.X * c.Rect.Width, c.Rect.Y + n.Y * c.Rect.Height);
        var p = ToWindow(c.Transform, local);
        Rlgl.TexCoord2f(uv.X + n.X * uv.Width, uv.Y + n.Y * uv.Height);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private unsafe void DrawText(in DrawCommand c)
    {
        var (rotation, scale) = MatrixConverter.TextPlacement(c.Transform);
        float size = c.FontSize * scale;
        if (size < 1f || c.Color.A <= 0) return;
        var position = ToWindow(c.Transform, new Vector2(c.Rect.XMin, c.Rect.YMax));
        var font = _fonts.FontFor(c.Bold);
        var tint = ToRl(c.Color);
        float spacing = _fonts.Spacing(size);
        var text = _utf8.Write(c.Chars.Span);
        RL.DrawTextPro(font, text, position, Vector2.Zero, rotation, size, spacing, tint);
        if (c.Bold && !_fonts.HasBoldFace)
            RL.DrawTextPro(font, text, position + new Vector2(1, 0), Vector2.Zero, rotation, size, spacing, tint);
    }

    private Vector2 ToWindow(Matrix3x2 transform, Vector2 local) =>
        MatrixConverter.ToWindow(Vector2.Transform(local, transform), _screenHeight);

    private static RColor ToRl(Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private static unsafe Engine.Texture2D CaptureScreen()
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var copy = new Engine.Texture2D("screen", image.Width, image.Height);
            Marshal.Copy((nint)image.Data, copy.Pixels, 0, copy.Pixels.Length);
            copy.Apply();
            return copy;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Copies a render texture's pixels into <see cref="Engine.Texture2D.Pixels"/> (row 0 at the top).</summary>
    public unsafe void ReadPixels(Engine.RenderTexture target)
    {
        Rlgl.DrawRenderBatchActive();
        var rt = _textures.GetTarget(target);
        var image = RL.LoadImageFromTexture(rt.Texture);
        try
        {
            RL.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            RL.ImageFlipVertical(ref image);
            Marshal.Copy((nint)image.Data, target.Pixels, 0, Math.Min(target.Pixels.Length, image.Width * image.Height * 4));
            target.Apply();
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Writes a texture (for example <see cref="LastCapture"/>) as a PNG file; false on failure.</summary>
    public static unsafe bool SavePng(Engine.Texture2D texture, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return RL.ExportImage(image, path);
        }
    }

    public void Dispose()
    {
        LetGoWhatWaitsForThePresent();
        Dispose3D();
        _textures.Dispose();
        _meshes.Dispose();
    }
}
