using Mavo.Pacing;

// Plays the shipped game twice from a new save (always playing; in sessions with absences) and writes the
// figures, the timeline and the balance plot of each into the output folder.
double hours = 3;
string output = Path.Combine(Directory.GetCurrentDirectory(), "pacing");
var styles = new List<PlayStyle>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--hours" when i + 1 < args.Length: hours = double.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
        case "--out" when i + 1 < args.Length: output = Path.GetFullPath(args[++i]); break;
        case "--style" when i + 1 < args.Length: styles.Add(Enum.Parse<PlayStyle>(args[++i], true)); break;
        default:
            Console.Error.WriteLine("usage: Mavo.Pacing [--hours H] [--out DIR] [--style always|sessions]...");
            return 2;
    }
}
if (styles.Count == 0) styles.AddRange(Enum.GetValues<PlayStyle>());
Directory.CreateDirectory(output);
foreach (var style in styles)
{
    using var player = new PacingPlayer(style);
    var log = player.Play(hours * 3600);
    var report = PacingReport.Write(log, player.Errors.Select(e => e.ToString()).Distinct().Take(20).ToList());
    string name = style.ToString().ToLowerInvariant();
    File.WriteAllText(Path.Combine(output, name + ".txt"), report);
    BalancePlot.Save(log, Path.Combine(output, name + ".png"));
    Console.WriteLine(report[..report.IndexOf("\nTimeline", StringComparison.Ordinal)]);
    Console.WriteLine($"(timeline in {Path.Combine(output, name + ".txt")}, plot in {name}.png)");
}
return 0;
