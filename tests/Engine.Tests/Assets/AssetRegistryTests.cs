/*
 * Checks how the asset registry registers, loads, shares and releases assets, and when its handles
 * complete. A test registers a value or a loader under a key, asks for a handle with LoadAsync and
 * steps the headless host, since outside synchronous mode a handle completes during a frame and
 * not inside the call. Switches such as LoadOnWorkers, Synchronous, ForceFailure and ForceDelay
 * are set before the load they are meant to affect.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Assets;

public class AssetRegistryTests
{
    /// <summary>
    /// The key "missing" is the one case that is never registered. Failures come back as a status
    /// and a message on the handle; the loader's exception does not reach the caller.
    /// </summary>
    [Theory]
    [InlineData("present", AssetStatus.Succeeded, null)]
    [InlineData("missing", AssetStatus.Failed, "Unknown asset key 'missing'.")]
    [InlineData("broken", AssetStatus.Failed, "Asset 'broken' failed to load: boom")]
    [InlineData("wrong-type", AssetStatus.Failed, "Asset 'wrong-type' is a String, not a TextAsset.")]
    [InlineData("forced", AssetStatus.Failed, "forced failure")]
    public void Load_outcomes(string key, AssetStatus status, string? error)
    {
        var host = new HeadlessHost();
        var assets = host.World.Assets;
        assets.Register("present", new TextAsset("present", "hi"));
        assets.Register("broken", () => throw new InvalidOperationException("boom"));
        assets.Register("wrong-type", "text");
        assets.Register("forced", new TextAsset("forced", ""));
        // The asset behind this key is a valid one, so the failure can come only from the forced
        // setting, which wins over it.
        assets.ForceFailure("forced");
        var handle = assets.LoadAsync<TextAsset>(key);
        // Even an unknown key gives an unfinished handle at first, so callers see success and
        // failure at the same point, in the next frame.
        Assert.False(handle.IsDone);
        host.Step();
        Assert.True(handle.IsDone);
        Assert.Equal(status, handle.Status);
        Assert.Equal(error, handle.Error);
    }

    [Fact]
    public void Load_or_register_makes_an_asset_only_for_a_key_that_holds_none()
    {
        var assets = new HeadlessHost().World.Assets;
        var ahead = new TextAsset("ahead", "drawn ahead");
        assets.Register("ahead", ahead);
        int made = 0;
        // Counts its runs: "ahead" is registered and must not call it, the first "new" calls it
        // once, and the second gets the instance kept from the first.
        TextAsset Make() { made++; return new TextAsset("new", "made"); }

        Assert.Same(ahead, assets.LoadOrRegister("ahead", Make));
        var first = assets.LoadOrRegister("new", Make);
        Assert.Same(first, assets.LoadOrRegister("new", Make));
        Assert.Equal(1, made);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_asynchronous_loader_runs_once_and_with_workers_its_handles_wait_frame_by_frame(bool workers)
    {
        var host = new HeadlessHost();
        var assets = host.World.Assets;
        assets.LoadOnWorkers = workers;
        // The test decides when the loader's work ends by setting this result. Continuations run
        // asynchronously so that SetResult does not run them inside the test's own call.
        var drawing = new TaskCompletionSource<object>(TaskCreationOptions.RunContinuationsAsynchronously);
        int started = 0;
        assets.RegisterAsync("atlas", () => { started++; return drawing.Task; });

        var first = assets.LoadAsync<TextAsset>("atlas");
        var second = assets.LoadAsync<TextAsset>("atlas");
        // Without workers the result is there before the first frame; with workers it is held
        // back, so that the three frames below pass with the handle still waiting.
        if (!workers) drawing.SetResult(new TextAsset("atlas", "drawn"));
        host.Step(3);
        Assert.Equal(!workers, first.IsDone);
        if (workers)
        {
            // The frames went on while the work was not done; the handles complete the frame after it is.
            drawing.SetResult(new TextAsset("atlas", "drawn"));
            host.Step();
        }

        // Two handles were asked for before the work was done, and both share the one run of the
        // loader.
        Assert.Equal(1, started);
        Assert.Equal(("drawn", "drawn"), (first.Result!.Text, second.Result!.Text));
        Assert.Same(first.Result, assets.Load<TextAsset>("atlas"));
    }

    /// <summary>
    /// A budget of 0 sets no limit: a to d complete in frame 1, and e, asked for by a's handler, in
    /// frame 2. With 0.02 s, a's 30 ms handler uses up frame 1 and b's uses up frame 2, so c, d and
    /// e follow in frame 3. By then e is ready too, but it stays behind c and d.
    /// </summary>
    [Theory]
    [InlineData(0.0, "a:1 b:1 c:1 d:1 e:2")]
    [InlineData(0.02, "a:1 b:2 c:3 d:3 e:3")]
    public void With_a_budget_the_handles_past_it_complete_in_the_next_frames_in_the_order_they_became_ready(double budget, string expected)
    {
        var host = new HeadlessHost();
        var assets = host.World.Assets;
        assets.CompletionBudgetSeconds = budget;
        foreach (var key in new[] { "a", "b", "c", "d", "e" }) assets.Register(key, new TextAsset(key, key));
        // Frames are counted from here, so the expected text does not depend on how many the host
        // ran before.
        long before = host.World.Time.FrameCount;
        var done = new List<string>();
        void Attend(string key, bool slow) => assets.LoadAsync<TextAsset>(key).Completed += _ =>
        {
            done.Add($"{key}:{host.World.Time.FrameCount - before}");
            // A slow handler spends the frame's budget by itself; the load it starts becomes ready a frame later.
            if (slow) Thread.Sleep(30);
            // Only a's handler asks for e, which keeps the chain to one extra load.
            if (key == "a") Attend("e", slow: false);
        };
        Attend("a", slow: true);
        Attend("b", slow: true);
        Attend("c", slow: false);
        Attend("d", slow: false);
        host.Step(4);
        Assert.Equal(expected, string.Join(' ', done));
    }

    [Fact]
    public void A_failed_asynchronous_loader_fails_its_handles_with_the_cause()
    {
        var host = new HeadlessHost();
        host.World.Assets.LoadOnWorkers = true;
        // The task has already failed when the registry gets it. The handle's message must hold
        // the text of the inner exception, not that of a wrapper around it.
        host.World.Assets.RegisterAsync("atlas", () => Task.FromException<object>(new InvalidOperationException("no paint")));
        var handle = host.World.Assets.LoadAsync<TextAsset>("atlas");
        host.Step(2);
        Assert.Equal(AssetStatus.Failed, handle.Status);
        Assert.Equal("Asset 'atlas' failed to load: no paint", handle.Error);
    }

    [Fact]
    public void Completion_runs_once_and_late_subscribers_run_at_once()
    {
        var host = new HeadlessHost();
        host.World.Assets.Register("k", new TextAsset("k", "v"));
        var handle = host.World.Assets.LoadAsync<TextAsset>("k");
        int calls = 0;
        handle.Completed += _ => calls++;
        // One frame completes the handle; the two after it would show a handler that is called
        // again.
        host.Step(3);
        handle.Completed += h => Assert.Equal("v", h.Result!.Text);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Synchronous_mode_completes_inside_the_call_and_release_counts_down()
    {
        var host = new HeadlessHost();
        var assets = host.World.Assets;
        // In this mode no frame is needed, so the test never steps the host.
        assets.Synchronous = true;
        assets.Register("k", new TextAsset("k", "v"));
        var a = assets.LoadAsync<TextAsset>("k");
        var b = assets.LoadAsync<TextAsset>("k");
        Assert.True(a.IsDone);
        Assert.Same(a.Result, b.Result);
        Assert.Equal(2, assets.LoadedCount("k"));
        a.Release();
        // The second release of the same handle must not count, or it would take away the hold
        // that b still has: 2 goes to 1, not to 0.
        a.Release();
        Assert.Equal(1, assets.LoadedCount("k"));
        Assert.False(a.IsValid);
    }

    [Fact]
    public void A_routine_can_wait_on_a_delayed_handle()
    {
        var host = new HeadlessHost();
        host.World.Assets.Register("k", new TextAsset("k", "v"));
        // The delay is in frames and is set before the load starts. After 4 frames the routine
        // must still wait; after 6 it must have gone on.
        host.World.Assets.ForceDelay("k", 5);
        var waiter = new GameObject("w").AddComponent<Waiter>();
        waiter.StartRoutine(waiter.Wait(host.World.Assets.LoadAsync<TextAsset>("k")));
        host.Step(4);
        Assert.Null(waiter.Text);
        host.Step(2);
        Assert.Equal("v", waiter.Text);
    }

    [Fact]
    public void Content_folder_files_are_text_assets_by_relative_path()
    {
        var root = Directory.CreateTempSubdirectory().FullName;
        Directory.CreateDirectory(Path.Combine(root, "config"));
        File.WriteAllText(Path.Combine(root, "config", "Sdk.json"), "{}");
        var host = new HeadlessHost();
        // The returned number is the count of files mounted. The key is the path below the root
        // with forward slashes and without the extension.
        Assert.Equal(1, host.World.Assets.MountContent(root));
        Assert.Equal("{}", host.World.Assets.Load<TextAsset>("config/Sdk")!.Text);
    }

    private sealed class Waiter : Behaviour
    {
        public string? Text { get; private set; }
        /// <summary>
        /// Text stays null until the handle is done, because the routine resumes only then; a
        /// handle without a result would leave it null as well.
        /// </summary>
        public IEnumerator Wait(AssetHandle<TextAsset> handle)
        {
            yield return handle;
            Text = handle.Result?.Text;
        }
    }
}
