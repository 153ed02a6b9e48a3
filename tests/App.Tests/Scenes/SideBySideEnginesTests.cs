using FortuneLane.Autoplay;
using FortuneLane.Hosting;
using FortuneLane.Scenes;
using FortuneLane.Track;
using Platform;
using Platform.Hosting;
using Zarn.Helper;

namespace App.Tests.Scenes;

/// <summary>
/// Engines share nothing: the built-in player on the same seed plays the same game whether its engine runs
/// alone, frame for frame beside another, or after others in the same process.
/// </summary>
public sealed class SideBySideEnginesTests
{
    // Long enough for several standing changes, finished levels and scene reloads; compared every so often.
    private const int Frames = 8000;
    private const int CheckEvery = 500;
    private const int Seed = 2;

    private static readonly IReadOnlyList<LevelData> Levels = LevelLoader.LoadAll(ContentFiles.LevelsFolder());

    private sealed class AutoplayGame
    {
        private readonly GameContent _content = new(Levels);
        private readonly HeadlessHost _host;

        public AutoplayGame()
        {
            Engine = new Engine(new EngineOptions { Seed = Seed });
            SceneList.Register(Engine, _content);
            _host = new HeadlessHost(Engine);
            Engine.Input.Source = new AutoplayPlayer(Engine, _host.Input);
            Engine.Scenes.LoadNow(GameScene.Name);
        }

        public Engine Engine { get; }

        /// <summary>The run's summary every <see cref="CheckEvery"/> frames.</summary>
        public List<string> Summaries { get; } = [];

        public void Step()
        {
            _host.Step();
            if (Engine.Time.FrameCount % CheckEvery != 0) return;
            Summaries.Add(RunSummary.Collect(Engine, Engine.Time.FrameCount, null, _content.Record).ToJson());
            AssertOwnInstances();
        }

        /// <summary>Every singleton and registered instance, read while this engine is the running one, is this engine's.</summary>
        private void AssertOwnInstances()
        {
            Assert.Same(Engine, Engine.Current);
            Assert.Same(Engine, PlayerManagement.Instance!.Engine);
            Assert.Same(Engine, UIManager.Instance!.Engine);
            Assert.Same(Engine, ObjectPooler.Instance!.Engine);
            Assert.Same(Engine, HCLevelManager.Instance.Engine);
            Assert.Same(Engine, GunType.instance!.Engine);
            Assert.Same(Engine, StickmanMerger.Instance!.Engine);
        }
    }

    [Fact]
    public void The_same_seed_plays_the_same_game_alone_side_by_side_and_after_another()
    {
        var alone = new AutoplayGame();
        for (int i = 0; i < Frames; i++) alone.Step();

        var left = new AutoplayGame();
        var right = new AutoplayGame();
        for (int i = 0; i < Frames; i++)
        {
            left.Step();
            right.Step();
        }

        var after = new AutoplayGame();
        for (int i = 0; i < Frames; i++) after.Step();

        Assert.DoesNotContain("\"levelsCompleted\":0", alone.Summaries[^1]);
        string expected = string.Join('\n', alone.Summaries);
        Assert.Equal(expected, string.Join('\n', after.Summaries));
        Assert.Equal(expected, string.Join('\n', left.Summaries));
        Assert.Equal(expected, string.Join('\n', right.Summaries));
    }
}
