using Engine.Raylib;

namespace Desktop.SmokeTests;

/// <summary>
/// The queue between the mixer and the sound device, on a simulated clock: the main thread writes
/// each frame's share of a steady tone, the device reads a period every 10 ms, and what it read is
/// checked for silence.
/// </summary>
public class AudioQueueTests
{
    private const int Rate = RaylibAudioOutput.Rate;
    private const int Period = Rate / 100;

    private static AudioQueue Queue() => new((int)(Rate * RaylibAudioOutput.PrimeSeconds), (int)(Rate * RaylibAudioOutput.CapacitySeconds));

    /// <summary>
    /// Runs frames of the given lengths (ms) and a device reading a period every <paramref name="deviceMs"/>
    /// of the game's clock (10: the two clocks agree); each frame tops the queue up to its mark, as the
    /// window's sound output does. Returns what the device read from the first sound on.
    /// </summary>
    private static (float[] Played, AudioQueue Queue) Play(IEnumerable<int> frameMs, double deviceMs = 10)
    {
        var queue = Queue();
        var played = new List<float>();
        var period = new float[Period];
        double deviceAt = 0, now = 0;
        foreach (int ms in frameMs)
        {
            // The frame's work takes its time, during which the device goes on reading; then its share is written.
            now += ms;
            for (; deviceAt + deviceMs <= now; deviceAt += deviceMs)
            {
                queue.Read(period);
                played.AddRange(period);
            }
            queue.Write(Enumerable.Repeat(0.5f, queue.WantedToMark()).ToArray());
        }
        int first = played.FindIndex(s => s != 0);
        return (first < 0 ? [] : played.Skip(first).ToArray(), queue);
    }

    private static int LongestSilence(float[] samples)
    {
        int longest = 0, run = 0;
        foreach (var s in samples)
        {
            run = s == 0 ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }
        return longest;
    }

    public static TheoryData<string, int[]> Paces() => new()
    {
        // 20 s at 25 frames a second, one 100 ms frame every 5 s.
        { "25 fps with long frames", Enumerable.Range(1, 500).Select(i => i % 125 == 0 ? 100 : 40).ToArray() },
        { "60 fps", Enumerable.Repeat(17, 1200).ToArray() },
        { "uneven frames", Enumerable.Range(0, 800).Select(i => new[] { 16, 33, 7, 50, 24 }[i % 5]).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Paces))]
    public void Sound_never_breaks_while_no_frame_is_longer_than_the_queued_sound(string pace, int[] frames)
    {
        var (played, queue) = Play(frames);
        Assert.True(played.Length > Rate * 10, pace);
        // The tail is what was still queued when the frames stopped; up to then not one sample is silent.
        var steady = played.AsSpan(0, played.Length - Rate / 10).ToArray();
        Assert.Equal(0, LongestSilence(steady));
        Assert.Equal(0, queue.Underruns);
        Assert.Equal(0, queue.Dropped);
    }

    [Theory]
    [InlineData(10.5)]   // the device plays slower than the game's clock: writes by the clock would overflow the queue
    [InlineData(9.5)]    // faster: they would run it dry
    public void A_device_on_a_clock_of_its_own_neither_drops_nor_runs_dry(double deviceMs)
    {
        var (played, queue) = Play(Enumerable.Repeat(40, 1500), deviceMs);
        Assert.True(played.Length > Rate * 50);
        Assert.Equal(0, LongestSilence(played.AsSpan(0, played.Length - Rate / 10).ToArray()));
        Assert.Equal(0, queue.Underruns);
        Assert.Equal(0, queue.Dropped);
    }

    [Fact]
    public void A_stall_longer_than_the_queue_plays_silence_once_then_refills_before_playing_on()
    {
        var frames = Enumerable.Repeat(40, 100).Append(400).Concat(Enumerable.Repeat(40, 100));
        var (played, queue) = Play(frames);
        Assert.Equal(1, queue.Underruns);
        // The silence lasts the stall less the sound queued when it began (the mark);
        // the write after it fills the queue to the mark at once.
        double silentMs = LongestSilence(played) * 1000.0 / Rate, primeMs = RaylibAudioOutput.PrimeSeconds * 1000;
        Assert.InRange(silentMs, 400 - primeMs - 60, 400 - primeMs + 10);
    }

    [Fact]
    public void Nothing_plays_until_the_mark_and_a_writer_far_ahead_loses_its_oldest_samples()
    {
        var queue = Queue();
        var period = new float[Period];
        queue.Write(Enumerable.Repeat(0.25f, queue.PrimeSamples - 1).ToArray());
        Assert.Equal(0, queue.Read(period));
        Assert.All(period, s => Assert.Equal(0f, s));
        Assert.Equal(0, queue.Underruns);

        queue.Write(Enumerable.Range(0, queue.CapacitySamples).Select(i => (float)i).ToArray());
        Assert.Equal(queue.PrimeSamples - 1, queue.Dropped);
        Assert.Equal(queue.CapacitySamples, queue.Queued);
        Assert.Equal(Period, queue.Read(period));
        Assert.Equal(0f, period[0]);
        Assert.Equal(Period - 1, period[^1]);
    }

    [Fact]
    public void A_recording_keeps_what_the_device_read_silence_included()
    {
        var queue = Queue();
        var period = new float[Period];
        queue.StartRecording(3 * Period);
        queue.Read(period);
        queue.Write(Enumerable.Repeat(1f, queue.PrimeSamples).ToArray());
        queue.Read(period);
        queue.Read(period);
        queue.Read(period);
        var recorded = queue.StopRecording();
        Assert.Equal(3 * Period, recorded.Length);
        Assert.All(recorded.Take(Period), s => Assert.Equal(0f, s));
        Assert.All(recorded.Skip(Period), s => Assert.Equal(1f, s));
        Assert.Empty(queue.StopRecording());
    }
}
