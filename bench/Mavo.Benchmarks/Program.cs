using BenchmarkDotNet.Running;

namespace Mavo.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        // The runner effects benchmark measures frames itself (see RunnerEffectsBench); the rest run under BenchmarkDotNet.
        if (args.Length > 0 && args[0] == "runners")
        {
            Environment.ExitCode = RunnerEffectsBench.Run(args[1..]);
            return;
        }
        if (args.Length > 0 && args[0] == "idle")
        {
            Environment.ExitCode = IdleSceneBench.Run(args[1..]);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
