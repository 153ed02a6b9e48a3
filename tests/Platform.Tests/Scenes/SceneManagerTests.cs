/*
 * Tests the build list, scene loading and objects that outlive a load. MakeGame registers two
 * scenes in a Rig, whose recorders write lines such as "finder:create" to a shared log; Take
 * returns the lines and empties it. LoadNow switches scenes at once, while Load only requests a
 * switch that the next Host.Step carries out. The tests read the order of the log to see when
 * objects start, stop and are destroyed.
 */
using Platform.Tests.Core;

namespace Platform.Tests.Scenes;

public class SceneManagerTests
{
    /// <summary>
    /// The order of registration fixes the indices: "splash" is 0 and "game" is 1. Nothing is
    /// loaded yet, so each test chooses its first scene.
    /// </summary>
    private static Rig MakeGame()
    {
        var rig = new Rig();
        rig.Engine.Scenes.Register("splash", e => rig.Add("splash-item"));
        rig.Engine.Scenes.Register("game", e =>
        {
            // Created first, it still sees the later object: a scene's objects start together.
            rig.Add("finder", configure: r => r.Then["create"] = _ =>
                rig.Log.Add(rig.Engine.FindFirstActive<OtherRecorder>() == null ? "finder:alone" : "finder:sees-player"));
            rig.Add<OtherRecorder>(e.CreateObject("player"), "player");
        });
        return rig;
    }

    [Fact]
    public void The_build_list_gives_each_scene_an_index_and_a_name()
    {
        var rig = MakeGame();
        rig.Engine.Scenes.LoadNow("game");
        Assert.Equal(("game", 1), (rig.Engine.Scenes.ActiveScene.Name, rig.Engine.Scenes.ActiveScene.BuildIndex));
        Assert.Equal(0, rig.Engine.Scenes.IndexOf("splash"));
        Assert.Equal(-1, rig.Engine.Scenes.IndexOf("nowhere"));
        // With two scenes the valid indices are 0 and 1, so 2 is just past the end. Load answers
        // an unknown scene with false and leaves no load pending, whereas LoadNow throws.
        Assert.False(rig.Engine.Scenes.Load(2));
        Assert.False(rig.Engine.Scenes.Load("nowhere"));
        Assert.False(rig.Engine.Scenes.IsLoadPending);
        Assert.Throws<ArgumentException>(() => rig.Engine.Scenes.Register("game", _ => { }));
        Assert.Throws<ArgumentException>(() => rig.Engine.Scenes.LoadNow("nowhere"));
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_its_objects_start_together()
    {
        var rig = MakeGame();
        rig.Engine.Scenes.LoadNow("splash");
        var splashItem = rig.Engine.FindFirstActive<Recorder>()!;
        rig.Host.Step();
        // Discards the lines from the splash scene's start and first frame, so the next Take holds
        // only the frame in which the load happens.
        rig.Take();

        Assert.True(rig.Engine.Scenes.Load(1));
        Assert.Equal("splash", rig.Engine.Scenes.ActiveScene.Name);
        rig.Host.Step();

        // The old scene still gets its full frame before it is disabled and destroyed, and only
        // then is the new one built. "finder:sees-player" shows that the player existed before the
        // finder's create ran.
        Assert.Equal(["splash-item:frame", "splash-item:late", "splash-item:disable", "splash-item:destroy",
            "finder:create", "finder:sees-player", "finder:enable", "player:create", "player:enable"], rig.Take());
        Assert.Equal("game", rig.Engine.Scenes.ActiveScene.Name);
        Assert.True(splashItem.Object.IsDestroyed);
        // Counts both the immediate load of "splash" and the deferred one of "game".
        Assert.Equal(2, rig.Engine.Scenes.LoadCount);
        rig.Host.Step();
        // The first calls come in the frame after the load, in creation order. Only two lines are
        // taken because the ordinary frame lines follow them.
        Assert.Equal(["finder:first", "player:first"], rig.Take().Take(2));
    }

    [Fact]
    public void A_persistent_object_survives_loads_without_running_its_start_again()
    {
        var rig = MakeGame();
        rig.Engine.Scenes.LoadNow("game");
        var keeper = rig.Add("keeper");
        keeper.Object.PersistAcrossScenes();
        // Added after its parent became persistent, so it must join the persistent scene through
        // the parent alone.
        var child = rig.Add("keeper-child", keeper.Node);
        rig.Host.Step();
        rig.Take();

        rig.Engine.Scenes.Load("game");
        rig.Host.Step();
        rig.Engine.Scenes.Load("splash");
        rig.Host.Step();

        Assert.False(keeper.Object.IsDestroyed);
        Assert.Same(rig.Engine.Scenes.PersistentScene, child.Object.Scene);
        // Across two loads the keepers may log only their running lines. A create, enable, first,
        // disable or destroy would mean that a load had restarted or removed them.
        Assert.DoesNotContain(rig.Take(), l => l.StartsWith("keeper") && !l.EndsWith("frame") && !l.EndsWith("late"));
        Assert.Equal(["keeper", "keeper-child", "splash-item"], rig.Engine.FindAllActive<Recorder>().Select(r => r.Label));
    }
    [Fact]
    public void Before_any_load_and_for_persistent_objects_the_scene_is_outside_the_build_list()
    {
        var rig = MakeGame();
        Assert.Equal(-1, rig.Engine.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(-1, rig.Engine.Scenes.PersistentScene.BuildIndex);
        Assert.NotEqual(rig.Engine.Scenes.ActiveScene.Name, rig.Engine.Scenes.PersistentScene.Name);
        // The first scene of the list is no more a free name than any other.
        var e = Assert.Throws<ArgumentException>(() => rig.Engine.Scenes.Register("splash", _ => { }));
        Assert.Contains("A scene named 'splash' is already in the build list.", e.Message);
        // The refused registration must leave the list as it was, with its two scenes.
        Assert.Equal(2, rig.Engine.Scenes.BuildList.Count);
        e = Assert.Throws<ArgumentException>(() => rig.Engine.Scenes.LoadNow("nowhere"));
        Assert.Contains("No scene named 'nowhere' in the build list.", e.Message);
    }

    [Fact]
    public void An_object_made_persistent_takes_its_children_along_and_stays_findable()
    {
        var rig = MakeGame();
        rig.Engine.Scenes.LoadNow("game");
        var keeper = rig.Add("keeper");
        keeper.Object.Tag = "Keeper";
        var child = rig.Add("keeper-child", keeper.Node);
        keeper.Object.PersistAcrossScenes();
        // Repeated to show that a second call changes nothing: the roots checked below must hold
        // the keeper once.
        keeper.Object.PersistAcrossScenes();

        Assert.Same(rig.Engine.Scenes.PersistentScene, child.Object.Scene);
        Assert.Equal([keeper.Object], rig.Engine.Scenes.PersistentScene.Roots);
        Assert.DoesNotContain(keeper.Object, rig.Engine.Scenes.ActiveScene.Roots);
        rig.Engine.Scenes.Load("splash");
        rig.Host.Step();
        Assert.Same(keeper.Object, rig.Engine.FindWithTag("Keeper"));
        Assert.True(child.Object.ActiveInHierarchy);
    }

    [Fact]
    public void Only_a_scene_root_can_persist()
    {
        var rig = MakeGame();
        rig.Engine.Scenes.LoadNow("game");
        var parent = rig.Engine.CreateObject("parent");
        var child = rig.Engine.CreateObject("child", parent.Node);
        var template = rig.Engine.CreateTemplate("template");

        // Neither a child nor a template is a root of a scene, so both calls are ignored without
        // an exception. The child keeps its parent and scene, and the template still has no scene.
        child.PersistAcrossScenes();
        template.PersistAcrossScenes();

        Assert.Same(rig.Engine.Scenes.ActiveScene, child.Scene);
        Assert.Same(parent.Node, child.Node.Parent);
        Assert.Null(template.Scene);
        Assert.Empty(rig.Engine.Scenes.PersistentScene.Roots);
    }

    [Fact]
    public void An_object_made_persistent_while_its_scene_is_built_starts_at_once()
    {
        var rig = new Rig();
        rig.Engine.Scenes.Register("game", e =>
        {
            // Objects of a scene being built normally wait until the build is done. Leaving that
            // scene ends the wait, so create and enable are logged before "built".
            rig.Add("keeper").Object.PersistAcrossScenes();
            rig.Log.Add("built");
        });

        rig.Engine.Scenes.LoadNow("game");
        rig.Host.Step();

        Assert.Equal(["keeper:create", "keeper:enable", "built", "keeper:first", "keeper:frame", "keeper:late"], rig.Take());
    }
}
