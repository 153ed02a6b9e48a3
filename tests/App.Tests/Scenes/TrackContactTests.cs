/*
 * Plays short levels from start to finish in a GameHarness and checks what the runner's contacts
 * do: money gained, the screen reached and what remains in the scene. Each test builds a level
 * with Straight, presses the start button, runs the simulation until the screen is no longer
 * "running" and then reads the outcome. The harness works in a temporary folder that belongs to
 * the test instance and is deleted by Dispose.
 */
using FortuneLane.Track;
using Platform;

namespace App.Tests.Scenes;

public sealed class TrackContactTests : IDisposable
{
    private readonly string _dataDir = Directory.CreateTempSubdirectory("fortune-lane-track-").FullName;

    /// <summary>
    /// xUnit builds a new instance for each case, so no two cases share this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dataDir, recursive: true);

    /// <summary>
    /// The text goes in as whole JSON members without a trailing comma. At speed 10 a finish at 45
    /// needs path up to 45 + 1.75 * 10 = 62.5, which the 70 here covers.
    /// </summary>
    private static LevelData Straight(string things) => GameHarness.Level($$"""
        { "name": "contacts", "speed": 10, "path": [[0, 0, 0], [0, 0, 70]], {{things}}, "finish": { "at": 45 } }
        """);

    public static TheoryData<string, string, int> Runs => new()
    {
        // The character's body and the crowd both ride along; only the body may meet a gate.
        { "a gate counts once per pass", """ "objects": [{ "type": "BuffGate", "at": 15 }] """, 20 },
        // A zone wakes around the stone as the runner nears it: that must not read as running into the stone.
        { "a bullet zone waking around a stone beside the lane", """ "stones": [{ "at": 25, "x": -1.6, "health": 900 }], "bulletSpawners": [{ "at": 25, "x": -1.2, "size": [2, 3, 4] }] """, 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_straight_run_reaches_the_finish(string name, string things, int money)
    {
        var game = new GameHarness(_dataDir, [Straight(things)]);
        game.Press(game.Ui.tapToPlayUI!);
        Assert.True(game.Host.RunUntil(() => game.Screen != "running", 600), name);
        Assert.Equal("next-level", game.Screen);
        Assert.Equal(money, game.Player.currentLvMoneyAmount);
    }

    /// <summary>
    /// The stone's near face lies at 1.15 - 1.35 / 2 = 0.475, which puts a person's side near 0.295
    /// and a car's near 0.595. Standings 3 and 4 are the cars.
    /// </summary>
    [Theory]
    [InlineData(0, "next-level")]
    [InlineData(2, "next-level")]
    [InlineData(3, "restart")]
    [InlineData(4, "restart")]
    public void A_stone_beside_the_lane_stops_a_car_whose_side_overlaps_it_and_lets_a_person_by(int standing, string screen)
    {
        // 1.15 across, a stone 1.35 wide leaves a person in the middle of the road 0.18 clear and a car's side 0.12 into it.
        var game = new GameHarness(_dataDir, [Straight(""" "stones": [{ "at": 25, "x": 1.15, "health": 900 }] """)]);
        game.Press(game.Ui.tapToPlayUI!);
        game.Player.status = standing;
        game.Player.ChangeApperance(standing);
        Assert.True(game.Host.RunUntil(() => game.Screen != "running", 600));
        Assert.Equal(screen, game.Screen);
    }

    [Fact]
    public void A_shot_stone_throws_its_prize_into_the_lane_and_the_next_level_takes_no_leftovers()
    {
        var level = Straight(""" "stones": [{ "at": 25, "health": 5, "prize": 30 }] """);
        var game = new GameHarness(_dataDir, [level, level]);
        game.Press(game.Ui.tapToPlayUI!);
        game.RunUntilScreen("next-level");
        Assert.Equal(30, game.Player.currentLvMoneyAmount);

        game.Host.RunSeconds(0.9f);
        game.Press(game.Ui.multiplierButton!);
        game.Host.Run(2);
        game.Press(game.Ui.nextLevelButton!);
        game.Host.Run(2);
        var level2 = game.Levels.GetCurrentLevel()!;
        // A stone's prize is accepted through the stone that holds it, since it need not hang
        // below the level's node. Whatever belongs to neither came from the first level.
        var owners = new List<SceneNode> { level2.Node };
        foreach (var stone in level2.GetComponentsInChildren<Stone>(includeInactive: true))
            if (stone.clonePrize is { } prize) owners.Add(prize.Node);
        foreach (var thing in game.Engine.FindAll<CollidableObjects>())
            Assert.True(owners.Exists(o => thing.Node == o || thing.Node.IsChildOf(o)), $"{thing.Name} of the last level is still in the scene");
    }
}
