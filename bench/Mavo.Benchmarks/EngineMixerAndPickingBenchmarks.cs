/*
 * Times two engine systems apart from the rest of a frame. Setup builds a separate headless world
 * for each, steps it, and fetches the system that belongs to that world. The benchmarks then call
 * the system's Run directly instead of stepping the host, so other per-frame work stays out of the
 * figures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Mavo.Benchmarks;

/// <summary>
/// Two per-frame engine paths in their steady state: the audio mixer moving and summing 32 voices
/// into a sound device, and the 3D pointer picking the nearest of 50 box colliders under a held pointer.
/// </summary>
[MemoryDiagnoser]
public class EngineMixerAndPickingBenchmarks
{
    /// <summary>
    /// Discards the samples, so the mixer is timed without the cost of a device.
    /// </summary>
    private sealed class NullOutput : IAudioOutput
    {
        public int SampleRate => 44100;
        public void Write(ReadOnlySpan<float> samples) { }
    }

    private HeadlessHost _audioHost = null!;
    private AudioMixer _mixer = null!;
    private HeadlessHost _pickHost = null!;
    private ColliderPointerSystem _picking = null!;

    [GlobalSetup]
    public void Setup()
    {
        _audioHost = new HeadlessHost();
        _audioHost.World.Audio = new NullOutput();
        var clip = new AudioClip("tone", Enumerable.Range(0, 44100).Select(i => (short)(Math.Sin(i * 0.05) * 8000)).ToArray());
        for (int i = 0; i < 32; i++)
        {
            var source = new GameObject(_audioHost.World, $"Voice {i}").AddComponent<AudioSource>();
            source.Clip = clip;
            // Looping keeps all 32 voices sounding however many frames are run; otherwise they
            // would end with the clip.
            source.Loop = true;
            source.Volume = 0.5f;
            source.Play();
        }
        _audioHost.Step();
        _mixer = AudioMixer.For(_audioHost.World);

        _pickHost = new HeadlessHost();
        new GameObject(_pickHost.World, "Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject(_pickHost.World, $"Box {i}");
            // Ten columns by five rows, centred on the axis, each box 0.1 deeper than the last:
            // box 0 at (-6.75, -3, 10), box 49 at (6.75, 3, 14.9).
            go.Transform.Position = new Vector3((i % 10 - 4.5f) * 1.5f, (i / 10 - 2) * 1.5f, 10 + i * 0.1f);
            go.AddComponent<BoxCollider>();
        }
        // Set once, so each measured frame picks at the same point.
        _pickHost.PointerMove(new Vector2(540, 960));
        _pickHost.Step(2);
        _picking = ColliderPointerSystem.For(_pickHost.World);
    }

    [Benchmark(Description = "Mixer frame, 32 voices")]
    public void MixerFrame() => _mixer.Run(_audioHost.World);

    [Benchmark(Description = "3D pointer frame, 50 colliders")]
    public void PickingFrame() => _picking.Run(_pickHost.World);
}
