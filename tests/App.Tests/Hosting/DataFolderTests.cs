/*
 * Checks how the game treats its data folder and store file: folders it cannot use, saves that
 * fail, stores with values it cannot hold, and progress at the limits of its range. Most of the
 * tests call AppRunner.Run in this process and judge the exit status, the two output streams and
 * the files left behind; the others use GameHarness to step a game and look at its screen and
 * store. Stored levels count from 0 and shown levels from 1, so "HCLevel": 2 is level 3. Each test
 * works under its own _root, and a folder made read-only is noted in _readOnly so that Dispose can
 * unlock it before deleting.
 */
using System.Diagnostics;
using System.Text.Json;
using App.Tests.Scenes;
using FortuneLane.Hosting;
using FortuneLane.Scenes;
using Xunit.Abstractions;
using Zarn.Helper;

namespace App.Tests.Hosting;

public sealed class DataFolderTests(ITestOutputHelper output) : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("fortune-lane-data-").FullName;
    /// <summary>
    /// Set by MakeReadOnly and null in tests that lock nothing; it holds one folder, so a test can
    /// lock only one.
    /// </summary>
    private string? _readOnly;

    public void Dispose()
    {
        // The order matters: while the immutable flag is set the mode cannot be changed, and
        // without write permission on the folder its files cannot be deleted. Clearing a flag that
        // was not set does no harm, and a failing chattr is ignored.
        if (_readOnly != null && !OperatingSystem.IsWindows())
        {
            Tool("chattr", "-i", _readOnly);
            File.SetUnixFileMode(_readOnly, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Runs the game's entry point inside the test process with captured writers, so changes to
    /// environment variables made by a test apply to it.
    /// </summary>
    private (int Status, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int status = AppRunner.Run(args, stdout, stderr);
        return (status, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// The JSON summary is the last line of standard output, after any log lines. The trailing
    /// newline is trimmed first, or the last piece of the split would be empty.
    /// </summary>
    private static string LastLine(string output) => output.TrimEnd().Split('\n')[^1];

    /// <summary>
    /// Each second value is joined to _root by the test. Path.Combine drops the first part when the
    /// second is rooted, so "/proc/fortune-lane" stays as it is while "file/data" lands under the
    /// blocking file.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "a file", "file" },
        { "under a file", "file/data" },
        { "in /proc", "/proc/fortune-lane" },
        { "a 5,000-character path", new string('d', 5000) },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_data_folder_where_nothing_can_be_saved_is_one_line_and_exit_2_before_any_window(string _, string folder)
    {
        // Blocks the first two cases; the last assertion checks that the attempt left its content
        // alone.
        File.WriteAllText(Path.Combine(_root, "file"), "in the way");

        // No --headless: the window would open after the folder is checked.
        var (status, output, error) = Run("--frames", "1", "--data-dir", Path.Combine(_root, folder));

        Assert.Equal(AppRunner.UsageError, status);
        Assert.Equal("", output);
        string line = Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith("fortune-lane: --data-dir ", line);
        Assert.Contains("progress cannot be saved there: ", line);
        // The 5,000-character path must be shortened in the message, since quoting it in full
        // would break this limit.
        Assert.True(line.Length < 700, line);
        Assert.Equal("in the way", File.ReadAllText(Path.Combine(_root, "file")));
    }

    [Fact]
    public void An_unusable_default_folder_lets_the_game_run_says_so_on_stderr_and_ends_with_exit_3()
    {
        // A file where the data home should be keeps the default folder from being created beneath
        // it, whichever user runs the test.
        string blocker = Path.Combine(_root, "xdg");
        File.WriteAllText(blocker, "a file where the data home should be");
        // The variable belongs to the whole process, so its old value is kept and put back in the
        // finally block; otherwise later tests would inherit the broken data home.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", blocker);
        try
        {
            // Without --data-dir the game falls back to its default folder. A bad folder that was
            // asked for ends with 2 before play, but a bad default only costs the progress: the
            // run completes and ends with 3.
            var (status, output, error) = Run("--headless", "--scene", "game", "--frames", "30");
            Assert.Equal(3, status);
            var lines = error.TrimEnd().Split('\n');
            // One line comes from the start of the run and one from its end, so a message repeated
            // for each failed save would fail here.
            Assert.Equal(2, lines.Length);
            Assert.StartsWith("fortune-lane: progress cannot be saved: ", lines[0]);
            Assert.StartsWith("fortune-lane: progress could not be saved: the last change never reached ", lines[1]);
            using var summary = JsonDocument.Parse(LastLine(output));
            Assert.Equal(1, summary.RootElement.GetProperty("level").GetInt32());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void The_notice_shows_once_for_a_while_when_progress_cannot_be_saved_from_the_start()
    {
        // The harness is handed the problem as text, so the notice can be tested while _root
        // itself stays usable.
        var game = new GameHarness(_root, [GameHarness.MoneyAndFinish()], saveProblem: "Access to the path is denied.");
        var notice = game.Engine.FindFirstActive<SaveNotice>()!;
        Assert.True(notice.panel!.ActiveSelf);
        Assert.Equal("progress cannot be saved: Access to the path is denied.", notice.label!.Value);

        // Half a second beyond the showing time keeps the check clear of the exact frame in which
        // the panel closes.
        game.Host.RunSeconds(SaveNotice.ShowSeconds + 0.5f);
        Assert.False(notice.panel.ActiveSelf);

        // The restarted scene has its own notice, so it is looked up again; the object found
        // earlier would say nothing about whether the message returns.
        game.Ui.RestartScene();
        game.Host.Run(3);
        Assert.False(game.Engine.FindFirstActive<SaveNotice>()!.panel!.ActiveSelf);
    }

    [Fact]
    public void A_save_that_fails_during_play_is_shown_once_and_caught_up_when_saving_works_again()
    {
        var game = new GameHarness(_root, [GameHarness.MoneyAndFinish()], startLevel: 3);
        var notice = game.Engine.FindFirstActive<SaveNotice>()!;
        Assert.False(notice.panel!.ActiveSelf);
        // A folder in the store file's place refuses the rename over it, even for root.
        string store = Path.Combine(_root, DataLocation.StoreFileName);
        // The file must go first, because a directory cannot be created under a name that a file
        // holds.
        File.Delete(store);
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(store).FullName, "in the way"), "");

        // The changed value stays in memory when its save fails, and the following step gives the
        // notice a frame in which to show it.
        game.Store.SetInt(UIManager.TotalMoneyKey, 120);
        game.Host.Step();

        Assert.True(notice.panel.ActiveSelf);
        Assert.StartsWith(SaveNotice.Prefix, notice.label!.Value);
        // Exactly one log line may report the failure, however many saves were tried meanwhile.
        Assert.Single(game.Log.Recent, line => line.Contains("cannot save settings"));

        Directory.Delete(store, recursive: true);
        // A different key is changed on purpose: the 120 is not set again, so finding it in the
        // reopened store proves that a later save writes the earlier, unsaved values too.
        game.Store.SetInt(UIManager.VibrationKey, 0);
        var reopened = DataLocation.OpenStore(_root, Platform.Log.Silent);
        Assert.Equal(120, reopened.GetInt(UIManager.TotalMoneyKey));
        Assert.Null(game.Store.SaveProblem);
    }

    public static TheoryData<string, string> ForeignStores => new()
    {
        { """{"HCLevel": -1, "TotalMoney": 40}""", "key \"HCLevel\": -1 is out of range" },
        { """{"HCLevel": -5}""", "key \"HCLevel\": -5 is out of range" },
        { """{"HCLevel": 2147483647}""", "key \"HCLevel\": 2147483647 is out of range" },
        { """{"TotalMoney": -5, "HCLevel": 3}""", "key \"TotalMoney\": -5 is out of range" },
        { """{"\ud800": 1, "HCLevel": 3}""", "is not valid text" },
        { """{"HCLevel": "3"}""", "key \"HCLevel\": expected a 32-bit integer, found a string" },
    };

    [Theory]
    [MemberData(nameof(ForeignStores))]
    public void A_store_with_a_value_the_game_cannot_hold_is_set_aside_and_the_game_starts_from_level_1(string json, string warning)
    {
        string dataDir = Path.Combine(_root, "d");
        Directory.CreateDirectory(dataDir);
        File.WriteAllText(Path.Combine(dataDir, "store.json"), json);

        var (status, output, error) = Run("--headless", "--scene", "game", "--frames", "30", "--data-dir", dataDir);

        Assert.Equal(AppRunner.Success, status);
        Assert.Equal("", error);
        // The warning goes to standard output with the log, while standard error stays empty and
        // the exit status is success, because play and saving go on with a fresh store.
        Assert.Contains(output.Split('\n'), line => line.StartsWith("warning: ") && line.Contains(warning));
        using var summary = JsonDocument.Parse(LastLine(output));
        // Level 1 and bank 0 show that nothing was salvaged: the first row's 40 is valid but must
        // not appear.
        Assert.Equal((1, 0), (summary.RootElement.GetProperty("level").GetInt32(), summary.RootElement.GetProperty("bank").GetInt32()));
        var aside = Assert.Single(Directory.GetFiles(dataDir, "store.json.corrupt-*"));
        // The player's file is moved and not rewritten, so its exact text can still be recovered.
        Assert.Equal(json, File.ReadAllText(aside));
    }

    [Fact]
    public void The_last_level_number_stays_on_screen_and_in_the_store_after_a_finish()
    {
        // The harness takes the shown level number, here the largest int. Finishing it must not
        // wrap round to a negative number or store an index that the next start would refuse.
        var game = new GameHarness(_root, [GameHarness.MoneyAndFinish()], startLevel: int.MaxValue);
        Assert.Equal("Level 2147483647", game.Ui.currentLV!.Value);

        FinishAndGoOn(game);

        Assert.Equal("Level 2147483647", game.Ui.currentLV.Value);
        Assert.Equal(HCLevelManager.MaxGlobalLevelIndex, game.Store.GetInt(HCLevelManager.LevelKey));
        var log = Platform.Log.Silent;
        Assert.Equal(HCLevelManager.MaxGlobalLevelIndex, DataLocation.OpenStore(_root, log).GetInt(HCLevelManager.LevelKey));
        // An empty log shows that the reopened store passed the range checks without a warning.
        Assert.Empty(log.Recent);
    }

    [Fact]
    public void A_bank_near_the_top_fills_up_to_it_when_a_level_pays_out()
    {
        string dataDir = Path.Combine(_root, "rich");
        Directory.CreateDirectory(dataDir);
        // The bank starts 647 below the largest int, so a payout above that must stop at
        // 2147483647 instead of overflowing. The index is 1 because the first level empties the
        // bank when it starts.
        File.WriteAllText(Path.Combine(dataDir, "store.json"), """{"HCLevel": 1, "TotalMoney": 2147483000}""");

        var (status, output, _) = Run("--headless", "--autoplay", "--seed", "1", "--frames", "4000", "--data-dir", dataDir);

        Assert.Equal(AppRunner.Success, status);
        using var summary = JsonDocument.Parse(LastLine(output));
        // Checked before the bank, so that a run too short to finish a level is reported as such,
        // with the summary as the message.
        Assert.True(summary.RootElement.GetProperty("levelsCompleted").GetInt32() >= 1, LastLine(output));
        Assert.Equal(int.MaxValue, summary.RootElement.GetProperty("bank").GetInt32());
        Assert.Equal(int.MaxValue, DataLocation.OpenStore(dataDir, Platform.Log.Silent).GetInt(UIManager.TotalMoneyKey));
    }

    [Fact]
    public void A_folder_left_at_the_temporary_file_s_name_is_set_aside_and_the_game_saves_as_usual()
    {
        string dataDir = Path.Combine(_root, "d");
        // Saving needs the name store.json.tmp for its temporary file, so a folder there would
        // block it. The file inside lets the test see that the folder was moved with its contents
        // and not deleted.
        Directory.CreateDirectory(Path.Combine(dataDir, "store.json.tmp"));
        File.WriteAllText(Path.Combine(dataDir, "store.json.tmp", "inside"), "kept");
        File.WriteAllText(Path.Combine(dataDir, "store.json"), """{"HCLevel": 2, "TotalMoney": 40}""");

        var (status, output, error) = Run("--headless", "--scene", "game", "--frames", "30", "--data-dir", dataDir);

        Assert.Equal(AppRunner.Success, status);
        Assert.Equal("", error);
        var aside = Assert.Single(Directory.GetDirectories(dataDir, "store.json.tmp.corrupt-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));
        Assert.Contains(output.Split('\n'), line => line.StartsWith("warning: ") && line.Contains($"moved it to {aside} and saving goes on"));
        using var summary = JsonDocument.Parse(LastLine(output));
        Assert.Equal((3, 40), (summary.RootElement.GetProperty("level").GetInt32(), summary.RootElement.GetProperty("bank").GetInt32()));
        // StartLevel is not in the JSON written above, so its presence proves that the game saved
        // after moving the folder away.
        Assert.Contains("\"StartLevel\": 1", File.ReadAllText(Path.Combine(dataDir, "store.json")));
    }

    [Fact]
    public void Progress_that_never_reaches_the_disk_is_said_once_on_stderr_and_the_run_ends_with_exit_3()
    {
        // A store linked into a folder that cannot be written: read fine, never saved (a full disk acts the same).
        string elsewhere = Directory.CreateDirectory(Path.Combine(_root, "elsewhere")).FullName;
        string target = Path.Combine(elsewhere, "progress.json");
        File.WriteAllText(target, """{"HCLevel": 1}""");
        string dataDir = Directory.CreateDirectory(Path.Combine(_root, "d")).FullName;
        // The link is what lets the run start: dataDir itself is writable and passes the check
        // made before play, while saves go to the link's target and fail there. Locking dataDir
        // directly would end with exit 2, as the read-only folder test shows.
        File.CreateSymbolicLink(Path.Combine(dataDir, DataLocation.StoreFileName), target);
        if (!MakeReadOnly(elsewhere))
        {
            output.WriteLine("not shown here: the folder stays writable for this user (root without the immutable flag)");
            return;
        }

        // The run must be long enough to finish a level, so that there is real progress to lose;
        // levelsCompleted confirms it below.
        var (status, stdout, error) = Run("--headless", "--autoplay", "--seed", "1", "--frames", "3000", "--data-dir", dataDir);

        Assert.Equal(3, status);
        var lines = error.TrimEnd().Split('\n');
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("fortune-lane: progress cannot be saved: ", lines[0]);
        Assert.StartsWith($"fortune-lane: progress could not be saved: the last change never reached {target} (", lines[1]);
        using var summary = JsonDocument.Parse(LastLine(stdout));
        Assert.True(summary.RootElement.GetProperty("levelsCompleted").GetInt32() >= 1, LastLine(stdout));
        // The target keeps its old text, so a failed save does not truncate or partly overwrite
        // it.
        Assert.Equal("""{"HCLevel": 1}""", File.ReadAllText(target));
    }

    [Fact]
    public void A_command_line_refused_for_an_unknown_scene_resets_nothing()
    {
        // Both values differ from a fresh store, so a reset carried out before the scene name is
        // checked would change the file and be noticed.
        const string stored = """{"HCLevel": 7, "TotalMoney": 900}""";
        File.WriteAllText(Path.Combine(_root, DataLocation.StoreFileName), stored);

        var (status, _, error) = Run("--headless", "--reset-progress", "--scene", "gmae", "--data-dir", _root);

        Assert.Equal(2, status);
        Assert.StartsWith("fortune-lane: --scene: unknown scene \"gmae\"", error);
        Assert.Equal(stored, File.ReadAllText(Path.Combine(_root, DataLocation.StoreFileName)));
    }

    [Fact]
    public void A_run_started_at_an_earlier_level_never_lowers_the_stored_level()
    {
        File.WriteAllText(Path.Combine(_root, DataLocation.StoreFileName), """{"HCLevel": 99, "TotalMoney": 500}""");
        // Finishing level 3 leads to level 4, which is index 3. That is below the stored 99, so
        // the screen moves on while the stored level stays, yet the money earned is still added to
        // the 500.
        var game = new GameHarness(_root, [GameHarness.MoneyAndFinish()], startLevel: 3);
        Assert.Equal("Level 3", game.Ui.currentLV!.Value);

        FinishAndGoOn(game);

        Assert.Equal("Level 4", game.Ui.currentLV.Value);
        var stored = DataLocation.OpenStore(_root, Platform.Log.Silent);
        Assert.Equal(99, stored.GetInt(HCLevelManager.LevelKey));
        Assert.True(stored.GetInt(UIManager.TotalMoneyKey) > 500);
    }

    [Fact]
    public void A_read_only_data_folder_is_exit_2_before_any_window_and_its_store_stays_as_it_was()
    {
        string dataDir = Path.Combine(_root, "read-only");
        Directory.CreateDirectory(dataDir);
        const string stored = """{"HCLevel": 3, "TotalMoney": 500}""";
        File.WriteAllText(Path.Combine(dataDir, DataLocation.StoreFileName), stored);
        if (!MakeReadOnly(dataDir))
        {
            output.WriteLine("not shown here: the folder stays writable for this user (root without the immutable flag)");
            return;
        }

        // There is no --headless here, so the folder has to be refused before a window would open.
        var (status, stdout, error) = Run("--frames", "1", "--data-dir", dataDir);

        Assert.Equal(AppRunner.UsageError, status);
        Assert.Equal("", stdout);
        string line = Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith($"fortune-lane: --data-dir {dataDir}: progress cannot be saved there: ", line);
        Assert.Equal(stored, File.ReadAllText(Path.Combine(dataDir, DataLocation.StoreFileName)));
        // The check for a writable folder must leave no trial file or temporary file beside the
        // store.
        Assert.Equal([DataLocation.StoreFileName], Directory.GetFiles(dataDir).Select(Path.GetFileName));
    }

    /// <summary>Plays the level to its finish, takes the payout and goes on to the next level.</summary>
    private static void FinishAndGoOn(GameHarness game)
    {
        // Each step relies on the screen reached by the one before, so the order is fixed: start
        // play, wait for the finish, take the payout, then continue.
        game.Press(game.Ui.tapToPlayUI!);
        game.RunUntilScreen("next-level");
        game.Ui.MultiplierButton(false);
        game.Host.RunSeconds(2f);
        game.Ui.PlayResButton();
        // Callers read the level label and the store straight after this method, so the frame that
        // follows the button press is run here.
        game.Host.Step();
    }

    // Permissions stop a user; root passes them, and only the immutable flag stops it.
    private bool MakeReadOnly(string folder)
    {
        // Returns true only when a trial write has really been refused; on false the caller skips
        // its checks. The folder is noted before its mode is changed, so Dispose can undo a change
        // that was only partly made.
        if (OperatingSystem.IsWindows()) return false;
        _readOnly = folder;
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!Writable(folder)) return true;
        // The tool may be missing or may fail without a sign here, so the second trial write
        // decides the result.
        Tool("chattr", "+i", folder);
        return !Writable(folder);
    }

    /// <summary>
    /// Tries a real write, because permission bits do not tell what root may do. The probe is
    /// deleted at once, since a test later compares the folder's file list.
    /// </summary>
    private static bool Writable(string folder)
    {
        string probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            // UnauthorizedAccessException does not derive from IOException, so a refusal by
            // permissions and other write failures need separate handlers.
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Runs a system tool to its end and ignores its exit code; callers that need to know whether
    /// it worked must look at the folder. Redirecting both streams keeps its messages out of the
    /// test run's own output.
    /// </summary>
    private static void Tool(string name, params string[] args)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(name, args) { RedirectStandardError = true, RedirectStandardOutput = true });
            process?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No such tool here: the caller sees the folder unchanged.
        }
    }
}
