namespace Engine;

/// <summary>What a world's store needs of a <see cref="WorldStatic{T}"/> whatever its type.</summary>
public interface IWorldStatic
{
    int Slot { get; }

    internal object CreateCell();

    /// <summary>Null when the cell holds the initial value, else what differs.</summary>
    internal string? DescribeDirty(object cell);
}
