namespace Platform;

/// <summary>A loaded scene: its name, build index and root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The name the scene was registered under ("empty" before the
    /// first load, "persistent" for persistent objects).</summary>
    public string Name { get; }

    /// <summary>Index in the build list; -1 for the scene that holds persistent objects.</summary>
    public int BuildIndex { get; }

    /// <summary>False while the scene's factory is still building it: its objects wait to become active.</summary>
    public bool IsRunning { get; internal set; }

    /// <summary>The root objects in sibling order, active or not.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    internal void AddRoot(SceneObject o)
    {
        o.Scene = this;
        _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    /// <summary>The scene's name.</summary>
    public override string ToString() => Name;
}
