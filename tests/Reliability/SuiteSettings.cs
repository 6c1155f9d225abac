using System.Globalization;

namespace Reliability;

/// <summary>
/// The short form runs with every <c>dotnet test</c> (a few minutes); MAVO_RELIABILITY=long runs the
/// long form. MAVO_RELIABILITY_SEED sets the first seed, so a failing case is rerun with its own seed;
/// MAVO_RELIABILITY_KILLS and MAVO_RELIABILITY_FILES set the counts.
/// MAVO_RELIABILITY_STARTUP_SECONDS bounds the wait for a start-up, past which it counts as stuck.
/// </summary>
public static class SuiteSettings
{
    public static bool Long { get; } = string.Equals(Environment.GetEnvironmentVariable("MAVO_RELIABILITY"), "long", StringComparison.OrdinalIgnoreCase);

    public static int Seed { get; } = Number("MAVO_RELIABILITY_SEED", 1);

    public static int Kills { get; } = Number("MAVO_RELIABILITY_KILLS", Long ? 500 : 12);

    public static int DamagedFiles { get; } = Number("MAVO_RELIABILITY_FILES", Long ? 400 : 9);

    /// <summary>
    /// How long a start-up may take before it counts as stuck: a quiet machine needs some seconds, a
    /// shared one under a full load more than a minute, and a stall never ends.
    /// </summary>
    public static TimeSpan StartupWait { get; } = TimeSpan.FromSeconds(Number("MAVO_RELIABILITY_STARTUP_SECONDS", 180));

    /// <summary>The app processes run side by side.</summary>
    public static int Workers { get; } = Number("MAVO_RELIABILITY_WORKERS", Long ? 6 : 3);

    private static int Number(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : fallback;
}
