/*
 * Pins the order of one frame by letting systems, a behaviour, a coroutine and the render backend
 * append to one shared log. All of them are registered before a single host step, and the log is
 * then compared as a whole, so an extra, missing or moved entry fails the test.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>Where the render list is built and drawn within the frame.</summary>
public class FrameOrderTests
{
    /// <summary>
    /// Logs its name when its stage runs; stage and order come from the constructor, so one class
    /// can stand at several points of the frame.
    /// </summary>
    private sealed class Marker(List<string> log, FrameStage stage, int order, string name) : IFrameSystem
    {
        public FrameStage Stage => stage;
        public int Order => order;
        public void Run(World world) => log.Add(name);
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Log { get; set; } = null!;
        protected override void Start() => Log.Add("Start");
        protected override void Update() => Log.Add("Update");
        protected override void LateUpdate() => Log.Add("LateUpdate");
        protected override void OnDestroy() => Log.Add("OnDestroy");
    }

    private sealed class LoggingBackend(List<string> log) : IRenderBackend
    {
        /// <summary>
        /// Logs the command kinds too, which proves that the list was already filled when the
        /// backend got it.
        /// </summary>
        public void Render(RenderList list) => log.Add($"Backend({string.Join(",", list.Commands.Select(c => c.Kind))})");
    }

    private static IEnumerator Routine(List<string> log)
    {
        while (true)
        {
            // Yielding before the first log entry means "Routine" can only come from a later
            // resume, which the expected log places after Update.
            yield return null;
            log.Add("Routine");
            yield return new WaitForEndOfFrame();
            log.Add("EndOfFrame");
        }
    }

    [Fact]
    public void Cameras_emit_after_layout_before_canvases_and_the_backend_draws_before_end_of_frame()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        var world = host.World;
        world.RenderBackend = new LoggingBackend(log);
        world.AddSystem(new Marker(log, FrameStage.Render, 10, "Canvas"));
        world.AddSystem(new Marker(log, FrameStage.Layout, 0, "Layout"));
        world.AddSystem(new Marker(log, FrameStage.Tweens, 0, "Tweens"));
        new GameObject(world, "Camera").AddComponent<Camera>();
        Primitives.CreateObject(PrimitiveType.Cube);
        var probe = new GameObject(world, "Probe").AddComponent<Probe>();
        probe.Log = log;
        probe.StartRoutine(Routine(log));
        // Destroyed before the step, yet the probe still goes through its whole frame and
        // OnDestroy comes last: destruction is deferred to the end of the frame.
        EngineObject.Destroy(probe.GameObject);

        host.Step();

        Assert.Equal(
            ["Start", "Update", "Routine", "Tweens", "LateUpdate", "Layout", "Canvas", "Backend(CameraBegin,Mesh,CameraEnd)", "EndOfFrame", "OnDestroy"],
            log);
        // The canvas marker uses order 10 in the same stage, so cameras at 0 emit ahead of it.
        Assert.Equal(0, CameraRenderSystem.For(world).Order);
    }
}
