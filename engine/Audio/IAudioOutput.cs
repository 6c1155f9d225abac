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

    /// <summary>
    /// How many samples this frame's write should hold, given its share by the game clock. A device
    /// that plays on a clock of its own asks for what it played since the last write instead, so
    /// that its queue neither fills past its capacity nor runs dry when the two clocks drift apart.
    /// </summary>
    int SamplesWanted(int byClock) => byClock;
}
