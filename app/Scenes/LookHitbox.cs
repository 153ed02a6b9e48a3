using Platform;
using Platform.Physics;

namespace FortuneLane.Scenes;

/// <summary>
/// Keeps the player's body as wide and as long as the look of its standing: on foot it is a person's
/// box, in a car it is the car's, so what the player sees touch a stone or a gate is what touches it.
/// </summary>
public sealed class LookHitbox : Component
{
    /// <summary>Full extents (x across, z along) and the centre's z, per standing 0..4, in the body's frame; every look is 1.6 tall.</summary>
    public static readonly (float Width, float Length, float CenterZ)[] Looks =
    [
        (0.6f, 0.45f, 0f), (0.6f, 0.45f, 0f), (0.6f, 0.45f, 0f),
        (1.66f, 2.4f, 0.1f), (1.82f, 3.7f, 0.1f),
    ];

    public const float Height = 1.6f;

    public PlayerManagement? player;
    public BoxCollider? box;

    private int _applied = -1;

    public static Vec3 SizeOf(int standing) => new(Looks[standing].Width, Height, Looks[standing].Length);

    // Before each world step: a standing changed in the last step's contacts is the shape of this one.
    protected override void OnPhysicsStep() => Apply();

    protected override void OnFirstFrame() => Apply();

    private void Apply()
    {
        if (player == null || box == null) return;
        int standing = Math.Clamp(player.status, 0, Looks.Length - 1);
        if (standing == _applied) return;
        _applied = standing;
        box.Size = SizeOf(standing);
        box.Center = new Vec3(0f, Height * 0.5f, Looks[standing].CenterZ);
    }
}
