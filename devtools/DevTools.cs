using Engine;
using OrvantaSdk;

namespace Mavo.DevTools;

/// <summary>Places the developer console in a world: one object kept across scenes, with the console manager and its key.</summary>
public static class DevTools
{
    public const string ObjectName = "DevTools";

    public static MavoCheatsManager Install()
    {
        var go = new GameObject(ObjectName);
        go.AddComponent<PersistAcrossScenes>();
        var manager = go.AddComponent<MavoCheatsManager>();
        go.AddComponent<CheatsConsoleKey>();
        return manager;
    }
}
