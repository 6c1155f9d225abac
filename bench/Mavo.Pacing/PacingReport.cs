/*
 * Turns a finished PacingLog into the text report, top to bottom: headline rates, a line per aim,
 * the longest wall, other milestones, screens, errors and the timeline. Met judges each aim, and
 * Write adds the wording around its answer. Nothing here changes the log.
 */
using System.Globalization;
using System.Text;

namespace Mavo.Pacing;

/// <summary>The figures of one play against the pacing aims, then the screens reached and the timeline.</summary>
public static class PacingReport
{
    /// <summary>A milestone and the played time (and taps) it should be reached within.</summary>
    public sealed record Aim(string Milestone, double? Seconds, int? Taps, double? NotBefore = null);

    /// <summary>
    /// Each name must match, letter for letter, the text the player passes to Reached, or the aim
    /// reads as not reached. The order here is the order in the report. Expedition 1 has a window:
    /// ended at 1500 s with 180 taps it passes, at 800 s it misses as too early.
    /// </summary>
    public static readonly Aim[] Aims =
    [
        new("first runner", 120, null),
        new("first automated site", 300, null),
        new("first run won", 600, null),
        new("expedition 1 ended", 1800, 200, 900),
        new("expedition 2 ended", 3600, null),
        new("expedition 3 ended", null, null),
    ];

    /// <summary>The longest stretch of play with nothing to buy or claim that still meets the aims.</summary>
    public const double WallAim = 300;

    /// <summary>
    /// A milestone never reached fails, even with no limits set. A null limit is skipped, and the
    /// bounds are inclusive, so 1800 s against an aim of 1800 still passes.
    /// </summary>
    public static bool Met(PacingLog log, Aim aim) =>
        log.At(aim.Milestone) is { } at
        && (aim.Seconds is not { } s || at.Played <= s)
        && (aim.Taps is not { } t || at.Taps <= t)
        && (aim.NotBefore is not { } b || at.Played >= b);

    public static string Write(PacingLog log, IReadOnlyList<string> errors)
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        // Taps over played minutes: 540 taps in 10800 s is 540 / 180 = 3.0. The check on zero
        // keeps a play without time from dividing by zero.
        text.AppendLine(c, $"Pacing of a new save, {log.Style}: {PacingLog.Clock(log.Played)} played ({PacingLog.Clock(log.Wall)} on the clock), {log.Taps} taps, {(log.Played > 0 ? log.Taps / (log.Played / 60) : 0):0.0} taps a minute");
        foreach (var aim in Aims)
        {
            string limit = aim.Seconds is { } s ? "aim " + (aim.NotBefore is { } b ? PacingLog.Clock(b) + " to " : "within ") + PacingLog.Clock(s) : "no aim";
            if (aim.Taps is { } taps) limit += $", under {taps} taps";
            string figure = log.At(aim.Milestone) is { } at ? $"{PacingLog.Clock(at.Played),8} played, {at.Taps,5} taps" : "     not reached      ";
            // An aim without a time gets no verdict, whatever Met would say.
            string verdict = aim.Seconds is null ? "" : Met(log, aim) ? "ok" : "MISSED";
            text.AppendLine(c, $"  {aim.Milestone,-24} {figure}   ({limit}) {verdict}");
        }
        // A wall over the aim is a miss only when the player is always at the game; in sessions it
        // is just labelled.
        string wall = log.LongestWall <= WallAim ? "ok" : (log.Style == PlayStyle.Sessions ? "(sessions)" : "MISSED");
        text.AppendLine(c, $"  {"longest wall",-24} {PacingLog.Clock(log.LongestWall),8} from {PacingLog.Clock(log.LongestWallAt)}   (aim at most {PacingLog.Clock(WallAim)} while playing) {wall}");
        // Milestones without an aim, in the order they were reached.
        foreach (var (name, at) in log.Milestones.Where(m => !Aims.Any(a => a.Milestone == m.Key)).OrderBy(m => m.Value.Played))
            text.AppendLine(c, $"  {name,-24} {PacingLog.Clock(at.Played),8} played, {at.Taps,5} taps");
        text.AppendLine(c, $"Screens and presentations reached: {string.Join(", ", log.Screens)}");
        if (errors.Count > 0)
        {
            text.AppendLine("Errors the game logged:");
            foreach (var e in errors) text.AppendLine("  " + e);
        }
        text.AppendLine();
        // Program cuts its console output at the line that starts with "Timeline", so this heading
        // must keep that word first.
        text.AppendLine("Timeline (played time, taps so far, what the player did):");
        foreach (var line in log.Timeline) text.AppendLine(line);
        return text.ToString();
    }
}
