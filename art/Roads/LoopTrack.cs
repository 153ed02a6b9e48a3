using Platform;
using Platform.Paths;
using Platform.Rendering;

namespace FortuneLane.Art;

/// <summary>A wide looping track on a green field, for scenes that show the runner on its own.</summary>
public static class LoopTrack
{
    public const float HalfWidth = 2.6f;
    public static readonly Vector4 TrackColor = new(0.96f, 0.93f, 0.84f, 1f);
    public static readonly Vector4 GroundColor = new(0.55f, 0.78f, 0.5f, 1f);
    public static readonly Vector4 EdgeColor = new(0.85f, 0.45f, 0.3f, 1f);

    /// <summary>A loop that bends both ways: long enough to run for a while before it comes round.</summary>
    public static readonly Vec3[] PathPoints =
    [
        new(0, 0, 0), new(0, 0, 20), new(6, 0, 36), new(18, 0, 44), new(30, 0, 38),
        new(34, 0, 22), new(28, 0, 6), new(30, 0, -12), new(20, 0, -26), new(6, 0, -24), new(0, 0, -14),
    ];

    /// <summary>The ground, the closed path and the road along it; returns the path.</summary>
    public static SplinePath Build(Engine engine)
    {
        var ground = engine.CreateObject("Ground");
        ground.Node.Position = new Vec3(15, -0.01f, 8);
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.CreatePlane(400f);
            r.SharedMaterial = new Material(GroundColor, name: "ground");
        });

        var path = engine.CreateObject("Path").AddComponent<SplinePath>(p =>
        {
            p.Closed = true;
            p.ControlPoints = [.. PathPoints];
        });

        var strip = engine.CreateObject("Track");
        strip.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = RoadMesh.Strip(path, -HalfWidth, HalfWidth, 0.02f, "track");
            r.SharedMaterial = new Material(TrackColor, name: "track");
        });
        var edges = engine.CreateObject("Track edges");
        edges.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = RoadMesh.Strip(path, -HalfWidth - 0.25f, HalfWidth + 0.25f, 0.01f, "track edges");
            r.SharedMaterial = new Material(EdgeColor, name: "track edge");
        });
        return path;
    }
}
