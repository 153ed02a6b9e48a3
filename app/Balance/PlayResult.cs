namespace FortuneLane.Balance;

/// <summary>
/// One play of one level by the built-in player. <see cref="Money"/> is the level's money when the run ended
/// (before the multiplier), <see cref="Standing"/> the standing then (0 poor … 4 second car).
/// <see cref="MoneyAlong"/> holds the level's money at each whole unit of distance the runner reached.
/// </summary>
public sealed record PlayResult(
    int Seed,
    PlayOutcome Outcome,
    string Cause,
    float Distance,
    int Money,
    int Multiplier,
    float Seconds,
    int Standing,
    IReadOnlyList<int> MoneyAlong)
{
    public const string TimeoutCause = "timeout";

    public bool Finished => Outcome == PlayOutcome.Finished;
}
