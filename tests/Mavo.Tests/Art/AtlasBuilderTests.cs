using Engine;

namespace Mavo.Tests.UI.Art;

/// <summary>
/// An atlas draws its pictures side by side, each thread into a buffer of its own: every picture must come
/// out as it does when it is drawn alone, in its own place, whatever picture its buffer held before.
/// </summary>
public sealed class AtlasBuilderTests
{
    [Theory]
    [InlineData(1, 48)]
    [InlineData(7, 120)]
    public void Every_picture_of_an_atlas_drawn_side_by_side_is_the_picture_it_makes_alone(int seed, int count)
    {
        var random = new Random(seed);
        var pictures = Enumerable.Range(0, count).Select(i => Picture(i, random.Next(6, 90), random.Next(6, 90), random)).ToArray();
        var together = new AtlasBuilder("together");
        foreach (var (name, width, height, draw) in pictures) together.Add(name, width, height, draw);

        var atlas = together.Build();

        foreach (var (name, width, height, draw) in pictures)
        {
            var alone = new AtlasBuilder("alone").Add(name, width, height, draw).Build().GetSprite(name)!;
            var sprite = atlas.GetSprite(name)!;
            Assert.Equal(Pixels(alone), Pixels(sprite));
        }
    }

    // A disc of its own colour somewhere on a transparent ground (whose pixels take the colour beside them),
    // so that a picture drawn over another's leftovers, or copied to another's place, differs.
    private static (string Name, int Width, int Height, Action<ArtCanvas> Draw) Picture(int index, int width, int height, Random random)
    {
        var colour = new Color((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), 0.4f + 0.6f * (float)random.NextDouble());
        float cx = width * (float)random.NextDouble(), cy = height * (float)random.NextDouble();
        float r = 2 + Math.Min(width, height) * 0.4f * (float)random.NextDouble();
        return ($"picture{index}", width, height, c => c.Fill(ArtShape.Circle(cx, cy, r), colour));
    }

    private static byte[] Pixels(Sprite sprite)
    {
        var region = sprite.Region;
        var pixels = new List<byte>();
        for (int y = (int)region.Y; y < region.YMax; y++)
            for (int x = (int)region.X; x < region.XMax; x++)
            {
                var c = sprite.Texture.GetPixel(x, y);
                pixels.AddRange([(byte)MathF.Round(c.R * 255), (byte)MathF.Round(c.G * 255), (byte)MathF.Round(c.B * 255), (byte)MathF.Round(c.A * 255)]);
            }
        return pixels.ToArray();
    }
}
