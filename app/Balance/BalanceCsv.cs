using System.Globalization;

namespace FortuneLane.Balance;

/// <summary>The balance results as CSV: one row per play in <c>plays.csv</c>, and per level the money band
/// the chart draws.</summary>
public static class BalanceCsv
{
    public const string PlaysFile = "plays.csv";

    public static void WritePlays(IEnumerable<LevelBalance> balances, string path)
    {
        using var w = new StreamWriter(path);
        w.WriteLine("level,file,skill,seed,outcome,cause,distance,money,multiplier,seconds,standing");
        foreach (var b in balances)
            foreach (var p in b.Plays)
                w.WriteLine(string.Join(',',
                    N(b.Number), Cell(b.Level.File), b.Skill.Name, N(p.Seed), p.Outcome.ToString().ToLowerInvariant(), Cell(p.Cause),
                    N(p.Distance), N(p.Money), p.Finished ? N(p.Multiplier) : "", p.Finished ? N(p.Seconds) : "", N(p.Standing)));
    }

    public static void WriteBand(MoneyBand band, string path)
    {
        using var w = new StreamWriter(path);
        w.WriteLine("distance,plays,money_p10,money_median,money_p90");
        for (int i = 0; i < band.Distance.Length; i++)
            w.WriteLine(string.Join(',', N(band.Distance[i]), N(band.Plays[i]), N(band.Low[i]), N(band.Median[i]), N(band.High[i])));
    }

    private static string N(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    // A file name may hold a comma or a quote; such a cell is quoted, its quotes doubled.
    private static string Cell(string text) =>
        text.AsSpan().IndexOfAny(",\"\r\n") < 0 ? text : "\"" + text.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"";
}
