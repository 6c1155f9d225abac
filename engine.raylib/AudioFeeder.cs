namespace Engine.Raylib;

/// <summary>
/// Keeps a device's queue fed while a frame is late: a thread of its own wakes when the device's
/// reads leave the queue under half its mark and, if no frame has topped it up meanwhile, has the
/// mixer mix the device's next samples itself. Frames still do the mixing while they come on time.
/// </summary>
public sealed class AudioFeeder : IDisposable
{
    private readonly IAudioOutput _output;
    private readonly AudioQueue _queue;
    private readonly Thread _thread;
    private volatile AudioMixer? _mixer;
    private volatile bool _stop;
    private long _fed;

    public AudioFeeder(IAudioOutput output, AudioQueue queue)
    {
        _output = output;
        _queue = queue;
        _thread = new Thread(Feed) { IsBackground = true, Name = "sound feeder" };
        _thread.Start();
    }

    /// <summary>The mixer whose voices it mixes (the attached world's); null feeds nothing.</summary>
    public AudioMixer? Mixer { get => _mixer; set => _mixer = value; }

    /// <summary>Samples it mixed because a frame was late, since it started.</summary>
    public long Fed => Interlocked.Read(ref _fed);

    private void Feed()
    {
        while (true)
        {
            _queue.RunningLow.WaitOne();
            if (_stop) return;
            if (_mixer is { } mixer) Interlocked.Add(ref _fed, mixer.TopUp(_output, _queue.PrimeSamples / 2));
        }
    }

    public void Dispose()
    {
        if (_stop) return;
        _stop = true;
        _queue.WakeFeeder();
        _thread.Join();
    }
}
