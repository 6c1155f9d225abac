using BenchmarkDotNet.Attributes;

namespace Mavo.Benchmarks;

/// <summary>Synthesising every clip of the sound bank, as start-up does once; the goal is under 300 ms.</summary>
[MemoryDiagnoser]
public class SoundSynthesisBench
{
    private readonly List<MavoSoundBank.Entry> _entries = MavoSoundBank.Entries(["F", "M"]).ToList();

    [Benchmark]
    public int SynthesiseAll()
    {
        int samples = 0;
        foreach (var entry in _entries) samples += entry.Build().Length;
        return samples;
    }
}
