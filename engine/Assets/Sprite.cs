using System.Numerics;

namespace Engine;

/// <summary>
/// A region of a texture: its rectangle in pixels (row 0 at the top), the nine-slice border
/// (left, bottom, right, top) and the pivot.
/// </summary>
public sealed class Sprite(string name, Texture2D texture, Rect region, Vector4 border = default, Vector2? pivot = null)
{
    public string Name { get; } = name;
    public Texture2D Texture { get; } = texture;
    public Rect Region { get; } = region;
    public Vector4 Border { get; } = border;
    public Vector2 Pivot { get; } = pivot ?? new Vector2(0.5f, 0.5f);
    public Vector2 Size => Region.Size;
    public bool HasBorder => Border != Vector4.Zero;
    /// <summary>The atlas the sprite came from, when it came from one.</summary>
    public string? AtlasName { get; init; }

    public static Sprite Whole(string name, Texture2D texture, Vector4 border = default) =>
        new(name, texture, new Rect(0, 0, texture.Width, texture.Height), border);

    public override string ToString() => $"Sprite '{Name}'";
}
