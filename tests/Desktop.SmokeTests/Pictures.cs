using Engine;

namespace Desktop.SmokeTests;

/// <summary>Measures of captured frames.</summary>
internal static class Pictures
{
    /// <summary>How many distinct colours (quantised to 4 bits a channel) a picture holds; a blank screen has one or two.</summary>
    public static int Colours(Texture2D picture)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < picture.Height; y += 3)
            for (int x = 0; x < picture.Width; x += 3)
            {
                var c = picture.GetPixel(x, y);
                seen.Add((c.R8 >> 4) << 8 | (c.G8 >> 4) << 4 | (c.B8 >> 4));
            }
        return seen.Count;
    }
}
