/*
 * Turns the plays of one level into a plain-text report, returned as a string. Format takes counts
 * and tallies from the LevelBalance and passes money and seconds through Range, which sorts them
 * and interpolates the median with Spread. Everything below the fails line covers finished plays
 * only.
 */
using System.Globalization;
using FortuneLane.Scenes.Hud;

namespace FortuneLane.Balance;

/// <summary>The table printed for one level: what a designer reads first.</summary>
public static class BalanceTable
{
    public static string Format(LevelBalance b)
    {
        var plays = b.Plays;
        var w = new StringWriter(CultureInfo.InvariantCulture);
        // Needs at least one play: Min and Max over an empty list of seeds throw.
        w.WriteLine($"level {b.Number} \"{b.Level.Name}\" ({b.Level.File}): {plays.Count} plays, skill {b.Skill.Name}, seeds {plays.Min(p => p.Seed)} to {plays.Max(p => p.Seed)}");
        w.WriteLine($"  finished    {b.FinishCount} of {plays.Count} ({b.FinishRate * 100:0.#} %)");
        var fails = b.FailsByCause;
        w.WriteLine($"  fails       {(fails.Count == 0 ? "none" : string.Join(", ", fails.Select(f => $"{f.Cause}: {f.Count}")))}");
        w.WriteLine($"  money       {Range(b.Finishes.Select(p => (double)p.Money), "0")}");
        // Index 0 counts the 1X picks, hence i + 1.
        w.WriteLine($"  multiplier  {string.Join(", ", b.Multipliers.Select((n, i) => $"{i + 1}X {n}"))}");
        w.WriteLine($"  seconds     {Range(b.Finishes.Select(p => (double)p.Seconds), "0.0")}");
        // The standing is the index into StatusLabels, so it needs a label for each of the five.
        w.WriteLine($"  standing    {string.Join(", ", b.Standings.Select((n, i) => $"{HeadsUpDisplay.StatusLabels[i].ToLowerInvariant()} {n}"))}");
        return w.ToString();
    }

    /// <summary>Min, median and max over the finished plays; a dash when none finished.</summary>
    private static string Range(IEnumerable<double> values, string format)
    {
        var sorted = Spread.Sorted(values);
        if (sorted.Length == 0) return "- (no play finished)";
        string F(double v) => v.ToString(format, CultureInfo.InvariantCulture);
        // Relies on the ascending order for both ends; for 10, 20, 30, 40 the median falls at
        // index 1.5, giving 25.
        return $"min {F(sorted[0])}, median {F(Spread.Quantile(sorted, 0.5))}, max {F(sorted[^1])}";
    }
}
