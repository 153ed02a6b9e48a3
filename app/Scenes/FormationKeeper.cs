using FortuneLane.Track;
using Platform;

namespace FortuneLane.Scenes;

/// <summary>
/// Keeps a crowd formation on the road and clear of the character's car: near an edge the formation slides
/// in so its outer slots stay over the road, and while the character drives a car it falls in behind it.
/// The stickmen follow their slots, so they follow this too.
/// </summary>
public sealed class FormationKeeper : Component
{
    /// <summary>How far past the road's half width a stickman's centre may stand (the kerb).</summary>
    public const float KerbAllowance = 0.2f;
    private const float EaseSpeed = 8f;

    public SceneNode? mover;
    public PlayerManagement? player;
    /// <summary>The largest sideways offset of the formation's slots.</summary>
    public float halfSpan;
    /// <summary>How far back the formation stands per standing (the two cars are longer than a runner).</summary>
    public float[] backByStanding = [0f, 0f, 0f, 0.6f, 1.3f];

    protected override void OnLateFrame()
    {
        if (mover == null) return;
        float x = mover.LocalPosition.X;
        float limit = LevelLimits.HalfWidth + KerbAllowance - halfSpan;
        float dx = limit >= 0f ? Math.Clamp(0f, -limit - x, limit - x) : -x;
        int status = player?.status ?? 0;
        float dz = status >= 0 && status < backByStanding.Length ? -backByStanding[status] : 0f;
        var wanted = new Vec3(dx, 0f, dz);
        float t = Math.Clamp(EaseSpeed * Time.DeltaTime, 0f, 1f);
        Node.LocalPosition += (wanted - Node.LocalPosition) * t;
    }
}
