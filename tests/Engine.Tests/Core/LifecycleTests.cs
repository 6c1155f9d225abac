/*
 * Pins down when behaviours receive their callbacks, how routines advance, and how work from other
 * threads reaches the main thread. Small behaviours record what happens to them, and the tests
 * compare those records with exact sequences after stepping the host. A test makes its host first,
 * since the objects it then creates name no world of their own. Several assertions come before a
 * step on purpose, to separate what happens at once from what waits for a frame.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Appends each callback's name as it arrives, so a comparison with the whole list catches a
    /// callback that is missing, repeated or out of order.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Calls { get; } = new();
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void Update() => Calls.Add("Update");
        protected override void OnDisable() => Calls.Add("OnDisable");
        protected override void OnDestroy() => Calls.Add("OnDestroy");
        protected override void OnApplicationQuit() => Calls.Add("OnApplicationQuit");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quit_callbacks_run_once_whether_requested_in_a_frame_or_sent_by_the_host(bool requestInFrame)
    {
        var host = new HeadlessHost();
        var probe = new GameObject("probe").AddComponent<Probe>();
        host.Step();
        // In this case the frame itself delivers the callback, and both direct sends below must
        // add nothing. In the other case the first send delivers it and the second must be
        // ignored.
        if (requestInFrame) { host.RequestQuit(); host.Step(); }
        host.World.SendQuit();
        host.World.SendQuit();
        Assert.Single(probe.Calls, c => c == "OnApplicationQuit");
        // Holds in both cases, so sending the quit directly also leaves the device marked as
        // quitting.
        Assert.True(host.World.Device.QuitRequested);
    }

    /// <summary>
    /// The key selects a case in the test's switch and the array is the complete expected record. A
    /// key without a case there ends in an ArgumentException, so the two must be extended together.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        { "add-active", ["Awake", "OnEnable"] },
        { "add-active-step", ["Awake", "OnEnable", "Start", "Update"] },
        { "add-inactive", [] },
        { "add-inactive-activate", ["Awake", "OnEnable"] },
        { "add-disabled-activate", ["Awake"] },
        { "deactivate", ["Awake", "OnEnable", "OnDisable"] },
        { "destroy-step", ["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy"] },
        { "destroy-unwoken", [] },
        { "disable-then-step", ["Awake", "OnEnable", "OnDisable"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Callbacks_follow_the_lifecycle_rules(string scenario, string[] expected)
    {
        var host = new HeadlessHost();
        var go = new GameObject("probe");
        Probe probe;
        switch (scenario)
        {
            case "add-active":
                probe = go.AddComponent<Probe>();
                break;
            case "add-active-step":
                probe = go.AddComponent<Probe>();
                host.Step();
                break;
            case "add-inactive":
                go.SetActive(false);
                probe = go.AddComponent<Probe>();
                // A frame passes and still nothing is recorded: on an inactive object even Awake
                // waits for activation.
                host.Step();
                break;
            case "add-inactive-activate":
                go.SetActive(false);
                probe = go.AddComponent<Probe>();
                // No step follows, so Awake and OnEnable must run inside this call.
                go.SetActive(true);
                break;
            case "add-disabled-activate":
                go.SetActive(false);
                probe = go.AddComponent<Probe>();
                // Disabled before the object first becomes active: Awake still runs on activation,
                // but OnEnable, Start and Update do not, even after a frame.
                probe.Enabled = false;
                go.SetActive(true);
                host.Step();
                break;
            case "deactivate":
                probe = go.AddComponent<Probe>();
                // Deactivated before any frame ran, so OnDisable follows OnEnable and the later
                // step brings neither Start nor Update.
                go.SetActive(false);
                host.Step();
                break;
            case "destroy-step":
                probe = go.AddComponent<Probe>();
                EngineObject.Destroy(go);
                // Destruction is deferred. The object stays alive until the step, which still
                // gives it Start and Update before OnDisable and OnDestroy.
                Assert.True(go.IsAlive());
                host.Step();
                Assert.False(go.IsAlive());
                break;
            case "destroy-unwoken":
                go.SetActive(false);
                probe = go.AddComponent<Probe>();
                // The component never woke, so its end is silent: neither OnDisable nor OnDestroy
                // is called.
                EngineObject.Destroy(go);
                host.Step();
                break;
            case "disable-then-step":
                probe = go.AddComponent<Probe>();
                // Disabling at once pairs OnEnable with OnDisable, and Start is not called in the
                // frame that follows.
                probe.Enabled = false;
                host.Step();
                break;
            default:
                throw new ArgumentException(scenario);
        }
        Assert.Equal(expected, probe.Calls);
    }

    private sealed class Runner : Behaviour
    {
        public List<string> Steps { get; } = new();
        /// <summary>
        /// Leaves one mark per stage: "a" on starting, "b" a frame later, and "c" after a further
        /// second of scaled time.
        /// </summary>
        public IEnumerator Body()
        {
            Steps.Add("a");
            yield return null;
            Steps.Add("b");
            yield return new WaitForSeconds(1f);
            Steps.Add("c");
        }
    }

    [Fact]
    public void Routine_runs_to_first_yield_at_once_then_per_frame()
    {
        // Frames of 0.25 s make the one-second wait last exactly four. After "b" in the first
        // frame, three more reach 0.75 s and change nothing; the fourth reaches 1 s and gives "c".
        var host = new HeadlessHost(frameDelta: 0.25f);
        var runner = new GameObject("r").AddComponent<Runner>();
        runner.StartRoutine(runner.Body());
        Assert.Equal(["a"], runner.Steps);
        host.Step();
        Assert.Equal(["a", "b"], runner.Steps);
        host.Step(3);
        Assert.Equal(["a", "b"], runner.Steps);
        host.Step();
        Assert.Equal(["a", "b", "c"], runner.Steps);
    }

    [Fact]
    public void Routine_stops_on_deactivation_but_not_on_disable()
    {
        var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<Runner>();
        var b = new GameObject("b").AddComponent<Runner>();
        a.StartRoutine(a.Body());
        b.StartRoutine(b.Body());
        // The two runners differ in this alone: one has its component disabled and its routine
        // goes on, the other has its object deactivated and its routine stops after "a".
        a.Enabled = false;
        b.GameObject.SetActive(false);
        host.Step();
        Assert.Equal(["a", "b"], a.Steps);
        Assert.Equal(["a"], b.Steps);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_waits()
    {
        var host = new HeadlessHost(frameDelta: 0.5f);
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartRoutine(r.Body());
        host.Step();
        // Stopped once the wait has begun. Ten frames of 0.5 s would cover the one second five
        // times over if the wait used unscaled time.
        host.World.Time.TimeScale = 0;
        host.Step(10);
        Assert.Equal(["a", "b"], r.Steps);
        host.World.Time.TimeScale = 1;
        // Three frames give 1.5 s of scaled time, enough to finish the wait.
        host.Step(3);
        Assert.Equal(["a", "b", "c"], r.Steps);
    }

    [Fact]
    public void Post_from_another_thread_runs_at_the_next_drain()
    {
        var host = new HeadlessHost();
        // Managed thread ids are positive, so -1 means that the callback has not run yet.
        int ranOn = -1;
        // The helper waits for the other thread to end, so the check below really comes after the
        // post and shows that posting does not run the action in place.
        RunOnOtherThread(() => host.World.MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }

    [Fact]
    public void Continuations_under_the_engine_context_run_on_the_main_thread_at_the_drain()
    {
        var host = new HeadlessHost();
        // Kept so that the finally block can restore it; otherwise the engine's context would stay
        // on this thread for whatever runs next.
        var previous = SynchronizationContext.Current;
        try
        {
            // Must come before Continue is called, because an await captures the context that is
            // current when it suspends.
            host.World.InstallSynchronizationContext();
            var gate = new TaskCompletionSource();
            int resumedOn = -1;
            _ = Continue(gate.Task, id => resumedOn = id);
            // Completed from another thread, yet the continuation goes to the captured context's
            // queue and runs at the next step.
            RunOnOtherThread(gate.SetResult);
            Assert.Equal(-1, resumedOn);
            host.Step();
            Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        static async Task Continue(Task gate, Action<int> resumed)
        {
            await gate;
            resumed(Environment.CurrentManagedThreadId);
        }
    }

    private static void RunOnOtherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void Template_wakes_tree_after_it_is_built()
    {
        var host = new HeadlessHost();
        string? seen = null;
        var template = new Template("panel", parent =>
        {
            var root = new GameObject("root", parent);
            var finder = root.AddComponent<ChildFinder>();
            // Both this assignment and the child come after AddComponent. If Awake ran as soon as
            // the component was added, the action would still be null and nothing would be seen,
            // so a template has to hold back waking until the builder returns.
            finder.OnWake = () => seen = root.Transform.Find("child")?.GameObject.Name;
            _ = new GameObject("child", root.Transform);
            return root;
        });
        var copy = template.Instantiate();
        // The copy carries the template's name, not the "root" given inside the builder.
        Assert.Equal("panel", copy.Name);
        Assert.Equal("child", seen);
    }

    private sealed class ChildFinder : Behaviour
    {
        public Action? OnWake { get; set; }
        protected override void Awake() => OnWake?.Invoke();
    }
}
