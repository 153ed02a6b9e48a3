/*
 * Pins down how level JSON becomes level data and how a bad file is refused. Most cases build a
 * small valid level with Level, spoil one piece of it and compare the LevelFileException that
 * LevelLoader.Parse throws with the expected text. The remaining tests check the positions
 * computed along a turned path, and the file handling of Load and LoadAll on temporary folders:
 * encodings, size, pipes, name order and missing files. The messages are compared literally, so a
 * change of wording or of a limit in the loader has to be made here too.
 */
using System.Text;
using FortuneLane.Track;
using static CollidableObjects;

namespace App.Tests.Track;

public class LevelLoaderTests
{
    /// <summary>
    /// Parse takes the JSON as text and uses this name only to label the error, as the tests see
    /// it. The constant hides System.IO.File inside the class, which is why the file calls below
    /// are written with their full name.
    /// </summary>
    private const string File = "app/levels/level03.json";

    // A small valid level; each broken case swaps one piece of it.
    private static string Level(
        string objects = """[{ "type": "Money", "at": 10 }]""",
        string path = "[[0, 0, 0], [0, 0, 100]]",
        string finish = """{ "at": 80 }""",
        string extra = "") =>
        $$"""{ "name": "Test", "path": {{path}}, "objects": {{objects}}, {{extra}} "finish": {{finish}} }""";

    /// <summary>
    /// Each row pairs a file with its message after the "file: " prefix. Some numbers are derived:
    /// 8 objects from 90 at the default gap of 2 end at 90 + 7 * 2 = 104; a finish at 90 needs 90 +
    /// 1.75 * 9 = 105.75 at the default speed; 9000 out and 18000 back make 27000; 20 rows of 100
    /// fill the 2000 things, so row index 20 is refused. "Money, Atm" is there because .NET enum
    /// parsing accepts comma-separated names. Text given as extra must end in a comma, because the
    /// finish follows it.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { Level(objects: """[{ "type": "Money", "at": 10 }, { "type": "Moneyy", "at": 12 }]"""),
            """objects[1].type: unknown type "Moneyy" (expected one of Money, Atm, Dice, BuffGate, DebuffGate, UpgradeCar, DowngradeCar, Gun1, Gun2, Gun3, Gun4)""" },
        { Level(objects: """[{ "type": "Money, Atm", "at": 10 }]"""),
            """objects[0].type: unknown type "Money, Atm" (expected one of Money, Atm, Dice, BuffGate, DebuffGate, UpgradeCar, DowngradeCar, Gun1, Gun2, Gun3, Gun4)""" },
        { Level(objects: """[{ "type": "Stone", "at": 10 }]"""),
            """objects[0].type: Stone belongs in "stones" (a stone needs hit points)""" },
        { Level(objects: """[{ "type": "FinishLine", "at": 10 }]"""),
            "objects[0].type: FinishLine belongs in \"finish\"" },
        { Level(objects: """[{ "at": 10 }]"""), "objects[0]: missing field \"type\"" },
        { Level(objects: """[{ "type": 4, "at": 10 }]"""), "objects[0].type: expected a text, found the number 4" },
        { Level(objects: """[{ "type": "Dice", "at": "ten" }]"""), "objects[0].at: expected a number, found the text \"ten\"" },
        { Level(objects: """[{ "type": "Dice", "at": 1e400 }]"""), "objects[0].at: 1e400 is too large" },
        { Level(objects: """[{ "type": "Dice", "at": 10, "rotaton": [0, 90, 0] }]"""),
            "objects[0].rotaton: unknown field (expected one of at, x, y, position, rotation, type, count, spacing)" },
        { Level(objects: """[{ "type": "Dice", "at": 10, "x": 2.5 }]"""), "objects[0].x: 2.5 is beyond the track's half width 2" },
        { Level(objects: """[{ "type": "Dice", "at": 120 }]"""), "objects[0].at: 120 is beyond the path's length 100" },
        { Level(objects: """[{ "type": "Dice", "at": 3 }]"""), "objects[0].at: 3 is before the runner's start at 5" },
        { Level(objects: """[{ "type": "Money", "at": 90, "count": 8 }]"""),
            "objects[0].count: the row's last object at 104 is beyond the path's length 100" },
        { Level(objects: """[{ "type": "Money", "at": 10, "count": 2.5 }]"""), "objects[0].count: expected a whole number, found 2.5" },
        { Level(objects: """[{ "type": "Dice", "position": [3, 0, 20] }]"""),
            "objects[0].position: lies 3 beside the path, beyond the track's half width 2" },
        { Level(objects: """[{ "type": "Dice", "position": [0, 0, 104] }]"""), "objects[0].position: lies 4 past the end of the path" },
        { Level(objects: """[{ "type": "Dice", "position": [0, 0, 20], "at": 20 }]"""),
            """objects[0].position: give either "position" or "at"/"x"/"y", not both""" },
        { Level(objects: """{ "type": "Dice", "at": 10 }"""), "objects: expected a list, found an object" },
        { Level(path: "[[0, 0, 0]]"), "path: needs at least 2 points, found 1" },
        { Level(path: "[[0, 0, 0], [0, 0, 50], [0, 0, 50], [0, 0, 100]]"),
            "path[2]: no horizontal step from the point before it (the path cannot stand still or go straight up)" },
        { Level(path: "[[0, 0, 0], [0, 0]]"), "path[1]: expected three numbers [x, y, z], found a list of 2" },
        { Level(extra: """ "stones": [{ "at": 50, "health": -5 }], """), "stones[0].health: -5 hit points (must be 1 to 10000)" },
        { Level(extra: """ "stones": [{ "at": 50 }], """), "stones[0]: missing field \"health\"" },
        { Level(extra: """ "stones": [{ "at": 50, "health": 20, "prize": 25 }], """),
            "stones[0].prize: 25 is not a money prize (must be a positive multiple of 10, the worth of one pickup, up to 500)" },
        { Level(extra: """ "stones": [{ "at": 50, "health": 20, "prize": "Gun5" }], """),
            """stones[0].prize: unknown gun type "Gun5" (expected one of Gun1, Gun2, Gun3, Gun4)""" },
        { Level(extra: """ "stones": [{ "at": 50, "health": 20, "topGun": "Money" }], """),
            "stones[0].topGun: Money is not a gun (expected one of Gun1, Gun2, Gun3, Gun4)" },
        { Level(extra: """ "stickmen": [{ "at": 50, "x": 1.5, "count": 3 }], """),
            "stickmen[0].count: 3 stickmen 0.8 apart around x = 1.5 reach x = 2.3, beyond the track's half width 2" },
        { Level(extra: """ "stickmen": [{ "at": 50, "count": 9 }], """), "stickmen[0].count: 9 stickmen (a group holds 1 to 8)" },
        { Level(extra: """ "bulletSpawners": [{ "at": 50, "size": [4, 0, 4] }], """),
            "bulletSpawners[0].size: [4, 0, 4] is not a zone size (each side must be above 0 and at most 50)" },
        { Level(extra: """ "bulletSpawners": [{ "at": 50, "size": [4, 3, 4], "smgDelay": 0 }], """),
            "bulletSpawners[0].smgDelay: 0 s between bullets (must be 0.05 to 10)" },
        { Level(finish: "{}"), "finish: missing field \"at\"" },
        { Level(finish: """{ "at": 90 }"""),
            "finish.at: the path ends at 100, but the runner needs it up to 105.75 (it runs on for 1.75 s after the line)" },
        { Level(finish: """{ "at": 80, "stone": { "at": 70, "health": 10 } }"""),
            "finish.stone: the finishing stone at 70 stands before the finish line at 80" },
        { Level(extra: """ "speed": -1, """), "speed: -1 is not a forward speed in units per second (must be 2 to 30)" },
        { """{ "path": [[0, 0, 0], [0, 0, 100]], "finish": { "at": 80 } }""", "missing field \"name\"" },
        { "[1, 2]", "expected an object, found a list of 2" },

        // Given twice: the earlier value would never be checked.
        { Level(objects: """[{ "type": "Money", "at": 10, "type": "Moneyy" }]"""), "objects[0].type: the field is given twice" },
        { Level(extra: """ "name": "Again", """), "name: the field is given twice" },

        // Text that is not text: a lone surrogate cannot be decoded.
        { Level().Replace("\"Test\"", "\"Te\\ud800st\""), "name: \"Te\\ud800st\" is not valid text (it holds a lone surrogate)" },
        { Level(objects: """[{ "type": "Mo\udc00ney", "at": 10 }]"""), "objects[0].type: \"Mo\\udc00ney\" is not valid text (it holds a lone surrogate)" },
        { Level(objects: """[{ "type": "Money", "\ud800": 10 }]"""), "objects[0]: the name of field number 2 is not valid text (it holds a lone surrogate)" },

        // Limits that keep a level playable and its cost bounded.
        { Level(extra: """ "speed": 1e-30, """), "speed: 0 is not a forward speed in units per second (must be 2 to 30)" },
        { Level(extra: """ "speed": 500, """), "speed: 500 is not a forward speed in units per second (must be 2 to 30)" },
        { Level(path: "[[0, 0, 0], [0, 0, 9000], [0, 0, -9000]]"), "path[2]: the path is 27000 long by this point (at most 10000)" },
        { Level(path: "[[0, 0, 0], [0, 0, 1e8]]"), "path[1]: [0, 0, 100000000] lies too far out (each coordinate within ±10000)" },
        { Level(path: "[" + string.Join(", ", Enumerable.Range(0, 1001).Select(i => $"[0, 0, {i}]")) + "]"), "path: 1001 points (at most 1000)" },
        { Level(objects: """[{ "type": "Money", "at": 10, "count": 10000000, "spacing": 1e-6 }]"""), "objects[0].count: 10000000 is not a row length (must be 1 to 100)" },
        { Level(objects: """[{ "type": "Money", "at": 10, "count": 3, "spacing": 1e-6 }]"""), "objects[0].spacing: 0 is not a gap between objects (must be 0.5 to 100)" },
        { Level(objects: "[" + string.Join(", ", Enumerable.Repeat("""{ "type": "Money", "at": 10, "count": 100, "spacing": 0.5 }""", 21)) + "]"),
            "objects[20]: the level places more than 2000 things by here (objects of rows, stones, stickmen, zones and the money pickups of prizes)" },
        { Level(extra: """ "stones": [{ "at": 50, "health": 20, "prize": 2147483640 }], """),
            "stones[0].prize: 2147483640 is not a money prize (must be a positive multiple of 10, the worth of one pickup, up to 500)" },
        { Level(extra: """ "stones": [{ "at": 50, "health": 2147483647 }], """), "stones[0].health: 2147483647 hit points (must be 1 to 10000)" },
        { Level(extra: """ "bulletSpawners": [{ "at": 50, "size": [1e8, 3, 4] }], """),
            "bulletSpawners[0].size: [100000000, 3, 4] is not a zone size (each side must be above 0 and at most 50)" },
        { Level(extra: """ "bulletSpawners": [{ "at": 50, "size": [4, 3, 4], "pistolDelay": 1e-30 }], """),
            "bulletSpawners[0].pistolDelay: 0 s between bullets (must be 0.05 to 10)" },
        { Level(objects: """[{ "type": "Dice", "at": 10, "y": 1e6 }]"""), "objects[0].y: 1000000 is not a height above the path (must be -50 to 50)" },
        { Level(objects: """[{ "type": "Dice", "at": 10, "rotation": [0, 1e9, 0] }]"""),
            "objects[0].rotation: [0, 1000000000, 0] are not Euler angles (each within ±360 degrees)" },
        { Level(objects: """[{ "type": "Dice", "position": [0, 1e7, 20] }]"""),
            "objects[0].position: [0, 10000000, 20] lies too far out (each coordinate within ±10000)" },
        { Level().Replace("\"Test\"", $"\"{new string('n', 101)}\""), "name: 101 characters (at most 100)" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_one_line_naming_the_entry_and_field(string json, string message)
    {
        // Assert.Throws wants exactly this type, so a JSON or overflow exception that escapes the
        // loader fails the case as well.
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(File, json));
        // The whole message is compared. Where an entry breaks two rules, such as a row with both
        // a huge count and a tiny spacing, the order of the loader's checks is therefore fixed
        // too.
        Assert.Equal($"{File}: {message}", e.Message);
        Assert.Equal(File, e.File);
    }

    /// <summary>
    /// Only the start of each message is given, because the values are too long to be quoted whole.
    /// The backslash sequences in the raw strings reach the loader as JSON escapes, so the decoded
    /// text holds real control characters that the message has to escape again.
    /// </summary>
    public static TheoryData<string, string> Unruly => new()
    {
        { Level(objects: """[{ "type": "Money\nAtm\u0007", "at": 10 }]"""), "objects[0].type: unknown type \"Money\\nAtm\\u0007\"" },
        { Level(objects: $$"""[{ "type": "{{new string('M', 5_000_000)}}", "at": 10 }]"""), "objects[0].type: unknown type \"MMMM" },
        { Level(objects: $$"""[{ "type": "Money", "{{new string('f', 100_000)}}\n": 10 }]"""), "objects[0].ffff" },
        { Level(objects: $$"""[{ "type": "Money", "at": 1{{new string('0', 100_000)}} }]"""), "objects[0].at: 1000" },
    };

    [Theory]
    [MemberData(nameof(Unruly))]
    public void Control_characters_and_huge_values_still_make_one_short_line(string json, string start)
    {
        // The file name holds a line break too, so the label in front of the message needs the
        // same escaping as the values from the file.
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse("level\n07.json", json));
        Assert.StartsWith($"level\\n07.json: {start}", e.Message);
        Assert.DoesNotContain('\n', e.Message);
        Assert.DoesNotContain('\u0007', e.Message);
        // The longest input is 5,000,000 characters, so this holds only if the loader shortens
        // what it quotes.
        Assert.True(e.Message.Length < 1000, $"{e.Message.Length} characters");
    }

    [Fact]
    public void Numbers_in_a_message_read_the_same_in_every_culture()
    {
        // The current culture is ambient state that other code on this thread would see, so it is
        // put back in the finally block even when an assertion fails.
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        // InvariantCulture itself is read-only; its clone can be changed. With this sign, a number
        // formatted by the current culture would read "−5" with U+2212 instead of "-5" with the
        // ASCII hyphen.
        var minusSign = (System.Globalization.CultureInfo)System.Globalization.CultureInfo.InvariantCulture.Clone();
        minusSign.NumberFormat.NegativeSign = "\u2212";
        System.Globalization.CultureInfo.CurrentCulture = minusSign;
        try
        {
            var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(File, Level(extra: """ "stones": [{ "at": 50.5, "health": -5 }], """)));
            Assert.Equal($"{File}: stones[0].health: -5 hit points (must be 1 to 10000)", e.Message);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_syntax_error_names_its_line()
    {
        // The comma between the two points is missing on the third line. Counted from 1, the
        // second point's opening bracket is character 22 of that line, which is where the parser
        // first meets something it cannot accept.
        const string json = "{\n  \"name\": \"Test\",\n  \"path\": [[0, 0, 0] [0, 0, 100]]\n}";
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(File, json));
        Assert.StartsWith($"{File}: line 3, column 22: not valid JSON: ", e.Message);
        // System.Text.Json ends its own messages with a LineNumber counted from 0, which would
        // contradict the line counted from 1 at the front.
        Assert.DoesNotContain("LineNumber", e.Message);
        Assert.DoesNotContain("\n", e.Message);
    }

    [Fact]
    public void Rows_and_groups_expand_and_offsets_follow_the_turned_path()
    {
        // The path turns to run along +x, so the runner's right is -z there.
        var level = LevelLoader.Parse(File, Level(
            path: "[[0, 0, 0], [0, 0, 10], [100, 0, 10]]",
            objects: """[{ "type": "Money", "at": 20, "x": 1, "y": 0.5, "count": 3, "spacing": 2 }, { "type": "Atm", "at": 30, "rotation": [0, 90, 0] }]""",
            extra: """ "stickmen": [{ "at": 40, "count": 3 }], "stones": [{ "position": [50, 0, 11], "health": 5, "prize": "Gun2", "topGun": "Gun4" }], """));

        // The row of three becomes three separate objects, and the entries keep their order in the
        // file.
        Assert.Equal([ObjectType.Money, ObjectType.Money, ObjectType.Money, ObjectType.Atm], level.Objects.Select(o => o.Type));
        // The first leg uses up 10 of the distance 20, so the object lies 10 into the second leg,
        // at x = 10. The offset of 1 to the right takes z from 10 to 9.
        AssertNear(new Vec3(10, 0.5f, 9), level.Objects[0].Placement.Position);
        // The third of the row stands 2 * 2 further along, at distance 24, which is x = 14.
        AssertNear(new Vec3(14, 0.5f, 9), level.Objects[2].Placement.Position);
        // An object without a rotation of its own faces along the path, a yaw of 90 on this leg.
        AssertNear(new Vec3(0, 90, 0), level.Objects[0].Placement.Rotation);
        // A rotation from the file is added to that of the path: 90 + 90 = 180.
        AssertNear(new Vec3(0, 180, 0), level.Objects[3].Placement.Rotation);

        // A group is centred on its x, here the default 0, with 0.8 between neighbours. Rounding
        // removes float noise before the exact comparison.
        Assert.Equal([-0.8f, 0f, 0.8f], level.Stickmen.Select(s => MathF.Round(s.Placement.Offset, 3)));
        // Distance 40 is 30 into the second leg, and an offset of -0.8 is to the left, so z rises
        // to 10.8.
        AssertNear(new Vec3(30, 0, 10.8f), level.Stickmen[0].Placement.Position);

        var stone = Assert.Single(level.Stones);
        // A thing given by position is projected back onto the path: 10 for the first leg plus 50
        // along the second. Its z of 11 is 1 to the left of the path, hence the offset of -1
        // below.
        Assert.Equal(60f, stone.Placement.Distance, 3);
        Assert.Equal(-1f, stone.Placement.Offset, 3);
        Assert.Equal(new GunPrize(ObjectType.Gun2), stone.Prize);
        Assert.Equal(ObjectType.Gun4, stone.TopGun);

        // The file gives no speed, so the default applies.
        Assert.Equal(LevelLimits.DefaultSpeed, level.Speed);
        Assert.Equal(110f, level.Path.Length, 3);
        // The finish at 80 is 70 into the second leg.
        AssertNear(new Vec3(70, 0, 10), level.Finish.Line.Position);
    }

    /// <summary>
    /// GetBytes does not write a byte-order mark, so the preamble is put in front by hand. The
    /// first value only names the case in the test report.
    /// </summary>
    public static TheoryData<string, byte[]> Encodings => new()
    {
        { "UTF-8 with a byte-order mark", [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(Level())] },
        { "UTF-16 with a byte-order mark", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Level())] },
        { "UTF-32 with a byte-order mark", [.. Encoding.UTF32.GetPreamble(), .. Encoding.UTF32.GetBytes(Level())] },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_file_in_another_unicode_encoding_with_its_mark_loads(string _, byte[] bytes)
    {
        // Load reads from disk, unlike Parse, so the bytes need a real file. The folder is made
        // for this case alone and removed whole afterwards.
        string file = Path.Combine(Directory.CreateTempSubdirectory("levels-").FullName, "level01.json");
        try
        {
            System.IO.File.WriteAllBytes(file, bytes);
            // The name comes out right only if the mark was recognised and the text decoded
            // accordingly.
            Assert.Equal("Test", LevelLoader.Load(file).Name);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    [Fact]
    public async Task A_pipe_or_an_oversized_file_among_the_levels_is_refused_without_reading_it()
    {
        var folder = Directory.CreateTempSubdirectory("levels-").FullName;
        try
        {
            // A valid level sits beside each bad file, so the refusals below show that one bad
            // entry stops the loading of the whole folder.
            System.IO.File.WriteAllText(Path.Combine(folder, "level01.json"), Level());
            string big = Path.Combine(folder, "level02.json");
            // Trailing spaces are legal JSON, so the size is the only ground for refusing this
            // file. It exceeds the limit by exactly the length of the level text.
            System.IO.File.WriteAllText(big, Level() + new string(' ', LevelLimits.MaxFileBytes));
            var tooBig = Assert.Throws<LevelFileException>(() => LevelLoader.LoadAll(folder));
            Assert.Equal($"{big}: is {new FileInfo(big).Length} bytes long (a level file holds at most 1048576)", tooBig.Message);
            // The oversized file has to go first: it comes before level03 in name order and would
            // be reported in place of the pipe.
            System.IO.File.Delete(big);

            string pipe = Path.Combine(folder, "level03.json");
            // mkfifo is a Unix command, so the test can only run where it is installed. Waiting
            // for it to exit makes sure that the pipe exists before the folder is loaded.
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) await mkfifo.WaitForExitAsync();
            // Reading a pipe would wait for a writer for ever.
            var loading = Task.Run(() => LevelLoader.LoadAll(folder));
            // The load runs on another thread and is awaited for 20 seconds at most. If the loader
            // did open the pipe, WaitAsync would throw a TimeoutException and the test would fail
            // instead of hanging.
            var refused = await Assert.ThrowsAsync<LevelFileException>(() => loading.WaitAsync(TimeSpan.FromSeconds(20)));
            Assert.Equal($"{pipe}: is not a regular file (a pipe, socket or device)", refused.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_folder_loads_its_json_files_in_name_order_and_an_empty_one_is_refused()
    {
        var folder = Directory.CreateTempSubdirectory("levels-").FullName;
        try
        {
            // This has to run before any file is written, while the folder is still empty.
            var empty = Assert.Throws<LevelFileException>(() => LevelLoader.LoadAll(folder));
            Assert.Equal($"{folder}: no level files (*.json) in this folder", empty.Message);

            // The files are written in reverse name order, so a loader that returned them in order
            // of creation would fail. Each level is named after its file to make the order
            // visible.
            foreach (var name in new[] { "level10", "level02", "level01" })
                System.IO.File.WriteAllText(Path.Combine(folder, name + ".json"), Level().Replace("\"Test\"", $"\"{name}\""));
            // A file without the .json ending must be skipped; if it were parsed, the load below
            // would throw.
            System.IO.File.WriteAllText(Path.Combine(folder, "README.md"), "not a level");

            Assert.Equal(["level01", "level02", "level10"], LevelLoader.LoadAll(folder).Select(l => l.Name));

            // The bad file sorts between good ones, and the error must carry its path rather than
            // the folder's.
            System.IO.File.WriteAllText(Path.Combine(folder, "level05.json"), Level(objects: "[{ \"type\": \"Moneyy\", \"at\": 10 }]"));
            var bad = Assert.Throws<LevelFileException>(() => LevelLoader.LoadAll(folder));
            Assert.StartsWith($"{Path.Combine(folder, "level05.json")}: objects[0].type: unknown type \"Moneyy\"", bad.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_folder_is_named()
    {
        // The path appears in the message as it was given, relative and not expanded.
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.LoadAll("no/such/levels"));
        Assert.Equal("no/such/levels: no such folder", e.Message);
    }

    /// <summary>
    /// Positions and angles on a turned path carry float rounding, so a distance below 0.001 counts
    /// as equal.
    /// </summary>
    private static void AssertNear(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
