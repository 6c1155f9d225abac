using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The regular and bold TTF fonts found through fontconfig (the library's own font when none is
/// found), and the text metrics layout uses, measured on the very fonts that are drawn.
/// <see cref="Prepare"/> finds and rasterises them on workers (start it before the window opens);
/// <see cref="Load"/> them after the window opened and dispose before it closes; main thread only.
/// </summary>
public sealed class RaylibFonts : IFontMetrics, IDisposable
{
    public const int BaseSize = 64;
    public const string Family = "DejaVu Sans";

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;
    private readonly Utf8Text _utf8 = new();

    private RaylibFonts(Font regular, Font bold, bool ownsRegular, bool ownsBold, bool isTrueType)
    {
        Regular = regular;
        Bold = bold;
        _ownsRegular = ownsRegular;
        _ownsBold = ownsBold;
        IsTrueType = isTrueType;
    }

    public Font Regular { get; }
    public Font Bold { get; }
    /// <summary>False when the library's small built-in font stands in.</summary>
    public bool IsTrueType { get; }
    /// <summary>True when bold text has a font of its own (else it is drawn twice, one pixel apart).</summary>
    public bool HasBoldFace => _ownsBold;

    /// <summary>Starts finding and rasterising the regular and bold faces, each on a worker.</summary>
    internal static (Task<PreparedFont?> Regular, Task<PreparedFont?> Bold) Prepare()
    {
        var codepoints = FontLocator.Codepoints();
        return (PreparedFont.Begin(Family, bold: false, BaseSize, codepoints), PreparedFont.Begin(Family, bold: true, BaseSize, codepoints));
    }

    /// <summary>Loads the fonts, from <paramref name="prepared"/> when given (else prepared now).</summary>
    internal static RaylibFonts Load((Task<PreparedFont?> Regular, Task<PreparedFont?> Bold)? prepared = null)
    {
        var (regularTask, boldTask) = prepared ?? Prepare();
        var regular = Upload(regularTask.GetAwaiter().GetResult());
        var boldFace = boldTask.GetAwaiter().GetResult();
        if (regular is null)
        {
            Log.Warning(nameof(RaylibFonts), $"No TTF font for '{Family}' found through fontconfig; using the built-in font.");
            var fallback = RL.GetFontDefault();
            return new RaylibFonts(fallback, fallback, false, false, false);
        }
        var bold = Upload(boldFace);
        return new RaylibFonts(regular.Value, bold ?? regular.Value, true, bold is not null, true);
    }

    private static Font? Upload(PreparedFont? prepared)
    {
        if (prepared is null) return null;
        var font = prepared.ToFont();
        if (!RL.IsFontValid(font) || font.GlyphCount == 0)
        {
            RL.UnloadFont(font);
            return null;
        }
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public Font FontFor(bool bold) => bold ? Bold : Regular;

    /// <summary>Extra advance between glyphs: none for TTF fonts, a tenth of the size for the built-in one.</summary>
    public float Spacing(float fontSize) => IsTrueType ? 0f : fontSize / 10f;

    public unsafe float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold = false)
    {
        if (text.IsEmpty || fontSize <= 0) return 0f;
        Vector2 size = RL.MeasureTextEx(FontFor(bold), _utf8.Write(text), fontSize, Spacing(fontSize));
        return size.X + (bold && !HasBoldFace ? 1f : 0f);
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public void Dispose()
    {
        if (_ownsRegular) RL.UnloadFont(Regular);
        if (_ownsBold) RL.UnloadFont(Bold);
    }
}
