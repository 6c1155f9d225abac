using System.Diagnostics;
using System.Numerics;
using Desktop.SmokeTests.Sample;
using Engine;
using Engine.Raylib;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Mavo.Benchmarks;

/// <summary>
/// The engine sample drawn in the window by the engine, against a bare Raylib-cs loop that draws
/// the same primitives (the sample's recorded draw commands replayed with plain library calls: a
/// textured quad per image and nine per sliced image, the same texts in the same font, the same
/// clips, the same meshes with the same matrices under the library's default material, the
/// preview camera into a render texture). Both run unthrottled in one
/// window of 540×960; the figure is the ratio of their mean frame times.
/// </summary>
internal static class WindowFrames
{
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 1200;
    private const int Rounds = 12;

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    public static void Run()
    {
        using var host = new RaylibWindowHost(new WindowOptions { Width = 540, Height = 960, TargetFps = 0, Title = "frame benchmark" });
        var world = new World();
        host.Attach(world);
        world.Scenes.Register(EngineSampleScene.Definition());
        world.Scenes.LoadScene(EngineSampleScene.Name);
        for (int i = 0; i < 120 && EngineSampleScene.Find(world) is null; i++) host.Frame(world);
        for (int i = 0; i < WarmUpFrames; i++) host.Frame(world);
        var commands = world.RenderList.Commands.ToArray();
        double engine, bare;
        using (var loop = new BareLoop(commands, host.Fonts))
        {
            for (int i = 0; i < WarmUpFrames; i++) loop.Frame();
            // Rounds in turn, so that a load on the machine weighs on both sides alike; the medians are kept.
            var engineRounds = new List<double>();
            var bareRounds = new List<double>();
            var watch = new Stopwatch();
            for (int round = 0; round < Rounds; round++)
            {
                watch.Restart();
                for (int i = 0; i < MeasuredFrames / Rounds; i++) host.Frame(world);
                engineRounds.Add(watch.Elapsed.TotalMilliseconds / (MeasuredFrames / Rounds));
                watch.Restart();
                for (int i = 0; i < MeasuredFrames / Rounds; i++) loop.Frame();
                bareRounds.Add(watch.Elapsed.TotalMilliseconds / (MeasuredFrames / Rounds));
            }
            engine = Median(engineRounds);
            bare = Median(bareRounds);
        }
        world.Release();

        Console.WriteLine($"Window 540x960, {MeasuredFrames} frames a side in {Rounds} alternating rounds after {WarmUpFrames} of warm-up, {commands.Length} draw commands (medians):");
        Console.WriteLine($"engine sample in the window  {engine * 1000,9:F1} us/frame");
        Console.WriteLine($"bare Raylib-cs loop          {bare * 1000,9:F1} us/frame");
        Console.WriteLine($"ratio                        {engine / bare,9:F2}x");
    }

    /// <summary>The recorded commands drawn with plain library calls.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly DrawCommand[] _commands;
        private readonly Raylib_cs.Texture2D _white;
        private readonly Dictionary<Engine.Mesh, Raylib_cs.Mesh> _meshes = new();
        private readonly Dictionary<Engine.Texture2D, RenderTexture2D> _targets = new();
        private readonly Raylib_cs.Material _material;
        private readonly int _height;
        private readonly RaylibFonts _fonts;

        public BareLoop(DrawCommand[] commands, RaylibFonts fonts)
        {
            _commands = commands;
            _fonts = fonts;
            _height = RL.GetScreenHeight();
            var image = RL.GenImageColor(64, 64, RColor.White);
            _white = RL.LoadTextureFromImage(image);
            RL.UnloadImage(image);
            _material = RL.LoadMaterialDefault();
            foreach (var c in commands)
            {
                if (c.Kind == DrawKind.Mesh && c.Mesh is { } mesh && !_meshes.ContainsKey(mesh)) _meshes[mesh] = Upload(mesh);
                if (c.Kind == DrawKind.CameraBegin && c.Texture is { } target && !_targets.ContainsKey(target))
                    _targets[target] = RL.LoadRenderTexture(target.Width, target.Height);
            }
        }

        public void Frame()
        {
            RL.BeginDrawing();
            RL.ClearBackground(new RColor(26, 26, 31, 255));
            foreach (ref readonly var c in _commands.AsSpan())
            {
                switch (c.Kind)
                {
                    case DrawKind.Rectangle or DrawKind.Sprite or DrawKind.RawImage or DrawKind.Filled:
                        Quad(c.Transform, c.Rect, c.Color);
                        break;
                    case DrawKind.NineSlice:
                        for (int row = 0; row < 3; row++)
                            for (int col = 0; col < 3; col++)
                                Quad(c.Transform, new Engine.Rect(c.Rect.X + col * c.Rect.Width / 3, c.Rect.Y + row * c.Rect.Height / 3, c.Rect.Width / 3, c.Rect.Height / 3), c.Color);
                        break;
                    case DrawKind.Text when c.Text is not null:
                        var at = Vector2.Transform(new Vector2(c.Rect.XMin, c.Rect.YMax), c.Transform);
                        RL.DrawTextEx(_fonts.FontFor(c.Bold), c.Text, new Vector2(at.X, _height - at.Y), c.FontSize, _fonts.Spacing(c.FontSize), ToRl(c.Color));
                        break;
                    case DrawKind.ClipPush:
                        RL.BeginScissorMode((int)c.Clip.X, (int)(_height - c.Clip.YMax), (int)c.Clip.Width, (int)c.Clip.Height);
                        break;
                    case DrawKind.ClipPop:
                        RL.EndScissorMode();
                        break;
                    case DrawKind.CameraBegin:
                        Rlgl.DrawRenderBatchActive();
                        if (c.Texture is { } target) { RL.BeginTextureMode(_targets[target]); RL.ClearBackground(ToRl(c.Color)); }
                        Rlgl.SetMatrixProjection(MatrixConverter.ToRaylib(c.Projection));
                        Rlgl.SetMatrixModelView(MatrixConverter.ToRaylib(c.View));
                        Rlgl.EnableDepthTest();
                        break;
                    case DrawKind.Mesh when c.Mesh is { } mesh:
                        RL.DrawMesh(_meshes[mesh], _material, MatrixConverter.ToRaylib(c.World));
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

        private void Quad(Matrix3x2 transform, Engine.Rect rect, Engine.Color color)
        {
            var min = Vector2.Transform(new Vector2(rect.XMin, rect.YMin), transform);
            var max = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), transform);
            var destination = new Rectangle(MathF.Min(min.X, max.X), _height - MathF.Max(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
            RL.DrawTexturePro(_white, new Rectangle(0, 0, 64, 64), destination, Vector2.Zero, 0f, ToRl(color));
        }

        private static RColor ToRl(Engine.Color c) => new(c.R8, c.G8, c.B8, c.A8);

        private static unsafe Raylib_cs.Mesh Upload(Engine.Mesh source)
        {
            int n = source.Vertices.Length;
            var mesh = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = source.Indices.Length / 3 };
            mesh.Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
            mesh.Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
            mesh.Indices = (ushort*)RL.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
            for (int i = 0; i < n; i++)
            {
                var v = source.Vertices[i];
                var nn = i < source.Normals.Length ? source.Normals[i] : Vector3.UnitY;
                mesh.Vertices[i * 3] = v.X; mesh.Vertices[i * 3 + 1] = v.Y; mesh.Vertices[i * 3 + 2] = v.Z;
                mesh.Normals[i * 3] = nn.X; mesh.Normals[i * 3 + 1] = nn.Y; mesh.Normals[i * 3 + 2] = nn.Z;
            }
            for (int i = 0; i < source.Indices.Length; i++) mesh.Indices[i] = (ushort)source.Indices[i];
            RL.UploadMesh(ref mesh, false);
            return mesh;
        }

        public void Dispose()
        {
            foreach (var m in _meshes.Values) RL.UnloadMesh(m);
            foreach (var t in _targets.Values) RL.UnloadRenderTexture(t);
            RL.UnloadTexture(_white);
        }
    }
}
