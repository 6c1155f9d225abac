using Engine;

namespace Mavo;

/// <summary>
/// The idle scene's named render layers: site buildings ("ExpeditionSite", the only layer the site snapshot sees),
/// 3D runners ("RunnerView") and the ground ("Ground", the only layer cloud shadows fall on).
/// </summary>
public static class IdleSceneLayers
{
    public const int ExpeditionSite = 8;
    public const int RunnerView = 9;
    public const int Ground = 10;
    public const string ExpeditionSiteName = "ExpeditionSite";
    public const string RunnerViewName = "RunnerView";
    public const string GroundName = "Ground";

    public static void Define(World world)
    {
        world.Layers.Define(ExpeditionSite, ExpeditionSiteName);
        world.Layers.Define(RunnerView, RunnerViewName);
        world.Layers.Define(Ground, GroundName);
    }

    /// <summary>Puts an object and everything under it on a layer.</summary>
    public static void SetLayerRecursively(GameObject go, int layer)
    {
        go.Layer = layer;
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) SetLayerRecursively(children[i].GameObject, layer);
    }
}
