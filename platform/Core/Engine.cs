using Platform.Input;
using Platform.Physics;
using Platform.Sequences;
using Platform.Storage;
using Platform.Tweening;
using Platform.UI;

namespace Platform;

/// <summary>
/// One running world: its scenes and objects, time, and every facility. Hosts call <see cref="RunFrame"/>;
/// components reach the engine through <see cref="Component.Engine"/>.
/// </summary>
public sealed partial class Engine
{
    // The one static the engine keeps: a singleton's static Instance has no component at hand to ask, so
    // it asks the engine this thread runs. Per thread, so engines on other threads never see it.
    [ThreadStatic] private static Engine? _current;

    // With room to start with: a frame in play that destroys a few things does not grow them.
    private readonly List<SceneObject> _destroyQueue = new(64);
    private readonly List<Component> _destroyedComponents = new(64);
    private readonly List<Rendering.Camera> _cameras = new();
    private long _nextObjectId;

    /// <summary>A new engine with an empty active scene; it becomes <see cref="Current"/> on this thread.</summary>
    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? Log.StandardError;
        Faults = new Faults(Log);
        Store = options.Store ?? SettingsStore.InMemory();
        Random = new GameRandom(options.Seed);
        Time = new Time();
        Registry = new ComponentRegistry();
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Sequences = new SequenceScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        TimedDestroys = new TimedDestroys(this);
        Tweens = new TweenEngine(this);
        Input = new InputSystem(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Application = new Application(this);
        Screen = new Screen();
        Audio = new Audio.AudioSystem(this);
        _current = this;
    }

    /// <summary>The engine that this thread made last or is running a frame or a scene load of; for code with
    /// no component at hand. What it keeps for such code lives in its <see cref="State{T}()"/> table.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine has been created on this thread.");

    internal void MakeCurrent() => _current = this;

    /// <summary>Frame and physics time.</summary>
    public Time Time { get; }
    /// <summary>Where the engine, the kit and the game write their messages (see <see cref="EngineOptions.Log"/>).</summary>
    public Log Log { get; }

    /// <summary>Exceptions caught in components' hooks and routines, logged once each; the frame goes on.</summary>
    public Faults Faults { get; }
    /// <summary>The persistent settings store (see <see cref="EngineOptions.Store"/>).</summary>
    public SettingsStore Store { get; }
    /// <summary>The seeded random generator of the game's own rules; seeded from <see cref="EngineOptions.Seed"/>.</summary>
    public GameRandom Random { get; }
    /// <summary>The active scene, the persistent scene and scene loading.</summary>
    public SceneManager Scenes { get; }
    /// <summary>Timed sequences; components start them with <see cref="Component.StartSequence"/>.</summary>
    public SequenceScheduler Sequences { get; }
    /// <summary>Delayed calls; components schedule them with <see cref="Component.Invoke"/>.</summary>
    public DelayedCalls DelayedCalls { get; }
    /// <summary>Tweens of node poses, UI and values.</summary>
    public TweenEngine Tweens { get; }
    /// <summary>Pointer, fingers, keys, pads and the binding table, read once at the start of each frame.</summary>
    public InputSystem Input { get; }
    /// <summary>The physics world, stepped at the fixed step.</summary>
    public PhysicsWorld Physics { get; }
    /// <summary>The UI canvases, their layout and their events.</summary>
    public UiSystem Ui { get; }
    /// <summary>The running program: the frame-rate cap, quitting, pausing.</summary>
    public Application Application { get; }
    /// <summary>The size of the window or screen the game is shown in.</summary>
    public Screen Screen { get; }
    /// <summary>The audio sources and the listener that a host plays.</summary>
    public Audio.AudioSystem Audio { get; }

    internal ComponentRegistry Registry { get; }
    internal Lifecycle Lifecycle { get; }

    // Changes for a drawing backend that keeps renderers in place between frames; null until one asks.
    internal Rendering.DrawWatch? DrawWatch { get; private set; }

    /// <summary>Starts recording what a drawing backend that keeps renderers between frames must hear of (see
    /// <see cref="Rendering.DrawWatch"/>) and returns the record; asking again returns the same one.</summary>
    public Rendering.DrawWatch WatchDrawing() => DrawWatch ??= new Rendering.DrawWatch();
    internal TimedDestroys TimedDestroys { get; }

    /// <summary>Raised for each object as it is removed at the end of a frame, after its destroy hooks.</summary>
    internal event Action<SceneObject>? ObjectRemoved;

    /// <summary>A new active object at the root of the active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, SceneNode? parent = null)
    {
        var scene = parent?.Object.Scene ?? (parent == null ? Scenes.ActiveScene : null);
        var o = new SceneObject(this, name, scene, isTemplateRoot: false) { Id = NextObjectId() };
        if (parent != null) parent.AttachChildRaw(o.Node);
        else scene!.AddRoot(o);
        Lifecycle.RefreshActivity(o);
        return o;
    }

    /// <summary>A new template root: stored outside every scene, never active, copied with <see cref="Instantiate(SceneObject, SceneNode?)"/>.</summary>
    public SceneObject CreateTemplate(string name) =>
        new(this, name, scene: null, isTemplateRoot: true) { Id = NextObjectId() };

    /// <summary>Copies a template (or any object) with its subtree and components into the active scene
    /// or under <paramref name="parent"/>; references inside the tree point to the copies.</summary>
    public SceneObject Instantiate(SceneObject original, SceneNode? parent = null) =>
        TemplateCloner.Clone(this, original, parent, worldPose: null);

    /// <summary>As <see cref="Instantiate(SceneObject, SceneNode?)"/>, placed at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject original, Vec3 position, Quat rotation, SceneNode? parent = null) =>
        TemplateCloner.Clone(this, original, parent, (position, rotation));

    internal long NextObjectId() => ++_nextObjectId;

    /// <summary>First enabled component of type T on an active object, not marked for destruction, in creation order.</summary>
    public T? FindFirstActive<T>() where T : class => Registry.FirstActive<T>();

    /// <summary>Adds to <paramref name="results"/> the enabled components of type <typeparamref name="T"/> on active
    /// objects, in creation order, leaving what it held.</summary>
    public void FindAllActive<T>(List<T> results) where T : class => Registry.AllActive(results);

    /// <summary>As <see cref="FindAllActive{T}(List{T})"/>, into a new list.</summary>
    public List<T> FindAllActive<T>() where T : class
    {
        var list = new List<T>();
        Registry.AllActive(list);
        return list;
    }

    /// <summary>Every scene component of type T, active or not, except those about to be destroyed.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        Registry.All(list);
        return list;
    }

    /// <summary>The active cameras in creation order; the list is reused between calls.</summary>
    internal List<Rendering.Camera> FindAllActiveCameras()
    {
        _cameras.Clear();
        Registry.AllActive(_cameras);
        return _cameras;
    }

    /// <summary>First active object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var scene in (ReadOnlySpan<Scene>)[Scenes.ActiveScene, Scenes.PersistentScene])
        {
            var roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = FindWithTag(roots[i], tag);
                if (found != null) return found;
            }
        }
        return null;
    }

    private static SceneObject? FindWithTag(SceneObject o, string tag)
    {
        if (!o.ActiveInHierarchy || o.IsMarkedForDestruction) return null;
        if (o.Tag == tag) return o;
        // By index, as in the component look-ups: no enumerator per visited object.
        for (int i = 0; i < o.Node.ChildCount; i++)
        {
            var found = FindWithTag(o.Node.GetChild(i).Object, tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Marks the object and its subtree for removal at the end of the frame; lookups skip it at once.</summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsMarkedForDestruction || o.IsDestroyed) return;
        MarkSubtree(o);
        _destroyQueue.Add(o);
    }

    /// <summary>
    /// Destroys the object and its subtree once <paramref name="seconds"/> of game time have passed (0 or less: as
    /// <see cref="Destroy(SceneObject)"/>). The engine keeps the appointment whatever the object or the caller
    /// does meanwhile; an object destroyed sooner is simply gone.
    /// </summary>
    public void Destroy(SceneObject o, float seconds)
    {
        if (seconds <= 0f) Destroy(o);
        else TimedDestroys.Schedule(o, seconds);
    }

    /// <summary>As <see cref="Destroy(SceneObject, float)"/> for one component.</summary>
    public void Destroy(Component c, float seconds)
    {
        if (seconds <= 0f) Destroy(c);
        else TimedDestroys.Schedule(c, seconds);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component c)
    {
        if (c.MarkedForDestruction) return;
        c.MarkedForDestruction = true;
        c.Node.StructureChanged();
        _destroyedComponents.Add(c);
    }

    private static void MarkSubtree(SceneObject o)
    {
        o.IsMarkedForDestruction = true;
        for (int i = 0; i < o.Node.ChildCount; i++) MarkSubtree(o.Node.GetChild(i).Object);
    }

    /// <summary>Removes everything destroyed so far: disable and destroy hooks, then out of the world.</summary>
    internal void FlushDestroyed()
    {
        while (_destroyedComponents.Count > 0)
        {
            var c = _destroyedComponents[^1];
            _destroyedComponents.RemoveAt(_destroyedComponents.Count - 1);
            RemoveComponent(c);
        }
        // Destroy hooks may destroy more objects; they are removed in this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var o = _destroyQueue[i];
            if (o.IsDestroyed) continue;
            RemoveSubtree(o);
            if (o.Node.Parent != null) o.Node.DetachFromParentRaw();
            else o.Scene?.RemoveRoot(o);
        }
        _destroyQueue.Clear();
    }

    private void RemoveComponent(Component c)
    {
        if (c.Object.IsDestroyed) return;
        Lifecycle.Disable(c, objectDeactivated: true);
        if (c.Created) c.CallDestroy();
        c.Object.DetachComponent(c);
        Registry.Remove(c);
    }

    // Hooks may add or remove children and components while this runs, so each list is walked as it was
    // on entry: copied onto these scratch stacks, each call above what its callers hold, so removing objects
    // during play allocates nothing and nested removals leave the outer ones' entries alone.
    private readonly List<SceneNode> _removalChildren = new();
    private readonly List<Component> _removalComponents = new();

    private void RemoveSubtree(SceneObject o)
    {
        int childStart = _removalChildren.Count;
        int childCount = o.Node.ChildCount;
        for (int i = 0; i < childCount; i++) _removalChildren.Add(o.Node.GetChild(i));
        for (int i = 0; i < childCount; i++) RemoveSubtree(_removalChildren[childStart + i].Object);
        _removalChildren.RemoveRange(childStart, childCount);

        int start = _removalComponents.Count;
        int count = o.ComponentCount;
        for (int i = 0; i < count; i++) _removalComponents.Add(o.ComponentAt(i));
        var components = _removalComponents;
        for (int i = start; i < start + count; i++) Lifecycle.Disable(components[i], objectDeactivated: true);
        o.ActiveInHierarchy = false;
        for (int i = start; i < start + count; i++)
            if (components[i].Created) components[i].CallDestroy();
        for (int i = start; i < start + count; i++)
        {
            components[i].MarkedForDestruction = true;
            Registry.Remove(components[i]);
        }
        components.RemoveRange(start, count);
        o.IsDestroyed = true;
        ObjectRemoved?.Invoke(o);
    }
}
