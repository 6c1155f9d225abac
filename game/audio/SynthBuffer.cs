namespace Mavo;

/// <summary>
/// One clip being synthesised: tones and noise bursts with soft attacks and releases are summed into
/// a float buffer, then scaled to a peak and rounded to 16-bit samples. In a loop everything that
/// runs past the end continues at the start, so the loop has no seam. Deterministic: the noise comes
/// from a seeded generator.
/// </summary>
public sealed class SynthBuffer
{
    public const int Rate = 44100;

    private readonly float[] _samples;
    private readonly bool _loop;

    public SynthBuffer(float seconds, bool loop = false)
    {
        _samples = new float[(int)Math.Round(seconds * Rate)];
        _loop = loop;
    }

    public float Seconds => _samples.Length / (float)Rate;

    /// <summary>
    /// A tone of <paramref name="duration"/> seconds from <paramref name="at"/>, gliding
    /// exponentially from <paramref name="frequency"/> to <paramref name="endFrequency"/> (0: no glide).
    /// </summary>
    public SynthBuffer Tone(float at, float duration, float frequency, float amplitude, SynthWave wave = SynthWave.Sine,
        float attack = 0.01f, float release = 0.1f, float endFrequency = 0f, float vibrato = 0f)
    {
        int start = (int)(at * Rate), count = (int)(duration * Rate);
        double phase = 0;
        float glide = endFrequency > 0 ? endFrequency / frequency : 1f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            double f = frequency * Math.Pow(glide, t / duration) * (1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t));
            phase += f / Rate;
            Add(start + i, amplitude * Envelope(t, duration, attack, release) * Shape(wave, phase));
        }
        return this;
    }

    /// <summary>A noise burst, smoothed by a one-pole low-pass (<paramref name="smoothing"/> 0 bright .. 0.99 dull).</summary>
    public SynthBuffer Noise(float at, float duration, float amplitude, int seed, float attack = 0.005f, float release = 0.05f, float smoothing = 0.5f)
    {
        int start = (int)(at * Rate), count = (int)(duration * Rate);
        uint state = (uint)seed * 2654435761u + 1u;
        float low = 0;
        for (int i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            low = smoothing * low + (1 - smoothing) * white;
            Add(start + i, amplitude * Envelope(i / (float)Rate, duration, attack, release) * low);
        }
        return this;
    }

    /// <summary>The clip's samples, scaled so that the loudest one reaches <paramref name="peak"/> of full scale.</summary>
    public short[] Render(float peak)
    {
        float max = 0;
        foreach (float s in _samples) max = Math.Max(max, Math.Abs(s));
        float scale = max > 0 ? peak * 32767f / max : 0f;
        var result = new short[_samples.Length];
        for (int i = 0; i < result.Length; i++) result[i] = (short)Math.Round(_samples[i] * scale);
        return result;
    }

    private void Add(int index, float value)
    {
        if (_loop) index %= _samples.Length;
        if ((uint)index < (uint)_samples.Length) _samples[index] += value;
    }

    // Raised-cosine attack and release: no clicks at either end.
    private static float Envelope(float t, float duration, float attack, float release)
    {
        float gain = 1f;
        if (attack > 0 && t < attack) gain *= 0.5f - 0.5f * MathF.Cos(MathF.PI * t / attack);
        float left = duration - t;
        if (release > 0 && left < release) gain *= 0.5f - 0.5f * MathF.Cos(MathF.PI * Math.Max(0, left) / release);
        return gain;
    }

    private static float Shape(SynthWave wave, double phase)
    {
        double p = phase - Math.Floor(phase);
        return wave switch
        {
            SynthWave.Warm => (float)(Math.Sin(2 * Math.PI * p) + 0.3 * Math.Sin(4 * Math.PI * p) + 0.12 * Math.Sin(6 * Math.PI * p)),
            SynthWave.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            _ => (float)Math.Sin(2 * Math.PI * p),
        };
    }
}
