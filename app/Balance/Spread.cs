namespace FortuneLane.Balance;

/// <summary>Percentiles of a handful of numbers, by linear interpolation between the sorted values.</summary>
public static class Spread
{
    /// <summary>The <paramref name="q"/> quantile (0 to 1) of <paramref name="sorted"/>; NaN when it is empty.</summary>
    public static double Quantile(IReadOnlyList<double> sorted, double q)
    {
        if (sorted.Count == 0) return double.NaN;
        double at = q * (sorted.Count - 1);
        int below = (int)Math.Floor(at);
        int above = Math.Min(below + 1, sorted.Count - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (at - below);
    }

    public static double[] Sorted(IEnumerable<double> values)
    {
        var array = values.ToArray();
        Array.Sort(array);
        return array;
    }
}
