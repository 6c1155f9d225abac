/*
 * Checks when a texture may give up its pixels: with a drawing source it can release them and have
 * them drawn again on the next read, and without one it must refuse.
 */
using Engine;

namespace Engine.Tests.Assets;

public class TextureSourceTests
{
    [Fact]
    public void A_texture_with_a_source_lets_go_of_its_pixels_and_draws_them_again_on_next_use()
    {
        int draws = 0;
        var texture = new Texture2D("drawn", 3, 2);
        texture.DrawAgainFrom(t =>
        {
            draws++;
            for (int y = 0; y < t.Height; y++)
                for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, new Color(x / 2f, y, 0.5f, 1f));
        });

        // The source has not run before this read, which triggers the first draw. Releasing must
        // not draw, so the count reaches 2 only at the next read.
        var first = texture.GetPixel(2, 1);
        Assert.Equal(1, draws);
        texture.ReleasePixels();
        Assert.False(texture.HoldsPixels);
        Assert.Equal(1, draws);
        Assert.Equal(first, texture.GetPixel(2, 1));
        Assert.Equal(2, draws);
        Assert.True(texture.HoldsPixels);
    }

    [Fact]
    public void A_texture_without_a_source_keeps_its_pixels_and_stays_changeable()
    {
        var texture = new Texture2D("plain", 2, 2);
        texture.SetPixel(1, 1, Color.White);
        texture.Apply();

        Assert.False(texture.CanReleasePixels);
        Assert.Throws<InvalidOperationException>(texture.ReleasePixels);
        Assert.Equal(Color.White, texture.GetPixel(1, 1));
        Assert.Equal(1, texture.Version);
    }
}
