using OrvantaSdk;

namespace Mavo;

public partial class IdleSceneObjectPool
{
    /// <summary>An entry used in the expeditions or runs of the listed base themes.</summary>
    public class IdleSceneObjectPoolAsset : MavoObjectPoolAsset
    {
        public List<string> Regions { get; set; } = new();
    }

    /// <summary>The entries of one limited-time event, by the event's name.</summary>
    public class EventObjectPoolAsset
    {
        public List<ObjectPool.ObjectPoolAsset> Assets { get; set; } = new();
        public string Event { get; set; } = string.Empty;
    }
}
