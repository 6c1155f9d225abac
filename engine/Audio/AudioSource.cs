namespace Engine;

/// <summary>
/// Plays one clip as one voice of the world's <see cref="AudioMixer"/>: several sources of the
/// same clip sound together. <see cref="Time"/> is the playback position in seconds; it advances
/// with the frame's unscaled time, exactly in the headless host. <see cref="Stop"/> rewinds, a
/// clip that ends without <see cref="Loop"/> stops and rewinds, and <see cref="Pause"/> keeps the
/// position for <see cref="UnPause"/>. A muted source keeps playing silently. Disabling the source
/// stops it. Only a loaded clip plays. Main thread; the clip, position and state change under the
/// mixer's gate, so that the mixer may move a voice on from another thread while a frame is late.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private double _position;
    private float _volume = 1f;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            lock (AudioMixer.VoiceGate)
            {
                if (_clip == value) return;
                _clip = value;
                IsPlaying = IsPaused = false;
                _position = 0;
            }
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume { get => _volume; set => _volume = Math.Clamp(value, 0f, 1f); }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>The playback position in seconds, 0 to the clip's length.</summary>
    public float Time
    {
        get => _clip is null ? 0f : (float)(_position / _clip.SampleRate);
        set
        {
            lock (AudioMixer.VoiceGate) _position = _clip is null ? 0 : Math.Clamp(value, 0f, _clip.Length) * (double)_clip.SampleRate;
        }
    }

    /// <summary>The playback position in the clip's samples.</summary>
    public long TimeSamples => (long)_position;

    /// <summary>Plays from the current position (the start after a stop or an end); a playing source starts over.</summary>
    public void Play()
    {
        if (_clip is not { LoadState: AudioDataLoadState.Loaded }) return;
        var mixer = AudioMixer.For(World);
        lock (AudioMixer.VoiceGate)
        {
            if (IsPlaying) _position = 0;
            IsPlaying = true;
            IsPaused = false;
            mixer.Add(this);
        }
    }

    public void Stop()
    {
        lock (AudioMixer.VoiceGate)
        {
            IsPlaying = IsPaused = false;
            _position = 0;
        }
    }

    public void Pause()
    {
        lock (AudioMixer.VoiceGate)
        {
            if (!IsPlaying) return;
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void UnPause()
    {
        lock (AudioMixer.VoiceGate)
        {
            if (!IsPaused) return;
            IsPaused = false;
            IsPlaying = true;
        }
    }

    /// <summary>One more voice of <paramref name="clip"/> at this source's volume times <paramref name="volumeScale"/>; it leaves this source's clip and position alone.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip.LoadState == AudioDataLoadState.Loaded) AudioMixer.For(World).PlayOneShot(clip, Mute ? 0f : _volume * volumeScale);
    }

    /// <summary>Moves the position on by <paramref name="frames"/> output samples and mixes this frame's share into <paramref name="mix"/> (under the mixer's gate).</summary>
    internal void Advance(int frames, int outputRate, Span<float> mix)
    {
        var clip = _clip!;
        var samples = clip.Samples;
        if (samples.Length == 0)
        {
            Stop();
            return;
        }
        double step = clip.SampleRate / (double)outputRate;
        float gain = Mute ? 0f : _volume / 32768f;
        double position = _position;
        for (int i = 0; i < frames; i++)
        {
            if (position >= samples.Length)
            {
                if (!Loop)
                {
                    Stop();
                    return;
                }
                position %= samples.Length;
            }
            if (gain != 0f && i < mix.Length) mix[i] += samples[(int)position] * gain;
            position += step;
        }
        if (position >= samples.Length && !Loop)
        {
            Stop();
            return;
        }
        _position = Loop ? position % samples.Length : position;
    }

    protected override void OnDisable() => Stop();
}
