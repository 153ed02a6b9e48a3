namespace Platform.Rendering;

/// <summary>A half-line from <see cref="Origin"/> along the unit <see cref="Direction"/>.</summary>
/// <param name="Origin">Where the ray starts, in world space.</param>
/// <param name="Direction">Which way it runs; of unit length when a camera makes it.</param>
public readonly record struct Ray(Vec3 Origin, Vec3 Direction)
{
    /// <summary>The point <paramref name="distance"/> world units along the ray.</summary>
    public Vec3 GetPoint(float distance) => Origin + Direction * distance;
}
