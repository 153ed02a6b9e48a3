/*
 * Runs the balance mode at three depths: BalanceMode.Play for the results, BalanceMode.Run for the
 * outcome of a request, and AppRunner.Run for the whole command with its exit status, output and
 * files. The first two tests play the shipped levels and compare plays by seed; the others call
 * WriteLevels first and play two tiny levels from a temporary folder. Output and errors go to the
 * two writers, and Dispose deletes the folder with any results in it.
 */
using FortuneLane.Autoplay;
using FortuneLane.Balance;
using FortuneLane.Hosting;
using FortuneLane.Track;

namespace App.Tests.Balance;

/// <summary>--balance: plays side by side that replay exactly, the tables, the files, and the rules' exit status.</summary>
public sealed class BalanceTests : IDisposable
{
    /// <summary>
    /// Loaded once for the class. The list counts from 0 and levels from 1, so level 3 is
    /// Shipped[2].
    /// </summary>
    private static readonly IReadOnlyList<LevelData> Shipped = LevelLoader.LoadAll(ContentFiles.LevelsFolder());

    private readonly string _folder = Directory.CreateTempSubdirectory("fortune-lane-balance-").FullName;
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_table_of_a_shipped_level_from_fixed_seeds_comes_out_the_same_every_time()
    {
        var first = BalanceMode.Play(Shipped, [3], runs: 6, firstSeed: 1, AutoplaySkill.Casual).Single();
        var second = BalanceMode.Play(Shipped, [3], runs: 6, firstSeed: 1, AutoplaySkill.Casual).Single();

        string table = BalanceTable.Format(first);
        Assert.Equal(table, BalanceTable.Format(second));
        Assert.StartsWith($"level 3 \"Cash machines\" ({Shipped[2].File}): 6 plays, skill casual, seeds 1 to 6\n", table);
        // The newline and two spaces tie each name to the start of a table row, so the same word
        // elsewhere does not count.
        foreach (var row in (string[])["finished", "fails", "money", "multiplier", "seconds", "standing"])
            Assert.Contains($"\n  {row} ", table);
        Assert.Equal([1, 2, 3, 4, 5, 6], first.Plays.Select(p => p.Seed));
        // Each play is counted once, either as a finish or under one cause of failure.
        Assert.Equal(6, first.FinishCount + first.FailsByCause.Sum(f => f.Count));

        // A play alone on this thread is the same play as beside the others.
        var alone = BalancePlay.Run(Shipped, 3, 4, AutoplaySkill.Casual);
        // Seeds start at 1, so the play with seed 4 is at index 3.
        var together = first.Plays[3];
        Assert.Equal((together.Outcome, together.Cause, together.Money, together.Multiplier, together.Seconds, together.Standing),
            (alone.Outcome, alone.Cause, alone.Money, alone.Multiplier, alone.Seconds, alone.Standing));
        Assert.Equal(together.MoneyAlong, alone.MoneyAlong);
    }

    [Fact]
    public void A_perfect_player_plays_the_same_from_every_seed_and_a_casual_one_does_not()
    {
        var perfect = BalanceMode.Play(Shipped, [1], runs: 4, firstSeed: 1, AutoplaySkill.Perfect).Single();
        var casual = BalanceMode.Play(Shipped, [1], runs: 4, firstSeed: 1, AutoplaySkill.Casual).Single();

        Assert.Single(perfect.Plays.Select(p => p.Money).Distinct());
        Assert.True(casual.Plays.Select(p => p.Money).Distinct().Count() > 1, "the casual player collected the same on every seed");
        // The line above the casual check showed that the perfect plays collect one same sum, so
        // the first stands for them all as the upper limit.
        Assert.True(casual.Plays.Max(p => p.Money) <= perfect.Plays[0].Money);
    }

    /// <summary>
    /// Level 1 has money and nothing in the way. Level 2 has three stones of health 900 side by
    /// side at 20, well before its finish at 40, so that plays end there. The files must be written
    /// before the levels are loaded.
    /// </summary>
    private void WriteLevels()
    {
        File.WriteAllText(Path.Combine(_folder, "level01.json"), """
            { "name": "money", "speed": 10, "path": [[0, 0, 0], [0, 0, 60]],
              "objects": [{ "type": "Money", "at": 12, "count": 3 }], "finish": { "at": 30 } }
            """);
        File.WriteAllText(Path.Combine(_folder, "level02.json"), """
            { "name": "wall", "speed": 10, "path": [[0, 0, 0], [0, 0, 60]],
              "stones": [{ "at": 20, "x": -1.5, "health": 900 }, { "at": 20, "health": 900 }, { "at": 20, "x": 1.5, "health": 900 }],
              "finish": { "at": 40 } }
            """);
    }

    [Fact]
    public void A_level_that_keeps_its_rules_exits_0_and_writes_its_csv_and_chart()
    {
        WriteLevels();
        string results = Path.Combine(_folder, "results");

        // The last argument is the folder the levels are read from; the error expected for level 2
        // names a path inside it.
        int status = AppRunner.Run(["--balance", "--level", "1", "--runs", "3", "--balance-out", results], _out, _err, _folder);

        Assert.Equal("", _err.ToString());
        Assert.Equal(0, status);
        Assert.Contains("finished    3 of 3 (100 %)", _out.ToString());
        var plays = File.ReadAllLines(Path.Combine(results, BalanceCsv.PlaysFile));
        Assert.Equal("level,file,skill,seed,outcome,cause,distance,money,multiplier,seconds,standing", plays[0]);
        // The header and one row for each of the 3 runs.
        Assert.Equal(4, plays.Length);
        // No skill was given on the command line, so this also pins the default.
        Assert.All(plays[1..], row => Assert.Contains(",perfect,", row));
        Assert.StartsWith("distance,plays,money_p10,money_median,money_p90", File.ReadAllText(Path.Combine(results, "level01.csv")));
        byte[] png = File.ReadAllBytes(Path.Combine(results, "level01.png"));
        // The first four bytes of the PNG signature.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }

    [Fact]
    public void A_broken_rule_exits_1_naming_the_level_and_the_rule()
    {
        WriteLevels();

        Assert.Equal(1, AppRunner.Run(["--balance", "--level", "2", "--runs", "2"], _out, _err, _folder));

        // Stones are numbered from 0, so stones[1] is the middle one, and the 2 after the colon
        // counts the plays that ended there.
        Assert.Contains("fails       stones[1] at 20: 2", _out.ToString());
        // Exactly one line: a second broken rule or a stack trace would fail here.
        string line = Assert.Single(_err.ToString().TrimEnd().Split('\n'));
        Assert.Equal($"fortune-lane: balance: level 2 ({Path.Combine(_folder, "level02.json")}) breaks the rule \"finish rate\": 0 % of perfect plays finish (at least 100 % must)", line);
    }

    /// <summary>
    /// At speed 10 the finish at 30 is about 3 seconds away, so a limit of 2 stops both plays
    /// short. They must show up as fails in the table and also break a rule of their own.
    /// </summary>
    [Fact]
    public void A_play_still_going_at_the_time_limit_is_a_fail_timeout()
    {
        WriteLevels();
        var levels = LevelLoader.LoadAll(_folder);
        var request = new BalanceRequest(Level: 1, Runs: 2, FirstSeed: 1, AutoplaySkill.Perfect);

        // Two seconds: the runner is still on its way to the line.
        Assert.Equal(BalanceOutcome.Failed, BalanceMode.Run(levels, request, _out, _err, timeLimitSeconds: 2f));

        Assert.Contains("fails       timeout: 2", _out.ToString());
        Assert.Contains("breaks the rule \"every play ends\": 2 of 2 plays were still going at the time limit", _err.ToString());
    }
}
