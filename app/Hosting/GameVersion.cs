using System.Reflection;

namespace FortuneLane.Hosting;

/// <summary>
/// The game's version as the build stamped it: <c>VersionPrefix</c> of <c>Directory.Build.props</c>, then the source
/// commit after a "+" when the build ran in a git clone (a build from a plain copy of the sources has none).
/// </summary>
public static class GameVersion
{
    /// <summary>The version with its source commit, as replay files and crash reports carry it.</summary>
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The release number alone, such as 0.1.0.</summary>
    public static string Number => Current.Split('+')[0];

    /// <summary>The full commit the build came from; null for a build outside a git clone.</summary>
    public static string? Commit => Current.Split('+') is [_, var commit, ..] && commit.Length > 0 ? commit : null;

    /// <summary>What <c>--version</c> prints.</summary>
    public static string Line => $"fortune-lane {Number} (commit {Commit ?? "unknown: built outside a git clone"})";
}
