using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Platform.Physics;

/// <summary>
/// Makes its object a moving body. A dynamic body is moved by the simulation and writes its node's world
/// pose after every physics step; a kinematic body is driven by velocity toward its node's pose each step,
/// so it pushes what it meets and is never pushed. Colliders on this object and below it move with it.
/// Values set before the body joins the world are kept and applied when it does.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private Vec3 _velocity;
    private Vec3 _angularVelocity;

    // Runtime state owned by PhysicsWorld; overwritten when the body joins the world.
    internal JBody? Body;
    internal List<Collider> Colliders = new();
    internal int SyncedVersion;
    internal int SyncedOwnPoseVersion;
    internal int Depth;
    internal Vec3 PendingForce;
    internal Vec3 StepStartVelocity;

    internal bool IsRegistered => Body != null && ReferenceEquals(Body.Tag, this);

    /// <summary>Mass in kilograms; must be above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Rigidbody.Mass of '{Name}' must be a finite number above zero.");
            _mass = value;
            if (IsRegistered && !_isKinematic) Body!.SetMassInertia(_mass);
        }
    }

    /// <summary>Linear drag per second: each step the velocity is divided by (1 + drag × step).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = NonNegative(value, nameof(Drag)); ApplyDamping(); }
    }

    /// <summary>Angular drag per second, as <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = NonNegative(value, nameof(AngularDrag)); ApplyDamping(); }
    }

    /// <summary>Whether the world's gravity pulls the body (a kinematic body ignores it anyway); may change any time.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (IsRegistered) Body!.AffectedByGravity = value;
        }
    }

    /// <summary>A kinematic body follows its node and ignores forces, gravity and contacts.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (IsRegistered) ApplyMotionType();
        }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vec3 Velocity
    {
        get => IsRegistered ? Body!.Velocity.ToVec3() : _velocity;
        set
        {
            _velocity = value;
            if (!IsRegistered) return;
            Body!.Velocity = value.ToJitter();
            Body.SetActivationState(true);
        }
    }

    /// <summary>World angular velocity in degrees per second about each axis.</summary>
    public Vec3 AngularVelocity
    {
        get => IsRegistered ? Body!.AngularVelocity.ToVec3() * Rotation.Rad2Deg : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (!IsRegistered) return;
            Body!.AngularVelocity = (value * Rotation.Deg2Rad).ToJitter();
            Body.SetActivationState(true);
        }
    }

    /// <summary>True while the simulation has put the body to sleep (it wakes when touched or pushed).</summary>
    public bool IsSleeping => IsRegistered && !Body!.IsActive;

    /// <summary>Pushes a dynamic body; kinematic bodies ignore it. Forces and accelerations act over the next step.</summary>
    public void AddForce(Vec3 force, ForceMode mode = ForceMode.Force)
    {
        if (_isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: PendingForce += force; break;
            case ForceMode.Acceleration: PendingForce += force * _mass; break;
            case ForceMode.Impulse: ApplyImpulse(force); break;
            case ForceMode.VelocityChange: ApplyImpulse(force * _mass); break;
        }
    }

    /// <summary>An impulse applied at once, as <c>AddForce(impulse, ForceMode.Impulse)</c>.</summary>
    public void AddImpulse(Vec3 impulse) => AddForce(impulse, ForceMode.Impulse);

    /// <summary>
    /// A blast centred at <paramref name="centre"/>: a push along the line from the centre to the body's origin,
    /// full at the centre, falling linearly to nothing at <paramref name="radius"/>, and none beyond it.
    /// <paramref name="upwardsModifier"/> lowers the centre by that much so the push also lifts.
    /// By default the strength is an impulse.
    /// </summary>
    public void AddExplosionForce(float force, Vec3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Impulse)
    {
        if (_isKinematic || !(radius > 0f)) return;
        var position = IsRegistered ? Body!.Position.ToVec3() : Node.Position;
        var from = centre - new Vec3(0f, upwardsModifier, 0f);
        var offset = position - from;
        float distance = Vec3.Distance(position, centre);
        if (distance > radius) return;
        float length = offset.Length();
        var direction = length > 1e-6f ? offset / length : WorldAxes.Up;
        AddForce(direction * (force * (1f - distance / radius)), mode);
    }

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.Physics.AddRigidbody(this);
    /// <inheritdoc/>
    protected override void OnDisable() => Engine.Physics.RemoveRigidbody(this);

    private void ApplyImpulse(Vec3 impulse)
    {
        if (!IsRegistered)
        {
            _velocity += impulse / _mass;
            return;
        }
        var j = impulse.ToJitter();
        Body!.ApplyImpulse(j);
    }

    /// <summary>Sets up a freshly created Jitter2 body from this component's values.</summary>
    internal void Configure(JBody body)
    {
        Body = body;
        body.Tag = this;
        Colliders = new List<Collider>();
        PendingForce = Vec3.Zero;
        body.AffectedByGravity = _useGravity;
        ApplyMotionType();
        body.Velocity = _velocity.ToJitter();
        body.AngularVelocity = (_angularVelocity * Rotation.Deg2Rad).ToJitter();
    }

    /// <summary>Keeps the configured mass whatever shapes (triggers included) the body holds.</summary>
    internal void RefreshMass()
    {
        if (IsRegistered && !_isKinematic) Body!.SetMassInertia(_mass);
    }

    /// <summary>Remembers the last velocities so the body comes back with them if re-enabled.</summary>
    internal void Detach()
    {
        if (IsRegistered)
        {
            _velocity = Body!.Velocity.ToVec3();
            _angularVelocity = Body.AngularVelocity.ToVec3() * Rotation.Rad2Deg;
        }
        Body = null;
    }

    private void ApplyMotionType()
    {
        var body = Body!;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        // A kinematic body is driven every step; letting it sleep would freeze it and its triggers.
        body.DeactivationTime = _isKinematic ? TimeSpan.MaxValue : TimeSpan.FromSeconds(1);
        if (!_isKinematic) body.SetMassInertia(_mass);
        ApplyDamping();
        body.SetActivationState(true);
    }

    private void ApplyDamping()
    {
        if (!IsRegistered) return;
        // A damped kinematic body would fall short of its node.
        Body!.Damping = _isKinematic ? (0f, 0f) : (StepDamping(_drag), StepDamping(_angularDrag));
    }

    // Jitter2 multiplies velocity by (1 − d) each step; this d matches dividing by (1 + drag × step).
    private static float StepDamping(float drag) => 1f - 1f / (1f + drag * Time.FixedDeltaTime);

    private float NonNegative(float value, string what)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, $"Rigidbody.{what} of '{Name}' must be a finite number of 0 or more.");
        return value;
    }
}
