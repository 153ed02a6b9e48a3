using FortuneLane.Autoplay;
using FortuneLane.Track;

namespace FortuneLane.Balance;

/// <summary>Every play of one level at one skill, in seed order, and what they add up to.</summary>
public sealed class LevelBalance(int number, LevelData level, AutoplaySkill skill, IReadOnlyList<PlayResult> plays)
{
    /// <summary>1-based, in file order.</summary>
    public int Number { get; } = number;
    public LevelData Level { get; } = level;
    public AutoplaySkill Skill { get; } = skill;
    public IReadOnlyList<PlayResult> Plays { get; } = plays;

    public IEnumerable<PlayResult> Finishes => Plays.Where(p => p.Finished);
    public int FinishCount => Plays.Count(p => p.Finished);
    public double FinishRate => Plays.Count == 0 ? 0 : (double)FinishCount / Plays.Count;

    /// <summary>Fails by cause (the stone's entry and distance, or "timeout"), most frequent first, then by where.</summary>
    public IReadOnlyList<(string Cause, float Distance, int Count)> FailsByCause =>
        Plays.Where(p => !p.Finished)
            .GroupBy(p => p.Cause)
            .Select(g => (g.Key, g.Max(p => p.Distance), g.Count()))
            .OrderByDescending(f => f.Item3).ThenBy(f => f.Item2)
            .ToList();

    /// <summary>How often each multiplier was picked at the finish, from 1X to 4X.</summary>
    public int[] Multipliers => Count(Finishes.Select(p => p.Multiplier - 1), 4);

    /// <summary>How often each standing (0 poor … 4 second car) was the one at the finish.</summary>
    public int[] Standings => Count(Finishes.Select(p => p.Standing), 5);

    private static int[] Count(IEnumerable<int> values, int size)
    {
        var counts = new int[size];
        foreach (int v in values)
            if ((uint)v < (uint)size) counts[v]++;
        return counts;
    }
}
