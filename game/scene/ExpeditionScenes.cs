using Engine;

namespace Mavo.Scenes;

/// <summary>
/// The expeditions' additive scenes, one per scene key of title data "expeditions", loaded over "Idle" while
/// their expedition runs. Each holds the root "ExpeditionScene" under which the expedition's 3D dressing goes.
/// </summary>
public static class ExpeditionScenes
{
    public const string RootName = "ExpeditionScene";

    public static readonly string[] Names = ["Expedition_Forest", "Expedition_Desert", "Expedition_Snow"];

    public static void Register(World world)
    {
        foreach (var name in Names) world.Scenes.Register(name, _ => new GameObject(RootName));
    }
}
