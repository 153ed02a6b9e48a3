namespace Platform;

/// <summary>An entity of a scene or a template: name, tag, layer, activity, a node and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _isMarkedForDestruction;
    private int _layer;

    // Slot of the first tween filed under this object (-1: none); kept by the tweening facility.
    internal int TweenHead = -1;

    // This object's copy while a copy of its tree is being made, so re-pointing needs no look-up table; null otherwise.
    internal SceneObject? CopyInProgress;

    internal SceneObject(Engine engine, string name, Scene? scene, bool isTemplateRoot)
    {
        Engine = engine;
        Name = name;
        Node = new SceneNode(this);
        Scene = scene;
        IsTemplateRoot = isTemplateRoot;
    }

    /// <summary>The engine this object belongs to.</summary>
    public Engine Engine { get; }
    /// <summary>The object's name; look-ups by path and logs use it.</summary>
    public string Name { get; set; }
    /// <summary>The object's tag (see <see cref="Tags"/>); <see cref="Tags.Untagged"/> when none is set.</summary>
    public string Tag { get; set; } = Tags.Untagged;

    /// <summary>The name an object gets when nobody names it.</summary>
    public const string DefaultName = "New Object";

    /// <summary>Flags kept for tools; the engine ignores them.</summary>
    public HideFlags HideFlags { get; set; }

    /// <summary>Made by a running component rather than configured (a pooled source, a spawned row): template copies
    /// of an ancestor leave it out, so the copied component makes its own as a new one would.</summary>
    public bool MadeAtRunTime { get; set; }
    /// <summary>The object's pose and place in the tree.</summary>
    public SceneNode Node { get; }

    /// <summary>Physics layer index (see <see cref="Layers"/>).</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value >= 32) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are 0 to 31.");
            _layer = value;
        }
    }

    /// <summary>The scene this object lives in; null for objects of a template.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>True for the root of a stored template; its tree never becomes active.</summary>
    public bool IsTemplateRoot { get; }

    /// <summary>Whether this object is in no scene: part of a template (or removed), so it never runs.</summary>
    public bool IsTemplate => Scene == null;

    /// <summary>The object's own activity switch, whatever its parents; see <see cref="ActiveInHierarchy"/>.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and under active parents in a running scene.</summary>
    public bool ActiveInHierarchy
    {
        get => _activeInHierarchy;
        internal set
        {
            if (_activeInHierarchy == value) return;
            _activeInHierarchy = value;
            Node.StructureChanged();
            // An inactive child is never walked, so its parent is where a walk notices it.
            Node.Parent?.StructureChanged();
        }
    }

    /// <summary>Set from the moment Destroy is called; the object is removed at the end of the frame.</summary>
    public bool IsMarkedForDestruction
    {
        get => _isMarkedForDestruction;
        internal set
        {
            _isMarkedForDestruction = value;
            Node.StructureChanged();
        }
    }

    /// <summary>True once the object has been removed from the world.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Creation order; stable for look-ups and for ordering physics callbacks.</summary>
    public long Id { get; internal set; }

    /// <summary>The attached components in the order they were added, including those about to be destroyed.</summary>
    public IReadOnlyList<Component> Components => _components;

    internal int ComponentCount => _components.Count;

    internal Component ComponentAt(int index) => _components[index];

    /// <summary>Whether this object carries <paramref name="tag"/> (compared exactly).</summary>
    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; its subtree follows, raising enable or disable hooks (and create hooks
    /// on first activation) inside this call.</summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Engine.Lifecycle.RefreshActivity(this);
    }

    /// <summary>Adds a component; on an active object its create and enable hooks run inside this call.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component configured by <paramref name="configure"/> before any hook runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        configure(c);
        return AddComponent(c);
    }

    private T AddComponent<T>(T component) where T : Component
    {
        AttachComponent(component);
        if (ActiveInHierarchy) Engine.Lifecycle.Activate(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Object = this;
        component.AttachedEngine = Engine;
        _components.Add(component);
        Engine.Registry.Add(component);
        Node.StructureChanged();
    }

    internal void DetachComponent(Component component)
    {
        _components.Remove(component);
        Node.StructureChanged();
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object
    /// that is not about to be destroyed, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.MarkedForDestruction) return t;
        return null;
    }

    /// <summary>As <see cref="GetComponent{T}"/>, telling whether one was found.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds to <paramref name="results"/> every component of type <typeparamref name="T"/> on this object
    /// that is not about to be destroyed.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.MarkedForDestruction) results.Add(t);
    }

    /// <summary>As <see cref="GetComponents{T}(List{T})"/>, into a new list.</summary>
    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>First component of type T on this object or below it, depth first, skipping inactive objects unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // By index: a foreach over the read-only child list boxes an enumerator at every level.
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var found = Node.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Adds to <paramref name="results"/> the components of type <typeparamref name="T"/> on this object and
    /// below it, depth first, skipping inactive objects unless <paramref name="includeInactive"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return;
        GetComponents(results);
        for (int i = 0; i < Node.ChildCount; i++)
            Node.GetChild(i).Object.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>As <see cref="GetComponentsInChildren{T}(List{T}, bool)"/>, into a new list.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or an ancestor,
    /// nearest first, active or not; null if none.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = Node; n != null; n = n.Parent)
        {
            var c = n.Object.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Marks this object and everything below it for removal at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    /// <summary>Destroys this object once <paramref name="seconds"/> of game time have passed, whatever happens to it meanwhile.</summary>
    public void Destroy(float seconds) => Engine.Destroy(this, seconds);

    /// <summary>Keeps this root object alive when another scene is loaded.</summary>
    public void PersistAcrossScenes() => Engine.Scenes.MakePersistent(this);

    internal void OnParentChanged()
    {
        var parent = Node.Parent;
        var scene = parent != null ? parent.Object.Scene : Scene ?? Engine.Scenes.ActiveScene;
        if (scene != Scene) SetSceneRecursive(scene);
        Engine.Physics.NodeReparented(Node);
        Engine.Lifecycle.RefreshActivity(this);
    }

    private void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var c in Node.Children) c.Object.SetSceneRecursive(scene);
    }

    internal void SetActiveSelfRaw(bool active) => _activeSelf = active;

    /// <summary>The object's name.</summary>
    public override string ToString() => Name;
}
