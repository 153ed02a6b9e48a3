/*
 * Exercises four singleton bases through small nested component classes: two make a named holder
 * when a read finds none, one makes a hidden holder, and one only looks for an existing component.
 * Tests get their engines from NewEngine, and the static Instance answers for the engine last
 * created or stepped on the current thread, since no engine is passed to it. Scenes are registered
 * as build callbacks: LoadNow builds one at once, while a Load has taken effect by the end of the
 * next host step. The order of engine creation, steps and reads therefore decides what each read
 * returns.
 */
using Platform;
using Platform.Hosting;
using Zarn.Helper;

namespace Kit.Tests.Core.Singletons;

public class SingletonTests
{
    public sealed class RunManager : GenericSingleton<RunManager>
    {
        public string Label = "";
    }

    public sealed class SoundBoard : LocalSingleton<SoundBoard>
    {
        public string Label = "";
    }

    public sealed class Tracker : HiddenSingleton<Tracker>;

    public sealed class Board : SceneSingleton<Board>;

    /// <summary>A local singleton whose create step does work of its own after the base's.</summary>
    public sealed class Announcer : LocalSingleton<Announcer>
    {
        /// <summary>
        /// Stays false if Instance does not yet give this component when the base's create step
        /// returns.
        /// </summary>
        public bool WasRegisteredFirst;
        protected override void OnCreate()
        {
            base.OnCreate();
            WasRegisteredFirst = Instance == this;
        }
    }

    /// <summary>
    /// Hands back the host with the engine because frames are advanced through the host. Making the
    /// pair also makes this engine the one that Instance reads on this thread, so a test with two
    /// engines reads the second until it steps the first.
    /// </summary>
    private static (Engine Engine, HeadlessHost Host) NewEngine()
    {
        var engine = new Engine();
        return (engine, new HeadlessHost(engine));
    }

    /// <summary>
    /// Looks in both the active and the persistent scene, because a holder may live in either. Only
    /// root objects are compared, so a child with the same name is not counted.
    /// </summary>
    private static List<SceneObject> RootsNamed(Engine engine, string name) =>
        engine.Scenes.ActiveScene.Roots.Concat(engine.Scenes.PersistentScene.Roots).Where(o => o.Name == name).ToList();

    /// <summary>
    /// Holds delegates rather than components, because Instance must not be read before the test
    /// has made its own engine.
    /// </summary>
    public static TheoryData<string, Func<Component>> CreatingBases => new()
    {
        { nameof(RunManager), () => RunManager.Instance },
        { nameof(SoundBoard), () => SoundBoard.Instance },
    };

    [Theory]
    [MemberData(nameof(CreatingBases))]
    public void Reading_Instance_twice_with_none_in_the_scene_makes_one_holder_named_after_the_class(string className, Func<Component> read)
    {
        var (engine, host) = NewEngine();

        var first = read();
        var second = read();
        host.Step();

        Assert.Same(first, second);
        // Single fails on no holder as well as on two, so this covers both a missing and a
        // repeated creation.
        var holder = Assert.Single(RootsNamed(engine, className));
        Assert.Same(holder, first.Object);
        Assert.False(holder.IsDestroyed);
    }

    [Fact]
    public void Generic_singleton_persists_and_a_reloaded_duplicate_removes_itself()
    {
        var (engine, host) = NewEngine();
        // Counts the builds so that the labels tell them apart: the first load makes "scene 1" and
        // the reload makes "scene 2".
        int built = 0;
        engine.Scenes.Register("game", e => e.CreateObject("Manager").AddComponent<RunManager>(m => m.Label = $"scene {++built}"));
        engine.Scenes.LoadNow("game");
        var first = RunManager.Instance;
        Assert.Equal("scene 1", first.Label);

        engine.Scenes.Load("game");
        host.Step();

        // Proves that the second build really ran, so the one manager left below is the result of
        // a removal and not of a skipped load.
        Assert.Equal(2, built);
        Assert.Same(first, RunManager.Instance);
        Assert.False(first.Object.IsDestroyed);
        Assert.Same(first, Assert.Single(engine.FindAll<RunManager>()));
    }

    [Fact]
    public void Generic_singleton_read_while_a_scene_is_being_built_keeps_its_holder()
    {
        var (engine, host) = NewEngine();
        RunManager? read = null;
        // Reads Instance inside the build callback, where no manager exists yet, so the holder is
        // created in the middle of a load.
        engine.Scenes.Register("game", _ => read = RunManager.Instance);
        engine.Scenes.LoadNow("game");
        host.Step();

        Assert.NotNull(read);
        Assert.False(read.Object.IsDestroyed);
        Assert.Same(read, RunManager.Instance);
        // The holder must not belong to the scene being built, or it would go away with that scene
        // at the next load.
        Assert.Same(engine.Scenes.PersistentScene, read.Object.Scene);
    }

    [Fact]
    public void Local_singleton_first_registered_wins_and_the_other_stays_active()
    {
        var (engine, host) = NewEngine();
        engine.Scenes.Register("game", e =>
        {
            e.CreateObject("A").AddComponent<SoundBoard>(s => s.Label = "a");
            e.CreateObject("B").AddComponent<SoundBoard>(s => s.Label = "b");
        });
        engine.Scenes.LoadNow("game");
        host.Step();

        Assert.Equal("a", SoundBoard.Instance.Label);
        // Single throws unless exactly one active component carries the label "b", so a removed B
        // already fails here.
        var other = engine.FindAllActive<SoundBoard>().Single(s => s.Label == "b");
        Assert.True(other.IsActiveAndEnabled);
    }

    [Fact]
    public void Local_singleton_registered_first_stays_the_instance_while_switched_off()
    {
        var (engine, host) = NewEngine();
        // Kept outside the callback so that the test can switch A off after the scene is built.
        SceneObject? first = null;
        engine.Scenes.Register("game", e =>
        {
            first = e.CreateObject("A");
            first.AddComponent<SoundBoard>(s => s.Label = "a");
            e.CreateObject("B").AddComponent<SoundBoard>(s => s.Label = "b");
        });
        engine.Scenes.LoadNow("game");
        host.Step();
        // B is still active from here on, so a look-up that considered only active components
        // would answer "b".
        first!.SetActive(false);
        host.Step();

        Assert.Equal("a", SoundBoard.Instance.Label);
    }

    [Fact]
    public void Local_singleton_dies_with_its_scene_and_the_next_scene_s_instance_is_found()
    {
        var (engine, host) = NewEngine();
        int built = 0;
        engine.Scenes.Register("game", e => e.CreateObject("Sound").AddComponent<SoundBoard>(s => s.Label = $"scene {++built}"));
        engine.Scenes.LoadNow("game");
        var first = SoundBoard.Instance;

        engine.Scenes.Load("game");
        host.Step();

        Assert.True(first.Object.IsDestroyed);
        // The label "scene 2" rules out both the old component and a holder made by the read,
        // whose label no build would have set.
        Assert.Equal("scene 2", SoundBoard.Instance.Label);
    }

    [Fact]
    public void An_overriding_create_step_runs_after_the_base_has_registered()
    {
        var (engine, _) = NewEngine();
        var announcer = engine.CreateObject("Announcer").AddComponent<Announcer>();
        Assert.True(announcer.WasRegisteredFirst);
    }

    [Fact]
    public void Hidden_singleton_holder_keeps_the_default_name_carries_flags_61_and_survives_a_load()
    {
        var (engine, host) = NewEngine();
        // The scene builds nothing, so the tracker can only come from the read of Instance.
        engine.Scenes.Register("game", _ => { });
        engine.Scenes.LoadNow("game");

        var tracker = Tracker.Instance;
        Assert.Equal(SceneObject.DefaultName, tracker.Object.Name);
        // Compared as a whole number, so adding or dropping any single flag fails the test.
        Assert.Equal(61, (int)tracker.Object.HideFlags);

        engine.Scenes.Load("game");
        host.Step();

        Assert.False(tracker.Object.IsDestroyed);
        Assert.Same(tracker, Tracker.Instance);
        Assert.Single(engine.FindAll<Tracker>());
    }

    [Fact]
    public void Hidden_singleton_holder_made_while_a_scene_is_being_built_is_active_at_once()
    {
        var (engine, _) = NewEngine();
        Tracker? tracker = null;
        // The holder is made during the build and no step follows LoadNow, so it must be active
        // without waiting for a frame.
        engine.Scenes.Register("game", _ => tracker = Tracker.Instance);
        engine.Scenes.LoadNow("game");

        Assert.True(tracker!.IsActiveAndEnabled);
        Assert.Same(tracker, Tracker.Instance);
    }

    [Fact]
    public void Hidden_singleton_takes_a_placed_instance_before_making_a_holder()
    {
        var (engine, _) = NewEngine();
        var placed = engine.CreateObject("Analytics").AddComponent<Tracker>();
        Assert.Same(placed, Tracker.Instance);
        // A holder made by the read would carry the default name, so an empty list shows that the
        // placed component was used instead.
        Assert.Empty(RootsNamed(engine, SceneObject.DefaultName));
    }

    [Fact]
    public void Scene_singleton_creates_nothing_and_finds_one_once_it_is_active()
    {
        var (engine, _) = NewEngine();
        Assert.Null(Board.Instance);
        Assert.Empty(engine.Scenes.ActiveScene.Roots);

        var o = engine.CreateObject("Board");
        o.SetActive(false);
        var board = o.AddComponent<Board>();
        // The component exists, but its object is inactive, so the look-up passes over it. This
        // empty answer must not be remembered either, because the read after SetActive(true) has
        // to find the board.
        Assert.Null(Board.Instance);

        o.SetActive(true);
        Assert.Same(board, Board.Instance);
    }

    [Fact]
    public void A_destroyed_instance_reads_as_empty_and_is_looked_up_again()
    {
        var (engine, host) = NewEngine();
        var first = engine.CreateObject("Board 1").AddComponent<Board>();
        Assert.Same(first, Board.Instance);

        // No step follows before the next read, so a destroyed instance has to stop counting at
        // once and not only when the frame has run.
        first.Object.Destroy();
        var second = engine.CreateObject("Board 2").AddComponent<Board>();
        Assert.Same(second, Board.Instance);
        // The second read after a frame checks that finishing the destroy does not disturb the
        // newly found instance.
        host.Step();
        Assert.Same(second, Board.Instance);
    }

    [Fact]
    public void An_instance_of_another_engine_is_never_returned()
    {
        var (first, _) = NewEngine();
        var own = first.CreateObject("Board").AddComponent<Board>();
        Assert.Same(own, Board.Instance);
        // Makes a manager in the first engine, to be compared with the one the second engine must
        // make for itself.
        var oldManager = RunManager.Instance;

        var (second, _) = NewEngine();
        // The second engine is now the one being read and has no board, so an empty answer shows
        // that the first engine's board is not carried over.
        Assert.Null(Board.Instance);
        var manager = RunManager.Instance;
        Assert.NotSame(oldManager, manager);
        Assert.Same(second, manager.Engine);
    }

    [Fact]
    public void A_generic_singleton_s_duplicate_rule_holds_in_each_engine_side_by_side()
    {
        var (left, leftHost) = NewEngine();
        left.Scenes.Register("game", e => e.CreateObject("Manager").AddComponent<RunManager>(m => m.Label = "left"));
        left.Scenes.LoadNow("game");
        var leftManager = RunManager.Instance;

        var (right, rightHost) = NewEngine();
        right.Scenes.Register("game", e => e.CreateObject("Manager").AddComponent<RunManager>(m => m.Label = "right"));
        right.Scenes.LoadNow("game");
        var rightManager = RunManager.Instance;
        // The left engine already has a manager when this one is built, so finding "right" here
        // shows that it was not treated as a duplicate across engines.
        Assert.Equal("right", rightManager.Label);

        // The reloaded scene's manager meets the left engine's registered one and removes itself.
        left.Scenes.Load("game");
        // Besides carrying out the load, this step turns the reads below back to the left engine,
        // although the right one was created last.
        leftHost.Step();
        Assert.Same(leftManager, RunManager.Instance);
        Assert.Same(leftManager, Assert.Single(left.FindAll<RunManager>()));

        rightHost.Step();
        Assert.Same(rightManager, RunManager.Instance);
    }

    [Fact]
    public void A_local_singleton_stays_the_instance_while_another_engine_reads_its_own()
    {
        var (left, leftHost) = NewEngine();
        var a = left.CreateObject("A").AddComponent<SoundBoard>(s => s.Label = "a");
        left.CreateObject("B").AddComponent<SoundBoard>(s => s.Label = "b");
        Assert.Same(a, SoundBoard.Instance);
        // With A off and B on, a fresh look-up among active components would return B after the
        // switch between engines, so only a remembered registration gives A again.
        a.Object.SetActive(false);

        var (_, rightHost) = NewEngine();
        rightHost.Step();
        // The right engine has no sound board, so this read creates one, whose label nothing has
        // set.
        Assert.Equal("", SoundBoard.Instance.Label);

        leftHost.Step();
        Assert.Same(a, SoundBoard.Instance);
    }

    [Fact]
    public void Engines_on_parallel_threads_each_answer_with_their_own_instances()
    {
        const int Threads = 8;
        // Releases the threads only when all eight have signalled, so that their frames overlap.
        using var together = new Barrier(Threads);
        var answers = new string[Threads];
        // Each thread writes only the slot of its own index, so the array needs no lock, and Join
        // makes the writes visible before they are compared.
        var threads = Enumerable.Range(0, Threads).Select(i => new Thread(() =>
        {
            // An exception that escaped a thread would end the whole test process, so it is stored
            // as the answer and shows up in the final comparison.
            try
            {
                var (engine, host) = NewEngine();
                engine.CreateObject("Sound").AddComponent<SoundBoard>(s => s.Label = $"board {i}");
                RunManager.Instance.Label = $"manager {i}";
                // All engines run their frames at the same time; a thread that failed early is not waited for long.
                together.SignalAndWait(TimeSpan.FromSeconds(10));
                for (int frame = 0; frame < 20; frame++) host.Step();
                answers[i] = $"{SoundBoard.Instance.Label}, {RunManager.Instance.Label}";
            }
            catch (Exception e)
            {
                answers[i] = e.ToString();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        // Compares slot by slot, so an answer that leaked from one thread to another fails even
        // though the text itself is a valid one.
        Assert.Equal(Enumerable.Range(0, Threads).Select(i => $"board {i}, manager {i}"), answers);
    }
}
