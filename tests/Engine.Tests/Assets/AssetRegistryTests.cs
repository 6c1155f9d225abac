using System.Collections;
using Engine;

namespace Engine.Tests.Assets;

public class AssetRegistryTests
{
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
        assets.ForceFailure("forced");
        var handle = assets.LoadAsync<TextAsset>(key);
        Assert.False(handle.IsDone);
        host.Step();
        Assert.True(handle.IsDone);
        Assert.Equal(status, handle.Status);
        Assert.Equal(error, handle.Error);
    }

    [Fact]
    public void Completion_runs_once_and_late_subscribers_run_at_once()
    {
        var host = new HeadlessHost();
        host.World.Assets.Register("k", new TextAsset("k", "v"));
        var handle = host.World.Assets.LoadAsync<TextAsset>("k");
        int calls = 0;
        handle.Completed += _ => calls++;
        host.Step(3);
        handle.Completed += h => Assert.Equal("v", h.Result!.Text);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Synchronous_mode_completes_inside_the_call_and_release_counts_down()
    {
        var host = new HeadlessHost();
        var assets = host.World.Assets;
        assets.Synchronous = true;
        assets.Register("k", new TextAsset("k", "v"));
        var a = assets.LoadAsync<TextAsset>("k");
        var b = assets.LoadAsync<TextAsset>("k");
        Assert.True(a.IsDone);
        Assert.Same(a.Result, b.Result);
        Assert.Equal(2, assets.LoadedCount("k"));
        a.Release();
        a.Release();
        Assert.Equal(1, assets.LoadedCount("k"));
        Assert.False(a.IsValid);
    }

    [Fact]
    public void A_routine_can_wait_on_a_delayed_handle()
    {
        var host = new HeadlessHost();
        host.World.Assets.Register("k", new TextAsset("k", "v"));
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
        Assert.Equal(1, host.World.Assets.MountContent(root));
        Assert.Equal("{}", host.World.Assets.Load<TextAsset>("config/Sdk")!.Text);
    }

    private sealed class Waiter : Behaviour
    {
        public string? Text { get; private set; }
        public IEnumerator Wait(AssetHandle<TextAsset> handle)
        {
            yield return handle;
            Text = handle.Result?.Text;
        }
    }
}
