using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Streams the engine mixer's output to the default sound device: one mono 32-bit float stream that
/// the device's own thread pulls from an <see cref="AudioQueue"/>, which the main thread tops up once a
/// frame to its mark (so the device's clock sets how much is mixed). The device starts playing once
/// <see cref="PrimeSeconds"/> are queued; when a frame runs so late that the queue falls under half
/// of that, its <see cref="Feeder"/> mixes the next samples on a thread of its own, so no frame, however
/// long, breaks the sound. <see cref="TryOpen"/> returns null when there is no device. Open, write
/// and dispose on the main thread; one per process.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int Rate = 44100;
    /// <summary>Queued sound before the device plays: rides out a frame of this length (a slow start-up frame, a stall).</summary>
    public const float PrimeSeconds = 0.15f;
    /// <summary>At most this much sound waits; beyond it the oldest is dropped (frames outran the device).</summary>
    public const float CapacitySeconds = 0.5f;

    // The device's callback carries no state of its own; the one open output is reached through here.
    private static AudioQueue? s_playing;

    private readonly AudioStream _stream;
    private bool _disposed;

    private RaylibAudioOutput(AudioStream stream, AudioQueue queue)
    {
        _stream = stream;
        Queue = queue;
        Feeder = new AudioFeeder(this, queue);
    }

    public int SampleRate => Rate;

    /// <summary>The samples on their way to the device; its figures tell drops and drop-outs.</summary>
    public AudioQueue Queue { get; }

    /// <summary>Mixes for the device while a frame is late; its mixer is the attached world's.</summary>
    public AudioFeeder Feeder { get; }

    /// <summary>Samples dropped because the device fell behind, since the device opened.</summary>
    public long Dropped => Queue.Dropped;

    /// <summary>Opens the default device; without one, says so in one line and returns null.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        using (new QuietStderr())
        {
            RL.SetTraceLogLevel(TraceLogLevel.None);
            RL.InitAudioDevice();
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
        }
        if (!RL.IsAudioDeviceReady())
        {
            Log.Info(nameof(RaylibAudioOutput), "No audio device; sound is off.");
            return null;
        }
        var stream = RL.LoadAudioStream(Rate, 32, 1);
        if (!RL.IsAudioStreamValid(stream))
        {
            Log.Warning(nameof(RaylibAudioOutput), "The audio stream could not be opened; sound is off.");
            RL.CloseAudioDevice();
            return null;
        }
        var queue = new AudioQueue((int)(Rate * PrimeSeconds), (int)(Rate * CapacitySeconds));
        Volatile.Write(ref s_playing, queue);
        RL.SetAudioStreamCallback(stream, &Pull);
        RL.PlayAudioStream(stream);
        return new RaylibAudioOutput(stream, queue);
    }

    public void Write(ReadOnlySpan<float> samples) => Queue.Write(samples);

    /// <summary>What the device played since the last write: the device's clock, not the game's, sets how much is mixed.</summary>
    public int SamplesWanted(int byClock) => Queue.WantedToMark();

    // On the device's thread, whenever it needs the next samples of the stream.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(void* buffer, uint frames)
    {
        var destination = new Span<float>(buffer, (int)frames);
        if (Volatile.Read(ref s_playing) is { } queue) queue.Read(destination);
        else destination.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Feeder.Dispose();
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
        Volatile.Write(ref s_playing, null);
    }
}
