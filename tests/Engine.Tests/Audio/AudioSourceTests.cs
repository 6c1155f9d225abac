/*
 * Checks audio sources and the mixer by stepping a headless host and looking at play positions,
 * voice counts and the samples an output receives. Two small outputs stand in for a device: one
 * keeps the mixed samples, the other decides how many it wants. At 100 samples a second and 0.1 s
 * a frame, a frame is 10 samples, so expected times can be worked out by hand. Sources are set up
 * and played first, and positions move when the host steps.
 */
using Engine;

namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    private sealed class CapturingOutput : IAudioOutput
    {
        public List<float> Samples { get; } = new();
        public int SampleRate => 100;
        /// <summary>
        /// The span is valid only during the call, so its samples are copied into the list.
        /// </summary>
        public void Write(ReadOnlySpan<float> samples) => Samples.AddRange(samples.ToArray());
    }

    /// <summary>A device on a clock of its own: it asks for a set number of samples a frame.</summary>
    private sealed class PacedOutput : IAudioOutput
    {
        public List<int> Writes { get; } = new();
        public int Wanted { get; set; }
        public int SampleRate => 100;
        public void Write(ReadOnlySpan<float> samples) => Writes.Add(samples.Length);
        /// <summary>
        /// Ignores the number the frame clock suggests, which lets a test drive the mix at a pace
        /// other than the frame rate.
        /// </summary>
        public int SamplesWanted(int byClock) => Wanted;
    }

    [Fact]
    public void The_mix_holds_what_the_device_asks_for_and_the_music_advances_by_it()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var output = new PacedOutput { Wanted = 7 };
        host.World.Audio = output;
        var source = Source(host, Clip(2f));
        source.Play();
        host.Step(3);
        // Three frames of 7 samples make 21, or 0.21 s, where the clock would give 0.3 s. Wanting
        // 0 must cause no write and leave the music where it is.
        output.Wanted = 0;
        host.Step(2);
        Assert.Equal([7, 7, 7], output.Writes);
        Assert.Equal(0.21f, (float)Math.Round(source.Time, 4));
    }

    // 100 samples a second and 10 frames a second keep every number whole.
    private static (HeadlessHost Host, CapturingOutput Output) Host()
    {
        var host = new HeadlessHost(frameDelta: 0.1f);
        var output = new CapturingOutput();
        host.World.Audio = output;
        return (host, output);
    }

    /// <summary>
    /// On the 16-bit scale 16384 is 0.5 and 8192 is 0.25, so mixed levels are easy to add up.
    /// </summary>
    private static AudioClip Clip(float seconds, short value = 16384) => new("tone", Enumerable.Repeat(value, (int)(seconds * 100)).ToArray(), 100);

    private static AudioSource Source(HeadlessHost host, AudioClip clip, bool loop = false)
    {
        var source = new GameObject(host.World, "Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// Ten frames reach the end of the 1 s clip exactly, which stops it and rewinds to 0. A looping
    /// clip keeps the remainder: three frames are 30 samples, and 30 less the 25 of a 0.25 s clip
    /// leaves 5, or 0.05 s.
    /// </summary>
    [Theory]
    // clip seconds, loop, frames of 0.1 s, expected time, still playing
    [InlineData(1f, false, 3, 0.3f, true)]
    [InlineData(1f, false, 10, 0f, false)]
    [InlineData(1f, true, 13, 0.3f, true)]
    [InlineData(0.25f, true, 1, 0.1f, true)]
    [InlineData(0.25f, true, 3, 0.05f, true)]
    public void Time_advances_by_the_frames_and_wraps_or_stops_at_the_end(float length, bool loop, int frames, float time, bool playing)
    {
        var (host, _) = Host();
        var source = Source(host, Clip(length), loop);
        source.Play();
        host.Step(frames);
        Assert.Equal((time, playing), ((float)Math.Round(source.Time, 4), source.IsPlaying));
    }

    [Fact]
    public void Pause_keeps_the_position_stop_rewinds_and_a_set_time_is_where_play_starts()
    {
        var (host, _) = Host();
        var source = Source(host, Clip(2f));
        source.Play();
        host.Step(4);
        source.Pause();
        // These five frames must not count: 0.4 s before the pause and two frames after it make
        // 0.6 s.
        host.Step(5);
        Assert.Equal((0.4f, false, true), ((float)Math.Round(source.Time, 4), source.IsPlaying, source.IsPaused));
        source.UnPause();
        host.Step(2);
        Assert.Equal(0.6f, source.Time, 4);
        source.Stop();
        Assert.Equal((0f, false), (source.Time, source.IsPlaying));
        source.Time = 1.5f;
        source.Play();
        host.Step();
        Assert.Equal(1.6f, source.Time, 4);
        // A time beyond the end is cut to the clip's length of 2 s.
        source.Time = 99f;
        Assert.Equal(2f, source.Time);
    }

    [Fact]
    public void Voices_of_one_clip_overlap_in_the_mix_and_a_muted_one_is_silent_but_moves_on()
    {
        var (host, output) = Host();
        var clip = Clip(1f, 8192);
        var first = Source(host, clip);
        var second = Source(host, clip);
        var muted = Source(host, clip);
        muted.Mute = true;
        first.Play();
        host.Step();
        second.Play();
        second.Volume = 0.5f;
        muted.Play();
        host.Step();

        Assert.Equal(20, output.Samples.Count);
        Assert.Equal(0.25f, output.Samples[0], 4);
        // Sample 10 is the first of the second frame: 0.25 from the first source plus 0.25 at half
        // volume gives 0.375. The muted source adds nothing to the level but still counts as a
        // voice.
        Assert.Equal(0.375f, output.Samples[10], 4);
        Assert.Equal((0.2f, 0.1f, 0.1f), ((float)Math.Round(first.Time, 4), (float)Math.Round(second.Time, 4), (float)Math.Round(muted.Time, 4)));
        Assert.Equal(3, AudioMixer.For(host.World).VoiceCount);
    }

    [Fact]
    public void One_shots_add_voices_and_replaying_a_source_starts_it_over()
    {
        var (host, output) = Host();
        var clip = Clip(0.2f, 8192);
        var source = Source(host, clip);
        source.PlayOneShot(clip);
        source.PlayOneShot(clip, 0.5f);
        host.Step();
        Assert.Equal(0.375f, output.Samples[0], 4);
        Assert.Equal(2, AudioMixer.For(host.World).VoiceCount);
        // The clip lasts 20 samples, or two frames, so after three frames both voices have ended
        // and been removed.
        host.Step(2);
        Assert.Equal(0, AudioMixer.For(host.World).VoiceCount);

        source.Play();
        host.Step();
        // Playing again while the clip runs goes back to the start at once, before another frame.
        source.Play();
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_clip_still_loading_does_not_play_until_it_is_loaded_and_disabling_stops_the_source()
    {
        var (host, _) = Host();
        var clip = AudioClip.Loading("later");
        var source = Source(host, clip);
        // A Play during loading has no effect, so the test calls it again once the samples are
        // there.
        source.Play();
        Assert.Equal((AudioDataLoadState.Loading, false), (clip.LoadState, source.IsPlaying));
        clip.Complete(new short[100], 100);
        source.Play();
        host.Step();
        Assert.True(source.IsPlaying);
        // Disabling acts like Stop: the position goes back to 0 as well.
        source.Enabled = false;
        Assert.Equal((false, 0f), (source.IsPlaying, source.Time));
    }

    [Fact]
    public void Without_a_device_sixty_frames_at_sixty_a_second_are_one_second_of_play()
    {
        var host = new HeadlessHost();
        var source = new GameObject(host.World, "Music").AddComponent<AudioSource>();
        // The clip gets no rate and plays at 44100 a second: 60 frames of 735 samples make exactly
        // 44100. Its 3 s keep the end out of reach.
        source.Clip = new AudioClip("music", new short[44100 * 3]);
        source.Play();
        host.Step(60);
        Assert.Equal(44100, source.TimeSamples);
        Assert.Equal(1f, source.Time);
    }
}
