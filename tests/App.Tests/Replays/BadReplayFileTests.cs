/*
 * Runs the program on replay files that are damaged, cut short, foreign or no files at all, and
 * checks its exit status, stderr and stdout. ReplayFolder.Header supplies a valid header, the
 * tests spoil it or the frame lines after it, and ReplayFolder.Run plays the result. Damage within
 * a line is refused with status 1 and a line number, while a file that merely stops early still
 * plays and exits with 0. Cases expected to be refused run without --headless, and those expected
 * to play run with it. Line numbers in the expectations count from the top of the file, so adding
 * a header line shifts them.
 */
using System.Diagnostics;

namespace App.Tests.Replays;

/// <summary>
/// A replay file that cannot be played stops the program before any window opens, with one line naming the
/// file and the line and exit status 1 (the runs here ask for a window, so a late check would show). A file
/// cut short by a crash plays up to its last whole frame and says so.
/// </summary>
public sealed class BadReplayFileTests : IDisposable
{
    private const string TenFrames = "0.016666668\n*9\n";
    private const string End = "end {\"frames\":10}\n";

    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each gets its own ReplayFolder,
    /// disposed when the case ends.
    /// </summary>
    private readonly ReplayFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string Frames(string frames) => ReplayFolder.Header() + frames;

    public static TheoryData<string, string, int, string> BadFiles => new()
    {
        { "wrong format version", ReplayFolder.Header().Replace("fortune-lane-replay 1", "fortune-lane-replay 2") + TenFrames + End, 1, "format version 2; this build plays version 1 only" },
        { "not a replay at all", "{\"frames\": 10}\n", 1, "not a replay file (its first line should be \"fortune-lane-replay 1\")" },
        { "empty", "", 1, "the file is empty" },
        { "seed that is no number", ReplayFolder.Header().Replace("seed 1", "seed one") + TenFrames + End, 4, "the seed \"one\" is not a whole number" },
        { "header line missing", ReplayFolder.Header().Replace("players -\n", "") + TenFrames + End, 8, "expected \"players …\" here, found \"screen 540 960 0 window\"" },
        { "screen without its mode", ReplayFolder.Header().Replace("0 window", "0") + TenFrames + End, 9, "expected \"screen WIDTH HEIGHT DPI window|fullscreen\"" },
        { "unknown page", ReplayFolder.Header().Replace("page -", "page nowhere") + TenFrames + End, 6, "unknown gallery page \"nowhere\"" },
        { "stored level out of range", ReplayFolder.Header(store: "store \"HCLevel\" -3\n") + TenFrames + End, 10, "the stored \"HCLevel\" is -3, out of its range" },
        { "header cut short", string.Join('\n', ReplayFolder.Header().Split('\n')[..3]) + "\n", 4, "the file ends in its header, before \"seed\"" },
        { "NaN coordinate", Frames("0.016666668 m NaN 5\n" + End), 11, "a coordinate is NaN" },
        { "huge coordinate", Frames("0.016666668 m 1e9 5\n" + End), 11, "a coordinate is 1e9, out of range (-100000 to 100000)" },
        { "infinite coordinate", Frames("0.016666668 t 3 5 -Infinity\n" + End), 11, "a coordinate is -Infinity, out of range" },
        { "stick past its end", Frames("0.016666668 pad 1 s 2 0\n" + End), 11, "a stick axis is 2, out of range (-1 to 1)" },
        { "unknown key name", Frames("0.016666668 k Spacee\n" + End), 11, "unknown key \"Spacee\"" },
        { "key given as a number", Frames("0.016666668 keys Left 3\n" + End), 11, "unknown key \"3\"" },
        { "unknown pad button", Frames("0.016666668 b Select\n" + End), 11, "unknown pad button \"Select\"" },
        { "time step that is no number", Frames("NaN\n" + End), 11, "the time step is NaN" },
        { "time step backwards", Frames("-0.5\n" + End), 11, "the time step is -0.5, out of range" },
        { "unknown event", Frames("0.016666668 jump 3\n" + End), 11, "unknown event \"jump\"" },
        { "event without its values", Frames("0.016666668 m 3\n" + End), 11, "m needs 2 values" },
        { "unknown line", Frames(TenFrames + "hello\n" + End), 13, "unknown line \"hello\"" },
        { "same step before any", Frames("= m 1 2\n" + End), 11, "\"=\" (the last time step) in the first frame" },
        { "checkpoint out of place", Frames(TenFrames + "@ 5 backend-test 0\n" + End), 13, "a checkpoint for frame 5 after frame 10" },
        { "summary that is no JSON", Frames(TenFrames + "end {\"frames\":\n"), 13, "the end line's summary is not valid JSON" },
        { "line after the end", Frames(TenFrames + End + "0.016666668\n"), 14, "a line after the end line" },
        { "two spaces", Frames("0.016666668  d\n" + End), 11, "words are separated by exactly one space" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_played_gets_one_line_naming_the_file_and_the_line(string what, string text, int line, string problem)
    {
        string path = _folder.Write(what.Replace(' ', '-') + ".replay", text);
        var (status, stdout, stderr) = ReplayFolder.Run("--replay", path, "--data-dir", _folder.PathOf("data"));
        Assert.True(status == 1, $"{what}: exit {status}\n{stderr}");
        // Exactly one line on stderr, so neither a stack trace nor a second complaint may come
        // along with the message.
        string only = Assert.Single(ReplayFolder.Lines(stderr));
        Assert.StartsWith($"fortune-lane: {path}:{line}: {problem}", only);
        // Nothing on stdout means that no summary was printed, so the file was not played.
        Assert.Equal("", stdout);
    }

    [Fact]
    public void A_scene_this_build_lacks_names_its_line()
    {
        string path = _folder.Write("scene.replay", ReplayFolder.Header(scene: "nowhere") + TenFrames + End);
        var (status, _, stderr) = ReplayFolder.Run("--replay", path, "--data-dir", _folder.PathOf("data"));
        Assert.Equal(1, status);
        // Only the start of the list of scenes is compared, so scenes may be added after these
        // three without breaking the test.
        Assert.StartsWith($"fortune-lane: {path}:5: unknown scene \"nowhere\" (expected one of splash, game, gallery", Assert.Single(ReplayFolder.Lines(stderr)));
    }

    /// <summary>
    /// These messages have no line number, because the path is refused before its content is looked
    /// at. Reading would not end for /dev/zero, and opening a pipe that has no writer blocks, so a
    /// late check would hang the test instead of failing it. The size limit is 2^28 bytes, or 256
    /// MiB.
    /// </summary>
    public static TheoryData<string, string> OddFiles => new()
    {
        { "missing", "no such file" },
        { "folder", "is a folder, not a replay file" },
        { "pipe", "is not a regular file (a pipe, socket or device)" },
        { "/dev/zero", "is not a regular file (a pipe, socket or device)" },
        { "huge", "is 5368709120 bytes long (a replay file holds at most 268435456)" },
    };

    [Theory]
    [MemberData(nameof(OddFiles))]
    public void A_path_that_is_no_replay_file_is_refused_before_anything_reads_it(string what, string problem)
    {
        // A name with a leading slash is a real device and is used as it stands; the others are
        // placed in the test's folder. Nothing is created for "missing", which is the point of
        // that case.
        string path = what.StartsWith('/') ? what : _folder.PathOf(what);
        if (what == "folder") Directory.CreateDirectory(path);
        // Needs the mkfifo command, and waits for it so that the pipe exists before the program
        // looks at the path.
        if (what == "pipe") Process.Start("mkfifo", path).WaitForExit();
        if (what == "huge")
        {
            // Sparse: five gigabytes that take no room on the disk.
            using var file = File.Create(path);
            // The L matters: in int arithmetic 5 << 30 wraps to 1073741824, and the size in the
            // expected message would be wrong.
            file.SetLength(5L << 30);
        }
        var (status, _, stderr) = ReplayFolder.Run("--replay", path, "--data-dir", _folder.PathOf("data"));
        Assert.Equal(1, status);
        Assert.Equal($"fortune-lane: {path}: {problem}", Assert.Single(ReplayFolder.Lines(stderr)));
    }

    /// <summary>
    /// The cut falls after a whole line, inside a time step, and inside a checkpoint. "0.0166"
    /// would read as a valid number, but without its line break it must not count, so 10 frames
    /// play and not 11.
    /// </summary>
    [Theory]
    [InlineData("0.016666668\n*9\n", "the recording ends after frame 10 without its end line: it was cut short, so it plays its 10 whole frames")]
    [InlineData("0.016666668\n*9\n0.0166", "the recording ends after frame 10 without its end line (its last line is cut off): it was cut short, so it plays its 10 whole frames")]
    [InlineData("0.016666668\n*9\n@ 10 back", "the recording ends after frame 10 without its end line (its last line is cut off)")]
    public void A_file_cut_short_by_a_crash_plays_its_whole_frames_and_says_so(string frames, string said)
    {
        string path = _folder.Write("cut.replay", ReplayFolder.Header() + frames);
        var (status, stdout, stderr) = ReplayFolder.Run("--replay", path, "--headless", "--data-dir", _folder.PathOf("data"));
        Assert.True(status == 0, stderr);
        // The notice has to come first; unlike a refusal, it may be followed by other lines.
        Assert.StartsWith($"fortune-lane: {path}: {said}", ReplayFolder.Lines(stderr)[0]);
        Assert.StartsWith("{\"frames\":10,\"scene\":\"backend-test\"", ReplayFolder.LastLine(stdout));
    }

    [Theory]
    [InlineData("game", "game 0.0.1+elsewhere", "recorded with game 0.0.1+elsewhere (this is ")]
    [InlineData("levels", "levels 2 0000000000000000000000000000000000000000000000000000000000000000", "recorded with other level files (2 files, digest 000000000000; these are ")]
    public void A_file_from_another_build_or_other_levels_says_so_up_front_and_plays_only_when_asked(string line, string replacement, string said)
    {
        var header = ReplayFolder.Header().Split('\n');
        // The space after the word keeps the match to the line's whole first word. If there is no
        // such line the index is -1 and the next statement throws, so a renamed header line cannot
        // go unnoticed.
        int at = Array.FindIndex(header, l => l.StartsWith(line + " ", StringComparison.Ordinal));
        header[at] = replacement;
        string path = _folder.Write("other.replay", string.Join('\n', header) + TenFrames + End);

        // Without the flag the file is refused, and the message must end by naming the flag that
        // plays it. The digest appears there shortened to 12 digits.
        var refused = ReplayFolder.Run("--replay", path, "--data-dir", _folder.PathOf("data"));
        Assert.Equal(1, refused.Status);
        string only = Assert.Single(ReplayFolder.Lines(refused.Err));
        Assert.StartsWith($"fortune-lane: {path}: {said}", only);
        Assert.EndsWith("add --replay-anyway to play it all the same", only);

        // The same file with the flag added: the mismatch is still reported first, but now as a
        // notice, and the ten frames play.
        var anyway = ReplayFolder.Run("--replay", path, "--replay-anyway", "--headless", "--data-dir", _folder.PathOf("data"));
        Assert.True(anyway.Status == 0, anyway.Err);
        Assert.Contains("playing it anyway", ReplayFolder.Lines(anyway.Err)[0]);
        Assert.StartsWith("{\"frames\":10,", ReplayFolder.LastLine(anyway.Out));
    }
}
