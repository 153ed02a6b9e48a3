using Platform;
using Platform.Physics;

namespace FortuneLane.Track;

/// <summary>
/// The physics layers of the game scene and who meets whom. Pickups, gates, the finish line, the bullet
/// zones and the stones' cores sit on "IgnoreRaycast" so the guns' aiming ray passes through them to the
/// stones; of the character's two triggers only its body meets them, so a gate counts once per pass. The
/// crowd meets stones and the stickmen waiting on the track; bullet zones meet the stones' cores.
/// </summary>
public static class GameLayers
{
    public const int Pickups = Layers.IgnoreRaycast;
    public const int Player = Layers.Player;
    public const int Stones = Layers.Track;
    public const int Crowd = 11;
    public const int Collectables = 12;
    public const int Zones = Layers.IgnoreRaycast;
    public const int StoneCores = Layers.IgnoreRaycast;

    private static readonly int[] Used = [Pickups, Player, Stones, Crowd, Collectables];

    private static readonly (int, int)[] Meet =
    [
        (Player, Pickups), (Player, Stones), (Crowd, Stones), (Crowd, Collectables), (Zones, StoneCores),
    ];

    /// <summary>Sets the collision matrix for the layers above; every other pair of them is ignored.</summary>
    public static void Configure(PhysicsWorld physics)
    {
        foreach (int a in Used)
            foreach (int b in Used)
                physics.IgnoreLayerCollision(a, b, !Meets(a, b));
    }

    public static bool Meets(int a, int b)
    {
        foreach (var (x, y) in Meet)
            if ((x == a && y == b) || (x == b && y == a)) return true;
        return false;
    }
}
