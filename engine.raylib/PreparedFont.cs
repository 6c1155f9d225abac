using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A TTF font rasterised in memory, ready to become a window font: its glyphs, their places and the
/// atlas image with its mipmaps. Finding the file, reading it and rasterising touch no GPU state, so they run on a
/// worker while the window opens; <see cref="ToFont"/> uploads the atlas on the main thread, after
/// the window opened, and owns the memory from then on (as the window library's own loading does).
/// </summary>
internal sealed unsafe class PreparedFont
{
    // The padding the window library gives TTF glyphs.
    private const int GlyphPadding = 4;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly Image _atlas;
    private readonly int _count;
    private readonly int _size;

    private PreparedFont(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
    }

    /// <summary>Finds and rasterises the font on a worker; the task gives null when there is no usable file.</summary>
    public static Task<PreparedFont?> Begin(string family, bool bold, int size, int[] codepoints) =>
        Task.Run(() => FontLocator.Find(family, bold) is { } path ? Rasterise(path, size, codepoints) : null);

    private static PreparedFont? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            var glyphs = RL.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs == null) return null;
            Rectangle* recs = null;
            var atlas = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            // Each glyph keeps its own picture cut from the atlas, as the library's loader leaves it.
            for (int i = 0; i < codepoints.Length; i++)
            {
                RL.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = RL.ImageFromImage(atlas, recs[i]);
            }
            // The smaller levels are made here too: having the GPU make them costs the main thread a
            // shader compile of the software renderer (about 150 ms) that no other drawing needs.
            RL.ImageMipmaps(&atlas);
            return new PreparedFont(glyphs, recs, atlas, codepoints.Length, size);
        }
    }

    /// <summary>Uploads the atlas, its mipmaps with it, and gives the font; main thread, with the window open. Call once.</summary>
    public Font ToFont()
    {
        var texture = RL.LoadTextureFromImage(_atlas);
        RL.UnloadImage(_atlas);
        return new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
    }
}
