using BenchmarkDotNet.Attributes;
using Mavo;

namespace Mavo.Benchmarks;

/// <summary>
/// The setup screen's danger estimate for one team change: a five-runner team (each with a run skill) rated
/// over a twenty-trap challenge by one simulated run, plus the run's total danger; the aim is under 50 µs
/// and no allocation per change.
/// </summary>
[MemoryDiagnoser]
public class DangerEstimateBenchmarks
{
    private RunBenchFixture _fixture = null!;
    private DangerEstimate _estimate = null!;
    private double _trapDamage;

    [GlobalSetup]
    public void Setup()
    {
        _fixture = new RunBenchFixture();
        _trapDamage = _fixture.Run.Traps.Sum(t => t.GetDamage());
        _estimate = new DangerEstimate();
        if (_estimate.Rate(_fixture.Team) is < 1 or > 3 || _fixture.Controller.Runners.Count != 5) throw new InvalidOperationException("The benchmark's estimate did not rate five runners");
    }

    [Benchmark(Description = "One team change: simulated run, danger level and total danger, 5 runners, 20 traps")]
    public double OneTeamChange() => _estimate.Rate(_fixture.Team) + RunDanger.TotalDanger(_fixture.Run, _trapDamage);
}
