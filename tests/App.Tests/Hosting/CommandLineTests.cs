/*
 * Checks how CommandLine.Parse turns arguments into CommandLineOptions and how it words its
 * refusals. Accepted command lines are compared with the options they should give; refused ones
 * must throw CommandLineException with a message that begins as expected. The last group feeds in
 * very long values and control characters and passes the message to AssertQuotedSafely, once by
 * way of AppRunner and its standard error.
 */
using FortuneLane.Autoplay;
using FortuneLane.Hosting;

namespace App.Tests.Hosting;

public sealed class CommandLineTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The options compare by value, so an option that was not given but differs from its
        // default fails as well. The seed shows that a value may begin with one dash; a following
        // word with two dashes is taken as the next option, as the "--scene|--headless" row below
        // shows.
        var o = CommandLine.Parse(["--scene", "game", "--level", "3", "--data-dir", "/tmp/d", "--reset-progress", "--seed", "-7",
            "--autoplay", "--fuzz-input", "--frames", "120", "--screenshot", "shot.png", "--stats", "--record", "run.replay"]);
        Assert.Equal(new CommandLineOptions
        {
            Scene = "game",
            Level = 3,
            DataDir = "/tmp/d",
            ResetProgress = true,
            Seed = -7,
            Autoplay = true,
            FuzzInput = true,
            Frames = 120,
            ScreenshotPath = "shot.png",
            Stats = true,
            RecordPath = "run.replay",
        }, o);
        Assert.Equal(new CommandLineOptions(), CommandLine.Parse([]));
        // These need command lines of their own because some options exclude others, such as
        // --headless and --screenshot.
        Assert.True(CommandLine.Parse(["--headless", "--help"]) is { Headless: true, Help: true });
        // --page comes before the --scene it depends on, so the order of the two must not matter.
        Assert.Equal("runner", CommandLine.Parse(["--page", "runner", "--scene", "gallery"]).Page);
        Assert.Equal("shots", CommandLine.Parse(["--scene", "gallery", "--tour", "shots"]).TourFolder);
        // Options that do not change what is replayed may go with --replay, and --record may even
        // name the same file.
        Assert.True(CommandLine.Parse(["--replay", "a.replay", "--replay-anyway", "--record", "a.replay", "--headless", "--data-dir", "/tmp/d"])
            is { ReplayPath: "a.replay", ReplayAnyway: true, RecordPath: "a.replay", Headless: true });
        Assert.True(CommandLine.Parse(["--version", "--crash-test", "30", "--write-icons", "icons"]) is { Version: true, CrashTestFrame: 30, WriteIcons: "icons" });
    }

    [Fact]
    public void TheDesignersOptionsAreRead()
    {
        Assert.Equal(new CommandLineOptions { Balance = true, Runs = 10, BalanceOut = "out", Skill = AutoplaySkill.Casual, Level = 2 },
            CommandLine.Parse(["--balance", "--runs", "10", "--balance-out", "out", "--autoplay-skill", "casual", "--level", "2"]));
        Assert.Equal(AutoplaySkill.Good, CommandLine.Parse(["--autoplay", "--autoplay-skill", "good"]).Skill);
        // The folder after --watch-levels is optional: when another option follows, LevelsFolder
        // stays null, otherwise the next argument is taken as the folder.
        Assert.True(CommandLine.Parse(["--watch-levels", "--headless"]) is { WatchLevels: true, LevelsFolder: null, Headless: true });
        Assert.Equal("my/levels", CommandLine.Parse(["--watch-levels", "my/levels", "--headless"]).LevelsFolder);
    }

    /// <summary>
    /// Each row holds the arguments joined with | and the start of the message, so a row can stop
    /// before a long list of pages or options. The rows cover values that are missing, malformed,
    /// too small or too large for an int, unknown names, and options that need or exclude one
    /// another. Names are matched by case: "Runner" is refused though "runner" is a page. The two
    /// --seed and --scene rows with --replay show that the clash is found whichever comes first.
    /// </summary>
    [Theory]
    [InlineData("--frames|0", "--frames: 0 is too small (at least 1)")]
    [InlineData("--frames|ten", "--frames: \"ten\" is not a whole number")]
    [InlineData("--level|-2", "--level: -2 is too small (at least 1)")]
    [InlineData("--seed|99999999999", "--seed: 99999999999 is out of range")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene|--headless", "--scene needs a value")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--speed|2", "unknown option --speed")]
    [InlineData("game", "unexpected argument \"game\"")]
    [InlineData("--headless|--screenshot|a.png", "--screenshot needs a window and cannot be used with --headless")]
    [InlineData("--page|runner", "--page opens a page of the kit gallery and needs --scene gallery")]
    [InlineData("--scene|game|--page|runner", "--page opens a page of the kit gallery and needs --scene gallery")]
    [InlineData("--scene|gallery|--page|Runner", "--page: unknown page \"Runner\" (expected one of index, runner, ")]
    [InlineData("--scene|gallery|--page", "--page needs a value")]
    [InlineData("--tour|shots", "--tour visits the pages of the kit gallery and needs --scene gallery")]
    [InlineData("--scene|gallery|--tour", "--tour needs a value")]
    [InlineData("--scene|gallery|--tour|shots|--headless", "--tour takes its pictures in the window and ends by itself: leave out --headless, --frames,")]
    [InlineData("--scene|gallery|--tour|shots|--frames|60", "--tour takes its pictures in the window and ends by itself")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("--replay|--headless", "--replay needs a value")]
    [InlineData("--replay|a.replay|--scene|game", "--replay plays the recorded run's own scene, page, level, seed and input; leave out --scene")]
    [InlineData("--seed|4|--replay|a.replay", "--replay plays the recorded run's own scene, page, level, seed and input; leave out --seed")]
    [InlineData("--replay|a.replay|--fuzz-input", "--replay plays the recorded run's own scene, page, level, seed and input; leave out --fuzz-input")]
    [InlineData("--replay|a.replay|--reset-progress", "--replay plays the recorded run's own scene, page, level, seed and input; leave out --reset-progress")]
    [InlineData("--replay-anyway", "--replay-anyway goes with --replay FILE")]
    [InlineData("--balance|--runs|0", "--runs: 0 is too small (at least 1)")]
    [InlineData("--balance|--runs|-3", "--runs: -3 is too small (at least 1)")]
    [InlineData("--balance|--runs|lots", "--runs: \"lots\" is not a whole number")]
    [InlineData("--runs|5", "--runs needs --balance")]
    [InlineData("--balance-out|charts", "--balance-out needs --balance")]
    [InlineData("--balance|--autoplay-skill|expert", "--autoplay-skill: unknown skill \"expert\" (expected one of perfect, good, casual)")]
    [InlineData("--autoplay-skill|good", "--autoplay-skill sets the built-in player's skill and needs --autoplay or --balance")]
    [InlineData("--balance|--watch-levels", "--balance plays on its own, without a window, and cannot be used with --watch-levels")]
    [InlineData("--balance|--frames|10", "--balance plays on its own")]
    [InlineData("--record|a.replay|--watch-levels", "--watch-levels cannot be used with --record: a level edited during the run is in no recording")]
    [InlineData("--replay|a.replay|--watch-levels", "--watch-levels cannot be used with --replay")]
    [InlineData("--balance|--record|a.replay", "--balance plays on its own")]
    public void WrongValuesNameTheOptionAndTheValue(string joined, string expected)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(joined.Split('|')));
        Assert.StartsWith(expected, e.Message);
    }

    /// <summary>
    /// The offending text must be the last argument, since the test looks for args[^1] in the
    /// message. Long values end in one repeated character, which AssertQuotedSafely relies on.
    /// </summary>
    public static TheoryData<string[]> RawValues => new()
    {
        { ["--scene", "gallery", "--page", "a\nfake: line"] },
        { ["--scene", "gallery", "--page", new string('p', 100_000)] },
        { ["--frames", "1\r\n2"] },
        { ["--level", new string('9', 100_000)] },
        { ["--" + new string('o', 100_000)] },
        { ["stray\u001b[2Jvalue"] },
    };

    [Theory]
    [MemberData(nameof(RawValues))]
    public void A_value_is_quoted_on_one_line_with_control_characters_escaped_and_cut_at_200_characters(string[] args)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args));
        AssertQuotedSafely(e.Message, args[^1]);
    }

    [Fact]
    public void An_unknown_scene_is_quoted_the_same_way()
    {
        // This error is read from standard error, so the check covers what the user sees and not
        // just an exception's message.
        var stderr = new StringWriter();
        string scene = "x\n" + new string('s', 100_000);

        Assert.Equal(AppRunner.UsageError, AppRunner.Run(["--headless", "--scene", scene, "--data-dir", Directory.CreateTempSubdirectory("fortune-lane-scene-").FullName], new StringWriter(), stderr));

        // Taking the first line also drops its line break, which the check for control characters
        // would otherwise reject.
        AssertQuotedSafely(stderr.ToString().Split('\n')[0], scene);
    }

    /// <summary>
    /// A value over 200 characters must appear cut, with an ellipsis after it. Just the last 150
    /// characters before the cut are compared, which leaves room for a different beginning such as
    /// "--" or "x" and an escaped newline. A shorter value must appear whole with its control
    /// characters spelled out: a real line break becomes a backslash and an n.
    /// </summary>
    private static void AssertQuotedSafely(string message, string value)
    {
        Assert.DoesNotContain(message, char.IsControl);
        // Leaves room for the wording and a list of choices around a quote of 200 characters, but
        // not for a value of 100,000.
        Assert.True(message.Length < 600, $"{message.Length} characters");
        Assert.Contains(value.Length > 200 ? new string(value[^1], 150) + "…" : value.Replace("\n", "\\n").Replace("\r", "\\r").Replace("\u001b", "\\u001B"), message);
    }
}
