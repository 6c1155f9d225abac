using Engine;

namespace OrvantaSdk;

public partial class ObjectPool
{
    /// <summary>
    /// One entry of a pool: where its template comes from (a reference, a key or a direct template),
    /// how many copies are made when the pool loads, and the parked copies waiting to be handed out.
    /// </summary>
    public class ObjectPoolAsset
    {
        /// <summary>Addressable reference to the template; may be empty.</summary>
        public AssetReference? AssetReference { get; set; }

        /// <summary>Addressable key of the template, used when there is no reference.</summary>
        public string AssetKey { get; set; } = string.Empty;

        /// <summary>The load started by the pool's own loading; empty before.</summary>
        public AssetHandle? HandleOp { get; set; }

        /// <summary>A template that needs no loading; may be empty.</summary>
        public Template? GameObjectReference { get; set; }

        /// <summary>Copies created when the pool loads.</summary>
        public int AmountToSpawn { get; set; }

        /// <summary>Parked copies, oldest first.</summary>
        public List<GameObject> Instances { get; set; } = new();

        /// <summary>The loaded referenced template, or nothing while it is not loaded (or there is no reference).</summary>
        public Template? LoadedTemplate => AssetReference?.Asset as Template;

        /// <summary>
        /// Whether this entry answers to <paramref name="key"/>: the loaded referenced template's name,
        /// otherwise the asset key. Exact, case-sensitive.
        /// </summary>
        public bool HasPoolKey(string key)
        {
            var template = LoadedTemplate;
            return template is not null ? string.Equals(template.Name, key, StringComparison.Ordinal)
                                        : string.Equals(AssetKey, key, StringComparison.Ordinal);
        }
    }
}
