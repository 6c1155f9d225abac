using System.Numerics;
using Engine;

namespace Mavo;

/// <summary>
/// The cloud sheet's noise, one value per texel of a <see cref="CloudSheetMask"/> (row-major, texel (x, y)
/// at uv <see cref="CloudSheetMask.UvOf"/>): two octaves of value noise at a scale and 2.7 times it. It
/// depends on nothing but the scale, so the start-up works out the shipped sheet's field on a worker
/// (<see cref="BeginAhead"/>) and hands it to the world (<see cref="Provide"/>); a sheet takes its scale's
/// field from there (<see cref="For"/>) once it is worked out, and otherwise works it out itself and keeps
/// it for the next sheet. Never changed once made, so sheets share it.
/// </summary>
public sealed class CloudNoiseField
{
    private static readonly WorldStatic<Task<CloudNoiseField>?> s_worked = new();

    private readonly float[] _values;

    private CloudNoiseField(float scale, float[] values)
    {
        Scale = scale;
        _values = values;
    }

    public float Scale { get; }

    public ReadOnlySpan<float> Values => _values;

    /// <summary>Works out the field of <paramref name="scale"/>; any thread.</summary>
    public static CloudNoiseField WorkOut(float scale)
    {
        const int size = CloudSheetMask.Size;
        var values = new float[size * size];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var uv = CloudSheetMask.UvOf(x, y);
                values[y * size + x] = ValueNoise(uv * scale) * 0.65f + ValueNoise(uv * scale * 2.7f) * 0.35f;
            }
        return new CloudNoiseField(scale, values);
    }

    /// <summary>Starts working out the field of <paramref name="scale"/> on a worker; touches no world.</summary>
    public static Task<CloudNoiseField> BeginAhead(float scale) => Task.Run(() => WorkOut(scale));

    /// <summary>Gives this world's sheets the field that <paramref name="ahead"/> works out.</summary>
    public static void Provide(Task<CloudNoiseField>? ahead) => s_worked.Value = ahead;

    /// <summary>
    /// This world's field of <paramref name="scale"/>: the one worked out ahead or for an earlier sheet when
    /// it is ready and of that scale, else one worked out now (nothing waits for the worker). Main thread.
    /// </summary>
    public static CloudNoiseField For(float scale)
    {
        if (s_worked.Value is { IsCompletedSuccessfully: true } worked && worked.Result.Scale == scale) return worked.Result;
        var field = WorkOut(scale);
        // A worker still at it is left to finish; the next sheet takes this one.
        s_worked.Value = Task.FromResult(field);
        return field;
    }

    private static float Hash(Vector2 p)
    {
        double s = Math.Sin(p.X * 127.1 + p.Y * 311.7) * 43758.5453;
        return (float)(s - Math.Floor(s));
    }

    private static float ValueNoise(Vector2 p)
    {
        var i = new Vector2(MathF.Floor(p.X), MathF.Floor(p.Y));
        var f = p - i;
        var u = f * f * (new Vector2(3f) - 2f * f);
        float bottom = float.Lerp(Hash(i), Hash(i + Vector2.UnitX), u.X);
        float top = float.Lerp(Hash(i + Vector2.UnitY), Hash(i + Vector2.One), u.X);
        return float.Lerp(bottom, top, u.Y);
    }
}
