namespace App.Tests.Architecture;

/// <summary>
/// No two files or folders of the repository differ only in case: on a file system that ignores case (the usual
/// ones on Windows and macOS) they would be one.
/// </summary>
public sealed class CaseTwinTests
{
    private static readonly string[] Skipped = [".git", "bin", "obj"];

    [Fact]
    public void No_two_paths_differ_only_in_case()
    {
        var twins = new List<string>();
        var folders = new Stack<string>([Root()]);
        while (folders.Count > 0)
        {
            var folder = folders.Pop();
            var entries = Directory.GetFileSystemEntries(folder).Where(e => !Skipped.Contains(Path.GetFileName(e))).ToList();
            twins.AddRange(entries.GroupBy(e => e.ToUpperInvariant()).Where(g => g.Count() > 1).Select(g => string.Join(" and ", g)));
            foreach (var entry in entries)
                if (Directory.Exists(entry) && !File.GetAttributes(entry).HasFlag(FileAttributes.ReparsePoint)) folders.Push(entry);
        }
        Assert.Empty(twins);
    }

    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FortuneLane.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (FortuneLane.slnx) is not above " + AppContext.BaseDirectory);
    }
}
