using Xunit.Abstractions;

namespace Reliability;

/// <summary>The suite's figures: printed with the test's output and appended to reliability-figures.txt beside the suite.</summary>
public static class Figures
{
    private static readonly object s_lock = new();

    public static void Report(ITestOutputHelper output, string line)
    {
        var stamped = $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss}Z {(SuiteSettings.Long ? "long" : "short")} seed {SuiteSettings.Seed}: {line}";
        output.WriteLine(stamped);
        lock (s_lock) File.AppendAllText(Path.Combine(AppContext.BaseDirectory, "reliability-figures.txt"), stamped + Environment.NewLine);
    }
}
