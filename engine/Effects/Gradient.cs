namespace Engine;

/// <summary>Colours along [0, 1]: straight blends between keys, the end keys held beyond them. Evaluating allocates nothing.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] _keys;

    public Gradient(params (float Time, Color Color)[] keys)
    {
        _keys = (keys.Length == 0 ? [(0f, Color.White)] : keys).OrderBy(k => k.Time).ToArray();
    }

    /// <summary>From one colour to another.</summary>
    public static Gradient Between(Color from, Color to) => new((0, from), (1, to));

    public Color Evaluate(float t)
    {
        var keys = _keys;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.Time - a.Time;
            return Color.Lerp(a.Color, b.Color, span <= 0 ? 1 : (t - a.Time) / span);
        }
        return keys[^1].Color;
    }
}
