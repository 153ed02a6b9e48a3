using FortuneLane.Autoplay;

namespace FortuneLane.Balance;

/// <summary>What <c>--balance</c> is asked to play: one level (1-based) or all, so many runs each from <paramref name="FirstSeed"/> on, how
/// well the built-in player plays, and the folder for CSV and charts, if any.</summary>
public sealed record BalanceRequest(int? Level, int Runs, int FirstSeed, AutoplaySkill Skill, string? OutFolder = null);
