/*
 * Checks how a level manager turns a growing level number, kept in the engine's store under
 * HCLevel, into a template index, and how it builds that level and puts the runner on its path.
 * Tests write the store before Init, because Init reads it, and then call LevelUp or step the
 * host, whose first frame builds the level. Most share the fixture's engine, store and runner; the
 * random resume test makes a new engine per seed.
 */
using Kit.Tests.Runner;
using Platform;
using Platform.Paths;
using Zarn.Helper;

namespace Kit.Tests.Core;

public class HCLevelManagerTests
{
    private readonly RunnerFixture _scene = new(pathPoints: null);

    private Engine Engine => _scene.Engine;

    /// <summary>Level templates whose path runs along x at height = the template's index.</summary>
    private List<SceneObject> Templates(int count) => Enumerable.Range(0, count).Select(i =>
    {
        var template = Engine.CreateTemplate($"level {i}");
        var path = Engine.CreateObject("path", template.Node);
        // The second coordinate is the height and equals the index, so the runner's Y tells which
        // level it rides. The third runs from 0 to 100.
        path.AddComponent<SplinePath>(p => p.ControlPoints = [new(0, i, 0), new(0, i, 100)]);
        return template;
    }).ToList();

    /// <summary>
    /// The store is read later, by Init or the first frame, so a test can still write a level
    /// number after this returns.
    /// </summary>
    private HCLevelManager Manager(int templates, int levelIndex = 0, bool forced = false) =>
        Engine.CreateObject("levels").AddComponent<HCLevelManager>(m =>
        {
            m._levelTemplates = Templates(templates);
            m._levelIndex = levelIndex;
            m._forceLevel = forced;
        });

    [Fact]
    public void Levels_past_the_last_template_replay_any_but_the_last()
    {
        var manager = Manager(5);
        Engine.Store.SetInt("HCLevel", 3);
        manager.Init();
        Assert.Equal((3, 3), (manager.GetGlobalLevelIndex(), manager._levelIndex));

        manager.LevelUp();
        Assert.Equal((4, 4, 4), (manager.GetGlobalLevelIndex(), manager._levelIndex, Engine.Store.GetInt("HCLevel")));

        var picked = new HashSet<int>();
        // Numbers 5 to 204 lie past the five templates, so the index is drawn at random. The 200
        // draws reach 0 to 3, while 4, the last template, stays out.
        for (int i = 0; i < 200; i++)
        {
            manager.LevelUp();
            picked.Add(manager._levelIndex);
        }
        Assert.Equal(204, Engine.Store.GetInt("HCLevel"));
        Assert.Equal([0, 1, 2, 3], picked.Order());
    }

    [Theory]
    [InlineData(5, 7, new[] { 0, 1, 2 })]
    [InlineData(5, 5, new[] { 0, 1, 2 })]    // just past the last template
    [InlineData(2, 4, new[] { 0 })]
    [InlineData(1, 9, new[] { 0 })]
    public void A_stored_level_past_the_templates_resumes_its_number_on_a_random_template(int templates, int stored, int[] expected)
    {
        var picked = new HashSet<int>();
        // Init works once per manager, so each seed gets a new engine and manager to vary the
        // draw. Resuming draws from a narrower range than LevelUp: five templates give 0 to 2, and
        // one or two give just 0.
        for (int seed = 0; seed < 100; seed++)
        {
            var engine = new Engine(new EngineOptions { Seed = seed });
            engine.Store.SetInt("HCLevel", stored);
            var manager = engine.CreateObject("levels").AddComponent<HCLevelManager>(m => m._levelTemplates = Enumerable.Range(0, templates).Select(i => engine.CreateTemplate($"{i}")).ToList());
            manager.Init();
            Assert.Equal(stored, manager.GetGlobalLevelIndex());
            picked.Add(manager._levelIndex);
        }
        Assert.Equal(expected, picked.Order());
    }

    [Fact]
    public void The_level_number_stops_at_its_highest_value_instead_of_wrapping()
    {
        var manager = Manager(3);
        Engine.Store.SetInt("HCLevel", HCLevelManager.MaxGlobalLevelIndex - 1);
        manager.Init();

        // The first call reaches the highest value, int.MaxValue - 1, and the second leaves it
        // there. The template index is still random, 0 or 1 with three templates.
        manager.LevelUp();
        manager.LevelUp();

        Assert.Equal(int.MaxValue - 1, manager.GetGlobalLevelIndex());
        Assert.Equal(int.MaxValue - 1, Engine.Store.GetInt("HCLevel"));
        Assert.InRange(manager._levelIndex, 0, 1);
        Assert.True(HCLevelManager.StoredLevelRange.Contains(manager.GetGlobalLevelIndex()));
    }

    [Fact]
    public void Init_runs_once_and_a_forced_level_never_advances()
    {
        // Forcing makes Init ignore the stored 4 and take both number and index from _levelIndex.
        // LevelUp then changes neither of them, nor the store.
        var manager = Manager(5, levelIndex: 2, forced: true);
        Engine.Store.SetInt("HCLevel", 4);
        manager.Init();
        Assert.Equal((2, 2), (manager.GetGlobalLevelIndex(), manager._levelIndex));
        manager.LevelUp();
        Assert.Equal((2, 2, 4), (manager.GetGlobalLevelIndex(), manager._levelIndex, Engine.Store.GetInt("HCLevel")));

        // With the flag off, an Init that really ran again would load the stored 4, so staying at
        // 2 shows that the second call does nothing.
        manager._forceLevel = false;
        manager.Init();
        Assert.Equal((2, 2), (manager.GetGlobalLevelIndex(), manager._levelIndex));
    }

    [Fact]
    public void First_frame_builds_the_level_chosen_by_an_earlier_init_and_binds_the_runner_to_its_path()
    {
        var manager = Manager(3);
        Engine.Store.SetInt("HCLevel", 1);
        manager.Init();
        // The frame has to build from index 1, chosen by Init, and not fall back to the 0 set at
        // creation.
        _scene.Host.Step();

        var level = manager.GetCurrentLevel()!;
        Assert.Equal("level 1", level.Name);
        Assert.True(level.ActiveInHierarchy);
        Assert.Same(level.GetComponentInChildren<SplinePath>(), _scene.Runner._pathSource);
        Assert.Same(_scene.Runner, manager.ornavelRunnerCharacter);
        Assert.Same(manager, HCLevelManager.Instance);
    }

    [Fact]
    public void Building_twice_in_one_frame_leaves_one_new_level_and_the_runner_on_its_path()
    {
        var manager = Manager(3);
        _scene.Host.Step();
        var first = manager.GetCurrentLevel()!;

        manager._levelIndex = 1;
        // This level is replaced before a frame passes, so it has not yet been destroyed when the
        // next one is built. The runner must take its path from the newest level, not from this
        // one.
        manager.GenerateCurrentLevel();
        var doomed = manager.GetCurrentLevel()!;
        manager._levelIndex = 2;
        manager.GenerateCurrentLevel();
        var kept = manager.GetCurrentLevel()!;
        Assert.Same(kept.GetComponentInChildren<SplinePath>(), _scene.Runner._pathSource);

        _scene.Host.Step();
        Assert.True(first.IsDestroyed);
        Assert.True(doomed.IsDestroyed);
        Assert.Equal(["level 2"], Engine.Scenes.ActiveScene.Roots.Select(r => r.Name).Where(n => n.StartsWith("level")));
        // The runner rides the new path: height 2.
        Assert.Equal(2f, _scene.Runner.Node.Position.Y, 3);
    }
}
