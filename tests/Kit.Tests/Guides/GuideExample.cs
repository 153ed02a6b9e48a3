using System.Text.RegularExpressions;

namespace Kit.Tests.Guides;

/// <summary>
/// One C# block of a kit guide: a whole program, as a game maker would paste it. A <c>text</c> block right after
/// it is what the program prints.
/// </summary>
public sealed partial record GuideExample(string Guide, int Line, string Code, string? Output)
{
    public override string ToString() => $"{Guide}:{Line}";

    /// <summary>The guides: each area's README under kit/, and the getting-started page once there is one.</summary>
    public static IEnumerable<string> GuideFiles(string repo)
    {
        var kit = Path.Combine(repo, "kit");
        foreach (var area in Directory.GetDirectories(kit).Order(StringComparer.Ordinal))
        {
            var guide = Path.Combine(area, "README.md");
            if (File.Exists(guide)) yield return guide;
        }
        var start = Path.Combine(kit, "GETTING-STARTED.md");
        if (File.Exists(start)) yield return start;
    }

    public static IEnumerable<GuideExample> In(string repo, string file)
    {
        string guide = Path.GetRelativePath(repo, file).Replace('\\', '/');
        var lines = File.ReadAllLines(file);
        for (int i = 0; i < lines.Length; i++)
        {
            if (lines[i].Trim() != "```csharp") continue;
            int start = i + 1;
            int end = Close(lines, start);
            string code = string.Join('\n', lines[start..end]);
            string? output = null;
            int next = end + 1;
            while (next < lines.Length && lines[next].Trim().Length == 0) next++;
            if (next < lines.Length && lines[next].Trim() == "```text")
            {
                int outputEnd = Close(lines, next + 1);
                output = string.Join('\n', lines[(next + 1)..outputEnd]);
                end = outputEnd;
            }
            yield return new GuideExample(guide, start, code, output);
            i = end;
        }
    }

    private static int Close(string[] lines, int from)
    {
        for (int j = from; j < lines.Length; j++)
            if (lines[j].Trim() == "```") return j;
        throw new InvalidDataException($"a code block opened before line {from} is never closed");
    }

    /// <summary>The names in backticks on the guide's headings: the components it has a section for.</summary>
    public static HashSet<string> HeadingNames(string guide) =>
        [.. Heading().Matches(guide).SelectMany(h => CodeName().Matches(h.Value)).Select(m => m.Groups[1].Value)];

    [GeneratedRegex(@"^##+ .*$", RegexOptions.Multiline)]
    private static partial Regex Heading();

    [GeneratedRegex(@"`([A-Za-z0-9_.]+)`")]
    private static partial Regex CodeName();
}
