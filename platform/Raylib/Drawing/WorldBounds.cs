namespace Platform.Raylib.Drawing;

/// <summary>An axis-aligned box in world space.</summary>
internal readonly record struct WorldBounds(Vec3 Min, Vec3 Max)
{
    /// <summary>The world box around a local box carried by <paramref name="m"/> (row-vector convention).</summary>
    public static WorldBounds Transform(Vec3 localMin, Vec3 localMax, in Matrix4x4 m)
    {
        var center = (localMin + localMax) * 0.5f;
        var extent = (localMax - localMin) * 0.5f;
        var c = Vec3.Transform(center, m);
        var e = new Vec3(
            MathF.Abs(m.M11) * extent.X + MathF.Abs(m.M21) * extent.Y + MathF.Abs(m.M31) * extent.Z,
            MathF.Abs(m.M12) * extent.X + MathF.Abs(m.M22) * extent.Y + MathF.Abs(m.M32) * extent.Z,
            MathF.Abs(m.M13) * extent.X + MathF.Abs(m.M23) * extent.Y + MathF.Abs(m.M33) * extent.Z);
        return new WorldBounds(c - e, c + e);
    }

    public static WorldBounds Union(in WorldBounds a, in WorldBounds b) => new(Vec3.Min(a.Min, b.Min), Vec3.Max(a.Max, b.Max));

    /// <summary>Distance from <paramref name="p"/> to the nearest point of the box; 0 inside it.</summary>
    public float DistanceTo(Vec3 p) => Vec3.Distance(p, Vec3.Clamp(p, Min, Max));

    public bool ContainsXZ(Vec3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Z && p.Z <= Max.Z;
}
