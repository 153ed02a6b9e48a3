/*
 * Copies vectors and quaternions component by component between the engine's types and Jitter2's,
 * without changing axes or scale or normalizing anything.
 */
using Jitter2.LinearMath;

namespace Platform.Physics;

/// <summary>Conversions between the engine's vector types and Jitter2's.</summary>
internal static class JitterMath
{
    public static JVector ToJitter(this Vec3 v) => new(v.X, v.Y, v.Z);
    public static Vec3 ToVec3(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion ToJitter(this Quat q) => new(q.X, q.Y, q.Z, q.W);
    public static Quat ToQuat(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);
}
