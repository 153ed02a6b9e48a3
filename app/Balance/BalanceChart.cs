/*
 * Draws one level's plays into a PNG with ScottPlot. Save computes the money band once, then adds
 * the stone and finish lines, the band with its median, and the crosses on top. The axis limits
 * come last because their height depends on both the band and the failed plays.
 */
using System.Globalization;
using ScottPlot;

namespace FortuneLane.Balance;

/// <summary>One picture per level: the level's money along the path (median line, 10–90 % band), a cross where
/// each failed play ended, and the stones and the finish line as upright lines.</summary>
public static class BalanceChart
{
    public const int Width = 1200, Height = 700;

    public static void Save(LevelBalance balance, string path)
    {
        var band = MoneyBand.Of(balance);
        var plot = new Plot();
        plot.Title(string.Create(CultureInfo.InvariantCulture,
            $"Level {balance.Number} \"{balance.Level.Name}\": {balance.Plays.Count} plays, skill {balance.Skill.Name}, {balance.FinishRate * 100:0.#} % finish"));
        plot.XLabel("distance along the path");
        plot.YLabel("money of the level");

        // Stones side by side share a distance and get one line. Only the line at the first
        // stone's distance carries the legend text, so the legend names stones once.
        foreach (float at in balance.Level.Stones.Select(s => s.Placement.Distance).Distinct())
        {
            var line = plot.Add.VerticalLine(at, 1, Colors.Gray);
            line.LinePattern = LinePattern.Dotted;
            if (at == balance.Level.Stones[0].Placement.Distance) line.LegendText = "stones";
        }
        var finish = plot.Add.VerticalLine(balance.Level.Finish.Line.Distance, 2, Colors.Black);
        finish.LegendText = "finish line";
        // With no money samples in any play there is no band to draw, and the fill and median are
        // left out.
        if (balance.Plays.Any(p => p.MoneyAlong.Count > 0))
        {
            var fill = plot.Add.FillY(band.Distance, band.Low, band.High);
            fill.FillStyle.Color = Colors.SteelBlue.WithAlpha(0.3);
            fill.LineStyle.Width = 0;
            fill.LegendText = "10–90 % of plays";
            var median = plot.Add.ScatterLine(band.Distance, band.Median, Colors.SteelBlue);
            median.LineWidth = 3;
            median.LegendText = "median";
        }
        var fails = balance.Plays.Where(p => !p.Finished).ToList();
        if (fails.Count > 0)
        {
            var marks = plot.Add.Markers(fails.Select(p => (double)p.Distance).ToArray(), fails.Select(p => (double)p.Money).ToArray(), MarkerShape.Eks, 12, Colors.Red);
            marks.LegendText = $"fails ({fails.Count})";
        }
        // The highest of band and crosses gets 15 % headroom, so 200 gives an axis up to 230. The
        // floor of 10 keeps the axis from collapsing when no money was made.
        double top = band.High.Concat(fails.Select(p => (double)p.Money)).DefaultIfEmpty(0).Max();
        plot.Axes.SetLimits(0, balance.Level.Path.Length, 0, Math.Max(10, top * 1.15));
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }
}
