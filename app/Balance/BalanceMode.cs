using System.Diagnostics;
using System.Globalization;
using FortuneLane.Track;
using Platform;

namespace FortuneLane.Balance;

/// <summary>
/// <c>--balance</c>: plays each level <c>--runs</c> times from consecutive seeds, engines side by side on every
/// core, prints a table per level, writes CSV and charts on request, and checks the balance rules.
/// </summary>
public static class BalanceMode
{
    /// <summary>Plays and reports, naming on <paramref name="stderr"/> each rule that breaks and each request that cannot be met.</summary>
    public static BalanceOutcome Run(IReadOnlyList<LevelData> levels, BalanceRequest request, TextWriter stdout, TextWriter stderr, float? timeLimitSeconds = null)
    {
        if (request.Level is { } asked && asked > levels.Count)
        {
            stderr.WriteLine($"fortune-lane: --level {asked}: there are only {levels.Count} levels");
            return BalanceOutcome.BadRequest;
        }
        // Found out before minutes of play, not after.
        if (request.OutFolder is { } outDir && OutputProblem(outDir) is { } problem)
        {
            stderr.WriteLine($"fortune-lane: --balance-out {OneLine.Of(outDir)}: {problem}");
            return BalanceOutcome.BadRequest;
        }
        int[] numbers = request.Level is { } one ? [one] : Enumerable.Range(1, levels.Count).ToArray();

        var started = Stopwatch.GetTimestamp();
        var balances = Play(levels, numbers, request.Runs, request.FirstSeed, request.Skill, timeLimitSeconds);
        var elapsed = Stopwatch.GetElapsedTime(started);

        foreach (var balance in balances) stdout.WriteLine(BalanceTable.Format(balance));
        stdout.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"balance: {balances.Sum(b => b.Plays.Count)} plays in {elapsed.TotalSeconds:0.0} s, up to {Environment.ProcessorCount} engine{(Environment.ProcessorCount == 1 ? "" : "s")} side by side"));

        if (request.OutFolder is { } folder)
        {
            try
            {
                Write(balances, folder);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"fortune-lane: --balance-out {OneLine.Of(folder)}: could not write the results: {OneLine.Of(e.Message)}");
                return BalanceOutcome.Failed;
            }
            stdout.WriteLine($"balance: results in {folder}");
        }

        var broken = balances.SelectMany(BalanceRules.Check).ToList();
        foreach (var rule in broken) stderr.WriteLine($"fortune-lane: balance: {rule}");
        return broken.Count == 0 ? BalanceOutcome.Held : BalanceOutcome.Failed;
    }

    /// <summary>Every play of every level in <paramref name="numbers"/>, on all cores; each level's plays come back in seed order.</summary>
    public static List<LevelBalance> Play(IReadOnlyList<LevelData> levels, IReadOnlyList<int> numbers, int runs, int firstSeed,
        Autoplay.AutoplaySkill skill, float? timeLimitSeconds = null)
    {
        var results = new PlayResult[numbers.Count * runs];
        // Each play builds and runs its engine on one thread from start to end.
        Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
            results[i] = BalancePlay.Run(levels, numbers[i / runs], unchecked(firstSeed + i % runs), skill, timeLimitSeconds));
        return numbers.Select((n, k) => new LevelBalance(n, levels[n - 1], skill, results[(k * runs)..((k + 1) * runs)])).ToList();
    }

    private static void Write(IReadOnlyList<LevelBalance> balances, string folder)
    {
        BalanceCsv.WritePlays(balances, Path.Combine(folder, BalanceCsv.PlaysFile));
        foreach (var balance in balances)
        {
            string stem = Path.GetFileNameWithoutExtension(balance.Level.File);
            BalanceCsv.WriteBand(MoneyBand.Of(balance), Path.Combine(folder, stem + ".csv"));
            BalanceChart.Save(balance, Path.Combine(folder, stem + ".png"));
        }
    }

    /// <summary>Why nothing can be written in <paramref name="folder"/> (made if it is missing); null when it can.</summary>
    private static string? OutputProblem(string folder)
    {
        if (File.Exists(folder)) return "that is a file, not a folder";
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot write there ({OneLine.Of(e.Message)})";
        }
    }
}
