using Engine;

namespace Mavo;

/// <summary>
/// The idle scene's named render layers: site buildings ("ExpeditionSite", the only layer the site snapshot sees),
/// 3D runners ("RunnerView"), the ground ("Ground", the only layer cloud shadows fall on) and the floating ad
/// chest ("FloatingChest", the only layer the chest's own camera films).
/// </summary>
public static class IdleSceneLayers
{
    public const int ExpeditionSite = 8;
    public const int RunnerView = 9;
    public const int Ground = 10;
    public const int FloatingChest = 11;
    /// <summary>The run's path, scenery, figures and cameras: seen by the run cameras alone.</summary>
    public const int Run = 13;
    public const string ExpeditionSiteName = "ExpeditionSite";
    public const string RunnerViewName = "RunnerView";
    public const string GroundName = "Ground";
    public const string FloatingChestName = "FloatingChest";
    public const string RunName = "Run";

    public static void Define(World world)
    {
        world.Layers.Define(ExpeditionSite, ExpeditionSiteName);
        world.Layers.Define(RunnerView, RunnerViewName);
        world.Layers.Define(Ground, GroundName);
        world.Layers.Define(FloatingChest, FloatingChestName);
        world.Layers.Define(Run, RunName);
    }

    /// <summary>Puts an object and everything under it on a layer.</summary>
    public static void SetLayerRecursively(GameObject go, int layer)
    {
        go.Layer = layer;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) SetLayerRecursively(children[i].GameObject, layer);
    }
}
