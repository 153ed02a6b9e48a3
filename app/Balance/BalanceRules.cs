/*
 * Judges the plays of one level and yields a BrokenRule for each rule that does not hold. Check is
 * an iterator, so nothing is computed until the caller enumerates it. The rules are tested
 * independently, and one level can break several.
 */
using System.Globalization;
using FortuneLane.Autoplay;

namespace FortuneLane.Balance;

/// <summary>The balance rules of app/levels/README.md, checked on a level's plays at one skill.</summary>
public static class BalanceRules
{
    public const string EveryPlayEnds = "every play ends";
    public const string FinishRate = "finish rate";
    public const string FirstLevel = "the first level is safe";
    public const string MoneyAtFinish = "money at the finish";

    /// <summary>The share of plays that must finish, by skill.</summary>
    public static double MinimumFinishRate(AutoplaySkill skill) =>
        skill == AutoplaySkill.Perfect ? 1.0 : skill == AutoplaySkill.Good ? 0.5 : 0.25;

    public static IEnumerable<BrokenRule> Check(LevelBalance b)
    {
        int timeouts = b.Plays.Count(p => p.Outcome == PlayOutcome.Timeout);
        if (timeouts > 0)
            yield return new(b, EveryPlayEnds, $"{timeouts} of {b.Plays.Count} plays were still going at the time limit");

        // Level 1 must be finished by every play, whatever the skill. Elsewhere the comparison is
        // strict: with a minimum of 0.5, 50 of 100 finishes pass and 49 break the rule.
        double minimum = b.Number == 1 ? 1.0 : MinimumFinishRate(b.Skill);
        if (b.FinishRate < minimum)
            yield return new(b, b.Number == 1 ? FirstLevel : FinishRate,
                string.Create(CultureInfo.InvariantCulture, $"{b.FinishRate * 100:0.#} % of {b.Skill.Name} plays finish (at least {minimum * 100:0} % must)"));

        // Without a finish there is no median, so this rule is skipped.
        var money = Spread.Sorted(b.Finishes.Select(p => (double)p.Money));
        if (money.Length > 0 && Spread.Quantile(money, 0.5) <= 0)
            yield return new(b, MoneyAtFinish, $"the median {b.Skill.Name} play reaches the finish with no money to multiply");
    }
}
