using System.Globalization;
using Engine;
using Engine.Raylib;

namespace Mavo.Benchmarks;

/// <summary>
/// The idle scene benchmark: the largest expedition at its last step with every worker and decoration on
/// (<see cref="IdleSceneBenchScene"/>). Reports the CPU time per frame and the bytes allocated per frame
/// (the mean over 600 frames after 120 of warm-up) headless with the recording backend, and with
/// <c>--window</c> the same in the window (frame rate not capped) beside a bare Raylib loop drawing the
/// meshes of one of the scene's frames with the library's default material. Run with
/// <c>dotnet run --project bench/Mavo.Benchmarks -c Release -- idle [--window]</c>.
/// </summary>
internal static class IdleSceneBench
{
    public static int Run(string[] args)
    {
        Console.WriteLine("mode          ms/frame  bytes/frame  meshes");
        // A first pass lets the JIT settle; the second is reported. "headless-0" films nothing (the scene's own
        // work only); "headless" draws with the recording backend, whose draw list allocates per command.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (bool filmed in new[] { false, true })
            {
                var host = new HeadlessHost(screenWidth: 540, screenHeight: 960);
                host.World.Logger.RemoveSink(Logger.ConsoleSink);
                Open(host.World, () => host.Step());
                MainCanvas.Instance!.UICamera!.Enabled = filmed;
                var r = Measure(() => host.Step());
                if (pass == 1) Report(filmed ? "headless" : "headless-0", r, MeshCount(host.World));
            }
        }
        if (!args.Contains("--window")) return 0;
        using var window = new RaylibWindowHost(new WindowOptions { Title = "idle scene bench", TargetFps = 0 });
        var world = new World();
        world.Logger.RemoveSink(Logger.ConsoleSink);
        window.Attach(world);
        Open(world, () => window.Frame(world));
        var scene = Measure(() => window.Frame(world));
        var draws = world.RenderList.Commands.Where(c => c.Kind == DrawKind.Mesh && c.Mesh is not null).ToList();
        var camera = world.RenderList.Commands.First(c => c.Kind == DrawKind.CameraBegin);
        Report("window", scene, draws.Count);
        var bare = BareLoop(draws, camera);
        Report("bare-raylib", bare, draws.Count);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"window / bare = {scene.Ms / bare.Ms:0.00}"));
        return 0;
    }

    private static void Open(World world, Action frame)
    {
        IdleSceneBenchScene.Build(world);
        for (int i = 0; i < 3; i++) frame();
        IdleSceneBenchScene.Dress(world);
    }

    private static int MeshCount(World world) => world.RenderList.Commands.Count(c => c.Kind == DrawKind.Mesh);

    private static void Report(string mode, (double Ms, double Bytes) r, int meshes) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mode,-12} {r.Ms,9:0.000} {r.Bytes,12:0} {meshes,7}"));

    /// <summary>The same meshes at the same places, drawn straight through the library: no scene, no engine frame.</summary>
    private static (double Ms, double Bytes) BareLoop(List<DrawCommand> draws, DrawCommand camera)
    {
        using var loop = new RaylibBareMeshLoop(draws, camera);
        return Measure(loop.Frame);
    }

    private static (double Ms, double Bytes) Measure(Action frame) => RunnerEffectsBench.Measure(frame);
}
