using BenchmarkDotNet.Running;

namespace Mavo.Benchmarks;

/// <summary>
/// "frames" runs the frame benchmark (<see cref="FrameBenchmark"/>; add "--window" for the window
/// ratio, under a display); anything else goes to BenchmarkDotNet.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frames") return FrameBenchmark.Run(args.Skip(1).ToArray());
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
