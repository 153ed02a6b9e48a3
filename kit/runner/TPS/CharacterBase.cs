using Platform;

namespace Zarn.Helper.TPS;

/// <summary>A character moved by a velocity each frame.</summary>
public abstract class CharacterBase : Component
{
    /// <summary>Makes the character move at <paramref name="velocity"/>, world units per second.</summary>
    public abstract void ProcessVelocity(Vec3 velocity);
}
