using BenchmarkDotNet.Running;

namespace Mavo.Benchmarks;

/// <summary>Runs the benchmarks of this assembly chosen on the command line (see BenchmarkDotNet's switcher).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
