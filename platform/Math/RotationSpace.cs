namespace Platform;

/// <summary>The axes a turn is made about: the world's, or the object's own.</summary>
public enum RotationSpace
{
    /// <summary>About the world's axes.</summary>
    World,
    /// <summary>About the object's own axes.</summary>
    Self,
}
