/*
 * Records runs of the program and plays them back, checking that the outcome, the stored progress
 * and the messages agree. Recorded makes the usual starting point: a store with a known bank, a
 * run under --record, and the path and summary it left. The tests then replay that file as it is,
 * cut it off with --frames, edit it, or record over it. Other tests cover record paths that cannot
 * be written and a random-input run that should leave no recording. ReplayScratchStoreTests stands
 * apart because it changes an environment variable of the whole process.
 */
using System.Text.Json;
using App.Tests.Hosting;
using FortuneLane.Hosting;
using FortuneLane.Replays;
using Platform;

namespace App.Tests.Replays;

/// <summary>A run recorded headless plays back to the same summary and the same checkpoints, from the stored
/// progress it started with, and never on the player's own store.</summary>
public sealed class RecordReplayTests : IDisposable
{
    private readonly ReplayFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>The built-in player on level 2 from a bank of 500, recorded.</summary>
    private (string Path, string Summary) Recorded(string name = "run.replay", int frames = 1500)
    {
        string data = _folder.PathOf("recorded-data");
        var store = DataLocation.OpenStore(data, Log.Silent);
        // Has to happen before the run, because the recording's header keeps the progress found at
        // the start, and a test below looks for this 500 in it.
        store.SetInt(UIManager.TotalMoneyKey, 500);
        string path = _folder.PathOf(name);
        var (status, stdout, stderr) = ReplayFolder.Run("--headless", "--autoplay", "--scene", "game", "--level", "2", "--seed", "9",
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, "--record", path);
        Assert.True(status == 0, stderr);
        // The summary is the last line on stdout; tests compare it as text, so the order of its
        // fields counts too.
        return (path, ReplayFolder.LastLine(stdout));
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_summary_and_checkpoints_from_the_progress_it_started_with()
    {
        var (path, summary) = Recorded();
        var file = ReplayFile.Load(path);
        Assert.Equal(("game", 2, 9), (file.Header.Scene, file.Header.Level, file.Header.Seed));
        Assert.Contains(new KeyValuePair<string, int>(UIManager.TotalMoneyKey, 500), file.Header.Store);
        // One checkpoint for every ten frames: 1500 / 10 = 150.
        Assert.Equal(150, file.Checkpoints.Count);
        Assert.Equal(summary, file.EndSummary);

        // A data folder of its own that holds other progress: the replay starts from the recorded one.
        string data = _folder.PathOf("replay-data");
        DataLocation.OpenStore(data, Log.Silent).SetInt(UIManager.TotalMoneyKey, 999_999);
        var (status, stdout, stderr) = ReplayFolder.Run("--replay", path, "--headless", "--data-dir", data);
        Assert.True(status == 0, stderr);
        Assert.Equal(summary, ReplayFolder.LastLine(stdout));
        Assert.Equal($"fortune-lane: {path}: played 1500 frames as recorded: 150 checkpoint(s) and the summary agree", ReplayFolder.Lines(stderr)[^1]);
        using var end = JsonDocument.Parse(summary);
        // The replay started from the recorded 500 but saves into the folder given by --data-dir,
        // so the 999,999 there is replaced by the bank the run ended with.
        Assert.Equal(end.RootElement.GetProperty("bank").GetInt32(), DataLocation.OpenStore(data, Log.Silent).GetInt(UIManager.TotalMoneyKey));
    }

    [Fact]
    public void A_replay_stopped_by_frames_says_how_far_it_got()
    {
        var (path, _) = Recorded();
        var (status, stdout, stderr) = ReplayFolder.Run("--replay", path, "--headless", "--frames", "400", "--data-dir", _folder.PathOf("d"));
        Assert.Equal(0, status);
        Assert.StartsWith("{\"frames\":400,", ReplayFolder.LastLine(stdout));
        // 400 frames cover 40 checkpoints. The recorded summary belongs to frame 1500, so only the
        // checkpoints are said to agree.
        Assert.Equal($"fortune-lane: {path}: stopped at frame 400 of 1500 by --frames; 40 checkpoint(s) agreed with the recording", ReplayFolder.Lines(stderr)[^1]);
    }

    [Fact]
    public void Replaying_into_the_same_file_keeps_the_input_and_takes_this_builds_outcome()
    {
        var (path, summary) = Recorded();
        var before = File.ReadAllLines(path);
        // Another build recorded it: the documented way to take a moved outcome is to replay it into itself.
        File.WriteAllLines(path, before.Select(l => l.StartsWith("game ", StringComparison.Ordinal) ? "game 0.0.1+elsewhere" : l));

        // Reads and records the same path, so the program must have the old content in hand before
        // it writes over it. The flag is needed because the changed game line would otherwise get
        // the file refused.
        var (status, _, stderr) = ReplayFolder.Run("--replay", path, "--replay-anyway", "--headless", "--record", path, "--data-dir", _folder.PathOf("d"));
        Assert.True(status == 0, stderr);
        // The whole file must come back line for line, including the game line, which names this
        // build again.
        Assert.Equal(before, File.ReadAllLines(path));
        // No --replay-anyway this time: the file now counts as this build's own recording.
        var again = ReplayFolder.Run("--replay", path, "--headless", "--data-dir", _folder.PathOf("e"));
        Assert.Equal(summary, ReplayFolder.LastLine(again.Out));
    }

    [Fact]
    public void A_replay_that_parts_from_its_recording_names_the_checkpoint_where_it_did()
    {
        var (path, _) = Recorded();
        var lines = File.ReadAllLines(path);
        int at = Array.FindIndex(lines, l => l.StartsWith("@ 700 ", StringComparison.Ordinal));
        // "@ 700 " is six characters long, so the rest is the checkpoint's fields as first
        // recorded, which the replay should reach again.
        string recorded = lines[at][6..];
        lines[at] = "@ 700 running 1 0 500 0 0 0 0";
        File.WriteAllLines(path, lines);

        var (status, _, stderr) = ReplayFolder.Run("--replay", path, "--headless", "--data-dir", _folder.PathOf("d"));
        // Parting from the recording is reported but does not fail the run, so a caller has to
        // read stderr to learn of it.
        Assert.Equal(0, status);
        // The index counts from 0 and the message counts lines from 1, hence the + 1.
        Assert.Equal($"fortune-lane: {path}:{at + 1}: the replay parted from the recording at frame 700: recorded \"running 1 0 500 0 0 0 0\", replayed \"{recorded}\"",
            ReplayFolder.Lines(stderr)[^1]);
    }

    [Theory]
    [InlineData("folder", "that is a folder")]
    [InlineData("missing/run.replay", "Could not find a part of the path")]
    public void A_record_path_that_cannot_be_written_stops_the_run_before_it_starts(string target, string reason)
    {
        // Made for both cases: the first needs a folder where the file should go, while the second
        // names a parent folder that does not exist.
        Directory.CreateDirectory(_folder.PathOf("folder"));
        string path = _folder.PathOf(target);
        var (status, stdout, stderr) = ReplayFolder.Run("--headless", "--frames", "10", "--record", path, "--data-dir", _folder.PathOf("d"));
        // Status 2 marks an option that cannot be carried out, unlike the 1 given for a replay
        // file that cannot be played.
        Assert.Equal(2, status);
        Assert.StartsWith($"fortune-lane: --record {path}: {reason}", ReplayFolder.Lines(stderr)[0]);
        Assert.DoesNotContain("{\"frames\"", stdout);
    }

    [Fact]
    public void A_clean_random_input_run_leaves_no_replay_of_its_own()
    {
        string data = _folder.PathOf("fuzz");
        var (status, _, stderr) = ReplayFolder.Run("--headless", "--fuzz-input", "--seed", "3", "--frames", "600", "--data-dir", data);
        Assert.True(status == 0, stderr);
        // GetFiles throws if the folder does not exist, so this also shows that the run made its
        // data folder.
        Assert.Empty(Directory.GetFiles(data, "*.replay"));
        Assert.Equal("", stderr);
    }
}

/// <summary>Without --data-dir a replay plays on a store in memory: the player's own data folder is not even made.</summary>
[Collection(ProcessEnvironmentCollection.Name)]
public sealed class ReplayScratchStoreTests : IDisposable
{
    private readonly ReplayFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_replay_never_touches_the_players_own_store()
    {
        // One frame and 29 repeats, without an end line: it plays as a recording cut short, which
        // still exits with 0.
        string path = _folder.Write("run.replay", ReplayFolder.Header(store: "store \"TotalMoney\" 70\n") + "0.016666668\n*29\n");
        string home = Directory.CreateDirectory(_folder.PathOf("home")).FullName;
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Points the player's data location at an empty folder. The variable belongs to the whole
        // process, which is why the class sits in a collection: xUnit does not run tests of one
        // collection side by side.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        try
        {
            // Leaves out --data-dir on purpose. The bank of 70 can then only come from the
            // recording's header.
            var (status, stdout, stderr) = ReplayFolder.Run("--replay", path, "--headless");
            Assert.True(status == 0, stderr);
            Assert.Contains("\"bank\":70,", ReplayFolder.LastLine(stdout));
        }
        finally
        {
            // Runs even when an assertion fails, so later tests see the old value; a null removes
            // the variable again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
        Assert.Empty(Directory.EnumerateFileSystemEntries(home));
    }
}
