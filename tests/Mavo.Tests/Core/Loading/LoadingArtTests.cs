/*
 * Checks the pictures that LoadingArt draws in code for the loading screen. Tests fetch a sprite
 * by key with LoadingArt.Get and then look at its size, border and single pixels, comparing
 * colours with ArtPalette. The sampled positions are tied to the picture sizes in the Pictures
 * table, so a change of size or layout has to be carried into both.
 */
using System.Numerics;
using Engine;
using Mavo.Tests.UI.Art;

namespace Mavo.Tests.Core.Loading;

public sealed class LoadingArtTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The two doors are 135 wide, together the 270 of the background. The bar frame's borders of
    /// 32 use up its whole 64, while the panel keeps a 36 pixel centre to stretch.
    /// </summary>
    public static TheoryData<string, int, int, float> Pictures => new()
    {
        // key, width, height, nine-slice border (0 = drawn whole)
        { LoadingArt.BackgroundKey, 270, 480, 0 },
        { LoadingArt.PanelKey, 96, 96, 30 },
        { LoadingArt.BarFrameKey, 64, 64, 32 },
        { LoadingArt.BarFillKey, 256, 40, 0 },
        { LoadingArt.DoorLeftKey, 135, 480, 0 },
        { LoadingArt.DoorRightKey, 135, 480, 0 },
        { LoadingArt.EmblemKey, 160, 160, 0 },
        { LoadingArt.StudioKey, 200, 200, 0 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Each_picture_is_drawn_once_at_its_size_with_its_border_and_kept_in_the_registry(string key, int width, int height, float border)
    {
        var sprite = LoadingArt.Get(key);
        // Keys contain slashes, which would read as folders in a file name.
        PngFile.ExportIfAsked(sprite.Texture, key.Replace('/', '_'));

        Assert.Same(sprite, LoadingArt.Get(key));
        Assert.Equal(new Vector2(width, height), sprite.Size);
        Assert.Equal((width, height), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new Vector4(border), sprite.Border);
        // One visible pixel in the middle row is enough to tell a drawn picture from a blank one.
        Assert.Contains(Enumerable.Range(0, width), x => sprite.Texture.GetPixel(x, height / 2).A8 > 0);
    }

    [Theory]
    [InlineData(LoadingArt.BackgroundKey)]
    [InlineData(LoadingArt.BarFillKey)]
    [InlineData(LoadingArt.DoorLeftKey)]
    [InlineData(LoadingArt.DoorRightKey)]
    public void Full_screen_pictures_the_bar_and_the_doors_leave_no_see_through_pixel(string key)
    {
        var t = LoadingArt.Get(key).Texture;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                Assert.True(t.GetPixel(x, y).A8 == 255, $"{key} is see-through at ({x}, {y})");
    }

    [Fact]
    public void The_backdrop_is_a_sun_over_layered_hills_and_the_doors_hold_half_a_medallion_each_on_their_inner_edge()
    {
        var bg = LoadingArt.Get(LoadingArt.BackgroundKey).Texture;
        Assert.Equal(ArtPalette.Sun.ToHex(), bg.GetPixel(135, 215).ToHex());
        Assert.Equal(ArtPalette.HillFront.ToHex(), bg.GetPixel(135, 470).ToHex());
        // Two heights in the same column must differ in colour, so the hills can't be one flat
        // band.
        Assert.NotEqual(bg.GetPixel(135, 330).ToHex(), bg.GetPixel(135, 470).ToHex());

        var gold = ArtPalette.Gold.Base.ToHex();
        var left = LoadingArt.Get(LoadingArt.DoorLeftKey).Texture;
        var right = LoadingArt.Get(LoadingArt.DoorRightKey).Texture;
        // The left door's inner edge is its right side, so 46 pixels in from it is column 89; on
        // the right door the same distance is column 46.
        Assert.Equal(gold, left.GetPixel(135 - 46, 240).ToHex());
        Assert.Equal(gold, right.GetPixel(46, 240).ToHex());
        // The outer half of the left door must not be gold at the mirrored spot, which catches a
        // medallion drawn on the wrong side.
        Assert.NotEqual(gold, left.GetPixel(46, 240).ToHex());
    }

    [Fact]
    public void The_panel_has_clear_rounded_corners_and_an_unknown_key_is_refused()
    {
        var panel = LoadingArt.Get(LoadingArt.PanelKey).Texture;
        Assert.Equal(0, panel.GetPixel(0, 0).A8);
        Assert.Equal(0, panel.GetPixel(95, 95).A8);
        // The centre may be slightly see-through, so this asks for a minimum alpha and not for
        // 255.
        Assert.True(panel.GetPixel(48, 48).A > 0.85f);

        Assert.Throws<ArgumentException>(() => LoadingArt.Get("Loading/Nothing"));
    }
}
