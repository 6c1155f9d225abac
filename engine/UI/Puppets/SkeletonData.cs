namespace Engine.UI;

/// <summary>
/// A puppet's shared definition: bones (parents before children; drawn in the order added) and
/// named clips. Built once by code and shared by every <see cref="SkeletonGraphic"/> showing it.
/// </summary>
public sealed class SkeletonData(string name)
{
    private readonly List<SkeletonBone> _bones = new();
    private readonly Dictionary<string, SkeletonClip> _clips = new(StringComparer.Ordinal);

    public string Name { get; } = name;
    public IReadOnlyList<SkeletonBone> Bones => _bones;
    public IReadOnlyCollection<SkeletonClip> Clips => _clips.Values;

    /// <summary>Adds a bone under <paramref name="parent"/> (none: a root).</summary>
    public SkeletonBone AddBone(string name, string? parent = null)
    {
        if (FindBone(name) is not null) throw new ArgumentException($"Skeleton '{Name}' already has a bone '{name}'.", nameof(name));
        int parentIndex = -1;
        if (parent is not null) parentIndex = (FindBone(parent) ?? throw new ArgumentException($"Skeleton '{Name}' has no bone '{parent}'.", nameof(parent))).Index;
        var bone = new SkeletonBone(_bones.Count, name, parentIndex);
        _bones.Add(bone);
        return bone;
    }

    public SkeletonBone? FindBone(string name)
    {
        foreach (var b in _bones)
            if (b.Name == name) return b;
        return null;
    }

    public SkeletonClip AddClip(string name, float duration)
    {
        var clip = new SkeletonClip(this, name, duration);
        _clips[name] = clip;
        return clip;
    }

    public SkeletonClip? FindClip(string name) => _clips.GetValueOrDefault(name);
}
