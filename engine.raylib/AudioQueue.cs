namespace Engine.Raylib;

/// <summary>
/// The samples between the mixer and the sound device. The main thread writes each frame's share;
/// the device's own thread reads what it plays. Reading starts once <see cref="PrimeSamples"/> are
/// queued, so a frame up to that long passes without the device running dry; only when it does run
/// dry is silence played, and reading waits for the queue to fill to the mark again. Past
/// <see cref="CapacitySamples"/> the oldest samples are dropped. A read that leaves less than half
/// the mark queued signals <see cref="RunningLow"/>: a frame is late, and an <see cref="AudioFeeder"/>
/// may top the queue up. Thread-safe: the writers (the frames, and the feeder while a frame is late)
/// write in turn under the mixer's gate; one reader, the device.
/// </summary>
public sealed class AudioQueue
{
    private readonly object _gate = new();
    private readonly float[] _ring;
    private readonly AutoResetEvent _low = new(false);
    private int _start;
    private int _count;
    private bool _primed;
    private float[]? _recording;
    private int _recorded;

    public AudioQueue(int primeSamples, int capacitySamples)
    {
        if (primeSamples <= 0 || capacitySamples < primeSamples) throw new ArgumentOutOfRangeException(nameof(capacitySamples));
        PrimeSamples = primeSamples;
        CapacitySamples = capacitySamples;
        _ring = new float[capacitySamples];
    }

    public int PrimeSamples { get; }
    public int CapacitySamples { get; }

    /// <summary>Set when a read leaves less than half the mark queued.</summary>
    public WaitHandle RunningLow => _low;

    /// <summary>Samples waiting for the device.</summary>
    public int Queued { get { lock (_gate) return _count; } }

    /// <summary>Samples dropped because the writer ran ahead of the device by more than the capacity.</summary>
    public long Dropped { get; private set; }

    /// <summary>Times the device ran dry after it had started playing (each one a stretch of silence).</summary>
    public int Underruns { get; private set; }

    /// <summary>
    /// How many samples a write should hold to bring the queue back to its mark: what the device
    /// played since the queue was last there (main thread). Writes of that size keep the queue at
    /// the mark whatever the device's clock, so nothing is dropped and a stall up to the mark's
    /// length plays through.
    /// </summary>
    public int WantedToMark()
    {
        lock (_gate) return Math.Max(0, PrimeSamples - _count);
    }

    /// <summary>Queues samples at the end (main thread).</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        lock (_gate)
        {
            if (samples.Length >= _ring.Length)
            {
                Dropped += _count + samples.Length - _ring.Length;
                samples = samples[^_ring.Length..];
                _start = 0;
                _count = 0;
            }
            int overflow = _count + samples.Length - _ring.Length;
            if (overflow > 0)
            {
                _start = (_start + overflow) % _ring.Length;
                _count -= overflow;
                Dropped += overflow;
            }
            int end = (_start + _count) % _ring.Length;
            int first = Math.Min(samples.Length, _ring.Length - end);
            samples[..first].CopyTo(_ring.AsSpan(end));
            samples[first..].CopyTo(_ring);
            _count += samples.Length;
        }
    }

    /// <summary>
    /// Fills <paramref name="destination"/> with the oldest samples (device thread). Returns how many
    /// came from the queue; the rest is silence, which happens only before the queue first fills to the
    /// mark and when the writer fell behind by more than it.
    /// </summary>
    public int Read(Span<float> destination)
    {
        lock (_gate)
        {
            if (!_primed && _count >= PrimeSamples) _primed = true;
            int n = _primed ? Math.Min(_count, destination.Length) : 0;
            int first = Math.Min(n, _ring.Length - _start);
            _ring.AsSpan(_start, first).CopyTo(destination);
            _ring.AsSpan(0, n - first).CopyTo(destination[first..]);
            destination[n..].Clear();
            _start = (_start + n) % _ring.Length;
            _count -= n;
            if (_primed && n < destination.Length)
            {
                _primed = false;
                Underruns++;
            }
            if (_count < PrimeSamples / 2) _low.Set();
            if (_recording is { } r)
            {
                int keep = Math.Min(destination.Length, r.Length - _recorded);
                destination[..keep].CopyTo(r.AsSpan(_recorded));
                _recorded += keep;
            }
            return n;
        }
    }

    /// <summary>Wakes whoever waits on <see cref="RunningLow"/> (to let a feeder see it should stop).</summary>
    internal void WakeFeeder() => _low.Set();

    /// <summary>From now on keeps a copy of what the device reads, up to <paramref name="samples"/> (for measuring the output).</summary>
    public void StartRecording(int samples)
    {
        lock (_gate)
        {
            _recording = new float[samples];
            _recorded = 0;
        }
    }

    /// <summary>What the device read since <see cref="StartRecording"/>, silence included; stops the recording.</summary>
    public float[] StopRecording()
    {
        lock (_gate)
        {
            var r = _recording is null ? [] : _recording.AsSpan(0, _recorded).ToArray();
            _recording = null;
            return r;
        }
    }
}
