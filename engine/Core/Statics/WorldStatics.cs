namespace Engine;

/// <summary>
/// The store of one world's statics: one cell per <see cref="WorldStatic{T}"/>, made on first
/// use. A new world has an empty store, which is what makes it start clean.
/// Cells are made under a lock, so reads from other threads are safe; writes to a cell are the
/// caller's to order (the game writes them on the main thread).
/// </summary>
public sealed class WorldStatics
{
    private static int s_slotCount;
    private readonly object _gate = new();
    private volatile object?[] _cells = new object?[64];
    private readonly List<IWorldStatic> _used = new();

#pragma warning disable IDE1006 // thread-static: t_ prefix
    [ThreadStatic] private static WorldStatics? t_detached;
#pragma warning restore IDE1006

    /// <summary>
    /// The calling thread's store for when no world is current on it and no main world exists
    /// (code run outside any world, such as a unit test of a helper). Emptied when a world is
    /// created on the thread.
    /// </summary>
    public static WorldStatics Detached => t_detached ??= new WorldStatics();

    internal static WorldStatics Current => World.CurrentOrNull?.Statics ?? Detached;

    internal static int NextSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    internal static void ResetDetached() => t_detached = null;

    /// <summary>The statics this world has read or written so far.</summary>
    public IReadOnlyList<IWorldStatic> Used
    {
        get { lock (_gate) return _used.ToArray(); }
    }

    /// <summary>
    /// The statics of this store that no longer hold their initial value, one line each
    /// ("slot: what differs"), named by <paramref name="nameOf"/>.
    /// </summary>
    public IReadOnlyList<string> DescribeDirty(Func<IWorldStatic, string> nameOf)
    {
        var lines = new List<string>();
        foreach (var slot in Used)
        {
            var difference = slot.DescribeDirty(CellOf(slot));
            if (difference is not null) lines.Add($"{nameOf(slot)}: {difference}");
        }
        return lines;
    }

    /// <summary>Puts every static of this world back to its initial value.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _cells = new object?[_cells.Length];
            _used.Clear();
        }
    }

    internal object CellOf(IWorldStatic slot)
    {
        var cells = _cells;
        int index = slot.Slot;
        if (index < cells.Length && cells[index] is { } cell) return cell;
        lock (_gate)
        {
            cells = _cells;
            if (index < cells.Length && cells[index] is { } made) return made;
            if (index >= cells.Length)
            {
                var grown = new object?[Math.Max(index + 1, cells.Length * 2)];
                Array.Copy(cells, grown, cells.Length);
                cells = grown;
            }
            var created = slot.CreateCell();
            cells[index] = created;
            _used.Add(slot);
            _cells = cells;
            return created;
        }
    }
}
