/*
 * Parse turns the arguments into either options or an error text, never both; Program prints the
 * error with the usage and exits with 2. It starts from the defaults and lets each option replace
 * its value, so the last of a repeated option wins. The game's path is checked once, after the
 * loop.
 */
using System.Globalization;

namespace Mavo.StartupBench;

/// <summary>The bench's command line: which build of the game to start, and how many runs of each.</summary>
public sealed record BenchOptions
{
    public const string Usage = """
        Usage: Mavo.StartupBench [--app PATH] [--runs N]

          --app PATH   the game to start: its Mavo.Desktop.dll (run through dotnet) or its executable
                       (default: the Release build of app/ in this repository)
          --runs N     runs each of the bare window, the game and the game without the
                       splash's waits, in turn (default 5)
        """;

    public string App { get; init; } = string.Empty;
    public int Runs { get; init; } = 5;

    public static (BenchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new BenchOptions { App = DefaultApp() ?? string.Empty };
        for (int i = 0; i < args.Count; i++)
        {
            // Null for the last argument, so an option missing its value falls to the default
            // case.
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (args[i])
            {
                case "--app" when value is not null:
                    o = o with { App = Path.GetFullPath(value) };
                    i++;
                    break;
                // NumberStyles.None takes digits only, so "+5" and "-3" are refused, as are 0 and
                // 101 by the range; all end in the default case's message.
                case "--runs" when value is not null && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is > 0 and <= 100:
                    o = o with { Runs = n };
                    i++;
                    break;
                default:
                    return (null, $"Bad or incomplete option '{args[i]}'.");
            }
        }
        if (!File.Exists(o.App)) return (null, $"No game at '{o.App}': build it (dotnet build Mavo.sln -c Release) or pass --app.");
        return (o, null);
    }

    /// <summary>
    /// Climbs from the bench's own folder to the nearest one holding Mavo.sln and builds the path
    /// from there. It does not check that the game was built; Parse does. Null when no parent holds
    /// the solution.
    /// </summary>
    private static string? DefaultApp()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Mavo.sln")))
                return Path.Combine(dir.FullName, "app", "bin", "Release", "net10.0", "Mavo.Desktop.dll");
        return null;
    }
}
