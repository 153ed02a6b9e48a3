namespace FortuneLane.Track;

/// <summary>A bullet spawner: a box zone of <paramref name="Size"/> (full extents, world units) centred on
/// its placement, and the seconds between bullets for a pistol or a sub-machine-gun crowd.</summary>
public sealed record BulletSpawnerData(Placement Placement, Vec3 Size, float PistolDelay, float SmgDelay)
{
    public const float DefaultPistolDelay = 0.3f;
    public const float DefaultSmgDelay = 0.15f;
}
