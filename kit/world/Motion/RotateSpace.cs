namespace Zarn.Helper.World;

/// <summary>The axes a <see cref="Rotator"/> spins about.</summary>
public enum RotateSpace
{
    World,
    Self,
}
