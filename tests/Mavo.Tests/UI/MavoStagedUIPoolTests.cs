/*
 * Drives the UI pool through the main canvas's expedition load. Asset loading is synchronous, so
 * the counters are final as soon as the load call returns. The theory runs the same load once
 * cleanly and once with the second template forced to fail.
 */
using Engine;
using OrvantaSdk;

namespace Mavo.Tests.UI;

/// <summary>The UI pool driven by the main canvas: its staged loads complete the canvas's loads once, and never after a failure.</summary>
public sealed class MavoStagedUIPoolTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(null, 1, 0)]
    [InlineData("E2", 0, 1)]
    public void The_canvas_expedition_load_completes_once_after_the_UI_templates_and_not_after_a_failure(string? failing, int completions, int failures)
    {
        _world.World.Assets.Synchronous = true;
        foreach (var name in new[] { "E1", "E2", "E3" })
            _world.World.Assets.Register(new Template(name, parent => GameObject.CreateUI(name, parent)));
        if (failing is not null) _world.World.Assets.ForceFailure(failing);
        var canvas = MainCanvasTemplate.Create();
        var pool = Assert.IsType<MavoStagedUIPool>(canvas.UIPool);
        pool.ObjectPoolAssetsByExpedition = Enumerable.Range(1, 3)
            .Select(i => new MavoObjectPoolAsset { AssetReference = new AssetReference($"E{i}"), Expedition = i }).ToList();
        int failed = 0, completed = 0;
        ObjectPool.OnAssetLoadFailed += () => failed++;

        canvas.LoadExpedition2Assets(() => completed++);

        Assert.Equal(completions, completed);
        Assert.Equal(failures, failed);
        // Both runs end with E1 and E2 listed and E3 left out. The failed entry stays in the list
        // too, so only the two counters tell success from failure.
        Assert.Equal(["E1", "E2"], pool.ObjectPoolAssets.Select(e => e.AssetReference!.AssetKey));
    }
}
