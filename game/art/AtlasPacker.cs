using Engine;

namespace Mavo;


/// <summary>
/// Places rectangles on shelves in one texture: tallest first, left to right, a new shelf when a
/// row is full. The width is the smallest power of two that keeps the texture about square; the
/// height is what the shelves use. Every placed rectangle keeps <see cref="Padding"/> pixels of
/// empty space to its neighbours and the texture's edges.
/// </summary>
public static class AtlasPacker
{
    public const int Padding = 2;

    /// <summary>The place of each size (in input order) and the texture size.</summary>
    public static (Rect[] Places, int Width, int Height) Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        var places = new Rect[sizes.Count];
        if (sizes.Count == 0) return (places, 1, 1);
        long area = sizes.Sum(s => (long)(s.Width + Padding) * (s.Height + Padding));
        int widest = sizes.Max(s => s.Width) + 2 * Padding;
        int width = 64;
        while (width < widest || (long)width * width < area * 1.15) width *= 2;

        var order = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => sizes[i].Height).ThenByDescending(i => sizes[i].Width).ToArray();
        int x = Padding, y = Padding, shelf = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + Padding > width)
            {
                x = Padding;
                y += shelf + Padding;
                shelf = 0;
            }
            places[i] = new Rect(x, y, w, h);
            x += w + Padding;
            shelf = Math.Max(shelf, h);
        }
        int height = y + shelf + Padding;
        return (places, width, (height + 3) / 4 * 4);
    }
}
