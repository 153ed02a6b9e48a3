using Platform;

namespace FortuneLane.Art;

/// <summary>Turns its node steadily about its own axes: logos, pickups and prize money.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second about x, y and z.</summary>
    public Vec3 DegreesPerSecond = new(0f, 90f, 0f);

    protected override void OnFrame() => Node.Rotate(DegreesPerSecond * Time.DeltaTime);
}
