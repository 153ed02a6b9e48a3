/*
 * Edits level files in a temporary folder while a headless game plays them, and checks what the
 * player sees and what is written to the error stream. Start writes two levels and joins the game,
 * the folder watch and LiveLevels; a test then changes files and calls Settle, which moves the
 * clock and runs the frames that apply the change. Each version of a level has its money at a
 * different distance, so FirstPickupAt tells which version is on the track.
 */
using App.Tests.Scenes;
using FortuneLane.Track;
using FortuneLane.Watching;

namespace App.Tests.Watching;

/// <summary>
/// --watch-levels in a headless game: level files are written while it runs, and the watch's clock is the
/// test's, so the waits for a save to settle are steps of the test, not sleeps.
/// </summary>
public sealed class LiveLevelsTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-watch-data-").FullName;
    private readonly string _folder = Directory.CreateTempSubdirectory("fortune-lane-watch-levels-").FullName;
    private readonly StringWriter _err = new();
    /// <summary>
    /// LiveLevels reads this through a lambda, so a step made here is seen at its next look.
    /// </summary>
    private double _clock;

    public void Dispose()
    {
        Directory.Delete(_dataDir, recursive: true);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Hides System.IO.File inside the class, which is why the file calls are written with their
    /// full name.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// A valid level 60 units long with the finish at 30. The name and moneyAt tell versions apart.
    /// </summary>
    private static string LevelJson(string name, float moneyAt = 12f) => $$"""
        { "name": "{{name}}", "speed": 10, "path": [[0, 0, 0], [0, 0, 60]],
          "objects": [{ "type": "Money", "at": {{moneyAt}}, "count": 3 }],
          "finish": { "at": 30 } }
        """;

    /// <summary>
    /// The files must be written before LoadAll reads them. The game and the watch get the same
    /// loaded list, so they start from the same state.
    /// </summary>
    private (GameHarness Game, LiveLevels Live) Start()
    {
        System.IO.File.WriteAllText(File("level01.json"), LevelJson("one"));
        System.IO.File.WriteAllText(File("level02.json"), LevelJson("two"));
        var levels = LevelLoader.LoadAll(_folder);
        var game = new GameHarness(_dataDir, levels);
        return (game, new LiveLevels(game.Engine, game.Content, new LevelFolderWatch(_folder, levels), _err, () => _clock));
    }

    /// <summary>Lets the watch see what was written and wait for it to settle, then runs the frames that apply it:
    /// the scene loads at the end of the first, the level is built on the second.</summary>
    private void Settle(GameHarness game, LiveLevels live)
    {
        // The clock moves before each look, so a whole poll interval has passed whenever
        // AfterFrame runs. Four looks are enough for a save to count as settled, while the two in
        // the partial write test are not.
        for (int i = 0; i < 4; i++)
        {
            _clock += LevelFolderWatch.PollSeconds;
            live.AfterFrame();
        }
        game.Host.Run(2);
    }

    /// <summary>
    /// Gets the runner from its start at 5 to beyond 10, so a later return to the start can be told
    /// from never having left.
    /// </summary>
    private static void StartRunning(GameHarness game)
    {
        game.Press(game.Ui.tapToPlayUI!);
        game.Host.Run(60);
        Assert.True(game.Runner._distance > 10f);
    }

    /// <summary>
    /// Min throws on an empty sequence, so a level without an active pickup fails the test instead
    /// of giving 0.
    /// </summary>
    private static float FirstPickupAt(GameHarness game) =>
        game.Engine.FindAllActive<TrackMarker>().Where(m => m.kind == MarkerKind.Pickup).Min(m => m.distance);

    private string[] ErrorLines => _err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_saved_level_under_way_is_rebuilt_with_the_runner_at_its_start_and_the_bank_kept()
    {
        var (game, live) = Start();
        // A bank that isn't zero shows that a reload drops the money of the current run but leaves
        // the total alone.
        game.Store.SetInt(UIManager.TotalMoneyKey, 500);
        StartRunning(game);
        Assert.True(game.Player.currentLvMoneyAmount > 0);
        var before = game.Levels.GetCurrentLevel();

        System.IO.File.WriteAllText(File("level01.json"), LevelJson("one, edited", moneyAt: 20));
        Settle(game, live);

        Assert.NotSame(before, game.Levels.GetCurrentLevel());
        Assert.Equal(20f, FirstPickupAt(game));
        Assert.Equal("tap-to-play", game.Screen);
        Assert.Equal(5f, game.Runner._distance);
        Assert.Equal(0, game.Player.currentLvMoneyAmount);
        Assert.Equal(500, game.Bank);
        Assert.Equal([$"fortune-lane: {File("level01.json")}: reloaded", "fortune-lane: level 1 starts again with the new version"], ErrorLines);
        Assert.Null(live.Shown);
    }

    [Fact]
    public void A_bad_edit_keeps_the_last_good_level_playing_and_shows_its_error_until_it_is_fixed()
    {
        var (game, live) = Start();
        StartRunning(game);
        var level = game.Levels.GetCurrentLevel();

        // Well-formed JSON that breaks a rule of the game: the finish at 300 lies beyond a path of
        // 60.
        System.IO.File.WriteAllText(File("level01.json"), """{ "name": "one", "speed": 10, "path": [[0, 0, 0], [0, 0, 60]], "finish": { "at": 300 } }""");
        Settle(game, live);
        // Read after the bad edit has been handled, so the ten frames that follow prove that the
        // runner still moves.
        float distance = game.Runner._distance;
        game.Host.Run(10);

        Assert.Same(level, game.Levels.GetCurrentLevel());
        Assert.Equal("running", game.Screen);
        Assert.True(game.Runner._distance > distance);
        string error = $"{File("level01.json")}: finish.at: 300 is beyond the path's length 60";
        Assert.Equal(error, live.Shown);
        Assert.Equal([$"fortune-lane: {error} (the last good version plays on)"], ErrorLines);

        System.IO.File.WriteAllText(File("level01.json"), LevelJson("one, fixed", moneyAt: 16));
        Settle(game, live);

        Assert.Null(live.Shown);
        Assert.NotSame(level, game.Levels.GetCurrentLevel());
        Assert.Equal(16f, FirstPickupAt(game));
        // The second line from the end, because the notice that the level starts again follows the
        // reload line.
        Assert.EndsWith("level01.json: fixed; reloaded", ErrorLines[^2]);
    }

    [Fact]
    public void Other_levels_change_when_they_next_start_and_added_or_removed_files_change_the_list()
    {
        var (game, live) = Start();
        StartRunning(game);
        var level = game.Levels.GetCurrentLevel();

        System.IO.File.WriteAllText(File("level02.json"), LevelJson("two, edited", moneyAt: 24));
        System.IO.File.WriteAllText(File("level03.json"), LevelJson("three"));
        Settle(game, live);

        // Level two was edited while level one is being played, so the running level must stay the
        // very same object.
        Assert.Same(level, game.Levels.GetCurrentLevel());
        Assert.Equal("running", game.Screen);
        Assert.Equal(["one", "two, edited", "three"], game.Content.Levels.Select(l => l.Name));
        Assert.Equal(3, game.Levels._levelTemplates.Count);
        Assert.Contains(ErrorLines, l => l.EndsWith("level03.json: added; 3 levels", StringComparison.Ordinal));
        Assert.DoesNotContain(ErrorLines, l => l.Contains("starts again", StringComparison.Ordinal));

        System.IO.File.Delete(File("level03.json"));
        Settle(game, live);
        Assert.Equal(2, game.Levels._levelTemplates.Count);
        Assert.EndsWith("level03.json: removed; 2 levels", ErrorLines[^1]);

        // As "Continue" does on the next-level card.
        game.Levels.LevelUp();
        // LevelUp has to come first, as it moves on to level two. The pickup at 24 shows that the
        // edited version is what gets built.
        game.Levels.GenerateCurrentLevel();
        game.Host.Step();
        Assert.Equal(24f, FirstPickupAt(game));
    }

    [Fact]
    public void A_save_in_several_writes_or_through_a_renamed_temporary_file_arrives_whole()
    {
        var (game, live) = Start();
        StartRunning(game);

        string next = LevelJson("one, written in two parts", moneyAt: 22);
        // The first 40 characters are no complete JSON. Reading them too early would add an error
        // line and upset the count of four below.
        System.IO.File.WriteAllText(File("level01.json"), next[..40]);
        // The writer pauses for two looks at the folder, a fifth of a second: shorter than a save is given to settle.
        for (int i = 0; i < 2; i++)
        {
            _clock += LevelFolderWatch.PollSeconds;
            live.AfterFrame();
        }
        System.IO.File.AppendAllText(File("level01.json"), next[40..]);
        Settle(game, live);
        Assert.Equal(22f, FirstPickupAt(game));

        // An editor's temporary copies, beside the file or hidden, are no levels.
        System.IO.File.WriteAllText(File(".level01.json"), "{ half");
        // A complete, valid level under a temporary name: if the watch took it for a level, there
        // would be a third template.
        System.IO.File.WriteAllText(File("level01.json.tmp"), LevelJson("one, renamed over", moneyAt: 18));
        Settle(game, live);
        System.IO.File.Move(File("level01.json.tmp"), File("level01.json"), overwrite: true);
        Settle(game, live);

        Assert.Equal(18f, FirstPickupAt(game));
        Assert.Equal(2, game.Levels._levelTemplates.Count);
        // Two reloads with two lines each, so the even positions hold the "reloaded" lines and the
        // odd ones the restart notices.
        Assert.Equal(4, ErrorLines.Length);
        Assert.All(ErrorLines.Where((_, i) => i % 2 == 0), l => Assert.EndsWith("level01.json: reloaded", l));
        Assert.Null(live.Shown);
    }

    /// <summary>
    /// Each row names a way to spoil level01.json and the words its error line must contain.
    /// </summary>
    [Theory]
    [InlineData("empty", "is empty")]
    [InlineData("huge", "bytes long (a level file holds at most 1048576)")]
    [InlineData("pipe", "is not a regular file (a pipe, socket or device)")]
    [InlineData("folder", "is not a regular file (a folder)")]
    [InlineData("half", "not valid JSON")]
    public async Task An_odd_file_keeps_the_last_good_version_playing_and_one_line_says_why(string kind, string reason)
    {
        var (game, live) = Start();
        StartRunning(game);
        var level = game.Levels.GetCurrentLevel();
        string file = File("level01.json");

        switch (kind)
        {
            case "empty": System.IO.File.WriteAllText(file, ""); break;
            // Spaces after the closing brace are legal JSON, so size is the sole thing wrong with
            // it.
            case "huge": System.IO.File.WriteAllText(file, LevelJson("one") + new string(' ', LevelLimits.MaxFileBytes)); break;
            case "half": System.IO.File.WriteAllText(file, LevelJson("one")[..50]); break;
            case "pipe":
                System.IO.File.Delete(file);
                // Needs the mkfifo command on the machine. Opening a pipe for reading waits until
                // someone writes to it, so the watch has to recognise it without a plain read, or
                // the test would hang.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file])) await mkfifo.WaitForExitAsync();
                break;
            case "folder":
                System.IO.File.Delete(file);
                Directory.CreateDirectory(file);
                break;
        }
        Settle(game, live);
        game.Host.Run(10);

        Assert.Same(level, game.Levels.GetCurrentLevel());
        Assert.Equal("running", game.Screen);
        // Still two levels, even where the file gave way to a pipe or a folder: a spoiled file
        // doesn't count as removed.
        Assert.Equal(2, game.Levels._levelTemplates.Count);
        string line = Assert.Single(ErrorLines);
        Assert.StartsWith($"fortune-lane: {file}: ", line);
        Assert.Contains(reason, line);
        Assert.Contains(reason, live.Shown);

        // The pipe or folder has to go before the good level is written: a folder can't be written
        // as a file, and writing to a pipe would wait for a reader.
        if (kind == "folder") Directory.Delete(file);
        else System.IO.File.Delete(file);
        System.IO.File.WriteAllText(file, LevelJson("one, back", moneyAt: 14));
        Settle(game, live);
        Assert.Null(live.Shown);
        Assert.Equal(14f, FirstPickupAt(game));
    }
}
