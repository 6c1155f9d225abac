namespace Engine;

/// <summary>
/// Mono 16-bit PCM samples at a sample rate; made by code or loaded from the content folder. A
/// clip made with <see cref="Loading"/> has no samples until <see cref="Complete"/>; sources play
/// only loaded clips.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        LoadState = AudioDataLoadState.Loaded;
    }

    public string Name { get; }
    public short[] Samples { get; private set; }
    public int SampleRate { get; private set; }
    public AudioDataLoadState LoadState { get; private set; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>A clip whose samples are still on their way.</summary>
    public static AudioClip Loading(string name) => new(name, [], 44100) { LoadState = AudioDataLoadState.Loading };

    /// <summary>The samples arrived: the clip is loaded.</summary>
    public void Complete(short[] samples, int sampleRate = 44100)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "A clip needs a positive sample rate.");
        Samples = samples;
        SampleRate = sampleRate;
        LoadState = AudioDataLoadState.Loaded;
    }

    /// <summary>The samples could not be had: the clip stays silent.</summary>
    public void Fail() => LoadState = AudioDataLoadState.Failed;
}
