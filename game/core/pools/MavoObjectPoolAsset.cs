using OrvantaSdk;

namespace Mavo;

/// <summary>A pool entry with the expedition number from which its template is needed.</summary>
public class MavoObjectPoolAsset : ObjectPool.ObjectPoolAsset
{
    public int Expedition { get; set; }
}
