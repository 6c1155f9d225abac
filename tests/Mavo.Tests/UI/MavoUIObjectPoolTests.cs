/*
 * Exercises the UI object pool on its own: expedition, run and event templates, the retry after a
 * failure, unloading, reset and a fresh start. The constructor registers templates that load
 * synchronously and fills the pool's lists while its GameObject is inactive, so each test decides
 * what loads first. Results are read through Load, which returns what the callback reported, and
 * Active, which lists the keys now in the pool. Event loads need the host stepped, because their
 * download check answers on a later frame.
 */
using Engine;
using OrvantaSdk;

namespace Mavo.Tests.UI;

public sealed class MavoUIObjectPoolTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly MavoUIObjectPool _pool;

    public MavoUIObjectPoolTests()
    {
        _world.World.Assets.Synchronous = true;
        foreach (var name in new[] { "E1", "E2", "E3", "E4", "Run", "WinterCell" })
            _world.World.Assets.Register(new Template(name, parent => GameObject.CreateUI(name, parent)));
        var go = new GameObject("UIPool");
        go.SetActive(false);
        _pool = go.AddComponent<MavoUIObjectPool>();
        _pool.ObjectPoolAssetsByExpedition = Enumerable.Range(1, 4).Select(i => Entry($"E{i}", i)).ToList();
        _pool.RunAssets = [Entry("Run", 0)];
        _pool.EventAssets = [new EventObjectPoolAsset { Event = "Winter", Assets = [Entry("WinterCell", 0)] }];
    }

    public void Dispose() => _world.Dispose();

    private static MavoObjectPoolAsset Entry(string key, int expedition) => new() { AssetReference = new AssetReference(key), Expedition = expedition };

    private string[] Active => _pool.ObjectPoolAssets.Select(e => e.AssetReference!.AssetKey).ToArray();

    /// <summary>
    /// Returns null when the callback has not run by the time the call returns, so Assert.True on
    /// the result also fails for a load still pending. Only callbacks made during the call are
    /// counted.
    /// </summary>
    private bool? Load(Action<Action<bool>> call)
    {
        bool? result = null;
        int calls = 0;
        call(ok => { result = ok; calls++; });
        Assert.True(calls <= 1);
        return result;
    }

    [Fact]
    public void Templates_up_to_the_expedition_reached_load_and_a_second_call_loads_only_new_ones()
    {
        Assert.True(Load(cb => _pool.LoadAssetsByExpeditionAsync(3, cb)));
        Assert.Equal(["E1", "E2", "E3"], Active);
        // The same expedition again: a template added twice would show as a repeated key in the
        // list below.
        Assert.True(Load(cb => _pool.LoadAssetsByExpeditionAsync(3, cb)));
        Assert.Equal(["E1", "E2", "E3"], Active);
    }

    [Fact]
    public void A_failed_template_reports_failure_and_the_next_call_retries_it()
    {
        int failures = 0;
        ObjectPool.OnAssetLoadFailed += () => failures++;
        _world.World.Assets.ForceFailure("E2");

        Assert.False(Load(cb => _pool.LoadAssetsByExpeditionAsync(2, cb)));
        Assert.Equal(1, failures);

        // The forcing has to be lifted before the retry, or E2 would fail a second time.
        _world.World.Assets.ClearForcing("E2");
        Assert.True(Load(cb => _pool.LoadAssetsByExpeditionAsync(2, cb)));
        Assert.All(_pool.ObjectPoolAssetsByExpedition.Take(2), e => Assert.Equal(MavoObjectPoolAsset.LoadState.Loaded, e.State));
    }

    [Fact]
    public void Unloading_event_templates_keeps_the_others_and_reset_unloads_everything()
    {
        // The name must match the Event of the entry built in the constructor, or WinterCell would
        // not be picked.
        MavoUIObjectPool.ActiveEventName = () => "Winter";
        Load(cb => _pool.LoadAssetsByExpeditionAsync(1, cb));
        Load(_pool.LoadRunAssets);
        // The event load waits for the download check, answered on a later frame.
        _pool.LoadEventAssetsAsync(_ => { });
        _world.Host.Step(2);
        Assert.Equal(["E1", "Run", "WinterCell"], Active);

        _pool.UnloadEventAssets();
        Assert.Equal(["E1", "Run"], Active);
        // A count of 0 shows that the asset itself was released, not merely dropped from the
        // active list.
        Assert.Equal(0, _world.World.Assets.LoadedCount("WinterCell"));

        _pool.Reset();
        Assert.Empty(Active);
        Assert.Equal(0, _world.World.Assets.LoadedCount("E1"));
        Assert.False(_pool.IsInited());
    }

    [Fact]
    public void The_event_templates_load_after_the_download_check_and_count_on_the_loading_screen()
    {
        var content = new Platform.Content.LocalContentService();
        content.MarkRemote("WinterCell", 4096);
        OrvantaSdk.AddressablesHelper.ContentService = content;
        var screen = MavoLoadingScreen.Create();
        _world.Host.Step(2);
        screen.CloseDoor(0, null);
        _world.Host.StepSeconds(0.5);
        MavoUIObjectPool.ActiveEventName = () => "Winter";

        bool? loaded = null;
        _pool.LoadEventAssetsAsync(ok => loaded = ok);
        _world.Host.Step(3);

        Assert.True(loaded);
        Assert.Equal(["WinterCell"], Active);
        Assert.True(screen.LoadingBar!.GameObject.ActiveSelf, "the download bar shows for bytes to fetch");
        // One event template makes one needed asset, and with it loaded the bar aims at 1 of 1.
        Assert.Equal(1, screen.AssetsNeeded);
        Assert.Equal(1f, screen.LoadingBar.TargetValue);
    }

    [Fact]
    public void After_a_reset_the_loading_step_loads_again_and_the_pool_serves_objects()
    {
        // Activating the object lets the pool finish its own first load, so that Reset has
        // something to undo.
        _pool.GameObject.SetActive(true);
        _world.Host.RunUntil(_pool.IsInited, 10);
        _pool.Reset();

        // No frame is stepped after this: with synchronous assets the pool must be ready when the
        // call returns.
        _pool.StartLoading();

        Assert.True(_pool.IsInited());
        Assert.Equal(["E1"], Active);
        Assert.NotNull(_pool.GetObjectForType("E1", null));
    }
}
