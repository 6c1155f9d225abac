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
        double glide = endFrequency > 0 ? Math.Pow(endFrequency / frequency, 1.0 / Math.Max(1, count)) : 1.0;
        double f = frequency, phase = 0;
        // A rotating phasor gives the sine and cosine of every sample without a call per sample.
        double re = 1, im = 0, wr = 1, wi = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)Rate;
            double step = vibrato == 0 ? f / Rate : f * (1 + vibrato * Math.Sin(2 * Math.PI * 5.5 * t)) / Rate;
            if (i == 0 || glide != 1.0 || vibrato != 0) (wr, wi) = (Math.Cos(2 * Math.PI * step), Math.Sin(2 * Math.PI * step));
            (re, im) = (re * wr - im * wi, re * wi + im * wr);
            if ((i & 1023) == 0)
            {
                double norm = Math.Sqrt(re * re + im * im);
                re /= norm;
                im /= norm;
            }
            phase += step;
            Add(start + i, amplitude * Envelope(t, duration, attack, release) * Shape(wave, phase, im, re));
            f *= glide;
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

    // sin 2x = 2 sin x cos x and sin 3x = 3 sin x - 4 sin^3 x, from the phasor's sine and cosine.
    private static float Shape(SynthWave wave, double phase, double sin, double cos)
    {
        switch (wave)
        {
            case SynthWave.Warm:
                return (float)(sin + 0.3 * 2 * sin * cos + 0.12 * (3 * sin - 4 * sin * sin * sin));
            case SynthWave.Triangle:
                double p = phase - Math.Floor(phase);
                return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
            default:
                return (float)sin;
        }
    }
}
