namespace FortuneLane.Autoplay;

/// <summary>
/// How well the built-in player plays: how many frames late it acts on what it sees (steering and the
/// multiplier press), and how far, at most, it strays from the lane it means to take. <see cref="Perfect"/>
/// acts at once and never strays.
/// </summary>
public sealed record AutoplaySkill(string Name, int ReactionFrames, float SteerNoise)
{
    public static readonly AutoplaySkill Perfect = new("perfect", 0, 0f);

    /// <summary>A fifth of a second late, up to a quarter of a unit off.</summary>
    public static readonly AutoplaySkill Good = new("good", 12, 0.25f);

    /// <summary>Two fifths of a second late, up to 0.6 units off: about a runner's width.</summary>
    public static readonly AutoplaySkill Casual = new("casual", 24, 0.6f);

    public static readonly IReadOnlyList<AutoplaySkill> All = [Perfect, Good, Casual];

    /// <summary>Frames the player holds one stray before it drifts to another.</summary>
    public const int NoiseFrames = 40;

    /// <summary>The skill of that name; null for an unknown one.</summary>
    public static AutoplaySkill? Named(string name) => All.FirstOrDefault(s => s.Name == name);
}
