using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Streams the engine mixer's output to the default sound device: one mono 32-bit float stream,
/// fed from a ring of at most <see cref="MaxQueuedSeconds"/> of samples (the oldest are dropped
/// when frames outrun the device, silence fills in when they lag). <see cref="TryOpen"/> returns
/// null when there is no device. Main thread only.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int Rate = 44100;
    public const int ChunkFrames = 1024;
    public const float MaxQueuedSeconds = 0.2f;

    private readonly AudioStream _stream;
    private readonly float[] _ring = new float[(int)(Rate * MaxQueuedSeconds)];
    private readonly float[] _chunk = new float[ChunkFrames];
    private int _start;
    private int _count;
    private bool _disposed;

    private RaylibAudioOutput(AudioStream stream) => _stream = stream;

    public int SampleRate => Rate;

    /// <summary>Samples dropped because the device fell behind, since the device opened.</summary>
    public long Dropped { get; private set; }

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
        RL.SetAudioStreamBufferSizeDefault(ChunkFrames);
        var stream = RL.LoadAudioStream(Rate, 32, 1);
        if (!RL.IsAudioStreamValid(stream))
        {
            Log.Warning(nameof(RaylibAudioOutput), "The audio stream could not be opened; sound is off.");
            RL.CloseAudioDevice();
            return null;
        }
        RL.PlayAudioStream(stream);
        return new RaylibAudioOutput(stream);
    }

    public void Write(ReadOnlySpan<float> samples)
    {
        foreach (var s in samples)
        {
            if (_count == _ring.Length)
            {
                _start = (_start + 1) % _ring.Length;
                _count--;
                Dropped++;
            }
            _ring[(_start + _count) % _ring.Length] = s;
            _count++;
        }
        Feed();
    }

    private unsafe void Feed()
    {
        while (RL.IsAudioStreamProcessed(_stream))
        {
            int n = Math.Min(_count, ChunkFrames);
            for (int i = 0; i < n; i++) _chunk[i] = _ring[(_start + i) % _ring.Length];
            Array.Clear(_chunk, n, ChunkFrames - n);
            _start = (_start + n) % _ring.Length;
            _count -= n;
            fixed (float* p = _chunk) RL.UpdateAudioStream(_stream, p, ChunkFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }
}
