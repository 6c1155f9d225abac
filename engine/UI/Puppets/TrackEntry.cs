namespace Engine.UI;

/// <summary>A clip playing on one track of a <see cref="SkeletonGraphic"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, SkeletonClip clip, bool loop)
    {
        Track = track;
        Clip = clip;
        Loop = loop;
    }

    public int Track { get; }
    public SkeletonClip Clip { get; }
    public bool Loop { get; set; }
    /// <summary>Seconds played (whole loops included).</summary>
    public float Time { get; internal set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>True once a clip without loop reached its end (it then holds its last pose).</summary>
    public bool IsComplete => !Loop && Time >= Clip.Duration;

    /// <summary>The clip time to sample: wrapped for loops, held at the end otherwise.</summary>
    internal float SampleTime
    {
        get
        {
            float d = Clip.Duration;
            if (d <= 0) return 0;
            return Loop ? Time - MathF.Floor(Time / d) * d : MathF.Min(Time, d);
        }
    }
}
