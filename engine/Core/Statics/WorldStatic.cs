namespace Engine;

/// <summary>
/// A static value that belongs to the running world: each <see cref="World"/> holds its own copy,
/// made by the initializer the first time the world reads it, so a new world starts from a clean
/// slate with no list to reset. Declare it once where the static lives, as a
/// <c>static readonly</c> field, and read and write <see cref="Value"/>:
/// <code>private static readonly WorldStatic&lt;List&lt;string&gt;&gt; s_loaded = new(() => new List&lt;string&gt;());</code>
/// Resolves through <see cref="World.CurrentOrNull"/>; with no world it reads the detached store
/// (see <see cref="WorldStatics.Detached"/>). See docs/static-state.md.
/// </summary>
public class WorldStatic<T> : IWorldStatic
{
    private readonly Func<T>? _create;

    /// <param name="create">Makes the initial value of each world; none means <c>default</c>.</param>
    public WorldStatic(Func<T>? create = null)
    {
        _create = create;
        Slot = WorldStatics.NextSlot();
    }

    public int Slot { get; }

    /// <summary>This world's value.</summary>
    public T Value
    {
        get => Cell(WorldStatics.Current).Value;
        set => Cell(WorldStatics.Current).Value = value;
    }

    /// <summary>The value held by <paramref name="world"/>'s store.</summary>
    public T ValueIn(World world) => Cell(world.Statics).Value;

    internal T CreateInitial() => _create is null ? default! : _create();

    private WorldStaticCell<T> Cell(WorldStatics store) => (WorldStaticCell<T>)store.CellOf(this);

    object IWorldStatic.CreateCell() => new WorldStaticCell<T>(CreateInitial());

    string? IWorldStatic.DescribeDirty(object cell)
    {
        var value = ((WorldStaticCell<T>)cell).Value;
        return StaticValueComparer.DescribeDifference(value, CreateInitial());
    }
}
