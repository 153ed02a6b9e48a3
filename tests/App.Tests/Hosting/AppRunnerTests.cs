/*
 * Runs the whole app in-process through AppRunner.Run and judges it from outside: exit status,
 * standard output, standard error and the files left behind. The Run helper adds a temporary data
 * folder to each command line, so logs and progress stay out of the user's own. Successful runs
 * are read from the JSON summary on the last output line; failed ones must return 2 and explain
 * themselves on standard error.
 */
using System.Text.Json;
using FortuneLane.Hosting;

namespace App.Tests.Hosting;

public sealed class AppRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's folder or output.
    /// </summary>
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-app-").FullName;
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    private int Run(params string[] args) => AppRunner.Run([.. args, "--data-dir", _dataDir], _out, _err);

    [Fact]
    public void HeadlessRunEndsWithTheSummaryLine()
    {
        Assert.Equal(0, Run("--headless", "--scene", "backend-test", "--frames", "12", "--stats", "--seed", "5"));
        // Other lines may come before the summary, so the final newline is trimmed and the last
        // line taken.
        var last = _out.ToString().TrimEnd().Split('\n')[^1];
        using var json = JsonDocument.Parse(last);
        var root = json.RootElement;
        Assert.Equal(12, root.GetProperty("frames").GetInt32());
        Assert.Equal("backend-test", root.GetProperty("scene").GetString());
        // Only the presence of these fields is checked, since their values depend on the machine
        // and the run.
        foreach (var field in (string[])["level", "screen", "bank", "levelMoney", "standing", "levelsCompleted", "fails", "frameMsP50", "frameMsP99", "frameMsMax", "allocBytesPerFrame", "allocBytesPerPlayFrame", "frameMsMaxAfterFirst"])
            Assert.True(root.TryGetProperty(field, out _), $"the summary has no \"{field}\"");
        Assert.True(root.GetProperty("frameMsMax").GetDouble() >= root.GetProperty("frameMsP99").GetDouble());
        var stages = root.GetProperty("stageMs").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetDouble());
        // Compared in sequence, so a stage that is renamed, added or moved fails here.
        Assert.Equal(["input", "physics", "pointerAndUi", "frameHooks", "tweens", "sequences", "delayedCalls", "lateFrameHooks", "draw", "endOfFrame"], stages.Keys);
        Assert.All(stages.Values, ms => Assert.True(ms >= 0));
        Assert.True(stages["physics"] > 0, "a scene with bodies spends time in physics");
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
        Assert.True(File.Exists(Path.Combine(_dataDir, DataLocation.LogFileName)));
    }

    [Fact]
    public void SummaryLeavesOutStatsWhenNotAsked()
    {
        Assert.Equal(0, Run("--headless", "--frames", "1"));
        Assert.DoesNotContain("frameMsP50", _out.ToString());
        Assert.DoesNotContain("stageMs", _out.ToString());
        // Pins errors as the last field, with nothing after it in the object.
        Assert.EndsWith(",\"errors\":0}", _out.ToString().TrimEnd());
    }

    /// <summary>
    /// Arguments are joined with | and split again in the test: "--frames|-1" becomes two
    /// arguments.
    /// </summary>
    [Theory]
    [InlineData("--scene|nowhere", "--scene: unknown scene \"nowhere\" (expected one of splash, game, gallery, backend-test")]
    [InlineData("--frames|-1", "--frames: -1 is too small")]
    [InlineData("--balance|--runs|0", "--runs: 0 is too small (at least 1)")]
    [InlineData("--autoplay|--autoplay-skill|expert", "--autoplay-skill: unknown skill \"expert\"")]
    public void UsageErrorsExitWithTwoAndNoStackTrace(string joined, string expected)
    {
        Assert.Equal(2, Run(joined.Split('|')));
        Assert.Contains(expected, _err.ToString());
        // Lines of a .NET stack trace start with three spaces and "at".
        Assert.DoesNotContain("   at ", _err.ToString());
        Assert.Equal("", _out.ToString());
    }

    /// <summary>
    /// A wrong extension, a folder with that name, a parent that is a file, and a place under /proc
    /// where no folder can be made. The last two give no expected reason because the wording comes
    /// from the system.
    /// </summary>
    [Theory]
    [InlineData("shot.jpg", "the file name must end in .png")]
    [InlineData("folder.png", "that is a folder")]
    [InlineData("file/shot.png", "")]
    [InlineData("/proc/fortune-lane/shot.png", "")]
    public void AScreenshotThatCannotBeWrittenSaysWhyBeforeAnyWindowOpens(string path, string reason)
    {
        Directory.CreateDirectory(Path.Combine(_dataDir, "folder.png"));
        File.WriteAllText(Path.Combine(_dataDir, "file"), "in the way");
        string shot = Path.IsPathRooted(path) ? path : Path.Combine(_dataDir, path);

        Assert.Equal(2, Run("--frames", "1", "--screenshot", shot));

        string line = Assert.Single(_err.ToString().TrimEnd().Split('\n'));
        Assert.StartsWith($"fortune-lane: --screenshot {shot}: {reason}", line);
        // Stands in for the reason where none is expected: more than 5 characters must follow the
        // path.
        Assert.True(line.Length > $"fortune-lane: --screenshot {shot}: ".Length + 5, line);
        // The file that blocks the path must be left as it was.
        Assert.Equal("in the way", File.ReadAllText(Path.Combine(_dataDir, "file")));
    }

    [Fact]
    public void HelpPrintsTheUsage()
    {
        Assert.Equal(0, Run("--help"));
        foreach (var option in (string[])["--scene", "--level", "--data-dir", "--reset-progress", "--seed", "--autoplay", "--headless", "--frames", "--screenshot", "--stats", "--page", "--record", "--replay", "--replay-anyway", "--watch-levels", "--balance", "--runs", "--balance-out", "--autoplay-skill", "--help"])
            Assert.Contains(option, _out.ToString());
    }
}
