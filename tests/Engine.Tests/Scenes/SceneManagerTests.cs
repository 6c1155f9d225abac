/*
 * Checks how scenes are loaded, activated, woken and unloaded in a headless world. A scene is a
 * build callback registered under a name; it runs at once through LoadScene, over several frames
 * through LoadSceneAsync, or in two steps through BuildScene and Wake. Objects made during a build
 * do not wake until the build is over. The wake-order tests rest on that: they record lifecycle
 * callbacks in a list and compare a stepped load with the list from WakeOrderOfALoadAtOnce.
 */
using Engine;

namespace Engine.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// The returned list is the one the build callbacks append to, so it keeps filling after this
    /// method returns. The separate local is needed because a lambda cannot capture an out
    /// parameter.
    /// </summary>
    private static HeadlessHost HostWithScenes(out List<string> built)
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        built = log;
        host.World.Scenes.Register("A", s => { log.Add("A"); _ = new GameObject("a-root"); });
        host.World.Scenes.Register("B", s => { log.Add("B"); _ = new GameObject("b-root"); });
        return host;
    }

    [Fact]
    public void Async_load_reports_progress_then_builds_once()
    {
        var host = HostWithScenes(out var built);
        host.World.Scenes.LoadFrames = 3;
        var op = host.World.Scenes.LoadSceneAsync("A")!;
        var seen = new List<float>();
        // Loading takes LoadFrames steps and activation one more. With three load frames the
        // progress climbs to 0.9 in thirds (0.3, 0.6, 0.9), and the fourth step builds the scene
        // and reports 1.
        for (int i = 0; i < 4; i++) { host.Step(); seen.Add(op.Progress); }
        Assert.Equal([0.3f, 0.6f, 0.9f, 1f], seen.Select(p => MathF.Round(p, 2)));
        Assert.True(op.IsDone);
        Assert.Equal(["A"], built);
        Assert.Equal("A", host.World.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Activation_held_until_allowed()
    {
        var host = HostWithScenes(out var built);
        var op = host.World.Scenes.LoadSceneAsync("A")!;
        op.AllowSceneActivation = false;
        // Ten steps are more than the load needs, yet progress rests at 0.9 and the build callback
        // has not run: the flag holds back the build itself, not just the done state.
        host.Step(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.Empty(built);
        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
    }

    [Fact]
    public void Single_load_replaces_scenes_but_keeps_persistent_objects()
    {
        var host = HostWithScenes(out _);
        var scenes = host.World.Scenes;
        scenes.LoadScene("A");
        var kept = new GameObject("kept");
        kept.DontDestroyOnLoad();
        // The root is fetched before the second load, because afterwards the active scene is B and
        // A's roots can no longer be reached through it.
        var aRoot = scenes.ActiveScene.RootObjects.First(r => r.Name == "a-root");
        scenes.LoadScene("B");
        Assert.False(aRoot.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.Equal(["B"], scenes.LoadedScenes.Select(s => s.Name));
    }

    private sealed class Waker : Behaviour
    {
        public bool Woke { get; private set; }
        protected override void Awake() => Woke = true;
    }

    [Fact]
    public void An_object_kept_across_loads_during_its_scene_build_still_wakes()
    {
        var host = new HeadlessHost();
        Waker? waker = null;
        host.World.Scenes.Register("S", _ =>
        {
            var go = new GameObject("manager");
            waker = go.AddComponent<Waker>();
            // The object is marked as persistent while the build is still running, before its
            // Awake. The wake that follows the build must therefore reach objects that were marked
            // this way too.
            go.DontDestroyOnLoad();
        });
        host.World.Scenes.LoadScene("S");
        Assert.True(waker!.Woke);
    }

    [Fact]
    public void Additive_load_keeps_the_active_scene()
    {
        var host = HostWithScenes(out _);
        var scenes = host.World.Scenes;
        scenes.LoadScene("A");
        scenes.LoadScene("B", LoadSceneMode.Additive);
        Assert.Equal("A", scenes.ActiveScene.Name);
        Assert.Equal(["A", "B"], scenes.LoadedScenes.Select(s => s.Name));
        // Unloading is asynchronous: the operation is done after a step, and A is still loaded
        // afterwards.
        var unload = scenes.UnloadSceneAsync("B");
        host.Step();
        Assert.True(unload.IsDone);
        Assert.Equal(["A"], scenes.LoadedScenes.Select(s => s.Name));
    }

    [Fact]
    public void Unknown_scene_is_an_error_not_a_crash()
    {
        var host = new HeadlessHost();
        Assert.Null(host.World.Scenes.LoadSceneAsync("Nope"));
        Assert.Equal(1, host.World.Logger.ErrorCount);
    }

    /// <summary>
    /// Log is assigned after AddComponent returns, so this component only works inside a scene
    /// build, where Awake is held back. Outside a build Awake runs within AddComponent and would
    /// meet a null Log.
    /// </summary>
    private sealed class Named : Behaviour
    {
        public List<string>? Log;
        protected override void Awake() => Log!.Add("awake " + GameObject.Name);
        protected override void OnEnable() => Log!.Add("enable " + GameObject.Name);
        protected override void Start() => Log!.Add("start " + GameObject.Name);
    }

    /// <summary>
    /// Covers the cases that could upset the wake order: a persistent object made first, a parent
    /// with a child, and a root made after the point where the host may draw. Four objects with
    /// three callbacks give twelve log entries.
    /// </summary>
    private static void RegisterWakeOrderScene(HeadlessHost host, List<string> log) =>
        host.World.Scenes.Register("S", _ =>
        {
            var kept = new GameObject("kept");
            kept.AddComponent<Named>().Log = log;
            kept.DontDestroyOnLoad();
            var parent = new GameObject("parent");
            parent.AddComponent<Named>().Log = log;
            var child = new GameObject("child");
            child.Transform.SetParent(parent.Transform);
            child.AddComponent<Named>().Log = log;
            // A window may show a frame here when the build has run long enough.
            host.World.Scenes.DrawIfStepSpent();
            new GameObject("last").AddComponent<Named>().Log = log;
        });

    // The callbacks' order when the wake-order scene is loaded at once, which a load in steps must repeat.
    private static List<string> WakeOrderOfALoadAtOnce()
    {
        var log = new List<string>();
        var host = new HeadlessHost();
        RegisterWakeOrderScene(host, log);
        host.World.Scenes.LoadScene("S");
        // The load itself accounts for the awake and enable entries; Start needs a frame to run.
        host.Step();
        return log;
    }

    [Fact]
    public void A_scene_built_in_two_steps_wakes_nothing_until_told_and_then_as_a_load_at_once_does()
    {
        var atOnce = WakeOrderOfALoadAtOnce();

        var inSteps = new List<string>();
        var host = new HeadlessHost();
        RegisterWakeOrderScene(host, inSteps);
        var loaded = new List<string>();
        host.World.Scenes.SceneLoaded += (scene, _) => loaded.Add(scene.Name);
        var pending = host.World.Scenes.BuildScene("S");

        // After the build the scene is already the active one, but no object has woken and
        // SceneLoaded has not been raised. Both wait for Wake.
        Assert.Empty(inSteps);
        Assert.Empty(loaded);
        Assert.Equal("S", host.World.Scenes.ActiveScene.Name);
        Assert.Same(pending.Scene, pending.Wake());
        pending.Wake();
        host.Step();

        Assert.Equal(atOnce, inSteps);
        Assert.Equal(["S"], loaded);
        // A second wake does nothing: each callback ran once.
        Assert.Equal(inSteps.Distinct(), inSteps);
    }

    // With no step time the host is called between the build and the wake only; with one that is always
    // spent, also at the build's own point and after each root's tree wakes (the kept object woken last).
    [Theory]
    [InlineData(0.0, new[] { "0 woken" })]
    [InlineData(1e-9, new[] { "0 woken", "0 woken", "4 woken", "6 woken", "8 woken" })]
    public void An_async_load_calls_the_host_between_its_steps_and_wakes_as_a_load_at_once_does(double stepSeconds, string[] expected)
    {
        var atOnce = WakeOrderOfALoadAtOnce();

        var inSteps = new List<string>();
        var host = new HeadlessHost();
        RegisterWakeOrderScene(host, inSteps);
        var scenes = host.World.Scenes;
        var loaded = new List<string>();
        scenes.SceneLoaded += (scene, _) => loaded.Add(scene.Name);
        var seen = new List<string>();
        scenes.StepSeconds = stepSeconds;
        // The count shows how far waking has come, with two entries (awake, enable) for each
        // object. Parent and child make 4, the last root makes 6 and the persistent object makes
        // 8. The two leading zeros are the build's own draw point and the gap between build and
        // wake.
        scenes.BetweenSteps = () =>
        {
            Assert.Equal("S", scenes.ActiveScene.Name);
            Assert.Empty(loaded);
            seen.Add($"{inSteps.Count} woken");
        };
        var load = scenes.LoadSceneAsync("S")!;
        // Loading and activation use LoadFrames + 1 steps; the extra one leaves a frame for the
        // Start callbacks.
        host.Step(scenes.LoadFrames + 2);

        Assert.Equal(expected, seen);
        Assert.True(load.IsDone);
        Assert.Same(scenes.ActiveScene, load.Scene);
        Assert.Equal(atOnce, inSteps);
        Assert.Equal(["S"], loaded);
    }

    [Fact]
    public void A_scene_whose_build_throws_leaves_the_world_s_callbacks_running()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Broken", _ => throw new InvalidOperationException("broken"));
        Assert.Throws<InvalidOperationException>(() => host.World.Scenes.BuildScene("Broken"));

        // Outside a build, AddComponent wakes the component before it returns. If the failed build
        // left waking held back, Woke would still be false here.
        Assert.True(new GameObject("later").AddComponent<Waker>().Woke);
    }
}
