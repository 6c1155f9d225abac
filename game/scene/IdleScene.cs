using Engine;
using OrvantaSdk;
using OrvantaSdk.Notifications;

namespace Mavo.Scenes;

/// <summary>
/// The game scene "Idle": the main canvas with its pools. Its dependency manager runs the scene's own
/// loadables (the local notifications and the pools so far) and then raises
/// <see cref="DependencyManager.OnEverythingLoaded"/>; it loads no further scene.
/// </summary>
public static class IdleScene
{
    public const string Name = "Idle";

    public static void Register(World world) => world.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        var notifications = new GameObject("LocalNotificationsManager").AddComponent<LocalNotificationsManager>();
        var canvas = MainCanvasTemplate.Create();
        var manager = new GameObject("DependencyManager").AddComponent<DependencyManager>();
        manager.ThingsToLoad.Add(notifications);
        foreach (var pool in canvas.Pools) if (pool is not null) manager.ThingsToLoad.Add(pool);
        manager.SceneToLoad = string.Empty;
    }
}
