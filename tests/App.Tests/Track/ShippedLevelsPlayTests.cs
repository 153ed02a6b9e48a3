/*
 * Plays each shipped level in a headless engine with AutoplayPlayer as the input source, until the
 * game's record shows a completed level or a fail. It then looks through the markers still active
 * for stones at or past the finish line. The seed is fixed and the settings live in memory, so
 * saved settings play no part.
 */
using FortuneLane.Autoplay;
using FortuneLane.Hosting;
using FortuneLane.Scenes;
using FortuneLane.Track;
using Platform;
using Platform.Hosting;
using Platform.Storage;

namespace App.Tests.Track;

/// <summary>The shipped levels as the built-in player plays them.</summary>
[Collection(App.Tests.Scenes.LongAutoplayCollection.Name)]
public sealed class ShippedLevelsPlayTests
{
    private static readonly IReadOnlyList<LevelData> Levels = LevelLoader.LoadAll(ContentFiles.LevelsFolder());

    /// <summary>
    /// Counts from 1, as startLevel does.
    /// </summary>
    public static TheoryData<int> LevelNumbers()
    {
        var data = new TheoryData<int>();
        for (int i = 1; i <= Levels.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void No_stone_is_left_standing_past_the_finish_line_when_the_card_comes_up(int level)
    {
        var engine = new Engine(new EngineOptions { Seed = 3, Store = SettingsStore.InMemory(), Log = Log.Silent });
        FortuneLane.Input.KeyboardControls.Install(engine);
        var content = new GameContent(Levels, startLevel: level);
        SceneList.Register(engine, content);
        var host = new HeadlessHost(engine);
        engine.Input.Source = new AutoplayPlayer(engine, host.Input);
        engine.Scenes.LoadNow(GameScene.Name);

        // The limit of 7,200 turns a level that never ends into a failure. A fail also stops the
        // wait, so the next line can report it.
        Assert.True(host.RunUntil(() => content.Record.LevelsCompleted > 0 || content.Record.Fails > 0, 60 * 120), "the level did not end");
        Assert.Equal(0, content.Record.Fails);
        float finish = engine.FindFirstActive<FinishMark>()!.distance;
        // The "or" belongs to the pattern, so the distance test applies to both kinds of stone.
        var standing = engine.FindAllActive<TrackMarker>()
            .Where(m => m.kind is MarkerKind.Stone or MarkerKind.FinishStone && m.distance >= finish)
            .Select(m => $"{m.kind} at {m.distance} with {m.GetComponent<Stone>()!.health} hit points");
        Assert.Empty(standing);
    }
}
