using Platform;

/// <summary>Spins a money object and bobs it between its start point and half a unit above.</summary>
public class MoneyRotator : Component
{
    private static readonly Vec3 BobHeight = new(0f, 0.5f, 0f);

    /// <summary>Spin in degrees per second about x, y and z.</summary>
    public Vec3 _rotateVelocity;
    public RotationSpace _rotateSpace = RotationSpace.World;

    /// <summary>Angular speed of the bob, radians per second.</summary>
    public float speed = 4f;

    public Vec3 minHeight;
    public Vec3 maxHeight;

    protected override void OnFirstFrame()
    {
        minHeight = Node.Position;
        maxHeight = minHeight + BobHeight;
    }

    protected override void OnFrame()
    {
        var spin = Rotation.FromEuler(_rotateVelocity * Time.DeltaTime);
        if (_rotateSpace == RotationSpace.Self) Node.LocalRotation *= spin;
        else Node.Rotation = spin * Node.Rotation;

        // The bob owns the position: any other move of the object is overwritten here.
        float t = Math.Clamp((MathF.Sin(speed * (float)Time.GameTime) + 1f) * 0.5f, 0f, 1f);
        Node.Position = minHeight + (maxHeight - minHeight) * t;
    }
}
