/*
 * Compares the version the program reports with the VersionPrefix in Directory.Build.props, read
 * from the source tree found by Root. One test reads it from --version, the other from the first
 * line of the log that a one-frame headless run writes into a temporary data folder.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using FortuneLane.Hosting;

namespace App.Tests.Hosting;

public sealed class GameVersionTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-version-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void Version_prints_the_one_version_and_the_commit_the_build_came_from()
    {
        string root = Root();
        string prefix = XDocument.Load(Path.Combine(root, "Directory.Build.props")).Descendants("VersionPrefix").Single().Value;
        var stdout = new StringWriter();
        Assert.Equal(0, AppRunner.Run(["--version"], stdout, new StringWriter()));
        // A build in a git clone carries its commit; one from a plain copy of the sources says so.
        string commit = Directory.Exists(Path.Combine(root, ".git")) || File.Exists(Path.Combine(root, ".git")) ? "[0-9a-f]{40}" : "unknown: built outside a git clone";
        // Escape makes the dots in the version match literally, and the anchors allow no further
        // output. A .git folder marks a plain clone and a .git file a worktree or submodule, so
        // either one calls for a 40-digit commit.
        Assert.Matches($"^fortune-lane {Regex.Escape(prefix)} \\(commit {commit}\\)\n$", stdout.ToString());
        Assert.Equal(prefix, GameVersion.Number);
    }

    [Fact]
    public void The_log_file_begins_each_run_with_the_version()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, AppRunner.Run(["--headless", "--frames", "1", "--data-dir", _dataDir], stdout, new StringWriter()));
        Assert.DoesNotContain(GameVersion.Line, stdout.ToString());
        Assert.Matches($"^\\S+ info: {Regex.Escape(GameVersion.Line)} on ", File.ReadLines(Path.Combine(_dataDir, DataLocation.LogFileName)).First());
    }

    /// <summary>
    /// Climbs from the test binaries' folder until one holds FortuneLane.slnx, so the depth of the
    /// build output does not matter; it throws at the top of the drive.
    /// </summary>
    private static string Root()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FortuneLane.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (FortuneLane.slnx) is not above " + AppContext.BaseDirectory);
    }
}
