using Platform.Animation;

namespace Platform.IK;

/// <summary>
/// Lets a solver blend over the animated pose instead of over its own last result: before solving, a bone
/// still holding what the solver wrote last frame (nothing animated it since) gets its pre-solve pose back.
/// </summary>
internal sealed class PoseMemory
{
    private readonly List<Entry> _entries = new();

    private struct Entry
    {
        public SceneNode Node;
        public Vec3 BasePosition, WrittenPosition;
        public Quat BaseRotation, WrittenRotation;
    }

    /// <summary>Puts the bone back in the pose it had before the last solve, unless something else posed it since.</summary>
    public void Restore(SceneNode node)
    {
        int i = IndexOf(node);
        if (i < 0) return;
        var e = _entries[i];
        if (node.LocalRotation == e.WrittenRotation) node.LocalRotation = e.BaseRotation;
        if (node.LocalPosition == e.WrittenPosition) node.LocalPosition = e.BasePosition;
    }

    /// <summary>Notes the pose the bone has before this frame's solve.</summary>
    public void Before(SceneNode node)
    {
        int i = IndexOf(node);
        var e = i >= 0 ? _entries[i] : new Entry { Node = node };
        e.BasePosition = node.LocalPosition;
        e.BaseRotation = node.LocalRotation;
        e.WrittenPosition = new Vec3(float.NaN);
        e.WrittenRotation = new Quat(float.NaN, 0, 0, 0);
        if (i >= 0) _entries[i] = e;
        else _entries.Add(e);
    }

    /// <summary>Notes the pose the solve left on the bone.</summary>
    public void After(SceneNode node)
    {
        int i = IndexOf(node);
        if (i < 0) return;
        var e = _entries[i];
        e.WrittenPosition = node.LocalPosition;
        e.WrittenRotation = node.LocalRotation;
        _entries[i] = e;
    }

    /// <summary>Makes sure the pose of this frame is written before a solver reads it.</summary>
    public static void EvaluateAnimationFirst(Component solver) =>
        (solver.GetComponentInParent<ClipPlayback>() ?? solver.GetComponentInChildren<ClipPlayback>())?.EvaluateFrame();

    private int IndexOf(SceneNode node)
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Node == node) return i;
        return -1;
    }
}
