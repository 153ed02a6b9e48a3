/*
 * Checks how level JSON becomes a Level, and what the author of a broken file gets to read. Most
 * tests hand text straight to LevelLoader.Parse, which needs no file on disk; the folder tests go
 * through LevelLoader.LoadAll with real files or a missing path. The Level helper builds a small
 * valid level, and a broken case swaps in one bad piece, so the expected message can only come
 * from that piece. Refusals arrive as a LevelFileException whose message starts with the file or
 * folder, and the tests compare its wording closely, so rewording a message means changing it here
 * too.
 */
using FortuneLane.Levels;
using static CollidableObjects;

namespace App.Tests.Levels;

public class LevelLoaderTests
{
    /// <summary>
    /// Only a label for Parse, which gets its text separately, so nothing has to exist at this
    /// path. The name hides System.IO.File inside this class, which is why the folder test spells
    /// that type out in full.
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
    /// Pairs of level text and the message expected after the file name. Some numbers come from
    /// defaults: a row of 8 from 90 ends at 90 + 7 * 2 = 104, so the spacing is 2, and a finish at
    /// 90 needs 105.75 because 1.75 s at speed 9 adds 15.75. The helper's finish at 80 needs 95.75
    /// and fits its path of 100. "Money, Atm" is there because Enum.TryParse accepts a
    /// comma-separated list of names. Text passed as extra must end with its own comma, since
    /// "finish" follows it directly.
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
        { Level(extra: """ "stones": [{ "at": 50, "health": -5 }], """), "stones[0].health: -5 hit points (must be at least 1)" },
        { Level(extra: """ "stones": [{ "at": 50 }], """), "stones[0]: missing field \"health\"" },
        { Level(extra: """ "stones": [{ "at": 50, "health": 20, "prize": 25 }], """),
            "stones[0].prize: 25 is not a money prize (must be a positive multiple of 10, the worth of one pickup)" },
        { Level(extra: """ "stones": [{ "at": 50, "health": 20, "prize": "Gun5" }], """),
            """stones[0].prize: unknown gun type "Gun5" (expected one of Gun1, Gun2, Gun3, Gun4)""" },
        { Level(extra: """ "stones": [{ "at": 50, "health": 20, "topGun": "Money" }], """),
            "stones[0].topGun: Money is not a gun (expected one of Gun1, Gun2, Gun3, Gun4)" },
        { Level(extra: """ "stickmen": [{ "at": 50, "x": 1.5, "count": 3 }], """),
            "stickmen[0].count: 3 stickmen 0.8 apart around x = 1.5 reach x = 2.3, beyond the track's half width 2" },
        { Level(extra: """ "stickmen": [{ "at": 50, "count": 9 }], """), "stickmen[0].count: 9 stickmen (a group holds 1 to 8)" },
        { Level(extra: """ "bulletSpawners": [{ "at": 50, "size": [4, 0, 4] }], """),
            "bulletSpawners[0].size: [4, 0, 4] is not a zone size (each side must be above 0)" },
        { Level(extra: """ "bulletSpawners": [{ "at": 50, "size": [4, 3, 4], "smgDelay": 0 }], """),
            "bulletSpawners[0].smgDelay: 0 s between bullets (must be above 0)" },
        { Level(finish: "{}"), "finish: missing field \"at\"" },
        { Level(finish: """{ "at": 90 }"""),
            "finish.at: the path ends at 100, but the runner needs it up to 105.75 (it runs on for 1.75 s after the line)" },
        { Level(finish: """{ "at": 80, "stone": { "at": 70, "health": 10 } }"""),
            "finish.stone: the finishing stone at 70 stands before the finish line at 80" },
        { Level(extra: """ "speed": -1, """), "speed: -1 is not a forward speed (must be above 0)" },
        { """{ "path": [[0, 0, 0], [0, 0, 100]], "finish": { "at": 80 } }""", "missing field \"name\"" },
        { "[1, 2]", "expected an object, found a list of 2" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_refused_with_one_line_naming_the_entry_and_field(string json, string message)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(File, json));
        // Compares the whole message, so a second complaint or a changed list of expected names
        // fails the case.
        Assert.Equal($"{File}: {message}", e.Message);
        Assert.Equal(File, e.File);
    }

    [Fact]
    public void A_syntax_error_names_its_line()
    {
        // The comma between the two points is missing. The stray bracket is the 22nd character of
        // the third line, with lines and columns counted from 1.
        const string json = "{\n  \"name\": \"Test\",\n  \"path\": [[0, 0, 0] [0, 0, 100]]\n}";
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.Parse(File, json));
        Assert.StartsWith($"{File}: line 3, column 22: not valid JSON: ", e.Message);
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

        // The row of three Money becomes three separate objects, in file order and ahead of the
        // Atm.
        Assert.Equal([ObjectType.Money, ObjectType.Money, ObjectType.Money, ObjectType.Atm], level.Objects.Select(o => o.Type));
        // Distance 20 is 10 along the first leg and 10 along the second, so x is 10; one to the
        // right of z = 10 gives z = 9. The third of the row is 2 * 2 further on, at x = 14.
        AssertNear(new Vec3(10, 0.5f, 9), level.Objects[0].Placement.Position);
        AssertNear(new Vec3(14, 0.5f, 9), level.Objects[2].Placement.Position);
        // An object without a rotation takes the heading of the path, 90 degrees on this leg. The
        // Atm's own 90 is added to that, giving 180.
        AssertNear(new Vec3(0, 90, 0), level.Objects[0].Placement.Rotation);
        AssertNear(new Vec3(0, 180, 0), level.Objects[3].Placement.Rotation);

        // A group is centred on its x, here 0, with 0.8 between neighbours. Rounding hides float
        // error, because this comparison is exact.
        Assert.Equal([-0.8f, 0f, 0.8f], level.Stickmen.Select(s => MathF.Round(s.Placement.Offset, 3)));
        // Distance 40 puts x at 30, and the offset of -0.8 is to the left, so z rises from 10 to
        // 10.8.
        AssertNear(new Vec3(30, 0, 10.8f), level.Stickmen[0].Placement.Position);

        var stone = Assert.Single(level.Stones);
        // A position is worked back into path terms: 10 for the first leg plus 50 along the second
        // is 60, and z = 11 lies one to the left of the path, so the offset is -1.
        Assert.Equal(60f, stone.Placement.Distance, 3);
        Assert.Equal(-1f, stone.Placement.Offset, 3);
        Assert.Equal(new GunPrize(ObjectType.Gun2), stone.Prize);
        Assert.Equal(ObjectType.Gun4, stone.TopGun);

        // The level text gives no speed, so the default must fill in.
        Assert.Equal(LevelLimits.DefaultSpeed, level.Speed);
        Assert.Equal(110f, level.Path.Length, 3);
        AssertNear(new Vec3(70, 0, 10), level.Finish.Line.Position);
    }

    [Fact]
    public void A_folder_loads_its_json_files_in_name_order_and_an_empty_one_is_refused()
    {
        var folder = Directory.CreateTempSubdirectory("levels-").FullName;
        try
        {
            var empty = Assert.Throws<LevelFileException>(() => LevelLoader.LoadAll(folder));
            Assert.Equal($"{folder}: no level files (*.json) in this folder", empty.Message);

            // Written in reverse order, so that creation order cannot pass for name order. Each
            // level is named after its file, which lets the names below show which files were read
            // and when.
            foreach (var name in new[] { "level10", "level02", "level01" })
                System.IO.File.WriteAllText(Path.Combine(folder, name + ".json"), Level().Replace("\"Test\"", $"\"{name}\""));
            System.IO.File.WriteAllText(Path.Combine(folder, "README.md"), "not a level");

            Assert.Equal(["level01", "level02", "level10"], LevelLoader.LoadAll(folder).Select(l => l.Name));

            // One broken file makes the whole load fail, even with three good ones beside it, and
            // the message carries that file's path rather than the folder's.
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
        var e = Assert.Throws<LevelFileException>(() => LevelLoader.LoadAll("no/such/levels"));
        // The folder is named just as the caller gave it, not turned into an absolute path.
        Assert.Equal("no/such/levels: no such folder", e.Message);
    }

    /// <summary>
    /// One tolerance on the distance covers the three parts together. Rotations are compared as
    /// plain numbers too, so 360 degrees would not match 0.
    /// </summary>
    private static void AssertNear(Vec3 expected, Vec3 actual) =>
        Assert.True(Vec3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
