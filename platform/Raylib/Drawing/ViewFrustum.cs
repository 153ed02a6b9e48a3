using Platform.Rendering;

namespace Platform.Raylib.Drawing;

/// <summary>
/// The volume a perspective camera sees, as six planes built from its own axes (so the same test holds
/// whatever the handedness of the backend). A box counts as outside only when it lies wholly beyond one
/// plane: boxes near a corner may be kept although unseen, but nothing seen is ever dropped. Given the
/// picture's height in pixels, it also tells boxes too far away to cover more than a pixel or two.
/// </summary>
internal readonly struct ViewFrustum
{
    // Outward normals, not unit length: the box test scales its radius by the same normal.
    private readonly Vec3 _origin;
    private readonly Vec3 _near, _far, _left, _right, _bottom, _top;
    private readonly float _nearDistance, _farDistance;
    // Pixels a unit spans at unit distance; 0 when the picture's size is unknown, which keeps every box.
    private readonly float _unitPixels;

    /// <summary>Boxes whose whole extent spans fewer pixels than this are not drawn.</summary>
    public const float MinimumPixels = 2f;

    public ViewFrustum(Vec3 position, Vec3 forward, Vec3 right, Vec3 up, float fieldOfView, float aspect, float near, float far, int pixelHeight = 0)
    {
        _origin = position;
        float tanY = MathF.Tan(fieldOfView * 0.5f * Rotation.Deg2Rad);
        float tanX = tanY * aspect;
        _unitPixels = pixelHeight / (2f * tanY);
        _near = -forward;
        _far = forward;
        _nearDistance = near;
        _farDistance = far;
        _right = right - forward * tanX;
        _left = -right - forward * tanX;
        _top = up - forward * tanY;
        _bottom = -up - forward * tanY;
    }

    public static ViewFrustum Of(Camera camera, in CameraFrame frame) =>
        new(frame.Position, frame.Forward, frame.Right, frame.Up, camera.FieldOfView,
            frame.PixelHeight == 0 ? 1f : (float)frame.PixelWidth / frame.PixelHeight, camera.NearClip, camera.FarClip, frame.PixelHeight);

    public Containment Classify(in WorldBounds box)
    {
        var center = (box.Min + box.Max) * 0.5f - _origin;
        var extent = (box.Max - box.Min) * 0.5f;
        bool straddles = false;
        if (Against(_near, -_nearDistance, center, extent, ref straddles)
            || Against(_far, _farDistance, center, extent, ref straddles)
            || Against(_left, 0f, center, extent, ref straddles)
            || Against(_right, 0f, center, extent, ref straddles)
            || Against(_bottom, 0f, center, extent, ref straddles)
            || Against(_top, 0f, center, extent, ref straddles))
            return Containment.Outside;
        return straddles ? Containment.Partly : Containment.Inside;
    }

    public bool MayShow(in WorldBounds box) => Classify(box) != Containment.Outside;

    /// <summary>True when the box, seen from its nearest possible point, spans fewer than <see cref="MinimumPixels"/>: drawn, it would add a speck.</summary>
    public bool TooSmall(in WorldBounds box)
    {
        if (_unitPixels <= 0f) return false;
        float size = Vec3.Distance(box.Min, box.Max);
        float distance = Vec3.Distance((box.Min + box.Max) * 0.5f, _origin) - size * 0.5f;
        return distance > 0f && size * _unitPixels < MinimumPixels * distance;
    }

    /// <summary>About how many pixels the box's diagonal spans seen from its nearest possible point; infinite when
    /// the picture's size is unknown or the eye is inside the box.</summary>
    public float PixelSpan(in WorldBounds box)
    {
        if (_unitPixels <= 0f) return float.PositiveInfinity;
        float size = Vec3.Distance(box.Min, box.Max);
        float distance = Vec3.Distance((box.Min + box.Max) * 0.5f, _origin) - size * 0.5f;
        return distance > 0f ? size * _unitPixels / distance : float.PositiveInfinity;
    }

    /// <summary>True when no box inside <paramref name="area"/> whose diagonal is at most <paramref name="largest"/> can span
    /// <see cref="MinimumPixels"/>: a far cell's small things are passed over without a look at each.</summary>
    public bool AllTooSmall(in WorldBounds area, float largest)
    {
        if (_unitPixels <= 0f) return false;
        // Measured as TooSmall measures each box (from its centre, less half its diagonal), so nothing it keeps is passed over.
        float distance = area.DistanceTo(_origin) - largest * 0.5f;
        return distance > 0f && largest * _unitPixels < MinimumPixels * distance;
    }

    /// <summary>True when the box is wholly beyond the plane dot(n, p) = offset; notes a box the plane cuts.</summary>
    private static bool Against(Vec3 n, float offset, Vec3 center, Vec3 extent, ref bool straddles)
    {
        float distance = Vec3.Dot(n, center) - offset;
        float radius = MathF.Abs(n.X) * extent.X + MathF.Abs(n.Y) * extent.Y + MathF.Abs(n.Z) * extent.Z;
        // A little slack for rounding: a box touching the edge of the picture stays in.
        float slack = 1e-4f * (MathF.Abs(distance) + radius) + 1e-5f;
        if (distance - radius > slack) return true;
        if (distance + radius > -slack) straddles = true;
        return false;
    }

    public enum Containment
    {
        Outside,
        Partly,
        Inside,
    }
}
