using System.Text.RegularExpressions;

namespace Kit.Tests.Guides;

/// <summary>
/// One program of a kit guide, as a game maker would paste it: a C# block on its own, or, on a page that names the
/// files of a game above its blocks (the getting-started page), all of that page's C# files together. A <c>text</c>
/// block right after one of its blocks is what the program prints.
/// </summary>
public sealed partial record GuideExample(string Guide, IReadOnlyList<GuideSource> Sources, string? Output)
{
    public override string ToString() => $"{Guide}:{Sources[0].Line}";

    /// <summary>The guides: each area's README under kit/, and the getting-started page.</summary>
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
        var game = new List<GuideSource>();
        string? gameOutput = null;
        foreach (var (source, output) in Blocks(file))
        {
            if (source.Language != "csharp") continue;
            if (source.File == null)
            {
                yield return new GuideExample(guide, [source], output);
                continue;
            }
            game.Add(source);
            gameOutput ??= output;
        }
        if (game.Count > 0) yield return new GuideExample(guide, game, gameOutput);
    }

    /// <summary>Every code block of the guide, each with the <c>text</c> block that follows it, if one does.</summary>
    public static IEnumerable<(GuideSource Source, string? Output)> Blocks(string file)
    {
        var lines = File.ReadAllLines(file);
        for (int i = 0; i < lines.Length; i++)
        {
            var fence = Fence().Match(lines[i].Trim());
            if (!fence.Success || fence.Groups[1].Value is "" or "text") continue;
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
            yield return (new GuideSource(fence.Groups[1].Value, FileAbove(lines, i), start, code), output);
            i = end;
        }
    }

    // The name of the file a block stands for, on the nearest line above it that says anything.
    private static string? FileAbove(string[] lines, int fence)
    {
        for (int j = fence - 1; j >= 0; j--)
        {
            if (lines[j].Trim().Length == 0) continue;
            var named = FileName().Match(lines[j].Trim());
            return named.Success ? named.Groups[1].Value : null;
        }
        return null;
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

    [GeneratedRegex(@"^```(\w*)$")]
    private static partial Regex Fence();

    [GeneratedRegex(@"^`([\w./-]+\.\w+)`:$")]
    private static partial Regex FileName();

    [GeneratedRegex(@"^##+ .*$", RegexOptions.Multiline)]
    private static partial Regex Heading();

    [GeneratedRegex(@"`([A-Za-z0-9_.]+)`")]
    private static partial Regex CodeName();
}
