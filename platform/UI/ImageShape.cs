namespace Platform.UI;

/// <summary>
/// Turns an image's rectangle, corner radius and fill into triangles in the image's own space, so the
/// painter only transforms and draws them. Buffers are reused: one instance per painter.
/// </summary>
public sealed class ImageShape
{
    /// <summary>
    /// Eight steps of 11.25 degrees give nine points a corner, 36 for a whole rounded outline.
    /// </summary>
    private const int CornerSegments = 8;

    private readonly List<Vec2> _outline = new();
    private readonly List<Vec2> _clipped = new();
    private readonly List<(float Sweep, Vec2 Point)> _sweep = new();

    /// <summary>Triangles (three vertices each) covering the filled part of the image.</summary>
    public readonly List<Vec2> Triangles = new();

    /// <summary>Fills <see cref="Triangles"/> for <paramref name="image"/> laid out as <paramref name="rect"/> (its
    /// own space, canvas units); empty when nothing is filled.</summary>
    public void Build(Image image, UiRect rect)
    {
        Triangles.Clear();
        float fill = image.FillAmount;
        // An empty fill or a rectangle without area leaves Triangles empty, so there is nothing to
        // draw.
        if (fill <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        BuildOutline(rect, image.CornerRadius);
        if (fill >= 1f)
        {
            Fan(_outline);
            return;
        }
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // With X = -100, width 200 and fill 0.25, origin 1 keeps x from 50 up; any other
                // origin keeps x up to -50.
                if (image.FillOrigin == 1) ClipKeep(_outline, axis: 0, rect.X + rect.Width * (1f - fill), keepAbove: true);
                else ClipKeep(_outline, axis: 0, rect.X + rect.Width * fill, keepAbove: false);
                Fan(_clipped);
                break;
            case FillMethod.Vertical:
                if (image.FillOrigin == 1) ClipKeep(_outline, axis: 1, rect.Y + rect.Height * (1f - fill), keepAbove: true);
                else ClipKeep(_outline, axis: 1, rect.Y + rect.Height * fill, keepAbove: false);
                Fan(_clipped);
                break;
            case FillMethod.Radial360:
                Radial(rect.Center, fill, image.FillOrigin, image.FillClockwise);
                break;
        }
    }

    /// <summary>The rectangle (or rounded rectangle) as a convex counter-clockwise polygon.</summary>
    private void BuildOutline(UiRect r, float cornerRadius)
    {
        _outline.Clear();
        // Capped at half the shorter side so that opposite corners can't overlap.
        float radius = MathF.Min(cornerRadius, MathF.Min(r.Width, r.Height) * 0.5f);
        // Written as a negation so that a NaN radius also gives sharp corners.
        if (!(radius > 0f))
        {
            _outline.Add(new Vec2(r.X, r.Y));
            _outline.Add(new Vec2(r.X + r.Width, r.Y));
            _outline.Add(new Vec2(r.X + r.Width, r.Y + r.Height));
            _outline.Add(new Vec2(r.X, r.Y + r.Height));
            return;
        }
        Arc(new Vec2(r.X + r.Width - radius, r.Y + radius), radius, -90f);
        Arc(new Vec2(r.X + r.Width - radius, r.Y + r.Height - radius), radius, 0f);
        Arc(new Vec2(r.X + radius, r.Y + r.Height - radius), radius, 90f);
        Arc(new Vec2(r.X + radius, r.Y + radius), radius, 180f);
    }

    private void Arc(Vec2 center, float radius, float startDegrees)
    {
        for (int i = 0; i <= CornerSegments; i++)
        {
            float a = (startDegrees + 90f * i / CornerSegments) * Rotation.Deg2Rad;
            _outline.Add(center + radius * new Vec2(MathF.Cos(a), MathF.Sin(a)));
        }
    }

    /// <summary>Keeps the part of the outline on one side of an axis-aligned line, into <see cref="_clipped"/>.</summary>
    private void ClipKeep(List<Vec2> polygon, int axis, float at, bool keepAbove)
    {
        _clipped.Clear();
        for (int i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Count];
            float da = (axis == 0 ? a.X : a.Y) - at, db = (axis == 0 ? b.X : b.Y) - at;
            // Flipping both signs lets the code below treat the kept side as non-negative either
            // way.
            if (!keepAbove) { da = -da; db = -db; }
            if (da >= 0f) _clipped.Add(a);
            // The edge crosses the line, so the distances differ and the division is never by
            // zero: 30 and -10 cut it at 30 / 40 = 0.75 of the way from a to b.
            if ((da >= 0f) != (db >= 0f)) _clipped.Add(Vec2.Lerp(a, b, da / (da - db)));
        }
    }

    /// <summary>
    /// Fans out from the first point, which covers the polygon only if it is convex; fewer than
    /// three points add nothing.
    /// </summary>
    private void Fan(List<Vec2> polygon)
    {
        for (int i = 1; i + 1 < polygon.Count; i++)
        {
            Triangles.Add(polygon[0]);
            Triangles.Add(polygon[i]);
            Triangles.Add(polygon[i + 1]);
        }
    }

    /// <summary>A sweep from the origin side about the centre: the outline's corners inside the sweep plus its two edges.</summary>
    private void Radial(Vec2 center, float fill, int origin, bool clockwise)
    {
        float start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        // Angles grow counter-clockwise with y up, so a clockwise fill counts them backwards; its
        // triangles then wind clockwise too, unlike those of Fan.
        float sign = clockwise ? -1f : 1f;
        float sweep = fill * 360f;

        _sweep.Clear();
        _sweep.Add((0f, Boundary(center, start)));
        foreach (var p in _outline)
        {
            float angle = MathF.Atan2(p.Y - center.Y, p.X - center.X) * Rotation.Rad2Deg;
            // Degrees travelled from the start in the fill's direction. From the bottom,
            // clockwise, a corner at -135 gives (-135 - 270) * -1 = 405, wrapped to 45, so a
            // quarter fill (sweep 90) includes it.
            float s = Wrap360((angle - start) * sign);
            if (s > 0f && s < sweep) _sweep.Add((s, p));
        }
        _sweep.Add((sweep, Boundary(center, start + sign * sweep)));
        // The outline begins at its own corner and runs counter-clockwise, so its points must be
        // put in sweep order before neighbours are joined.
        _sweep.Sort(static (a, b) => a.Sweep.CompareTo(b.Sweep));

        for (int i = 0; i + 1 < _sweep.Count; i++)
        {
            Triangles.Add(center);
            Triangles.Add(_sweep[i].Point);
            Triangles.Add(_sweep[i + 1].Point);
        }
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> leaves the (convex) outline.</summary>
    private Vec2 Boundary(Vec2 center, float degrees)
    {
        float a = degrees * Rotation.Deg2Rad;
        var dir = new Vec2(MathF.Cos(a), MathF.Sin(a));
        float best = float.MaxValue;
        for (int i = 0; i < _outline.Count; i++)
        {
            var p = _outline[i];
            var edge = _outline[(i + 1) % _outline.Count] - p;
            float denom = Cross(dir, edge);
            // Skips edges parallel to the ray and those of no length, which arise where two arcs
            // meet at the largest radius.
            if (MathF.Abs(denom) < 1e-9f) continue;
            var toP = p - center;
            // Solves center + dir * t = p + edge * u; dir has length 1, so t is the distance from
            // the centre.
            float t = Cross(toP, edge) / denom;
            float u = Cross(toP, dir) / denom;
            // The slack on u keeps a ray through a corner from slipping between its two edges by
            // rounding.
            if (t >= 0f && u >= -1e-5f && u <= 1f + 1e-5f && t < best) best = t;
        }
        return best == float.MaxValue ? center : center + dir * best;
    }

    private static float Cross(Vec2 a, Vec2 b) => a.X * b.Y - a.Y * b.X;

    private static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of its left operand, so -45 stays -45 here and becomes 315
        // below.
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
