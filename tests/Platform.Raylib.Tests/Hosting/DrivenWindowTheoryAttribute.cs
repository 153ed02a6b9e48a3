namespace Platform.Raylib.Tests.Hosting;

/// <summary>
/// A window theory that also drives the window as a person would, with xdotool, and reads what the window
/// system knows of it (title, icon) with xprop. Skipped, saying what to install, where either is missing.
/// </summary>
public sealed class DrivenWindowTheoryAttribute : TheoryAttribute
{
    public const string MissingTools =
        "xdotool or xprop is missing: install them (Debian: apt-get install xdotool x11-utils) to run the driven window tests; .ci/run installs them";

    public DrivenWindowTheoryAttribute()
    {
        if (new WindowTheoryAttribute().Skip is { } missingScreen) Skip = missingScreen;
        else if (!WindowTheoryAttribute.OnPath("xdotool") || !WindowTheoryAttribute.OnPath("xprop")) Skip = MissingTools;
    }
}
