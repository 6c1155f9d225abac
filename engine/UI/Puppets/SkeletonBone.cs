using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One bone of a <see cref="SkeletonData"/>: its rest placement under its parent (position in
/// canvas units, rotation in degrees, uniform scale) and the picture it carries: a rectangle of
/// <see cref="Size"/> around the joint at <see cref="Pivot"/> (0..1 of the size), filled with
/// <see cref="Sprite"/> or a plain <see cref="Color"/>. A bone of size zero draws nothing.
/// </summary>
public sealed class SkeletonBone
{
    internal SkeletonBone(int index, string name, int parent)
    {
        Index = index;
        Name = name;
        Parent = parent;
    }

    public int Index { get; }
    public string Name { get; }
    /// <summary>The parent bone's index, -1 for the root.</summary>
    public int Parent { get; }
    public Vector2 Position { get; set; }
    public float Rotation { get; set; }
    public float Scale { get; set; } = 1f;
    public Vector2 Size { get; set; }
    public Vector2 Pivot { get; set; } = new(0.5f, 0f);
    public Color Color { get; set; } = Color.White;
    public Sprite? Sprite { get; set; }
}
