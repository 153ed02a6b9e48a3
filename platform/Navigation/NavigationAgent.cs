namespace Platform.Navigation;

/// <summary>
/// Walks its node straight toward a destination on the ground plane (x and z; the height is kept) in the
/// per-frame stage, speeding up at <see cref="Acceleration"/>, and halts <see cref="StoppingDistance"/>
/// short of it. There is no obstacle avoidance: levels are open tracks.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>Top speed in world units per second.</summary>
    public float Speed = 3.5f;

    /// <summary>Units per second squared; 0 or less reaches top speed at once.</summary>
    public float Acceleration = 8f;

    /// <summary>The agent stops this far (on the ground plane) from its destination.</summary>
    public float StoppingDistance;

    /// <summary>Turns the node to face where it walks.</summary>
    public bool UpdateRotation = true;

    private float _currentSpeed;

    /// <summary>Where the agent walks; kept when it is stopped or warped, meaningless while
    /// <see cref="HasDestination"/> is false.</summary>
    public Vec3 Destination { get; private set; }
    /// <summary>Whether a destination is set; <see cref="ResetPath"/> clears it, arriving does not.</summary>
    public bool HasDestination { get; private set; }

    /// <summary>While set the agent stands still, keeping its destination.</summary>
    public bool IsStopped { get; set; }

    /// <summary>World velocity of the last frame's step.</summary>
    public Vec3 Velocity { get; private set; }

    /// <summary>Ground-plane distance left to the destination; 0 without one.</summary>
    public float RemainingDistance => HasDestination ? DistanceXZ(Node.Position, Destination) : 0f;

    /// <summary>True once within the stopping distance of the destination (or with none).</summary>
    public bool HasArrived => RemainingDistance <= StoppingDistance + 1e-4f;

    /// <summary>Sets where to walk; true, as a straight line always exists.</summary>
    public bool SetDestination(Vec3 destination)
    {
        Destination = destination;
        HasDestination = true;
        return true;
    }

    /// <summary>Forgets the destination and stands still.</summary>
    public void ResetPath()
    {
        HasDestination = false;
        Velocity = Vec3.Zero;
        _currentSpeed = 0f;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (!HasDestination || IsStopped || dt <= 0f || HasArrived)
        {
            Velocity = Vec3.Zero;
            _currentSpeed = 0f;
            return;
        }
        var position = Node.Position;
        var toTarget = new Vec3(Destination.X - position.X, 0f, Destination.Z - position.Z);
        float remaining = toTarget.Length() - StoppingDistance;
        _currentSpeed = Acceleration > 0f ? MathF.Min(Speed, _currentSpeed + Acceleration * dt) : Speed;
        float step = MathF.Min(_currentSpeed * dt, remaining);
        var direction = toTarget / toTarget.Length();
        Node.Position = position + direction * step;
        Velocity = direction * (step / dt);
        if (UpdateRotation) Node.Rotation = Rotation.LookRotation(direction, WorldAxes.Up);
    }

    private static float DistanceXZ(Vec3 a, Vec3 b) => new Vec2(a.X - b.X, a.Z - b.Z).Length();
}
