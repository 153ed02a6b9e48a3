using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>
/// A round face built in code as one mesh with vertex colours: a head, two eyes and a mouth, and the blend
/// shapes that animate them ("EyeClose_L", "EyeClose_R", "Smile", "MouthOpen"). The face looks toward −z.
/// </summary>
public static class BlendFace
{
    public const string EyeCloseL = "EyeClose_L", EyeCloseR = "EyeClose_R", Smile = "Smile", MouthOpen = "MouthOpen";
    private const float Radius = 0.5f;
    private const int EyeSegments = 16, MouthSegments = 12;

    public static Mesh Build()
    {
        var head = Mesh.CreateSphere(Radius, 24, 16);
        var positions = new List<Vec3>(head.Positions);
        var normals = new List<Vec3>(head.Normals);
        var colors = Enumerable.Repeat(Palette.Skin, positions.Count).ToList();
        var indices = new List<int>(head.Indices);

        var eyeL = Eye(new Vec2(-0.17f, 0.1f), positions, normals, colors, indices);
        var eyeR = Eye(new Vec2(0.17f, 0.1f), positions, normals, colors, indices);
        var (mouthStart, mouthTop) = Mouth(positions, normals, colors, indices);

        var mesh = new Mesh([.. positions], [.. indices], [.. normals], colors: [.. colors], name: "blend face");
        mesh.AddBlendShape(new BlendShape(EyeCloseL, Close(positions, eyeL)));
        mesh.AddBlendShape(new BlendShape(EyeCloseR, Close(positions, eyeR)));
        var smile = new Vec3[positions.Count];
        var open = new Vec3[positions.Count];
        for (int i = mouthStart; i < positions.Count; i++)
        {
            float x = positions[i].X / 0.2f;
            smile[i] = new Vec3(0f, 0.09f * x * x - 0.02f, 0f);
            if (!mouthTop[i - mouthStart]) open[i] = new Vec3(0f, -0.09f * (1f - x * x * 0.6f), 0f);
        }
        mesh.AddBlendShape(new BlendShape(Smile, smile));
        mesh.AddBlendShape(new BlendShape(MouthOpen, open));
        return mesh;
    }

    /// <summary>A dark disc just off the sphere; returns its vertex range and centre height.</summary>
    private static (int Start, int End, float CentreY) Eye(Vec2 at, List<Vec3> p, List<Vec3> n, List<Vector4> c, List<int> idx)
    {
        int start = p.Count;
        const float r = 0.065f;
        p.Add(OnFace(at.X, at.Y));
        for (int s = 0; s < EyeSegments; s++)
        {
            float a = s * MathF.Tau / EyeSegments;
            p.Add(OnFace(at.X + r * MathF.Cos(a), at.Y + r * 1.3f * MathF.Sin(a)));
        }
        for (int i = start; i < p.Count; i++)
        {
            n.Add(-Vec3.UnitZ);
            c.Add(Palette.Black);
        }
        for (int s = 0; s < EyeSegments; s++)
        {
            int a = start + 1 + s, b = start + 1 + (s + 1) % EyeSegments;
            idx.Add(start); idx.Add(b); idx.Add(a);
        }
        return (start, p.Count, at.Y);
    }

    /// <summary>A dark band under the eyes; returns where its vertices start and which of them are on its top edge.</summary>
    private static (int Start, bool[] Top) Mouth(List<Vec3> p, List<Vec3> n, List<Vector4> c, List<int> idx)
    {
        int start = p.Count;
        var top = new List<bool>();
        for (int s = 0; s <= MouthSegments; s++)
        {
            float x = -0.2f + 0.4f * s / MouthSegments;
            p.Add(OnFace(x, -0.16f));
            top.Add(true);
            p.Add(OnFace(x, -0.2f));
            top.Add(false);
        }
        for (int i = start; i < p.Count; i++)
        {
            n.Add(-Vec3.UnitZ);
            c.Add(Palette.Rgb(150, 40, 50));
        }
        for (int s = 0; s < MouthSegments; s++)
        {
            int a = start + 2 * s;
            idx.Add(a); idx.Add(a + 2); idx.Add(a + 1);
            idx.Add(a + 1); idx.Add(a + 2); idx.Add(a + 3);
        }
        return (start, [.. top]);
    }

    /// <summary>Squashes an eye onto its middle line: its lids meet at full weight.</summary>
    private static Vec3[] Close(List<Vec3> p, (int Start, int End, float CentreY) eye)
    {
        var deltas = new Vec3[p.Count];
        for (int i = eye.Start; i < eye.End; i++) deltas[i] = new Vec3(0f, (eye.CentreY - p[i].Y) * 0.95f, 0f);
        return deltas;
    }

    // A point on the front of the head, a hair in front of the skin.
    private static Vec3 OnFace(float x, float y) => new(x, y, -MathF.Sqrt(MathF.Max(0f, Radius * Radius - x * x - y * y)) - 0.01f);
}
