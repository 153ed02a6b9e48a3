/*
 * Runs small JSON levels through two judges, SchemaAccepts and GameAccepts, and compares their
 * verdicts. Level and the helpers built on it wrap one changed part in an otherwise valid level,
 * so a refusal comes from that part. Entries pairs such texts with the verdict both judges must
 * give, while BeyondTheSchema lists texts that the schema must accept and the game must refuse.
 * The shipped files go through the schema in a test of their own, with a more lenient JSON parse.
 * The tests share the parsed schema, which is built once from the levels folder and then just
 * read.
 */
using System.Text.Json;
using FortuneLane.Hosting;
using FortuneLane.Track;
using Json.Schema;

namespace App.Tests.Track;

/// <summary>
/// The schema editors check level files with, app/levels/level.schema.json, against the game's own checker:
/// every shipped file passes it, and on each field, limit and enum of the format the two give the same answer.
/// </summary>
public sealed class LevelSchemaTests
{
    /// <summary>
    /// Must stay above Schema: static fields are initialised in the order they are written, and
    /// Schema's path is built from this one.
    /// </summary>
    private static readonly string Folder = ContentFiles.LevelsFolder();
    /// <summary>
    /// Parsed once for the whole class. A missing or unreadable schema therefore surfaces as a type
    /// initialiser error in the tests here, not as a failed assertion.
    /// </summary>
    private static readonly JsonSchema Schema = JsonSchema.FromText(File.ReadAllText(Path.Combine(Folder, LevelLoader.SchemaFileName)));

    /// <summary>
    /// A straight line of 100 units along z. The default finish at 40 and the entries at 50 lie on
    /// it, so a case that changes something else isn't refused for its place on the path.
    /// </summary>
    private const string Path100 = "[[0, 0, 0], [0, 0, 100]]";

    // A small valid level; each case adds to it or swaps one part.
    private static string Level(string extra = "", string path = Path100, string finish = """{ "at": 40 }""", string name = "\"Test\"") =>
        $$"""{ {{extra}} "name": {{name}}, "path": {{path}}, "finish": {{finish}} }""";

    /// <summary>
    /// Wraps the entry in a list and adds the comma that Level needs before "name". The text goes
    /// in unchanged, so it may also hold several objects separated by commas.
    /// </summary>
    private static string Objects(string entry) => Level($"\"objects\": [{entry}],");
    private static string Stones(string entry) => Level($"\"stones\": [{entry}],");
    private static string Stickmen(string entry) => Level($"\"stickmen\": [{entry}],");
    private static string Spawners(string entry) => Level($"\"bulletSpawners\": [{entry}],");

    /// <summary>
    /// Makes a straight path with a point each 0.1 units: Points(3) gives z values 0.0, 0.1 and
    /// 0.2. Points(1000) ends at 99.9, so the finish at 40 still fits and the number of points is
    /// what gets tested. The points differ from each other because a repeated point is refused by
    /// the game for another reason.
    /// </summary>
    private static string Points(int count) => "[" + string.Join(", ", Enumerable.Range(0, count).Select(i => $"[0, 0, {i * 0.1:0.0}]")) + "]";

    /// <summary>
    /// Gives rows of a JSON text and the verdict expected from both judges. Limits are tested from
    /// both sides where possible: speed 2 passes and 1.9 fails, 1000 path points pass and 1001
    /// fail. When a limit of the format changes, the schema, the game's checker and the rows here
    /// have to change together.
    /// </summary>
    public static TheoryData<string, bool> Entries()
    {
        // Some rows hold rules that are easy to miss. A name's length is counted in code points:
        // 100 emoji pass although they take 200 chars. A null optional field counts as absent,
        // except that "x" may not stand beside "position" even as null. A count of 3.0 is a whole
        // number, and 1e400 is well-formed JSON but still refused. The stickmen rows fit |x| + 0.4
        // × (count − 1) ≤ 2: two of them pass at x 1.6 and fail at −1.7, and six fit at x 0 alone.
        var data = new TheoryData<string, bool>
        {
            // The file as a whole.
            { Level(), true },
            { Level("\"$schema\": \"./level.schema.json\","), true },
            { Level("\"$schema\": 5,"), false },
            { Level("\"speeed\": 9,"), false },
            { "[]", false },
            { """{ "path": [[0, 0, 0], [0, 0, 100]], "finish": { "at": 80 } }""", false },
            { """{ "name": "Test", "finish": { "at": 80 } }""", false },
            { """{ "name": "Test", "path": [[0, 0, 0], [0, 0, 100]] }""", false },
            // name
            { Level(name: "\"\""), false },
            { Level(name: "\"   \""), false },
            { Level(name: "5"), false },
            { Level(name: $"\"{new string('n', 100)}\""), true },
            { Level(name: $"\"{new string('n', 101)}\""), false },
            { Level(name: $"\"{string.Concat(Enumerable.Repeat("\U0001F600", 100))}\""), true },
            // speed
            { Level("\"speed\": 2,"), true },
            { Level("\"speed\": 30,"), true },
            { Level("\"speed\": null,"), true },
            { Level("\"speed\": 1.9,"), false },
            { Level("\"speed\": 31,"), false },
            { Level("\"speed\": \"fast\","), false },
            // path and coordinates
            { Level(path: "[[0, 0, 0]]"), false },
            { Level(path: "[[0, 0, 0], [0, 0]]"), false },
            { Level(path: "[[0, 0, 0], [0, 0, 100], [0, 0, 110, 0]]"), false },
            { Level(path: "[[0, 0, -10000], [0, 0, -9900]]"), true },
            { Level(path: "[[0, 0, -10001], [0, 0, -9900]]"), false },
            { Level(path: "[[0, 0, 0], [0, \"up\", 100]]"), false },
            { Level(path: Points(1000)), true },
            { Level(path: Points(1001)), false },
            { Level(path: "null"), false },
            // objects: the list, the types, the pose, rows
            { Level("\"objects\": null,"), true },
            { Level("\"objects\": { \"type\": \"Dice\", \"at\": 10 },"), false },
            { Objects("{ \"type\": \"Moneyy\", \"at\": 10 }"), false },
            { Objects("{ \"type\": 4, \"at\": 10 }"), false },
            { Objects("{ \"at\": 10 }"), false },
            { Objects("{ \"type\": \"Dice\" }"), false },
            { Objects("{ \"type\": \"Dice\", \"at\": 5 }"), true },
            { Objects("{ \"type\": \"Dice\", \"at\": 4.9 }"), false },
            { Objects("{ \"type\": \"Dice\", \"at\": \"ten\" }"), false },
            { Objects("{ \"type\": \"Dice\", \"at\": 1e400 }"), false },
            { Objects("{ \"type\": \"Dice\", \"at\": 10, \"x\": 2 }"), true },
            { Objects("{ \"type\": \"Dice\", \"at\": 10, \"x\": -2.01 }"), false },
            { Objects("{ \"type\": \"Dice\", \"at\": 10, \"x\": null }"), true },
            { Objects("{ \"type\": \"Dice\", \"at\": 10, \"y\": -50 }"), true },
            { Objects("{ \"type\": \"Dice\", \"at\": 10, \"y\": 50.5 }"), false },
            { Objects("{ \"type\": \"Dice\", \"at\": 10, \"rotation\": [0, 360, -360] }"), true },
            { Objects("{ \"type\": \"Dice\", \"at\": 10, \"rotation\": [0, 361, 0] }"), false },
            { Objects("{ \"type\": \"Dice\", \"at\": 10, \"rotation\": [0, 90] }"), false },
            { Objects("{ \"type\": \"Dice\", \"at\": 10, \"rotaton\": [0, 90, 0] }"), false },
            { Objects("{ \"type\": \"Dice\", \"position\": [1, 0.5, 20], \"rotation\": [0, 90, 0] }"), true },
            { Objects("{ \"type\": \"Dice\", \"position\": [0, 0, 20], \"at\": 20 }"), false },
            { Objects("{ \"type\": \"Dice\", \"position\": [0, 0, 20], \"x\": null }"), false },
            { Objects("{ \"type\": \"Dice\", \"position\": null, \"at\": 20 }"), true },
            { Objects("{ \"type\": \"Dice\", \"position\": [0, 0, 10001] }"), false },
            { Objects("{ \"type\": \"Money\", \"at\": 10, \"count\": 1 }"), true },
            { Objects("{ \"type\": \"Money\", \"at\": 10, \"count\": 100, \"spacing\": 0.5 }"), true },
            { Objects("{ \"type\": \"Money\", \"at\": 10, \"count\": 3.0 }"), true },
            { Objects("{ \"type\": \"Money\", \"at\": 10, \"count\": 0 }"), false },
            { Objects("{ \"type\": \"Money\", \"at\": 10, \"count\": 101 }"), false },
            { Objects("{ \"type\": \"Money\", \"at\": 10, \"count\": 2.5 }"), false },
            { Objects("{ \"type\": \"Money\", \"position\": [0, 0, 20], \"count\": 2 }"), false },
            { Objects("{ \"type\": \"Money\", \"position\": [0, 0, 20], \"count\": null }"), true },
            { Objects("{ \"type\": \"Money\", \"at\": 10, \"spacing\": 100 }"), true },
            { Objects("{ \"type\": \"Money\", \"at\": 10, \"spacing\": 0.4 }"), false },
            { Objects("{ \"type\": \"Money\", \"at\": 10, \"spacing\": 101 }"), false },
            // stones
            { Stones("{ \"at\": 50, \"health\": 1 }"), true },
            { Stones("{ \"at\": 50, \"health\": 10000 }"), true },
            { Stones("{ \"at\": 50, \"health\": 0 }"), false },
            { Stones("{ \"at\": 50, \"health\": 10001 }"), false },
            { Stones("{ \"at\": 50, \"health\": 2.5 }"), false },
            { Stones("{ \"at\": 50, \"health\": \"many\" }"), false },
            { Stones("{ \"at\": 50 }"), false },
            { Stones("{ \"at\": 50, \"health\": 5, \"prize\": 10 }"), true },
            { Stones("{ \"at\": 50, \"health\": 5, \"prize\": 500 }"), true },
            { Stones("{ \"at\": 50, \"health\": 5, \"prize\": null }"), true },
            { Stones("{ \"at\": 50, \"health\": 5, \"prize\": 0 }"), false },
            { Stones("{ \"at\": 50, \"health\": 5, \"prize\": 25 }"), false },
            { Stones("{ \"at\": 50, \"health\": 5, \"prize\": 510 }"), false },
            { Stones("{ \"at\": 50, \"health\": 5, \"prize\": \"Gun5\" }"), false },
            { Stones("{ \"at\": 50, \"health\": 5, \"prize\": true }"), false },
            { Stones("{ \"at\": 50, \"health\": 5, \"count\": 2 }"), false },
            { Stones("{ \"position\": [0, 0, 50], \"health\": 5 }"), true },
            // stickmen: a group must fit on the track
            { Stickmen("{ \"at\": 50, \"count\": 0 }"), false },
            { Stickmen("{ \"at\": 50, \"count\": 6 }"), true },
            { Stickmen("{ \"at\": 50, \"count\": 6, \"x\": 0.1 }"), false },
            { Stickmen("{ \"at\": 50, \"count\": 7 }"), false },
            { Stickmen("{ \"at\": 50, \"count\": 9 }"), false },
            { Stickmen("{ \"at\": 50, \"count\": 2, \"x\": 1.6 }"), true },
            { Stickmen("{ \"at\": 50, \"count\": 2, \"x\": -1.7 }"), false },
            { Stickmen("{ \"at\": 50, \"count\": 3, \"x\": 1.2 }"), true },
            { Stickmen("{ \"at\": 50, \"count\": 4, \"x\": -0.9 }"), false },
            { Stickmen("{ \"at\": 50, \"count\": 5, \"x\": 0.4 }"), true },
            { Stickmen("{ \"at\": 50, \"x\": 2 }"), true },
            { Stickmen("{ \"position\": [0, 0, 50], \"count\": 2 }"), false },
            { Stickmen("{ \"at\": 50, \"health\": 5 }"), false },
            // bullet spawners
            { Spawners("{ \"at\": 50, \"size\": [5, 3, 4] }"), true },
            { Spawners("{ \"at\": 50, \"size\": [50, 0.01, 1] }"), true },
            { Spawners("{ \"at\": 50, \"size\": [0, 3, 4] }"), false },
            { Spawners("{ \"at\": 50, \"size\": [51, 3, 4] }"), false },
            { Spawners("{ \"at\": 50, \"size\": [5, 3] }"), false },
            { Spawners("{ \"at\": 50 }"), false },
            { Spawners("{ \"at\": 50, \"size\": [5, 3, 4], \"pistolDelay\": 0.05, \"smgDelay\": 10 }"), true },
            { Spawners("{ \"at\": 50, \"size\": [5, 3, 4], \"pistolDelay\": 0.04 }"), false },
            { Spawners("{ \"at\": 50, \"size\": [5, 3, 4], \"smgDelay\": 11 }"), false },
            // the finish
            { Level(finish: """{ "at": 5 }"""), true },
            { Level(finish: """{ "at": 4 }"""), false },
            { Level(finish: """{ }"""), false },
            { Level(finish: "null"), false },
            { Level(finish: """{ "at": 80, "line": 2 }"""), false },
            { Level(finish: """{ "at": 80, "stone": { "at": 90, "health": 70, "prize": 100, "topGun": "Gun1" } }"""), true },
            { Level(finish: """{ "at": 80, "stone": null }"""), true },
            { Level(finish: """{ "at": 80, "stone": { "at": 90, "health": 0 } }"""), false },
        };
        // Every kind in the section it belongs to, and nowhere else.
        foreach (var kind in TrackObjectKinds.All)
            data.Add(Objects($"{{ \"type\": \"{kind.Name}\", \"at\": 10 }}"), kind.Section == LevelSection.Objects);
        // Tries each kind's name as a stone's "prize" and as its "topGun", so a kind added to the
        // table is covered without a new row. The lists of names in the schema must follow the
        // table, or the new kind's rows fail.
        foreach (var kind in TrackObjectKinds.All)
        {
            // The expected verdict for both fields: a name is accepted just when its kind is a gun
            // prize. Money is given as a number instead, as in the rows with "prize" 10 and 500.
            bool gun = kind.Prize == PrizeUse.Gun;
            data.Add(Stones($"{{ \"at\": 50, \"health\": 5, \"prize\": \"{kind.Name}\" }}"), gun);
            data.Add(Stones($"{{ \"at\": 50, \"health\": 5, \"topGun\": \"{kind.Name}\" }}"), gun);
        }
        return data;
    }

    /// <summary>
    /// Compares each judge with the expected verdict, not with the other judge, so a mistake that
    /// both share still fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Entries))]
    public void The_schema_and_the_game_agree(string json, bool valid)
    {
        Assert.Equal(valid, SchemaAccepts(json));
        Assert.Equal(valid, GameAccepts(json));
    }

    /// <summary>What only the game can check: values measured against the path or each other.</summary>
    public static TheoryData<string> BeyondTheSchema => new()
    {
        Objects("{ \"type\": \"Dice\", \"at\": 120 }"),
        Objects("{ \"type\": \"Dice\", \"position\": [3, 0, 20] }"),
        Objects("{ \"type\": \"Money\", \"at\": 90, \"count\": 8 }"),
        Objects("{ \"type\": \"Money\", \"at\": 10, \"count\": 100 }" + string.Concat(Enumerable.Repeat(", { \"type\": \"Money\", \"at\": 10, \"count\": 40, \"spacing\": 0.5 }", 50))),
        Level(path: "[[0, 0, 0], [0, 0, 50], [0, 0, 50], [0, 0, 100]]"),
        Level(path: "[[0, 0, 0], [0, 0, 10000], [0, 0, 0]]"),
        Level(finish: """{ "at": 99 }"""),
        Level(finish: """{ "at": 60, "stone": { "at": 50, "health": 5 } }"""),
        Level("\"name\": \"Twice\","),
    };

    /// <summary>
    /// Each row breaks a rule that ties two values together. The dice at 120 lies past the end of a
    /// path 100 long, and the finish stone at 50 stands before its finish line at 60, though each
    /// number is within its own limits.
    /// </summary>
    [Theory]
    [MemberData(nameof(BeyondTheSchema))]
    public void Relations_the_schema_cannot_see_are_left_to_the_game(string json)
    {
        // Fails if the schema starts to refuse one of these texts. Such a row then belongs in
        // Entries, with false as its verdict.
        Assert.True(SchemaAccepts(json));
        Assert.False(GameAccepts(json));
    }

    /// <summary>
    /// Holds the shipped files to the schema, and to naming it in "$schema" so that an editor can
    /// find it.
    /// </summary>
    [Fact]
    public void Every_shipped_file_names_the_schema_and_passes_it()
    {
        var files = LevelLoader.LevelFiles(Folder);
        // Without a minimum, an empty or wrong folder would give the loop nothing to do and the
        // test would pass.
        Assert.True(files.Count >= 6);
        foreach (var file in files)
        {
            string json = File.ReadAllText(file);
            // Lets a shipped file hold comments and trailing commas, which the default options
            // answer with a JsonException.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The path is relative, so it leads to the schema lying beside the level file. A file
            // without the property makes GetProperty throw, which fails the test too.
            Assert.Equal("./" + LevelLoader.SchemaFileName, document.RootElement.GetProperty("$schema").GetString());
            // The list format returns the separate results with their errors; the default output
            // tells no more than valid or not.
            var result = Schema.Evaluate(document.RootElement, new EvaluationOptions { OutputFormat = OutputFormat.List });
            // Keeps the results that carry errors and writes each as its place in the file
            // followed by its messages, so a failure points to the field at fault. Details may be
            // null, hence the empty list.
            var errors = (result.Details ?? []).Where(d => d.Errors != null).Select(d => $"{d.InstanceLocation}: {string.Join("; ", d.Errors!.Values)}");
            Assert.True(result.IsValid, $"{file}:\n  " + string.Join("\n  ", errors));
        }
    }

    /// <summary>
    /// Parses strictly, so a row with a slip in its JSON syntax throws and fails its test. It can't
    /// pass for a level that the schema refused. A property given twice gets through the parse,
    /// which the "Twice" row relies on.
    /// </summary>
    private static bool SchemaAccepts(string json)
    {
        using var document = JsonDocument.Parse(json);
        return Schema.Evaluate(document.RootElement).IsValid;
    }

    /// <summary>
    /// Takes a normal return as acceptance and drops the level itself. The name passed in is a
    /// label, as the text comes from the argument.
    /// </summary>
    private static bool GameAccepts(string json)
    {
        try
        {
            LevelLoader.Parse("test.json", json);
            return true;
        }
        catch (LevelFileException)
        {
            // Just LevelFileException counts as a refusal. Another exception type goes on to the
            // test and fails it, so a crash in the loader isn't mistaken for a proper answer.
            return false;
        }
    }
}
