/*
 * Packs seeded random sizes, and one picture wider than its neighbour, and checks that places come
 * back in input order at their own size, a full padding away from the edges and from one another,
 * in a texture of at most 4096 pixels a side.
 */
using Engine;

namespace Mavo.Tests.UI.Art;

public sealed class AtlasPackerTests
{
    [Theory]
    [InlineData(1, 40)]
    [InlineData(7, 60)]
    [InlineData(42, 150)]
    public void Packed_places_keep_their_sizes_stay_inside_and_never_overlap_even_with_padding(int seed, int count)
    {
        var random = new Random(seed);
        var sizes = Enumerable.Range(0, count).Select(_ => (random.Next(4, 200), random.Next(4, 200))).ToArray();

        var (places, width, height) = AtlasPacker.Pack(sizes);

        for (int i = 0; i < places.Length; i++)
        {
            var p = places[i];
            Assert.Equal(sizes[i], ((int)p.Width, (int)p.Height));
            Assert.True(p.X >= AtlasPacker.Padding && p.Y >= AtlasPacker.Padding, $"{p} touches the edge");
            Assert.True(p.XMax + AtlasPacker.Padding <= width && p.YMax + AtlasPacker.Padding <= height, $"{p} outside {width}x{height}");
            // Each side grows by the padding less half a pixel, so two places exactly one padding
            // apart do not count as overlapping, while a place one whole pixel closer does.
            var grown = new Rect(p.X - AtlasPacker.Padding + 0.5f, p.Y - AtlasPacker.Padding + 0.5f, p.Width + 2 * AtlasPacker.Padding - 1, p.Height + 2 * AtlasPacker.Padding - 1);
            for (int j = 0; j < i; j++) Assert.False(grown.Overlaps(places[j]), $"{p} and {places[j]} are closer than the padding");
        }
        Assert.True(width <= 4096 && height <= 4096);
    }

    [Fact]
    public void A_picture_wider_than_the_first_guess_widens_the_texture()
    {
        var (places, width, _) = AtlasPacker.Pack([(300, 4), (8, 8)]);
        Assert.True(width >= 300 + 2 * AtlasPacker.Padding);
        Assert.False(places[0].Overlaps(places[1]));
    }
}
