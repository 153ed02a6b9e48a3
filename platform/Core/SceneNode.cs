namespace Platform;

/// <summary>
/// The pose of a <see cref="SceneObject"/>: local position, rotation and scale relative to its parent,
/// the derived world pose (cached, recomputed when something above changes), and the ordered children.
/// </summary>
public sealed class SceneNode
{
    private Vec3 _localPosition;
    private Quat _localRotation = Quat.Identity;
    private Vec3 _localScale = Vec3.One;
    private SceneNode? _parent;
    private readonly List<SceneNode> _children = new();

    private bool _worldDirty = true;
    private Vec3 _worldPosition;
    private Quat _worldRotation = Quat.Identity;
    private Vec3 _lossyScale = Vec3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;

    // Slot of the first tween filed under this node (-1: none); kept by the tweening facility.
    internal int TweenHead = -1;
    // The object's engine, held here too so that a tween start on a cold node waits for one memory load, not two in a row.
    internal readonly Engine Engine;

    internal SceneNode(SceneObject owner)
    {
        Object = owner;
        Engine = owner.Engine;
    }

    /// <summary>The object this node is the pose of.</summary>
    public SceneObject Object { get; }

    /// <summary>Counts every change of the world pose; renderers and physics compare it to skip unchanged nodes.</summary>
    public int Version { get; private set; }

    /// <summary>Counts changes of this node's own pose (set here, reparented), not those it inherits from a parent.</summary>
    internal int OwnPoseVersion;

    /// <summary>
    /// Counts changes to what a walk of the tree meets here: the object's activity, its components
    /// (added, removed, switched, destroyed) and its children (added, removed, reordered, switched).
    /// Layout caches compare it instead of walking again.
    /// </summary>
    internal int StructureVersion;

    internal void StructureChanged() => StructureVersion++;

    /// <summary>Static colliders placed by this node; while there are any, physics hears of every pose change.</summary>
    internal int StaticColliders;

    /// <summary>Set while physics holds this node in its list of moved statics.</summary>
    internal bool StaticMoveQueued;

    /// <summary>Renderers a drawing backend keeps in place under this node's pose; while there are any, it hears of every pose change.</summary>
    internal int DrawnRenderers;

    /// <summary>Set while the draw watch holds this node in its list of moved ones.</summary>
    internal bool DrawMoveQueued;

    /// <summary>The node this one is a child of; null for a root.</summary>
    public SceneNode? Parent => _parent;

    /// <summary>Makes room for <paramref name="count"/> children, so that adding that many later allocates nothing.</summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);

    /// <summary>The children in sibling order; the list is live, so copy it before changing the tree while walking it.</summary>
    public IReadOnlyList<SceneNode> Children => _children;

    /// <summary>The number of children.</summary>
    public int ChildCount => _children.Count;
    /// <summary>The child at <paramref name="index"/> in sibling order;
    /// throws outside 0 to <see cref="ChildCount"/> - 1.</summary>
    public SceneNode GetChild(int index) => _children[index];

    /// <summary>The top of this node's tree (itself for a root).</summary>
    public SceneNode Root
    {
        get
        {
            var n = this;
            while (n._parent != null) n = n._parent;
            return n;
        }
    }

    /// <summary>Position relative to the parent (world units); the world position of a root.</summary>
    public Vec3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    /// <summary>Rotation relative to the parent; normalised when set.</summary>
    public Quat LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quat.Normalize(value); MarkDirty(); }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vec3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees, each read back in [0, 360).</summary>
    public Vec3 LocalEulerAngles
    {
        get => Platform.Rotation.ToEuler(_localRotation);
        set => LocalRotation = Platform.Rotation.FromEuler(value);
    }

    /// <summary>Position in the world; setting it moves the node so that it lands there, whatever its parents.</summary>
    public Vec3 Position
    {
        get { UpdateWorld(); return _worldPosition; }
        set
        {
            if (_parent == null) LocalPosition = value;
            else
            {
                Matrix4x4.Invert(_parent.LocalToWorld, out var inv);
                LocalPosition = Vec3.Transform(value, inv);
            }
        }
    }

    /// <summary>Rotation in the world; setting it turns the node to it, whatever its parents.</summary>
    public Quat Rotation
    {
        get { UpdateWorld(); return _worldRotation; }
        set => LocalRotation = _parent == null ? value : Quat.Inverse(_parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each read back in [0, 360).</summary>
    public Vec3 EulerAngles
    {
        get => Platform.Rotation.ToEuler(Rotation);
        set => Rotation = Platform.Rotation.FromEuler(value);
    }

    /// <summary>World scale, as far as a scale can be told apart from rotation in the parent chain.</summary>
    public Vec3 LossyScale
    {
        get { UpdateWorld(); return _lossyScale; }
    }

    /// <summary>The matrix from this node's local space to the world: scale, then
    /// rotation, then translation, then the parent's.</summary>
    public Matrix4x4 LocalToWorld
    {
        get { UpdateWorld(); return _localToWorld; }
    }

    /// <summary>The node's z axis (its forward) in world space, of unit length.</summary>
    public Vec3 Forward => Vec3.Transform(Vec3.UnitZ, Rotation);
    /// <summary>The node's x axis (its right) in world space, of unit length.</summary>
    public Vec3 Right => Vec3.Transform(Vec3.UnitX, Rotation);
    /// <summary>The node's y axis (its up) in world space, of unit length.</summary>
    public Vec3 Up => Vec3.Transform(WorldAxes.Up, Rotation);

    /// <summary>A point of this node's local space (scale included) in world space.</summary>
    public Vec3 TransformPoint(Vec3 local) => Vec3.Transform(local, LocalToWorld);

    /// <summary>A world point in this node's local space (scale included).</summary>
    public Vec3 InverseTransformPoint(Vec3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vec3.Transform(world, inv);
    }

    /// <summary>A direction of this node's local space in world space, rotated but not scaled.</summary>
    public Vec3 TransformDirection(Vec3 local) => Vec3.Transform(local, Rotation);
    /// <summary>A world direction in this node's local space, rotated but not scaled.</summary>
    public Vec3 InverseTransformDirection(Vec3 world) => Vec3.Transform(world, Quat.Inverse(Rotation));

    /// <summary>Sets world position and rotation together.</summary>
    public void SetPositionAndRotation(Vec3 position, Quat rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the node so that its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Vec3 target) => Rotation = Platform.Rotation.LookRotation(target - Position, WorldAxes.Up);

    /// <summary>Moves the node by <paramref name="worldDelta"/> in world space.</summary>
    public void Translate(Vec3 worldDelta) => Position += worldDelta;

    /// <summary>Turns the node by Euler angles about its own axes.</summary>
    public void Rotate(Vec3 eulerDegrees) => LocalRotation = _localRotation * Platform.Rotation.FromEuler(eulerDegrees);

    /// <summary>Position among the parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get => _parent == null ? Object.Scene?.RootIndexOf(Object) ?? 0 : _parent._children.IndexOf(this);
        set
        {
            if (_parent == null) { Object.Scene?.SetRootIndex(Object, value); return; }
            _parent._children.Remove(this);
            _parent._children.Insert(Math.Clamp(value, 0, _parent._children.Count), this);
            _parent.StructureChanged();
        }
    }

    /// <summary>Puts the node first among its siblings (drawn first in UI order).</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;
    /// <summary>Puts the node last among its siblings (drawn last, on top, in UI order).</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Moves the node under <paramref name="parent"/> (null: to the roots).
    /// With <paramref name="keepWorldPose"/>, the world pose stays and the local one is recomputed.</summary>
    public void SetParent(SceneNode? parent, bool keepWorldPose = true)
    {
        if (parent == _parent) return;
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become a child of its own descendant '{parent!.Object.Name}'.");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        if (_parent != null)
        {
            _parent._children.Remove(this);
            _parent.StructureChanged();
        }
        else Object.Scene?.RemoveRoot(Object);
        _parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            parent.StructureChanged();
        }
        else (Object.Scene ?? Object.Engine.Scenes.ActiveScene).AddRoot(Object);

        if (keepWorldPose)
        {
            if (parent == null)
            {
                _localPosition = position;
                _localRotation = rotation;
                _localScale = scale;
            }
            else
            {
                Matrix4x4.Invert(parent.LocalToWorld, out var inv);
                _localPosition = Vec3.Transform(position, inv);
                _localRotation = Quat.Normalize(Quat.Inverse(parent.Rotation) * rotation);
                var ps = parent.LossyScale;
                _localScale = new Vec3(SafeDiv(scale.X, ps.X), SafeDiv(scale.Y, ps.Y), SafeDiv(scale.Z, ps.Z));
            }
        }
        MarkDirty();
        Object.OnParentChanged();
    }

    /// <summary>The descendant reached by a path of child names separated by '/' ("Arm/Hand"), first match at each
    /// level; null if any step is missing.</summary>
    public SceneNode? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            SceneNode? next = null;
            foreach (var c in node._children)
                if (c.Object.Name == part) { next = c; break; }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Whether this node is <paramref name="other"/> or lies anywhere below it.</summary>
    public bool IsChildOf(SceneNode other)
    {
        for (var p = this; p != null; p = p._parent)
            if (p == other) return true;
        return false;
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void MarkDirty()
    {
        OwnPoseVersion++;
        Version++;
        if (StaticColliders != 0) Engine.Physics.StaticNodeMoved(this);
        if (DrawnRenderers != 0) Engine.DrawWatch!.Moved(this);
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var c in _children) c.MarkDirtyFromParent();
    }

    private void MarkDirtyFromParent()
    {
        Version++;
        if (StaticColliders != 0) Engine.Physics.StaticNodeMoved(this);
        if (DrawnRenderers != 0) Engine.DrawWatch!.Moved(this);
        if (_worldDirty) return;
        _worldDirty = true;
        foreach (var c in _children) c.MarkDirtyFromParent();
    }

    private void UpdateWorld()
    {
        if (!_worldDirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * _parent.LocalToWorld;
            _worldPosition = _localToWorld.Translation;
            _worldRotation = Quat.Normalize(_parent._worldRotation * _localRotation);
            _lossyScale = _parent._lossyScale * _localScale;
            if (_localRotation != Quat.Identity && !IsUniform(_parent._lossyScale)) _lossyScale = AxisLengths(_localToWorld, _lossyScale);
        }
        _worldDirty = false;
    }

    private static bool IsUniform(Vec3 s) => s.X == s.Y && s.Y == s.Z;

    // Turned under an uneven scale, this node's axes are stretched by other parent axes than their own: the
    // lengths of its world axes say by how much. The plain product's signs keep a mirror.
    private static Vec3 AxisLengths(in Matrix4x4 m, Vec3 product) => new(
        MathF.CopySign(new Vec3(m.M11, m.M12, m.M13).Length(), product.X),
        MathF.CopySign(new Vec3(m.M21, m.M22, m.M23).Length(), product.Y),
        MathF.CopySign(new Vec3(m.M31, m.M32, m.M33).Length(), product.Z));

    /// <summary>Copies the local pose of <paramref name="source"/>; used when a template is copied.</summary>
    internal void CopyLocalPose(SceneNode source)
    {
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        MarkDirty();
    }

    /// <summary>Adds a child without pose changes; used while building copies.</summary>
    internal void AttachChildRaw(SceneNode child)
    {
        child._parent = this;
        _children.Add(child);
        child.MarkDirty();
        StructureChanged();
    }

    internal void DetachFromParentRaw()
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent.StructureChanged();
        _parent = null;
    }
}
