using Platform;

namespace Zarn.Helper.World;

/// <summary>Turns its node steadily about its own axes.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vec3 _degreesPerSecond = new(0f, 90f, 0f);

    /// <summary>Turns the node by this frame's share.</summary>
    protected override void OnFrame() => Node.Rotate(_degreesPerSecond * Time.DeltaTime);
}
