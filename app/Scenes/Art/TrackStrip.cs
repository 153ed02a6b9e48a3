using Platform.Paths;
using Platform.Rendering;

namespace FortuneLane.Scenes.Art;

/// <summary>A flat band laid along a path, facing up: the visible track under a runner.</summary>
public static class TrackStrip
{
    /// <summary>
    /// Samples <paramref name="path"/> every <paramref name="step"/> units and spans <paramref name="halfWidth"/>
    /// to each side, at <paramref name="height"/> above the path. The texture's v runs one unit per world unit.
    /// </summary>
    public static Mesh Build(SplinePath path, float halfWidth, float step = 0.5f, float height = 0.02f)
    {
        int rows = Math.Max(2, (int)MathF.Ceiling(path.Length / step) + 1);
        var positions = new Vec3[rows * 2];
        var uvs = new Vec2[positions.Length];
        var normals = new Vec3[positions.Length];
        for (int r = 0; r < rows; r++)
        {
            // The last row meets the first on a closed path, so the band has no gap.
            float d = MathF.Min(r * step, path.Length);
            var centre = path.GetPointAtDistance(d, EndOfPathBehaviour.Stop) + new Vec3(0, height, 0);
            var forward = path.GetDirectionAtDistance(d, EndOfPathBehaviour.Stop);
            var right = Vec3.Normalize(Vec3.Cross(Platform.WorldAxes.Up, forward));
            positions[2 * r] = centre - right * halfWidth;
            positions[2 * r + 1] = centre + right * halfWidth;
            uvs[2 * r] = new Vec2(0, d);
            uvs[2 * r + 1] = new Vec2(1, d);
            normals[2 * r] = normals[2 * r + 1] = Platform.WorldAxes.Up;
        }

        var indices = new int[(rows - 1) * 6];
        for (int r = 0; r < rows - 1; r++)
        {
            int l0 = 2 * r, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3;
            // Clockwise seen from above, so the band faces up.
            indices[6 * r] = l1; indices[6 * r + 1] = r1; indices[6 * r + 2] = r0;
            indices[6 * r + 3] = l1; indices[6 * r + 4] = r0; indices[6 * r + 5] = l0;
        }
        return new Mesh(positions, indices, normals, uvs, name: "track strip");
    }
}
