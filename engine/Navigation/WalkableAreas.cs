namespace Engine;

/// <summary>The enabled <see cref="WalkableArea"/>s of a world, in the order they were enabled. Main thread only.</summary>
public sealed class WalkableAreas
{
    private readonly List<WalkableArea> _areas = new();

    public IReadOnlyList<WalkableArea> Areas => _areas;

    internal void Add(WalkableArea area) { if (!_areas.Contains(area)) _areas.Add(area); }

    internal void Remove(WalkableArea area) => _areas.Remove(area);
}
