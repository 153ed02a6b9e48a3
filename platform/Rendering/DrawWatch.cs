namespace Platform.Rendering;

/// <summary>
/// What changed for drawing since a backend last looked: mesh renderers switched on or off or given another
/// mesh, material or shadow setting, and moves of the nodes the backend watches. A backend that keeps still
/// renderers between frames (culled by place, not gathered each frame) asks for it once with
/// <see cref="Engine.WatchDrawing"/>; until then nothing is recorded. Changes are recorded as they happen and
/// taken in the draw, on the main thread.
/// </summary>
public sealed class DrawWatch
{
    internal DrawWatch()
    {
    }

    private List<Renderer> _changed = new();
    private List<Renderer> _changedSpare = new();
    private List<SceneNode> _moved = new();
    private List<SceneNode> _movedSpare = new();

    internal void Changed(Renderer renderer)
    {
        if (renderer.DrawQueued) return;
        renderer.DrawQueued = true;
        _changed.Add(renderer);
    }

    internal void Moved(SceneNode node)
    {
        if (node.DrawMoveQueued) return;
        node.DrawMoveQueued = true;
        _moved.Add(node);
    }

    /// <summary>The renderers changed since the last call, each once; valid until the next call.</summary>
    public List<Renderer> TakeChanged()
    {
        (_changed, _changedSpare) = (_changedSpare, _changed);
        _changed.Clear();
        foreach (var r in _changedSpare) r.DrawQueued = false;
        return _changedSpare;
    }

    /// <summary>Records every change of <paramref name="node"/>'s world pose from now on; as many <see cref="Unwatch"/>
    /// calls as watches end it. For the node of a renderer kept in place.</summary>
    public void Watch(SceneNode node)
    {
        // A world pose brought up to date: a change above a node whose pose is already stale reaches no further down.
        _ = node.LocalToWorld;
        node.DrawnRenderers++;
    }

    /// <summary>Ends one <see cref="Watch"/> of <paramref name="node"/>.</summary>
    public void Unwatch(SceneNode node)
    {
        if (node.DrawnRenderers > 0) node.DrawnRenderers--;
    }

    /// <summary>The watched nodes moved since the last call, each once; valid until the next call.</summary>
    public List<SceneNode> TakeMoved()
    {
        (_moved, _movedSpare) = (_movedSpare, _moved);
        _moved.Clear();
        foreach (var n in _movedSpare)
        {
            n.DrawMoveQueued = false;
            _ = n.LocalToWorld;
        }
        return _movedSpare;
    }
}
