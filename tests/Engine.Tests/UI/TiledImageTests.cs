/*
 * Checks how a tiled picture is split into sprite-sized pieces, first on bare geometry and then
 * through a headless UI frame whose recorded draw commands are read back.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class TiledImageTests
{
    [Theory]
    // rect width, height, tile 40 x 20 → columns, rows, last tile's size
    [InlineData(100, 50, 3, 3, 20, 10)]
    [InlineData(80, 40, 2, 2, 40, 20)]
    [InlineData(10, 5, 1, 1, 10, 5)]
    [InlineData(0, 40, 0, 2, 0, 0)]
    public void Tiles_repeat_from_the_bottom_left_and_the_last_ones_are_cut(float width, float height, int columns, int rows, float lastWidth, float lastHeight)
    {
        // The counts round up: 100 / 40 gives 3 columns, the last 100 - 80 = 20 wide, and 50 / 20
        // gives 3 rows, the last 10 high.
        var tiles = new TiledGeometry(new Rect(0, 0, width, height), new Vector2(40, 20), new Rect(0, 0, 40, 20));
        Assert.Equal((columns, rows), (tiles.Columns, tiles.Rows));
        // A zero-width rectangle has no columns, so there is no last tile to ask for.
        if (columns == 0) return;
        var (local, source) = tiles.Tile(columns - 1, rows - 1);
        Assert.Equal((lastWidth, lastHeight), (local.Width, local.Height));
        // A cut tile shows the sprite's left and bottom part (texture rows grow downwards).
        Assert.Equal(new Rect(0, 20 - lastHeight, lastWidth, lastHeight), source);
    }

    [Fact]
    public void A_tiny_sprite_is_drawn_larger_rather_than_in_millions_of_tiles()
    {
        // One tile per unit would make 10000 x 10000 = 100 million.
        var tiles = new TiledGeometry(new Rect(0, 0, 10000, 10000), new Vector2(1, 1), new Rect(0, 0, 1, 1));
        Assert.InRange(tiles.Columns * tiles.Rows, 1, TiledGeometry.MaxTiles);
    }

    [Fact]
    public void A_tiled_image_emits_one_tiled_command_with_its_sprite()
    {
        var ui = new UiTestScene();
        var texture = new Texture2D("bricks", 32, 32);
        var image = ui.Box("Wall", new Vector2(540, 960), new Vector2(300, 100)).AddComponent<Image>();
        image.Sprite = new Sprite("bricks", texture, new Rect(0, 0, 32, 32));
        image.Type = ImageType.Tiled;
        ui.Host.Step();
        // Single also fails when the image emits no command or several.
        var draw = ui.Host.Renderer.LastFrame.Single(c => c.Source == image);
        Assert.Equal((DrawKind.Tiled, image.Sprite), (draw.Kind, draw.Sprite));
    }
}
