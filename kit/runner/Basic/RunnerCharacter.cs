using Platform;
using Platform.Physics;
using Zarn.Helper.TPS;

namespace Zarn.Helper.Runner;

/// <summary>
/// A character moved by its rigid body's velocity whose model turns, the short way and a share of the
/// remaining angle each frame, toward the heading it moves in. A standing character keeps its heading.
/// </summary>
public class RunnerCharacter : CharacterBase
{
    /// <summary>The model turned toward the heading; none turns nothing. May change any time.</summary>
    public SceneNode? _modelTransform;
    /// <summary>Whether the model turns toward the heading; read every frame.</summary>
    public bool _rotateEnabled = true;
    /// <summary>Nothing writes it, so <see cref="Velocity"/> reads zero; kept for scenes that set it.</summary>
    public Vec3 _velocity;
    /// <summary>The rigid body moved; when none is set, the one on its own object, taken on
    /// the first frame (or at the first move before it).</summary>
    public Rigidbody? _rigidbody;
    /// <summary>Share of the remaining turn made per second (clamped to the whole turn per frame).</summary>
    public float _rotateSpeed = 100f;

    /// <summary>Always zero: nothing writes it. Read the rigid body for the current velocity.</summary>
    public Vec3 Velocity => _velocity;

    /// <summary>Sets the rigid body's velocity, world units per second.</summary>
    public override void ProcessVelocity(Vec3 velocity)
    {
        if (Body(nameof(ProcessVelocity)) is { } body) body.Velocity = velocity;
    }

    /// <summary>Halts the rigid body: its velocity becomes zero.</summary>
    public void Stop()
    {
        if (Body(nameof(Stop)) is { } body) body.Velocity = Vec3.Zero;
    }

    // Taken on the first frame, or earlier when someone drives the character before it.
    private Rigidbody? Body(string call)
    {
        _rigidbody ??= GetComponent<Rigidbody>();
        if (_rigidbody == null) this.Refuse(call, "no Rigidbody on its object");
        return _rigidbody;
    }

    /// <summary>Takes the rigid body of its own object when none is set.</summary>
    protected override void OnFirstFrame() => _rigidbody ??= GetComponent<Rigidbody>();

    /// <summary>Turns the model a share of the way toward the rigid body's heading; a standing body keeps it.</summary>
    protected override void OnFrame()
    {
        if (!_rotateEnabled || _modelTransform == null || _rigidbody == null) return;
        var v = _rigidbody.Velocity;
        if (v.LengthSquared() < 1e-10f) return;
        float heading = GameUtility.GetLookAtEulerAngles(Vec3.Zero, v).Y;
        var euler = _modelTransform.EulerAngles;
        float d = Rotation.Wrap360(heading - euler.Y);
        if (d > 180f) d -= 360f;
        float t = Math.Clamp(_rotateSpeed * Time.DeltaTime, 0f, 1f);
        _modelTransform.EulerAngles = new Vec3(euler.X, euler.Y + d * t, 0f);
    }
}
