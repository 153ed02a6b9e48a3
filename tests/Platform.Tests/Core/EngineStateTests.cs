/*
 * Checks what belongs to a single Engine: typed state, log, store, random numbers and its place as
 * the current engine. Engines are built fresh, driven through scene loads or a host step, and read
 * back afterwards. Engine.Current is looked up per thread, so the tests of it depend on which
 * engine was made last and on which thread.
 */
using Platform.Hosting;

namespace Platform.Tests.Core;

public class EngineStateTests
{
    private sealed class Counter
    {
        public int Value;
    }

    [Fact]
    public void Each_engine_makes_its_own_state_once_and_keeps_it_across_scene_loads()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        engine.Scenes.Register("level", _ => { });
        engine.State<Counter>().Value = 3;

        engine.Scenes.LoadNow("level");
        engine.Scenes.Load("level");
        host.Step();

        Assert.Equal(3, engine.State<Counter>().Value);
        Assert.Same(engine.State<Counter>(), engine.State<Counter>());
        Assert.Equal(0, new Engine().State<Counter>().Value);
    }

    [Fact]
    public void A_scene_loaded_from_outside_a_frame_runs_as_the_current_engine()
    {
        var first = new Engine();
        Engine? currentWhileBuilding = null;
        first.Scenes.Register("level", _ => currentWhileBuilding = Engine.Current);
        // Made after first, so first is no longer the newest engine on this thread when its scene
        // is built.
        _ = new Engine();

        first.Scenes.LoadNow("level");

        Assert.Same(first, currentWhileBuilding);
        Assert.Same(first, Engine.Current);
    }
    [Fact]
    public void An_engine_keeps_to_the_log_and_the_store_it_is_given()
    {
        var writer = new StringWriter();
        var log = new Log(writer);
        var store = Platform.Storage.SettingsStore.InMemory();
        store.SetInt("HCLevel", 4);
        var engine = new Engine(new EngineOptions { Log = log, Store = store, Seed = 7 });

        engine.Log.Warning("heard");

        Assert.Same(log, engine.Log);
        Assert.Equal(4, engine.Store.GetInt("HCLevel"));
        Assert.Contains("heard", writer.ToString());
        // Equal first draws show that the seed was used and that building the engine took no
        // number from the stream.
        Assert.Equal(new GameRandom(7).NextUInt(), engine.Random.NextUInt());
    }

    [Fact]
    public void A_thread_that_made_no_engine_is_told_so()
    {
        string? message = null;
        // A new thread is needed because the test's own thread may already have an engine. The
        // exception is caught inside it, since one left unhandled there would end the process.
        var thread = new Thread(() =>
        {
            try { _ = Engine.Current; }
            catch (InvalidOperationException e) { message = e.Message; }
        });
        thread.Start();
        thread.Join();
        Assert.Equal("No engine has been created on this thread.", message);
    }
}
