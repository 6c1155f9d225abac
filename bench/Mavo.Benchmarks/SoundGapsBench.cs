using System.Globalization;
using Engine;
using Engine.Raylib;

namespace Mavo.Benchmarks;

/// <summary>
/// The sound benchmark: the idle music looping through the window's sound device at 25 frames a
/// second for 20 s, one frame in every 5 s held for 100 ms and one between two of those for 600 ms (as long as a
/// slow start-up frame); what the device played is recorded and
/// every stretch of silence in it longer than 2 ms that the music itself does not hold is a gap. The
/// check fails (exit code 1) on any gap, and on samples dropped while recording (a jump in the music). Run under a display:
/// <c>xvfb-run -a dotnet run --project bench/Mavo.Benchmarks -c Release -- sound</c>.
/// </summary>
internal static class SoundGapsBench
{
    private const int Fps = 25;
    private const double Seconds = 20;
    private const double LongFrameEvery = 5;
    private const int LongFrameMs = 100;
    private const int StallMs = 600;
    private const double GapMs = 2;

    public static int Run()
    {
        using var host = new RaylibWindowHost(new WindowOptions { Title = "sound bench", TargetFps = Fps });
        var world = new World();
        world.Logger.RemoveSink(Logger.ConsoleSink);
        host.Attach(world);
        using var standIn = host.Audio is null ? new PacedDevice() : null;
        IAudioOutput output = (IAudioOutput?)host.Audio ?? standIn!;
        var queue = host.Audio?.Queue ?? standIn!.Queue;
        var feeder = host.Audio?.Feeder ?? standIn!.Feeder;
        if (standIn is not null)
        {
            Console.WriteLine("No sound device: a stand-in on its own thread reads the queue every 10 ms of wall time.");
            world.Audio = standIn;
            standIn.Feeder.Mixer = AudioMixer.For(world);
        }
        var music = MusicSynth.IdleLoop();
        var source = new GameObject("Music").AddComponent<AudioSource>();
        source.Clip = new AudioClip("idle", music);
        source.Loop = true;
        source.Play();
        // A second for the device to start on the first queued sound.
        for (int i = 0; i < Fps; i++) host.Frame(world);
        int underrunsBefore = queue.Underruns;
        long droppedBefore = queue.Dropped;
        long fedBefore = feeder.Fed;
        queue.StartRecording((int)(output.SampleRate * (Seconds + 1)));
        int frames = (int)(Seconds * Fps), every = (int)(LongFrameEvery * Fps);
        for (int i = 1; i <= frames; i++)
        {
            host.Frame(world);
            // The frame's own pace is a 25th of a second: the wait makes it one frame of 100 ms.
            if (i % every == 0) Thread.Sleep(LongFrameMs - 1000 / Fps);
            else if (i == frames / 2 + every / 2) Thread.Sleep(StallMs - 1000 / Fps);
        }
        var played = queue.StopRecording();
        int underruns = queue.Underruns - underrunsBefore;
        long dropped = queue.Dropped - droppedBefore;
        long fed = feeder.Fed - fedBefore;
        world.Release();

        int minimum = (int)(output.SampleRate * GapMs / 1000);
        var (ownCount, ownLongest) = SilentStretches(music, minimum);
        var (gaps, longest) = SilentStretches(played, minimum);
        // The music's own rests show up in the recording too; only stretches longer than its longest are the device's.
        int deviceGaps = ownCount == 0 ? gaps : CountLongerThan(played, Math.Max(minimum, ownLongest + 1));
        double Ms(int samples) => samples * 1000.0 / output.SampleRate;
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"Sound at {Fps} frames a second for {Seconds:0} s, a {LongFrameMs} ms frame every {LongFrameEvery:0} s and one of {StallMs} ms; {played.Length / (double)output.SampleRate:0.0} s recorded:"));
        Console.WriteLine(string.Create(c, $"the music's own silent stretches over {GapMs:0} ms: {ownCount} (longest {Ms(ownLongest):0.00} ms)"));
        Console.WriteLine(string.Create(c, $"silent stretches over {GapMs:0} ms in what was played: {gaps} (longest {Ms(longest):0.00} ms); gaps not in the music: {deviceGaps}"));
        Console.WriteLine(string.Create(c, $"device ran dry {underruns} times; {dropped} samples dropped while recording ({queue.Dropped} since it opened); {Ms((int)fed):0} ms mixed by the feeder while frames were late"));
        bool ok = deviceGaps == 0 && underruns == 0 && dropped == 0;
        Console.WriteLine(ok ? "check: no gap" : "check FAILED: the sound broke up");
        return ok ? 0 : 1;
    }

    private static (int Count, int Longest) SilentStretches<T>(T[] samples, int minimum) where T : System.Numerics.INumber<T>
    {
        int count = 0, longest = 0, run = 0;
        for (int i = 0; i <= samples.Length; i++)
        {
            if (i < samples.Length && T.IsZero(samples[i])) { run++; continue; }
            if (run > minimum) count++;
            longest = Math.Max(longest, run);
            run = 0;
        }
        return (count, longest);
    }

    private static int CountLongerThan(float[] samples, int minimum) => SilentStretches(samples, minimum).Count;

    /// <summary>Where there is no sound device: a thread that takes a device's 10 ms period from the queue at the wall clock's pace.</summary>
    private sealed class PacedDevice : IAudioOutput, IDisposable
    {
        private readonly Thread _thread;
        private volatile bool _stop;

        public PacedDevice()
        {
            Queue = new AudioQueue((int)(SampleRate * RaylibAudioOutput.PrimeSeconds), (int)(SampleRate * RaylibAudioOutput.CapacitySeconds));
            Feeder = new AudioFeeder(this, Queue);
            _thread = new Thread(Pull) { IsBackground = true, Name = "paced sound device" };
            _thread.Start();
        }

        public AudioQueue Queue { get; }
        public AudioFeeder Feeder { get; }
        public int SampleRate => RaylibAudioOutput.Rate;

        public void Write(ReadOnlySpan<float> samples) => Queue.Write(samples);

        public int SamplesWanted(int byClock) => Queue.WantedToMark();

        private void Pull()
        {
            var period = new float[SampleRate / 100];
            var clock = System.Diagnostics.Stopwatch.StartNew();
            long periods = 0;
            while (!_stop)
            {
                while (periods * 10 <= clock.ElapsedMilliseconds)
                {
                    Queue.Read(period);
                    periods++;
                }
                Thread.Sleep(1);
            }
        }

        public void Dispose()
        {
            Feeder.Dispose();
            _stop = true;
            _thread.Join();
        }
    }
}
