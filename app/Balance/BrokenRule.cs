namespace FortuneLane.Balance;

/// <summary>A balance rule a level breaks: the rule's name as app/levels/README.md gives it, and what the plays showed.</summary>
public sealed record BrokenRule(LevelBalance Balance, string Rule, string Finding)
{
    public override string ToString() => $"level {Balance.Number} ({Balance.Level.File}) breaks the rule \"{Rule}\": {Finding}";
}
