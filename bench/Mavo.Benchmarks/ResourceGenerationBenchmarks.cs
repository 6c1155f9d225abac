/*
 * Times two calls on one EconomyBench that is built once in setup and shared by both benchmarks,
 * so state left by one invocation carries into the next.
 */
using BenchmarkDotNet.Attributes;
using Mavo;
using OrvantaSdk;
using OrvantaSdk.Core.Idle;

namespace Mavo.Benchmarks;

/// <summary>The idle economy's hot paths: one frame's production step over 60 sites, and eight hours of offline production.</summary>
[MemoryDiagnoser]
public class ResourceGenerationBenchmarks
{
    private const int Sites = 60;
    private const long EightHours = 8 * 3600;

    private EconomyBench _economy = null!;

    [GlobalSetup]
    public void Setup() => _economy = EconomyBench.Create(Sites, runners: 16);

    [GlobalCleanup]
    public void Cleanup() => _economy.Dispose();

    [Benchmark(Description = "Frame step, 60 sites")]
    public Dictionary<string, double> FrameStep() => _economy.Generation.CalculateProduction(1f / 60f);

    [Benchmark(Description = "Offline processing, 8 hours")]
    public void OfflineEightHours()
    {
        // Winds the idle timer back on each invocation, inside the measured time, so
        // ProcessOffline starts from a timer 28,800 seconds before Now.
        _economy.Player.SetTimer(IdleUserManager.LAST_IDLE_TIMER, _economy.Now - EightHours, GameModeManager.CurrentGameMode, false);
        _economy.Generation.ProcessOffline();
    }
}
