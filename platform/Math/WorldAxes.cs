namespace Platform;

/// <summary>The world's up axis in the engine's frame (y up, x to the right, z forward).</summary>
public static class WorldAxes
{
    /// <summary>The unit y axis: up in world space.</summary>
    public static readonly Vec3 Up = new(0f, 1f, 0f);
}
