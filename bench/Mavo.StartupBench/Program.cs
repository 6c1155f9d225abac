namespace Mavo.StartupBench;

/// <summary>
/// The start-up bench: how long the game takes from process start to its game scene with the splash
/// and without its designed waits, the latter as a ratio to a bare window of the window library that
/// opens and draws one frame, measured in the same run; and the longest frame from the window's first
/// to the one after start-up finished. Needs a display (run it
/// under xvfb-run -a). The repository's README says how to run it.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == BareWindow.Mode) return BareWindow.Run();
        var (options, error) = BenchOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Mavo.StartupBench: {error}");
            Console.Error.WriteLine(BenchOptions.Usage);
            return 2;
        }
        return StartupComparison.Run(options, Console.Out, Console.Error);
    }
}
