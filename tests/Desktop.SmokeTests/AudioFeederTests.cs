using Engine;
using Engine.Raylib;

namespace Desktop.SmokeTests;

/// <summary>
/// The feeder that mixes for the sound device while a frame is late: the device drains the queue
/// with no frame run, the feeder tops it up on its own thread, and the music the device then plays
/// goes on sample for sample, with nothing mixed twice by the frame that follows.
/// </summary>
public class AudioFeederTests
{
    private sealed class QueueOutput(AudioQueue queue) : IAudioOutput
    {
        public int SampleRate => RaylibAudioOutput.Rate;
        public void Write(ReadOnlySpan<float> samples) => queue.Write(samples);
        public int SamplesWanted(int byClock) => queue.WantedToMark();
    }

    [Fact]
    public void A_late_frame_is_covered_by_the_feeder_and_the_music_plays_on_without_a_gap_or_a_repeat()
    {
        int rate = RaylibAudioOutput.Rate;
        var queue = new AudioQueue((int)(rate * RaylibAudioOutput.PrimeSeconds), (int)(rate * RaylibAudioOutput.CapacitySeconds));
        var output = new QueueOutput(queue);
        var host = new HeadlessHost(frameDelta: 0.04f);
        host.World.Audio = output;
        // A ramp that never repeats within the test, so a skipped, repeated or silent stretch shows.
        var samples = Enumerable.Range(0, rate).Select(i => (short)(1 + i % 30000)).ToArray();
        var music = new GameObject(host.World, "Music").AddComponent<AudioSource>();
        music.Clip = new AudioClip("ramp", samples, rate);
        music.Loop = true;
        music.Play();
        host.Step();
        Assert.Equal(queue.PrimeSamples, queue.Queued);

        using var feeder = new AudioFeeder(output, queue) { Mixer = AudioMixer.For(host.World) };
        var played = new List<float>();
        var period = new float[rate / 100];
        // The device plays on with no frame until the queue holds less than half its mark; the feeder has to step in.
        while (queue.Queued >= queue.PrimeSamples / 2)
        {
            queue.Read(period);
            played.AddRange(period);
        }
        Assert.True(SpinWait.SpinUntil(() => queue.Queued >= queue.PrimeSamples, TimeSpan.FromSeconds(30)), $"the feeder did not top the queue up: {queue.Queued} queued");
        Assert.True(feeder.Fed > 0);
        host.Step();
        Assert.Equal((queue.PrimeSamples, 0), (queue.Queued, queue.Underruns));
        // Stopped, the feeder leaves the rest for the device to play out.
        feeder.Dispose();
        while (queue.Queued > 0)
        {
            int n = queue.Read(period);
            played.AddRange(period.AsSpan(0, n).ToArray());
        }

        int firstWrong = Enumerable.Range(0, played.Count).FirstOrDefault(i => played[i] != samples[i % samples.Length] / 32768f, -1);
        Assert.Equal(-1, firstWrong);
        Assert.Equal(played.Count / (float)rate, music.Time, 3);
    }
}
