namespace Engine;

/// <summary>
/// The world's mixer, run at the end of the render stage (order 1000): each frame it moves every
/// playing source and one-shot voice on by the frame's unscaled time — a whole number of samples
/// at <see cref="SampleRate"/>, the remainder carried to the next frame — and, when the host has a
/// sound device, writes their sum (clamped to −1..1) to it. Without a device the positions move
/// just the same. When a frame is late, <see cref="TopUp"/> mixes the device's next samples from
/// another thread, so a long frame does not leave the device without sound. One per world; the
/// voices change under <see cref="VoiceGate"/>; steady frames allocate nothing.
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    /// <summary>The output rate when the host has no sound device.</summary>
    public const int DefaultSampleRate = 44100;

    private sealed class OneShot
    {
        public AudioClip Clip = null!;
        public double Position;
        public float Gain;
    }

    private readonly List<AudioSource> _sources = new();
    private readonly List<OneShot> _shots = new();
    private readonly Stack<OneShot> _freeShots = new();
    private float[] _mix = new float[2048];
    private double _carry;

    /// <summary>
    /// Held while a voice's clip, position or state changes and while the mix is made, so that a
    /// thread topping the device up between frames sees each voice whole.
    /// </summary>
    internal static object VoiceGate { get; } = new();

    public FrameStage Stage => FrameStage.Render;
    public int Order => 1000;

    public int SampleRate { get; private set; } = DefaultSampleRate;

    /// <summary>Voices sounding now: playing sources and one-shots.</summary>
    public int VoiceCount
    {
        get
        {
            lock (VoiceGate)
            {
                int n = _shots.Count;
                foreach (var s in _sources) if (s.IsPlaying) n++;
                return n;
            }
        }
    }

    public static AudioMixer For(World world) => world.GetOrAddSystem<AudioMixer>();

    internal void Add(AudioSource source)
    {
        lock (VoiceGate) if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void PlayOneShot(AudioClip clip, float gain)
    {
        lock (VoiceGate)
        {
            var shot = _freeShots.Count > 0 ? _freeShots.Pop() : new OneShot();
            shot.Clip = clip;
            shot.Position = 0;
            shot.Gain = gain / 32768f;
            _shots.Add(shot);
        }
    }

    public void Run(World world)
    {
        var output = world.Audio;
        lock (VoiceGate)
        {
            SampleRate = output?.SampleRate ?? DefaultSampleRate;
            double exact = world.Time.UnscaledDeltaTime * SampleRate + _carry;
            int frames = (int)Math.Floor(exact + 1e-9);
            _carry = exact - frames;
            if (output is not null) frames = output.SamplesWanted(frames);
            Mix(frames, output);
        }
    }

    /// <summary>
    /// From any thread, between frames: when <paramref name="output"/> (a device on its own clock)
    /// asks for at least <paramref name="atLeast"/> samples, mixes what it asks for and writes it,
    /// moving the voices on as a frame would. Returns the samples written. The frame that follows
    /// asks the device again, so nothing is mixed twice.
    /// </summary>
    public int TopUp(IAudioOutput output, int atLeast)
    {
        lock (VoiceGate)
        {
            if (SampleRate != output.SampleRate) return 0;
            int frames = output.SamplesWanted(0);
            if (frames < Math.Max(1, atLeast)) return 0;
            Mix(frames, output);
            return frames;
        }
    }

    // Under the gate.
    private void Mix(int frames, IAudioOutput? output)
    {
        if (frames <= 0) return;
        if (_mix.Length < frames) _mix = new float[Math.Max(frames, _mix.Length * 2)];
        var mix = output is null ? Span<float>.Empty : _mix.AsSpan(0, frames);
        mix.Clear();

        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            var source = _sources[i];
            if (source.IsDestroyed || (!source.IsPlaying && !source.IsPaused)) _sources.RemoveAt(i);
        }
        // Oldest first, so the sum does not depend on when the sources were removed.
        foreach (var source in _sources)
            if (source.IsPlaying) source.Advance(frames, SampleRate, mix);
        for (int i = _shots.Count - 1; i >= 0; i--)
        {
            if (AdvanceShot(_shots[i], frames, mix)) continue;
            _freeShots.Push(_shots[i]);
            _shots.RemoveAt(i);
        }
        if (output is null) return;
        for (int i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i], -1f, 1f);
        output.Write(mix);
    }

    private bool AdvanceShot(OneShot shot, int frames, Span<float> mix)
    {
        var samples = shot.Clip.Samples;
        double step = shot.Clip.SampleRate / (double)SampleRate;
        for (int i = 0; i < frames; i++)
        {
            if (shot.Position >= samples.Length) return false;
            if (i < mix.Length) mix[i] += samples[(int)shot.Position] * shot.Gain;
            shot.Position += step;
        }
        return shot.Position < samples.Length;
    }
}
