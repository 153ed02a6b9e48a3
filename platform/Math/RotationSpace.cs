namespace Platform;

/// <summary>The axes a turn is made about: the world's, or the object's own.</summary>
public enum RotationSpace
{
    World,
    Self,
}
