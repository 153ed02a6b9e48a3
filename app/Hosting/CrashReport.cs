using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace FortuneLane.Hosting;

/// <summary>What a crash report says: the build, the machine, how the program was started, the fault with its stack,
/// the last lines of the log and the replay of the run so far, if one was recorded.</summary>
public sealed record CrashReport
{
    public const string Heading = "Fortune Lane crash report";

    public required DateTimeOffset Time { get; init; }
    public required IReadOnlyList<string> Arguments { get; init; }
    public required Exception Fault { get; init; }

    /// <summary>A later fault met while closing down after the first, if any.</summary>
    public Exception? WhileClosing { get; init; }

    public IReadOnlyList<string> LogLines { get; init; } = [];

    /// <summary>The recorded run up to the fault; null when the run was not recorded.</summary>
    public string? Replay { get; init; }

    /// <summary>The report as its file holds it, every known secret replaced by <see cref="SecretValues.Hidden"/>.</summary>
    public string ToText(SecretValues secrets)
    {
        var text = new StringBuilder();
        text.Append(Heading).Append('\n');
        text.Append("time: ").Append(Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture)).Append('\n');
        text.Append("version: ").Append(GameVersion.Current).Append('\n');
        text.Append("system: ").Append(RuntimeInformation.OSDescription).Append(' ').Append(RuntimeInformation.OSArchitecture)
            .Append(", ").Append(RuntimeInformation.FrameworkDescription).Append('\n');
        text.Append("command line: fortune-lane");
        foreach (var arg in Arguments) text.Append(' ').Append(Quoted(arg));
        text.Append('\n');
        text.Append("fault: ").Append(Fault.GetType().FullName).Append(": ").Append(Platform.OneLine.Of(Fault.Message, 2000)).Append('\n');
        text.Append("stack:\n").Append(Fault.ToString()).Append('\n');
        if (WhileClosing != null) text.Append("then, while closing down:\n").Append(WhileClosing).Append('\n');
        text.Append(CultureInfo.InvariantCulture, $"log (the last {LogLines.Count} lines):\n");
        foreach (var line in LogLines) text.Append(line).Append('\n');
        if (Replay == null) text.Append("replay: none (the run was not recorded)\n");
        else text.Append("replay (the run so far; the lines below, saved as a file, play with --replay):\n").Append(Replay).Append('\n');
        return secrets.Hide(text.ToString());
    }

    // As a shell would take it back: plain words as they stand, anything else in single quotes.
    private static string Quoted(string arg)
    {
        arg = Platform.OneLine.Of(arg, 1000);
        return arg.Length > 0 && arg.All(c => char.IsAsciiLetterOrDigit(c) || "-_./=:,+@%".Contains(c)) ? arg : $"'{arg.Replace("'", "'\\''")}'";
    }
}
