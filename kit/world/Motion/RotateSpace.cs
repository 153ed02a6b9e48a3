namespace Zarn.Helper.World;

/// <summary>The axes a <see cref="Rotator"/> spins about.</summary>
public enum RotateSpace
{
    /// <summary>About the world's axes.</summary>
    World,
    /// <summary>About the node's own axes.</summary>
    Self,
}
