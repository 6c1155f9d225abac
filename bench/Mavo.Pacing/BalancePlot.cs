/*
 * Turns a finished pacing log into a chart by plotting logarithms on a linear axis and writing the
 * real amounts back on its labels.
 */
namespace Mavo.Pacing;

/// <summary>The balances over played time, one line each, on a log scale, saved as a PNG.</summary>
public static class BalancePlot
{
    public static void Save(PacingLog log, string path)
    {
        var plot = new ScottPlot.Plot();
        double[] minutes = log.Balances.Select(b => b.Played / 60).ToArray();
        Line(plot, minutes, log.Balances.Select(b => b.Points), "points");
        Line(plot, minutes, log.Balances.Select(b => b.Soft), "coins");
        Line(plot, minutes, log.Balances.Select(b => b.Hard), "gems");
        // Only milestones named "expedition…ended" get a marker, placed in minutes like the
        // curves.
        foreach (var (name, at) in log.Milestones.Where(m => m.Key.StartsWith("expedition", StringComparison.Ordinal) && m.Key.EndsWith("ended", StringComparison.Ordinal)))
        {
            var marker = plot.Add.VerticalLine(at.Played / 60);
            marker.Text = name;
        }
        // Undoes the logarithm taken in Line, so a tick at 2 reads 100; changing the base in one
        // place alone would mislabel the axis.
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic
        {
            LabelFormatter = y => Math.Pow(10, y).ToString("G3", System.Globalization.CultureInfo.InvariantCulture),
        };
        plot.Title($"Balances of a new save, {log.Style} (log scale)");
        plot.XLabel("minutes played");
        plot.YLabel("balance");
        plot.ShowLegend();
        plot.SavePng(path, 1200, 700);
    }

    private static void Line(ScottPlot.Plot plot, double[] minutes, IEnumerable<double> values, string label)
    {
        // Balances below 1 are drawn as 1, at height 0, since the logarithm of zero is minus
        // infinity; 1000 is drawn at 3.
        double[] ys = values.Select(v => Math.Log10(Math.Max(1, v))).ToArray();
        var scatter = plot.Add.Scatter(minutes, ys);
        scatter.LegendText = label;
        scatter.MarkerSize = 0;
    }
}
