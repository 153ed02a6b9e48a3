namespace Platform;

/// <summary>
/// The build list and the active scene. A load replaces the active scene at the end of the frame:
/// its objects are destroyed (persistent ones survive), then the new scene's factory builds the next one,
/// whose objects become active together once the factory returns.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly List<SceneDefinition> _buildList = new();
    private SceneDefinition? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        ActiveScene = new Scene("empty", -1) { IsRunning = true };
        PersistentScene = new Scene("persistent", -1) { IsRunning = true };
    }

    /// <summary>The scene new objects go into; replaced by every load, at the end of the frame that asked for it (at once by
    /// <see cref="LoadNow"/>).</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The registered scenes in build-index order.</summary>
    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    /// <summary>Counts completed loads; a component can tell a reloaded scene from the one it started in.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Appends a scene to the build list; its index is its position.</summary>
    public int Register(string name, Action<Engine> build)
    {
        if (IndexOf(name) >= 0) throw new ArgumentException($"A scene named '{name}' is already in the build list.", nameof(name));
        _buildList.Add(new SceneDefinition(name, build));
        return _buildList.Count - 1;
    }

    /// <summary>The build index of the scene named <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => _buildList.FindIndex(d => d.Name == name);

    /// <summary>Requests a load by build index; it happens at the end of this frame. Returns false for an unknown index.</summary>
    public bool Load(int buildIndex)
    {
        if ((uint)buildIndex >= (uint)_buildList.Count) return false;
        _pending = _buildList[buildIndex];
        return true;
    }

    /// <summary>Requests a load by name; it happens at the end of this frame. Returns false for an unknown name.</summary>
    public bool Load(string name) => Load(IndexOf(name));

    /// <summary>Whether a load was asked for this frame and has not happened yet;
    /// a later request in the same frame replaces it.</summary>
    public bool IsLoadPending => _pending != null;

    /// <summary>Loads a scene right now; for start-up, before the first frame.</summary>
    public void LoadNow(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene named '{name}' in the build list.", nameof(name));
        _pending = _buildList[index];
        // Called from outside a frame, perhaps after another engine ran: the scene's hooks belong to this one.
        _engine.MakeCurrent();
        ApplyPendingLoad();
    }

    internal void MakePersistent(SceneObject o)
    {
        if (o.Node.Parent != null || o.Scene == null || o.Scene == PersistentScene) return;
        o.Scene.RemoveRoot(o);
        SetSceneRecursive(o, PersistentScene);
        PersistentScene.AddRoot(o);
        // Made persistent while its scene was still being built: the persistent scene is running, so it starts now.
        _engine.Lifecycle.RefreshActivity(o);
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is not { } definition) return;
        _pending = null;

        var old = ActiveScene;
        foreach (var root in old.Roots) _engine.Destroy(root);
        _engine.FlushDestroyed();

        var scene = new Scene(definition.Name, _buildList.IndexOf(definition));
        ActiveScene = scene;
        definition.Build(_engine);
        scene.IsRunning = true;
        LoadCount++;
        // A snapshot: objects created by create hooks are activated by their own creation.
        _engine.Lifecycle.RefreshActivity(scene.Roots.ToArray());
    }

    private static void SetSceneRecursive(SceneObject o, Scene scene)
    {
        o.Scene = scene;
        foreach (var c in o.Node.Children) SetSceneRecursive(c.Object, scene);
    }
}
