/*
 * Runs the whole game headless through AppRunner.Run and judges it by exit status, standard error
 * and the JSON summary on the last output line. Run gives each call its own data folder under a
 * temporary root, which Dispose deletes after the test.
 */
using System.Text.Json;
using FortuneLane.Hosting;

namespace App.Tests.Hosting;

public sealed class GameRunTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("fortune-lane-run-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private (int Status, string Out, string Err) Run(string dataDir, params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int status = AppRunner.Run([.. args, "--data-dir", Path.Combine(_root, dataDir)], stdout, stderr);
        return (status, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Earlier output lines are ignored; trimming the carriage return lets the same parsing work
    /// with Windows line ends.
    /// </summary>
    private static string LastLine(string output) => output.TrimEnd().Split('\n')[^1].TrimEnd('\r');

    [Fact]
    public void The_built_in_player_completes_levels_and_the_same_seed_replays_the_same_run()
    {
        string[] args = ["--headless", "--autoplay", "--seed", "1", "--frames", "30000"];
        // Separate data folders keep anything the first run stores away from the second, so equal
        // summaries can come only from the equal seed and arguments.
        var first = Run("a", args);
        var second = Run("b", args);
        Assert.Equal(0, first.Status);
        Assert.Equal(LastLine(first.Out), LastLine(second.Out));
        using var summary = JsonDocument.Parse(LastLine(first.Out));
        var root = summary.RootElement;
        Assert.Equal("game", root.GetProperty("scene").GetString());
        Assert.True(root.GetProperty("levelsCompleted").GetInt32() >= 3, LastLine(first.Out));
        Assert.True(root.GetProperty("bank").GetInt64() > 0, LastLine(first.Out));
    }

    [Fact]
    public void The_summary_names_the_screen_and_the_level_asked_for()
    {
        var (status, output, _) = Run("c", "--headless", "--scene", "game", "--level", "3", "--frames", "30");
        Assert.Equal(0, status);
        using var summary = JsonDocument.Parse(LastLine(output));
        Assert.Equal("tap-to-play", summary.RootElement.GetProperty("screen").GetString());
        Assert.Equal(3, summary.RootElement.GetProperty("level").GetInt32());
    }

    [Fact]
    public void A_bad_level_file_stops_start_up_with_its_message_and_no_stack_trace()
    {
        var levels = Directory.CreateDirectory(Path.Combine(_root, "levels")).FullName;
        // The file is well formed apart from the misspelled type, so the refusal has to come from
        // checking the entry, not from the JSON syntax.
        File.WriteAllText(Path.Combine(levels, "level01.json"), """
            { "name": "Broken", "path": [[0, 0, 0], [0, 0, 100]], "objects": [{ "type": "Moneyy", "at": 10 }], "finish": { "at": 60 } }
            """);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int status = AppRunner.Run(["--headless", "--frames", "1", "--data-dir", Path.Combine(_root, "d")], stdout, stderr, levels);
        Assert.Equal(AppRunner.Failure, status);
        Assert.Contains("level01.json: objects[0].type: unknown type \"Moneyy\"", stderr.ToString());
        // .NET starts each stack frame line with this indented "at", so its absence shows that
        // only the message was printed.
        Assert.DoesNotContain("   at ", stderr.ToString());
        Assert.Equal("", stdout.ToString());
    }
}
