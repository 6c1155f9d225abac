namespace Engine;

/// <summary>
/// Plays <see cref="AudioClip"/> samples on the host's sound device. Set by the host on
/// <see cref="World.Audio"/>; null where there is no device (headless, tests). Main thread only.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts the clip at once; clips may overlap.</summary>
    void Play(AudioClip clip, float volume = 1f, float pitch = 1f);

    void StopAll();
}
