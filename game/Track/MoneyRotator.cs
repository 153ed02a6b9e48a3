using Platform;
using Platform.Rendering;

/// <summary>
/// Spins a money object and bobs it between its start point and half a unit above. Further than
/// <see cref="StillDistance"/> from the main camera a stack spinning about one axis holds still and counts
/// the time it misses; coming near, it turns by all of it at once, so it stands as if it had never stopped.
/// A long level's far stacks then move nothing, and with a <see cref="MoneyWaker"/> in the scene they sleep
/// and cost nothing a frame.
/// </summary>
public class MoneyRotator : Component
{
    private static readonly Vec3 BobHeight = new(0f, 0.5f, 0f);

    /// <summary>World units from the main camera beyond which a stack holds still: a few pixels tall in the haze.</summary>
    public const float StillDistance = 90f;

    /// <summary>Spin in degrees per second about x, y and z.</summary>
    public Vec3 _rotateVelocity;
    public RotationSpace _rotateSpace = RotationSpace.World;

    /// <summary>Angular speed of the bob, radians per second.</summary>
    public float speed = 4f;

    public Vec3 minHeight;
    public Vec3 maxHeight;

    private Camera? _camera;
    private float _missedSeconds;
    private double _sleptAt = -1;
    private MoneyWaker? _waker;

    protected override void OnFirstFrame()
    {
        minHeight = Node.Position;
        maxHeight = minHeight + BobHeight;
        _waker = MoneyWaker.Of(Engine);
        _waker?.Reserve(this);
    }

    protected override void OnDestroy() => _waker?.Release(this);

    protected override void OnFrame()
    {
        if (HoldsStill())
        {
            _missedSeconds += Time.DeltaTime;
            // With a waker in the scene it sleeps instead, and costs nothing a frame until the camera comes near.
            if (MoneyWaker.Of(Engine) is { } waker)
            {
                _sleptAt = Time.GameTime;
                waker.Sleep(this);
            }
            return;
        }
        // Turns about one axis add up exactly, so the time missed far away is made up in one turn.
        var spin = Rotation.FromEuler(_rotateVelocity * (Time.DeltaTime + _missedSeconds));
        _missedSeconds = 0f;
        if (_rotateSpace == RotationSpace.Self) Node.LocalRotation *= spin;
        else Node.Rotation = spin * Node.Rotation;

        // The bob owns the position: any other move of the object is overwritten here.
        float t = Math.Clamp((MathF.Sin(speed * (float)Time.GameTime) + 1f) * 0.5f, 0f, 1f);
        Node.Position = minHeight + (maxHeight - minHeight) * t;
    }

    /// <summary>Back from sleep: the time asleep counts as missed, made up at the next turn.</summary>
    internal void Wake()
    {
        if (_sleptAt >= 0) _missedSeconds += (float)(Time.GameTime - _sleptAt);
        _sleptAt = -1;
        Enabled = true;
    }

    private bool HoldsStill()
    {
        if (_camera is not { IsActiveAndEnabled: true }) _camera = Camera.Main(Engine);
        if (_camera == null || !SpinsAboutOneAxis) return false;
        return Vec3.DistanceSquared(Node.Position, _camera.Node.Position) > StillDistance * StillDistance;
    }

    private bool SpinsAboutOneAxis =>
        (_rotateVelocity.X != 0f ? 1 : 0) + (_rotateVelocity.Y != 0f ? 1 : 0) + (_rotateVelocity.Z != 0f ? 1 : 0) <= 1;
}
