/*
 * Checks how a sprite renderer turns its sprite into a textured quad and when that quad is drawn.
 * Scene builds a host, a camera with a chosen layer mask and one object with the renderer, and
 * SpriteDraws picks that renderer's mesh commands from the last frame. The mesh can be read from
 * the renderer without a step, but draws only exist after one.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // A 200×100 texture whose right half, 100×100 pixels from the top, is the sprite.
    private static Sprite RightHalf(Vector2? pivot = null) =>
        new("half", new Texture2D("sheet", 200, 100), new Rect(100, 0, 100, 100), pivot: pivot);

    /// <summary>
    /// The default mask ~0 has all bits set, so the camera sees every layer unless a test narrows
    /// it.
    /// </summary>
    private static (HeadlessHost Host, SpriteRenderer Renderer) Scene(Sprite? sprite, int layer = 0, int mask = ~0)
    {
        var host = new HeadlessHost();
        new GameObject(host.World, "Cam").AddComponent<Camera>().CullingMask = mask;
        var go = new GameObject(host.World, "Chest") { Layer = layer };
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        return (host, renderer);
    }

    /// <summary>
    /// The source is checked as well as the kind, so meshes from other renderers would not be
    /// counted.
    /// </summary>
    private static DrawCommand[] SpriteDraws(HeadlessHost host) =>
        host.Renderer.LastFrame.Where(c => c.Kind == DrawKind.Mesh && c.Source is SpriteRenderer).ToArray();

    [Fact]
    public void A_sprite_is_drawn_as_a_textured_quad_sized_by_its_pixels_around_its_pivot()
    {
        // A pivot of (0.5, 0) is the bottom centre, so the quad reaches half a unit to each side
        // and extends only upwards.
        var sprite = RightHalf(pivot: new Vector2(0.5f, 0f));
        var (host, renderer) = Scene(sprite);
        renderer.Color = Color.Red;
        renderer.Transform.Position = new Vector3(1, 2, 3);

        host.Step();

        var draw = Assert.Single(SpriteDraws(host));
        Assert.Same(sprite.Texture, draw.Texture);
        Assert.Same(sprite, draw.Sprite);
        Assert.Equal(Color.Red, draw.Color);
        Assert.Equal(renderer.Transform.LocalToWorldMatrix, draw.World);
        var mesh = draw.Mesh!;
        // 100 pixels at 100 per unit: one unit wide and high, the bottom centre at the origin.
        Assert.Equal(new Vector3(-0.5f, 0, 0), mesh.Vertices.Aggregate(Vector3.Min));
        Assert.Equal(new Vector3(0.5f, 1, 0), mesh.Vertices.Aggregate(Vector3.Max));
        // The right half of the texture, v = 0 at the bottom.
        Assert.Equal(new Vector2(0.5f, 0f), mesh.Uvs.Aggregate(Vector2.Min));
        // In u the sprite covers pixels 100 to 200 of 200, so 0.5 to 1; in v it has the full
        // height of the texture, so 0 to 1.
        Assert.Equal(new Vector2(1f, 1f), mesh.Uvs.Aggregate(Vector2.Max));
    }

    [Fact]
    public void Both_sides_of_the_quad_are_drawn()
    {
        var (host, _) = Scene(RightHalf());
        host.Step();

        var mesh = Assert.Single(SpriteDraws(host)).Mesh!;
        var facing = Enumerable.Range(0, mesh.Indices.Length / 3).Select(t =>
        {
            var a = mesh.Vertices[mesh.Indices[t * 3]];
            var b = mesh.Vertices[mesh.Indices[t * 3 + 1]];
            var c = mesh.Vertices[mesh.Indices[t * 3 + 2]];
            // The quad lies in the XY plane, so the sign of Z alone tells which way a triangle is
            // wound.
            return MathF.Sign(Vector3.Cross(b - a, c - a).Z);
        }).ToArray();
        // Four triangles in all, two for each side, so the sprite shows from behind even when back
        // faces are culled.
        Assert.Equal(2, facing.Count(s => s < 0));
        Assert.Equal(2, facing.Count(s => s > 0));
    }

    [Fact]
    public void Changing_the_sprite_or_the_pixels_per_unit_rebuilds_the_quad()
    {
        var (host, renderer) = Scene(RightHalf());
        var first = renderer.Mesh;

        renderer.PixelsPerUnit = 50;
        var scaled = renderer.Mesh!;
        Assert.NotSame(first, scaled);
        // 100 pixels at 50 per unit make 2 units, and with the pivot in the centre the far corner
        // is at 1.
        Assert.Equal(new Vector3(1, 1, 0), scaled.Vertices.Aggregate(Vector3.Max));

        renderer.Sprite = null;
        Assert.Null(renderer.Mesh);
        // Zero is refused on assignment, even without a sprite; it could not serve as a divisor
        // for the size.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.PixelsPerUnit = 0);
        host.Step();
        Assert.Empty(SpriteDraws(host));
    }

    [Theory]
    [InlineData(true, true, 0, 1)]
    [InlineData(false, true, 0, 0)]
    [InlineData(true, false, 0, 0)]
    [InlineData(true, true, 4, 0)]
    public void Only_enabled_sprites_on_a_seen_layer_are_drawn(bool enabled, bool active, int layer, int draws)
    {
        // The mask 1 << 0 shows layer 0 only, so the row with layer 4 draws nothing although its
        // renderer is enabled and its object active.
        var (host, renderer) = Scene(RightHalf(), layer, mask: 1 << 0);
        renderer.Enabled = enabled;
        renderer.GameObject.SetActive(active);

        host.Step();

        Assert.Equal(draws, SpriteDraws(host).Length);
    }
}
