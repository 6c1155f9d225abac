using BenchmarkDotNet.Attributes;

namespace Mavo.Benchmarks;

/// <summary>
/// The run setup screen's danger estimate: 1,000 simulated runs of a five-runner team (each with a run
/// skill) over a twenty-trap challenge, through the run controller; the aim is under 50 ms for all 1,000.
/// </summary>
[MemoryDiagnoser]
public class RunSimulationBenchmarks
{
    private const int Runs = 1000;

    private RunBenchFixture _fixture = null!;
    private int _won;

    [GlobalSetup]
    public void Setup()
    {
        _fixture = new RunBenchFixture();
        int ended = 0;
        _fixture.Controller.StartRun(_fixture.Team, true, (_, _, _) => ended++);
        if (ended != 1 || _fixture.Controller.Runners.Count != 5) throw new InvalidOperationException("The benchmark's run did not play to its end with five runners");
    }

    [Benchmark(Description = "1,000 simulated runs, 5 runners, 20 traps")]
    public int ThousandSimulatedRuns()
    {
        _won = 0;
        for (int i = 0; i < Runs; i++) _fixture.Controller.StartRun(_fixture.Team, true, Count);
        return _won;
    }

    private void Count(bool won, int trapsLeft, bool isSimulation)
    {
        if (won) _won++;
    }
}
