using System.Reflection;

namespace FortuneLane.Hosting;

/// <summary>The game's version as the build stamped it: the version of the repository, then the source commit after a "+".</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
