/*
 * Checks what a crash leaves behind: a report file, one line on standard error, an exit code and,
 * for a recorded run, a replay that plays again. Two tests start the game as a child process with
 * a planted fault and read its files and output afterwards. The other two drive CrashReport and
 * CrashGuard directly with a fixed time, so that text and file names can be compared exactly.
 * xUnit makes a new instance for each test, so the folder in _dataDir is not shared between them,
 * and Dispose removes it with its contents.
 */
using System.Text.RegularExpressions;
using FortuneLane.Hosting;
using FortuneLane.Scenes;

namespace App.Tests.Hosting;

public sealed class CrashReportTests : IDisposable
{
    private const string Token = "tok-7Hq2-crash-test";
    private const string Secret = "(9, 876543210, 123, 4567, 89)";
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-crash-").FullName;

    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    [Fact]
    public void A_fault_planted_in_the_host_leaves_a_report_without_secrets_names_it_on_one_line_and_exits_with_four()
    {
        // The secrets reach the child through its environment and not its arguments, because the
        // report repeats the command line and that line is compared whole below.
        var environment = new Dictionary<string, string>
        {
            [AttributionSettings.TokenVariable] = Token,
            [AttributionSettings.SecretVariable] = Secret,
        };
        using var game = GameProcess.Start(environment, "--headless", "--autoplay", "--crash-test", "30", "--data-dir", _dataDir);
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not stop");
        Assert.Equal(AppRunner.Crashed, game.ExitCode);

        // Assert.Single both demands exactly one report and returns its path, which the expected
        // notice then quotes.
        string report = Assert.Single(Directory.GetFiles(_dataDir, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        // The whole of standard error must be this one line, so a stack trace or a second message
        // printed there fails the test.
        var told = Assert.Single(game.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"fortune-lane: the game stopped on a fault (InvalidOperationException: a planted fault after frame 30 (--crash-test)); the crash report is in {report}", told);

        string text = File.ReadAllText(report);
        // The first seven lines are checked by position, so adding or moving a header line in the
        // report means changing these indexes too.
        var lines = text.Split('\n');
        Assert.Equal(CrashReport.Heading, lines[0]);
        Assert.Matches(@"^time: \d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}[+-]\d\d:\d\d$", lines[1]);
        Assert.Equal($"version: {GameVersion.Current}", lines[2]);
        Assert.StartsWith("system: ", lines[3]);
        Assert.Equal($"command line: fortune-lane --headless --autoplay --crash-test 30 --data-dir {_dataDir}", lines[4]);
        Assert.Equal("fault: System.InvalidOperationException: a planted fault after frame 30 (--crash-test)", lines[5]);
        Assert.Equal("stack:", lines[6]);
        Assert.Contains("   at FortuneLane.Hosting.RunWatch.AfterFrame(", text);
        // The version and the fault also stand in the header, so the text is cut at the log
        // heading first; otherwise the header could satisfy the two checks that follow. A missing
        // heading gives index -1, and the slice throws.
        var log = text[text.IndexOf("\nlog (the last ", StringComparison.Ordinal)..];
        Assert.Contains($"info: {GameVersion.Line} on ", log);
        Assert.Contains("error: the game stopped on a fault: System.InvalidOperationException: a planted fault after frame 30", log);
        Assert.EndsWith("replay: none (the run was not recorded)\n", text);

        string logFile = File.ReadAllText(Path.Combine(_dataDir, DataLocation.LogFileName));
        // The long number inside Secret is searched for by itself as well, so printing the parsed
        // parts of the secret is caught even when the full text is absent. Three values against
        // four outputs make twelve checks.
        foreach (var secret in new[] { Token, Secret, "876543210" })
            foreach (var (what, written) in new[] { ("report", text), ("standard error", game.Error), ("standard output", game.Output), ("log", logFile) })
                Assert.False(written.Contains(secret, StringComparison.Ordinal), $"the {what} holds the secret {secret}");
    }

    [Fact]
    public void A_recorded_run_that_crashes_carries_its_replay_which_plays_up_to_the_fault()
    {
        // The recording lies in the data folder under a name that the crash-*.txt pattern below
        // does not match, so it is not counted as a report.
        string record = Path.Combine(_dataDir, "run.replay");
        using var game = GameProcess.Start(new Dictionary<string, string>(), "--headless", "--autoplay", "--crash-test", "90", "--record", record, "--data-dir", _dataDir);
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not stop");
        Assert.Equal(AppRunner.Crashed, game.ExitCode);

        string text = File.ReadAllText(Assert.Single(Directory.GetFiles(_dataDir, "crash-*.txt")));
        const string Heading = "replay (the run so far; the lines below, saved as a file, play with --replay):\n";
        int at = text.IndexOf(Heading, StringComparison.Ordinal);
        // IndexOf gives -1 when the section is missing, and 0 cannot be right either, since the
        // report opens with its own heading.
        Assert.True(at > 0, "the report has no replay section");
        // The report may add a newline after the replay, as the "frames\n\n" ending in the next
        // test shows, so the tail is cut back to exactly one before it is compared with the
        // recorded file.
        string carried = text[(at + Heading.Length)..].TrimEnd('\n') + "\n";
        Assert.StartsWith("fortune-lane-replay ", carried);
        Assert.Equal(File.ReadAllText(record), carried);

        string saved = Path.Combine(_dataDir, "from-report.replay");
        File.WriteAllText(saved, carried);
        // Only the text taken from the report is played, without --crash-test, so the run is
        // expected to reach the end of the recording and exit with 0.
        using var replay = GameProcess.Start(new Dictionary<string, string>(), "--replay", saved, "--headless");
        Assert.True(replay.WaitForExit(TimeSpan.FromMinutes(2)), "the replay did not stop");
        Assert.Equal(0, replay.ExitCode);
        Assert.Contains("\"frames\":", replay.Output);
    }

    [Fact]
    public void Secrets_are_hidden_wherever_they_stand_in_a_report()
    {
        // The empty, null and blank entries stand for settings that are not filled in. They must
        // neither throw nor put [hidden] into ordinary text, which the exact lines below would
        // show.
        var secrets = new SecretValues([Token, Secret, "", null, "  "]);
        var report = new CrashReport
        {
            Time = new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero),
            Arguments = ["--data-dir", $"/tmp/{Token}", "--scene", "it's game"],
            Fault = new InvalidOperationException($"could not start with {Secret}"),
            LogLines = [$"info: token {Token}{Token}", "info: nothing to hide"],
            Replay = "fortune-lane replay 1\nframes\n",
        };
        string text = report.ToText(secrets);
        Assert.DoesNotContain(Token, text);
        Assert.DoesNotContain(Secret, text);
        // Inside single quotes a shell cannot escape an apostrophe, so the quoting closes, adds \'
        // and opens again: it's game becomes 'it'\''s game'.
        Assert.Contains("command line: fortune-lane --data-dir /tmp/[hidden] --scene 'it'\\''s game'\n", text);
        Assert.Contains("fault: System.InvalidOperationException: could not start with [hidden]\n", text);
        Assert.Contains("log (the last 2 lines):\ninfo: token [hidden][hidden]\ninfo: nothing to hide\n", text);
        Assert.EndsWith("play with --replay):\nfortune-lane replay 1\nframes\n\n", text);
    }

    [Fact]
    public void Two_faults_in_one_second_leave_two_reports_and_a_folder_that_cannot_be_used_sends_them_to_the_temporary_folder()
    {
        // One fixed time serves all three reports, so the first two compete for the name
        // crash-20260506-070809.txt.
        var now = new DateTimeOffset(2026, 5, 6, 7, 8, 9, TimeSpan.Zero);
        var stderr = new StringWriter();
        foreach (var message in new[] { "first", "second" })
        {
            // Each fault gets a new guard, so the second cannot learn from its own fields that the
            // name is taken.
            var guard = new CrashGuard(["--headless"]) { DataDir = _dataDir };
            guard.Keep(new InvalidOperationException(message));
            Assert.Equal(AppRunner.Crashed, guard.Report(stderr, _ => null, now));
        }
        // Ordinal order puts '-' before '.', which is why the report numbered 2 comes first in the
        // expected list.
        Assert.Equal(["crash-20260506-070809-2.txt", "crash-20260506-070809.txt"], Directory.GetFiles(_dataDir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Contains("fault: System.InvalidOperationException: second", File.ReadAllText(Path.Combine(_dataDir, "crash-20260506-070809-2.txt")));

        string file = Path.Combine(_dataDir, "not-a-folder");
        File.WriteAllText(file, "");
        var elsewhere = new CrashGuard([]) { DataDir = file };
        elsewhere.Keep(new InvalidOperationException("third"));
        elsewhere.Report(stderr, _ => null, now);
        // The writer has collected the notices of all three faults by now, so the last match is
        // the one for the third.
        var path = Regex.Matches(stderr.ToString(), @"the crash report is in (.+)$", RegexOptions.Multiline)[^1].Groups[1].Value;
        try
        {
            Assert.Equal(Path.TrimEndingDirectorySeparator(Path.GetFullPath(Path.GetTempPath())), Path.GetDirectoryName(path));
            Assert.Contains("third", File.ReadAllText(path));
        }
        finally
        {
            // This report lies outside _dataDir, where Dispose does not reach, so it is deleted
            // here even when an assertion fails.
            File.Delete(path);
        }
    }
}
