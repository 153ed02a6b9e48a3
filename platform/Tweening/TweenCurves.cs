namespace Platform.Tweening;

/// <summary>The shapes of punches, shakes and jumps, as functions of a turn's progress in [0, 1]; each is 0 at both ends.</summary>
internal static class TweenCurves
{
    /// <summary>Factor of the punch vector: <paramref name="vibrato"/> swings that die away; elasticity scales the swings back past rest.</summary>
    public static float Punch(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float wave = MathF.Sin(MathF.PI * Math.Max(vibrato, 1) * t);
        if (wave < 0f) wave *= elasticity;
        return wave * (1f - t);
    }

    /// <summary>Height factor of <paramref name="count"/> equal parabolic hops, each peaking at 1.</summary>
    public static float JumpArc(float t, int count)
    {
        if (t <= 0f || t >= 1f) return 0f;
        float hop = t * Math.Max(count, 1);
        hop -= MathF.Floor(hop);
        return 4f * hop * (1f - hop);
    }

    /// <summary>Stretches between shake waypoints: <paramref name="vibrato"/> direction changes per second, at least two.</summary>
    public static int ShakeSegments(int vibrato, float duration) =>
        Math.Max(2, (int)MathF.Round(Math.Max(vibrato, 0) * duration));

    /// <summary>Euler offset in degrees of a shake at progress t. Waypoints swing to alternate sides of one random
    /// direction, each bent by up to <paramref name="randomness"/> degrees; the first and last are zero.</summary>
    public static Vec3 Shake(float t, Vec3 strength, int segments, float randomness, bool fadeOut, uint seed)
    {
        float x = Math.Clamp(t, 0f, 1f) * segments;
        int k = Math.Min((int)x, segments - 1);
        var from = Waypoint(k, strength, segments, randomness, fadeOut, seed);
        var to = Waypoint(k + 1, strength, segments, randomness, fadeOut, seed);
        return Vec3.Lerp(from, to, x - k);
    }

    // Each waypoint is computed from the seed alone, so a shake can be sampled at any time, forward or back.
    private static Vec3 Waypoint(int k, Vec3 strength, int segments, float randomness, bool fadeOut, uint seed)
    {
        if (k <= 0 || k >= segments) return Vec3.Zero;
        var direction = UnitVector(Mix(seed));
        if ((k & 1) == 0) direction = -direction;
        uint h = Mix(seed ^ ((uint)k * 0x9E3779B9u));
        var axis = Vec3.Cross(direction, UnitVector(h));
        if (axis.LengthSquared() < 1e-8f) axis = Vec3.Cross(direction, MathF.Abs(direction.X) < 0.9f ? Vec3.UnitX : Vec3.UnitZ);
        float bend = (Unit(Mix(h)) * 2f - 1f) * randomness * Platform.Rotation.Deg2Rad;
        direction = Vec3.Transform(direction, Quat.CreateFromAxisAngle(Vec3.Normalize(axis), bend));
        float fade = fadeOut ? 1f - (float)k / segments : 1f;
        return direction * strength * fade;
    }

    private static Vec3 UnitVector(uint h)
    {
        float z = Unit(h) * 2f - 1f;
        float angle = Unit(Mix(h)) * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vec3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    private static float Unit(uint h) => (h >> 8) * (1f / 16777216f);

    private static uint Mix(uint x)
    {
        x += 0x9E3779B9u;
        x = (x ^ (x >> 16)) * 0x85EBCA6Bu;
        x = (x ^ (x >> 13)) * 0xC2B2AE35u;
        return x ^ (x >> 16);
    }
}
