using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// A ball-and-socket joint with a swing cone and a twist range, between this object's <see cref="Rigidbody"/>
/// and <see cref="ConnectedBody"/> (or a fixed point in the world when there is none). The joint is built at
/// the next physics step from the poses of that moment, and rebuilt when a setting or either body changes.
/// </summary>
public sealed class CharacterJoint : Component
{
    private Rigidbody? _connectedBody;
    private Vec3 _anchor;
    private Vec3 _axis = Vec3.UnitX;
    private float _swingLimit = 40f;
    private float _lowTwistLimit = -20f;
    private float _highTwistLimit = 70f;
    private bool _enableCollision;

    // Runtime state owned by PhysicsWorld.
    internal BallSocket? Ball;
    internal ConeLimit? Cone;
    internal TwistAngle? Twist;
    internal JBody? BuiltBody1;
    internal JBody? BuiltBody2;
    internal bool IgnoresPair;
    internal int ProjectionDepth;
    internal bool Dirty = true;

    /// <summary>The body this one hangs from; null joins it to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; Dirty = true; }
    }

    /// <summary>The joint's pivot in this node's local space.</summary>
    public Vec3 Anchor
    {
        get => _anchor;
        set { _anchor = value; Dirty = true; }
    }

    /// <summary>The twist axis in this node's local space; the swing cone opens around it.</summary>
    public Vec3 Axis
    {
        get => _axis;
        set { _axis = value; Dirty = true; }
    }

    /// <summary>Largest angle in degrees between the axis as the two bodies carry it.</summary>
    public float SwingLimit
    {
        get => _swingLimit;
        set { _swingLimit = value; Dirty = true; }
    }

    /// <summary>Least twist about the axis, in degrees.</summary>
    public float LowTwistLimit
    {
        get => _lowTwistLimit;
        set { _lowTwistLimit = value; Dirty = true; }
    }

    /// <summary>Greatest twist about the axis, in degrees.</summary>
    public float HighTwistLimit
    {
        get => _highTwistLimit;
        set { _highTwistLimit = value; Dirty = true; }
    }

    /// <summary>Whether the two connected bodies collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set { _enableCollision = value; Dirty = true; }
    }

    /// <summary>After each step, pulls this body back when the pivot has drifted apart by more than <see cref="ProjectionDistance"/>.</summary>
    public bool EnableProjection;

    /// <summary>Drift allowed before projection acts, in world units.</summary>
    public float ProjectionDistance = 0.1f;

    /// <summary>True while the joint holds its bodies in the simulation.</summary>
    public bool IsBuilt => Ball is { IsValid: true };

    /// <summary>Drops the runtime state a copied component may carry from its original.</summary>
    internal void ResetRuntime()
    {
        Ball = null;
        Cone = null;
        Twist = null;
        BuiltBody1 = BuiltBody2 = null;
        IgnoresPair = false;
        Dirty = true;
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.Physics.AddJoint(this);
    /// <inheritdoc/>
    protected override void OnDisable() => Engine.Physics.RemoveJoint(this);
}
