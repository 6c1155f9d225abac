namespace Engine;

/// <summary>
/// The members of a frame system (animators, particle systems…) in the order they joined, walked
/// each frame over a reused copy so that members may join or leave during the walk without a
/// new allocation. Main thread only.
/// </summary>
internal sealed class BehaviourRoster<T> where T : Behaviour
{
    private readonly List<T> _members = new();
    private T?[] _walk = new T?[16];

    public IReadOnlyList<T> Members => _members;

    public void Add(T member) { if (!_members.Contains(member)) _members.Add(member); }

    public void Remove(T member) => _members.Remove(member);

    /// <summary>Takes the copy for a walk; returns how many members it holds.</summary>
    public int BeginWalk()
    {
        int count = _members.Count;
        if (_walk.Length < count) _walk = new T?[Math.Max(count, _walk.Length * 2)];
        _members.CopyTo(_walk!);
        return count;
    }

    /// <summary>The member at <paramref name="index"/> of the walk when it is still active and enabled, else null; frees the slot.</summary>
    public T? At(int index)
    {
        var member = _walk[index];
        _walk[index] = null;
        return member is { IsActiveAndEnabled: true } ? member : null;
    }
}
