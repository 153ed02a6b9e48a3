namespace Platform.IK;

/// <summary>Analytic two-bone reach: bends a root–mid–end chain in its current plane so the end lands on a point, or as near as the limb's length allows.</summary>
internal static class TwoBone
{
    public static void Reach(SceneNode root, SceneNode mid, SceneNode end, Vec3 goal)
    {
        var a = root.Position;
        var b = mid.Position;
        var c = end.Position;
        float lab = Vec3.Distance(a, b);
        float lcb = Vec3.Distance(b, c);
        if (lab < 1e-5f || lcb < 1e-5f) return;
        float lat = Math.Clamp(Vec3.Distance(a, goal), 1e-4f, (lab + lcb) * 0.9999f);

        var ac = Vec3.Normalize(c - a);
        var ab = Vec3.Normalize(b - a);
        var ba = -ab;
        var bc = Vec3.Normalize(c - b);
        float baBc0 = Angle(ba, bc);
        float baBc1 = MathF.Acos(Math.Clamp((lat * lat - lab * lab - lcb * lcb) / (-2f * lab * lcb), -1f, 1f));

        // The bend plane is the limb's current one; a straight limb bends about the root's own right axis.
        var bendAxis = Vec3.Cross(ac, ab);
        if (bendAxis.LengthSquared() < 1e-10f) bendAxis = Vec3.Cross(ac, root.Up);
        if (bendAxis.LengthSquared() < 1e-10f) bendAxis = Vec3.Cross(ac, Vec3.UnitX);
        bendAxis = Vec3.Normalize(bendAxis);

        // Opening or closing the middle joint sets the root-to-end distance; a swing of the root then aims it.
        mid.Rotation = Quat.CreateFromAxisAngle(bendAxis, baBc1 - baBc0) * mid.Rotation;

        var reached = end.Position - a;
        var wanted = goal - a;
        if (reached.LengthSquared() > 1e-10f && wanted.LengthSquared() > 1e-10f)
            root.Rotation = FromTo(Vec3.Normalize(reached), Vec3.Normalize(wanted)) * root.Rotation;
    }

    internal static Quat FromTo(Vec3 from, Vec3 to)
    {
        float dot = Math.Clamp(Vec3.Dot(from, to), -1f, 1f);
        var axis = Vec3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            if (dot > 0f) return Quat.Identity;
            axis = Vec3.Cross(from, MathF.Abs(from.X) < 0.9f ? Vec3.UnitX : WorldAxes.Up);
        }
        return Quat.CreateFromAxisAngle(Vec3.Normalize(axis), MathF.Acos(dot));
    }

    private static float Angle(Vec3 u, Vec3 v) => MathF.Acos(Math.Clamp(Vec3.Dot(u, v), -1f, 1f));
}
