using FortuneLane.Scenes;

namespace FortuneLane.Hosting;

/// <summary>The secrets this run could know (the attribution token and secret, from the environment and the settings
/// file), to cut out of anything written for others to read.</summary>
public sealed class SecretValues(IEnumerable<string?> values)
{
    public const string Hidden = "[hidden]";

    // Longest first, so a secret holding another is hidden whole.
    private readonly string[] _values = [.. values.OfType<string>().Where(v => v.Trim().Length > 0).Distinct().OrderByDescending(v => v.Length)];

    /// <summary>Those of the environment and of <paramref name="settingsFile"/>, whichever are set.</summary>
    public static SecretValues Known(string settingsFile, Func<string, string?> environment)
    {
        // The file's own values too, even where the environment overrides them.
        var file = AttributionSettings.Load(settingsFile, _ => null, out _);
        return new SecretValues([environment(AttributionSettings.TokenVariable), environment(AttributionSettings.SecretVariable), file?.AppToken, file?.AppSecret]);
    }

    public string Hide(string text)
    {
        foreach (var value in _values) text = text.Replace(value, Hidden, StringComparison.Ordinal);
        return text;
    }
}
