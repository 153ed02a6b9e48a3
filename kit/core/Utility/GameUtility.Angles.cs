using Platform;

namespace Zarn.Helper;

public static partial class GameUtility
{
    /// <summary>Keeps <paramref name="angle"/> inside the arc from <paramref name="min"/> to <paramref name="max"/>,
    /// which may cross 0°. All three are taken modulo 360; the result is in [0, 360].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        float a = Wrap(angle), lo = Wrap(min), hi = Wrap(max);

        float a1 = a > 180f ? a - 180f : a;
        float lo1 = lo > 180f ? lo - 180f : lo;
        bool inverse = a > 180f != lo > 180f;
        if (!(!inverse && a1 > lo1 || inverse && a1 < lo1)) a = lo;

        float a2 = a > 180f ? a - 180f : a;
        float hi2 = hi > 180f ? hi - 180f : hi;
        inverse = a > 180f != hi > 180f;
        if (!(!inverse && a2 < hi2 || inverse && a2 > hi2)) a = hi;

        return a;
    }

    /// <summary>The angle modulo 360, in [0, 360]; the clamp catches float rounding just below 0 or above 360.</summary>
    internal static float Wrap(float x) => Math.Clamp(x - MathF.Floor(x / 360f) * 360f, 0f, 360f);

    /// <summary>Euler angles (each in [0, 360)) of the rotation whose forward axis points from
    /// <paramref name="source"/> to <paramref name="target"/>, with world up as the hint.</summary>
    public static Vec3 GetLookAtEulerAngles(Vec3 source, Vec3 target) =>
        Rotation.ToEuler(Rotation.LookRotation(target - source, WorldAxes.Up));

    /// <summary>Angle of <paramref name="dir"/> from the x axis, in degrees in [−180, 180].</summary>
    public static float DirectionToAngle(Vec2 dir) => MathF.Atan2(dir.Y, dir.X) * 180f / 3.1415927f;

    /// <summary>Heading from <paramref name="p1"/> to <paramref name="p2"/> on the ground plane (x, z), in degrees.</summary>
    public static float GetAngleFromTwoPoints(Vec3 p1, Vec3 p2) => MathF.Atan2(p2.Z - p1.Z, p2.X - p1.X) * 180f / 3.1415927f;

    /// <summary>The unit vector on the ground plane at <paramref name="radian"/> from the x axis toward z.</summary>
    public static Vec3 RadianToVector3(float radian) => new(MathF.Cos(radian), 0f, MathF.Sin(radian));

    /// <summary>As <see cref="RadianToVector3"/>, with the angle in degrees.</summary>
    public static Vec3 DegreeToVector3(float degree) => RadianToVector3(degree * 0.017453292f);

    /// <summary>Distance on the ground plane; height is ignored.</summary>
    public static float DistanceXZ(Vec3 posA, Vec3 posB)
    {
        float dx = posA.X - posB.X, dz = posA.Z - posB.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Sum of the straight distances between consecutive corners; 0 for fewer than two.</summary>
    public static float CalculateLengthOfPath(Vec3[] corners)
    {
        float length = 0f;
        for (int i = 1; i < corners.Length; i++) length += Vec3.Distance(corners[i - 1], corners[i]);
        return length;
    }

    /// <summary>(max − min) × ratio + min, not clamped.</summary>
    public static float GetValueFromRatio(float ratio, float min, float max) => (max - min) * ratio + min;

    /// <summary>(value − min) / (max − min), not clamped; equal bounds give the float division's result.</summary>
    public static float GetRatioFromValue(float value, float min, float max) => (value - min) / (max - min);
}
