namespace Platform.Raylib.Tests.Hosting;

/// <summary>
/// A theory that opens a real window: on a display, or under a virtual screen through xvfb-run. Where
/// there is neither it is skipped with what to install, rather than failing for want of a screen.
/// </summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public const string MissingScreen =
        "no display and no virtual screen: install one (Debian: apt-get install xvfb xauth) to run the window tests; .ci/run installs it";

    public WindowTheoryAttribute()
    {
        if (!HasDisplay && !CanRunVirtualScreen) Skip = MissingScreen;
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static bool CanRunVirtualScreen => OnPath("xvfb-run") && OnPath("Xvfb");

    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
