using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite in the 3D world as a flat, two-sided textured quad in the object's XY plane,
/// for every camera whose culling mask holds the object's layer. The quad is the sprite's region
/// divided by <see cref="PixelsPerUnit"/>, placed so that the sprite's pivot sits at the object's
/// origin, and tinted by <see cref="Color"/>. Drawn by the <see cref="CameraRenderSystem"/> after
/// the mesh renderers, in the order the renderers were enabled. Main thread only.
/// </summary>
public sealed class SpriteRenderer : Behaviour
{
    private Sprite? _sprite;
    private float _pixelsPerUnit = 100f;
    private Mesh? _quad;

    /// <summary>The sprite drawn; nothing is drawn without one.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value) return;
            _sprite = value;
            _quad = null;
        }
    }

    /// <summary>The tint multiplied with the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Sprite pixels per world unit; must be positive.</summary>
    public float PixelsPerUnit
    {
        get => _pixelsPerUnit;
        set
        {
            if (!(value > 0f)) throw new ArgumentOutOfRangeException(nameof(value), "Pixels per unit must be positive.");
            if (_pixelsPerUnit == value) return;
            _pixelsPerUnit = value;
            _quad = null;
        }
    }

    /// <summary>The quad drawn for the current sprite (built on first use), or null without a sprite.</summary>
    public Mesh? Mesh => _sprite is null ? null : _quad ??= BuildQuad(_sprite, _pixelsPerUnit);

    protected override void OnEnable() => CameraRenderSystem.For(World).Add(this);

    protected override void OnDisable() => World.GetSystem<CameraRenderSystem>()?.Remove(this);

    private static Mesh BuildQuad(Sprite sprite, float pixelsPerUnit)
    {
        var size = sprite.Size / pixelsPerUnit;
        float x0 = -sprite.Pivot.X * size.X, y0 = -sprite.Pivot.Y * size.Y;
        float x1 = x0 + size.X, y1 = y0 + size.Y;

        // Texture rows run top first; mesh UVs have v = 0 at the bottom.
        var texture = sprite.Texture;
        var region = sprite.Region;
        float u0 = region.X / texture.Width, u1 = (region.X + region.Width) / texture.Width;
        float v0 = 1f - (region.Y + region.Height) / texture.Height, v1 = 1f - region.Y / texture.Height;

        Vector3 bl = new(x0, y0, 0), tl = new(x0, y1, 0), tr = new(x1, y1, 0), br = new(x1, y0, 0);
        Vector2[] uvs = [new(u0, v0), new(u0, v1), new(u1, v1), new(u1, v0)];
        var front = -Vector3.UnitZ;
        var mesh = new Mesh($"Sprite {sprite.Name}")
        {
            // The front faces a camera looking along +Z; the back repeats the corners so both sides draw.
            Vertices = [bl, tl, tr, br, bl, tl, tr, br],
            Normals = [front, front, front, front, -front, -front, -front, -front],
            Uvs = [.. uvs, .. uvs],
            Indices = [0, 1, 2, 0, 2, 3, 4, 6, 5, 4, 7, 6],
        };
        mesh.Apply();
        return mesh;
    }
}
