using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Bends the <see cref="Label"/> on its object along a circle of <see cref="Radius"/> canvas units:
/// positive arches the text (the circle's centre below it), negative sags it. Each character is
/// drawn on its own, turned to follow the circle; the line's middle stays at the label's centre.
/// The characters' strings are cached per run text; <see cref="Refresh"/> drops the cache after
/// the font changed. Main thread only.
/// </summary>
public sealed class CurvedText : Behaviour
{
    private readonly Dictionary<string, string[]> _glyphs = new(StringComparer.Ordinal);
    private Dictionary<string, string[]>.AlternateLookup<ReadOnlySpan<char>>? _glyphsByChars;

    public float Radius { get; set; } = 600f;

    /// <summary>Measures the characters again at the next draw.</summary>
    public void Refresh() => _glyphs.Clear();

    /// <summary>Draws one laid-out run character by character along the curve.</summary>
    internal void EmitRun(UiDrawContext context, Label label, ReadOnlySpan<char> text, float size, bool bold, Color color, float left, float bottom, float height, Vector2 centre)
    {
        var byChars = _glyphsByChars ??= _glyphs.GetAlternateLookup<ReadOnlySpan<char>>();
        if (!byChars.TryGetValue(text, out var glyphs))
        {
            glyphs = new string[text.Length];
            for (int i = 0; i < text.Length; i++) glyphs[i] = text[i].ToString();
            byChars[text] = glyphs;
        }
        var metrics = World.FontMetrics;
        float radius = MathF.Abs(Radius) < 1f ? 1f : Radius;
        var circleCentre = new Vector2(centre.X, centre.Y - radius);
        float x = left;
        float dy = bottom - centre.Y;
        for (int i = 0; i < glyphs.Length; i++)
        {
            float w = metrics.MeasureWidth(glyphs[i], size, bold);
            if (glyphs[i] != " ")
            {
                float theta = (x + w / 2f - centre.X) / radius;
                var place = Matrix3x2.CreateRotation(-theta) * Matrix3x2.CreateTranslation(circleCentre + Vector2.Transform(new Vector2(0, radius + dy), Matrix3x2.CreateRotation(-theta)));
                context.Add(new DrawCommand
                {
                    Kind = DrawKind.Text, Rect = new Rect(-w / 2f, 0, w, height), Text = glyphs[i], FontSize = size, Bold = bold,
                    Color = color, Material = label.Material, Transform = place * context.Transform, Source = label,
                });
            }
            x += w;
        }
    }
}
