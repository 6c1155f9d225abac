using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Plays engine audio clips on the default sound device. <see cref="TryOpen"/> returns null when
/// there is none. Sounds are made once per clip and kept until dispose; main thread only.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);

    private RaylibAudioOutput()
    {
    }

    public static RaylibAudioOutput? TryOpen()
    {
        RL.InitAudioDevice();
        if (RL.IsAudioDeviceReady()) return new RaylibAudioOutput();
        Log.Info(nameof(RaylibAudioOutput), "No audio device; sound is off.");
        return null;
    }

    public unsafe void Play(AudioClip clip, float volume = 1f, float pitch = 1f)
    {
        if (clip.Samples.Length == 0) return;
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            fixed (short* data = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = data,
                };
                // The sound keeps its own copy of the samples.
                sound = RL.LoadSoundFromWave(wave);
            }
            _sounds[clip] = sound;
        }
        RL.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        RL.SetSoundPitch(sound, Math.Max(0.01f, pitch));
        RL.PlaySound(sound);
    }

    public void StopAll()
    {
        foreach (var sound in _sounds.Values) RL.StopSound(sound);
    }

    public void Dispose()
    {
        foreach (var sound in _sounds.Values) RL.UnloadSound(sound);
        _sounds.Clear();
        RL.CloseAudioDevice();
    }
}
