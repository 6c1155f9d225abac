namespace Engine;

/// <summary>
/// The host's sound device: it plays the engine mixer's mono samples (−1..1 at
/// <see cref="SampleRate"/>) in the order written. Set by the host on <see cref="World.Audio"/>;
/// null where there is no device (headless, tests). Main thread only.
/// </summary>
public interface IAudioOutput
{
    int SampleRate { get; }

    /// <summary>Queues the next samples of the mix; called once a frame with that frame's share.</summary>
    void Write(ReadOnlySpan<float> samples);
}
