namespace FortuneLane.Balance;

/// <summary>The level's money along the path over a level's plays: at each whole unit of distance, the 10th,
/// 50th and 90th percentile over the plays that got that far.</summary>
public sealed record MoneyBand(double[] Distance, double[] Low, double[] Median, double[] High, int[] Plays)
{
    public static MoneyBand Of(LevelBalance balance)
    {
        int start = (int)MathF.Ceiling(FortuneLane.Track.LevelLimits.StartDistance);
        int end = balance.Plays.Max(p => p.MoneyAlong.Count);
        var distance = new List<double>();
        var low = new List<double>();
        var median = new List<double>();
        var high = new List<double>();
        var plays = new List<int>();
        for (int d = start; d < end; d++)
        {
            var sorted = Spread.Sorted(balance.Plays.Where(p => p.MoneyAlong.Count > d).Select(p => (double)p.MoneyAlong[d]));
            distance.Add(d);
            low.Add(Spread.Quantile(sorted, 0.1));
            median.Add(Spread.Quantile(sorted, 0.5));
            high.Add(Spread.Quantile(sorted, 0.9));
            plays.Add(sorted.Length);
        }
        return new MoneyBand([.. distance], [.. low], [.. median], [.. high], [.. plays]);
    }
}
