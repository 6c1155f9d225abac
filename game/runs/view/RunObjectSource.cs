using Engine;
using OrvantaSdk;
using OrvantaSdk.Helpers;

namespace Mavo;

/// <summary>
/// The run view's way to the shared 3D pool: takes objects by name under a parent and gives them back. A
/// name the pool cannot give is logged once per run view and answered with nothing, so the view goes on
/// without that object. Main thread.
/// </summary>
public sealed class RunObjectSource(Transform parent)
{
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    private static ObjectPool? Pool => MainCanvas.Instance?.Pool3D;

    public GameObject? Take(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        var taken = Pool?.GetObjectForType(name, parent);
        if (taken is null && _reported.Add(name)) LogHelper.LogWarning($"RunObjectSource :: the 3D pool has no '{name}'; the run goes on without it");
        return taken;
    }

    /// <summary>Gives <paramref name="item"/> back to the pool; a stand-in the pool does not know is destroyed.</summary>
    public static void Return(GameObject item, bool changeParent)
    {
        if (!item.IsAlive()) return;
        if (Pool?.PoolObject(item, changeParent) == true) return;
        item.SetActive(false);
        EngineObject.Destroy(item);
    }
}
