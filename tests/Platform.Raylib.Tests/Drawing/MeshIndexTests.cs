using Platform.Raylib.Drawing;
using Platform.Rendering;

namespace Platform.Raylib.Tests.Drawing;

/// <summary>
/// The index files still renderers by place and passes over whole cells; what a camera is given must be exactly
/// what a look at every renderer on its own would give, through moves, switches, new meshes and new geometry.
/// </summary>
public class MeshIndexTests
{
    private const int Width = 540, Height = 960;
    private static readonly Material Fallback = new(Vector4.One, name: "fallback");

    private readonly Engine _engine = new();
    private readonly MeshIndex _index = new(Fallback);
    private readonly Camera _camera;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly Random _random = new(5);

    public MeshIndexTests()
    {
        var o = _engine.CreateObject("camera");
        o.Node.Position = new Vec3(0, 4, -20);
        o.Node.EulerAngles = new Vec3(10, 0, 0);
        _camera = o.AddComponent<Camera>(c => c.FarClip = 400f);
    }

    [Fact]
    public void A_camera_gets_what_it_would_see_of_each_renderer_on_its_own_through_every_kind_of_change()
    {
        var cube = Mesh.CreateCube(1f);
        var materials = new[] { new Material(Vector4.One), new Material(new Vector4(1, 0, 0, 0.5f)) };
        for (int i = 0; i < 400; i++)
        {
            var o = _engine.CreateObject($"thing {i}");
            o.Node.Position = new Vec3(Next(-120, 120), Next(-2, 6), Next(-60, 380));
            // Mostly small things, some too large for a cell, and a few far specks.
            o.Node.LocalScale = new Vec3(i % 37 == 0 ? Next(30, 60) : Next(0.05f, 3f));
            var material = materials[i % 2];
            _renderers.Add(o.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = cube;
                r.SharedMaterial = material;
                r.CastShadows = i % 3 == 0;
            }));
        }
        // Specks of their own material across the distance at which they stop spanning two pixels.
        var speckMaterial = new Material(new Vector4(0, 1, 0, 1));
        for (int i = 0; i < 300; i++)
        {
            var o = _engine.CreateObject($"speck {i}");
            o.Node.Position = new Vec3(Next(-15, 15), Next(0, 4), Next(80, 380));
            o.Node.LocalScale = new Vec3(Next(0.1f, 0.4f));
            _renderers.Add(o.AddComponent<MeshRenderer>(r => { r.Mesh = cube; r.SharedMaterial = speckMaterial; }));
        }
        AssertSeenAsEachAlone("filed");
        Assert.Equal(700, _index.FiledCount);

        // Moves: the movers are gathered afresh each frame, then filed again where they came to rest.
        for (int i = 0; i < 400; i += 7) _renderers[i].Node.Position += new Vec3(Next(-50, 50), 0, Next(-50, 50));
        AssertSeenAsEachAlone("moved");
        Assert.True(_index.MovingCount > 0);
        for (int frame = 0; frame < MeshIndex.StillFramesBeforeFiling; frame++) _index.Update(_engine);
        AssertSeenAsEachAlone("at rest again");
        Assert.Equal(0, _index.MovingCount);

        // Switched off and on, destroyed, given another mesh or material, a parent moved, geometry changed in place.
        _renderers[1].Enabled = false;
        _renderers[2].Object.SetActive(false);
        _renderers[3].Object.Destroy();
        new Platform.Hosting.HeadlessHost(_engine).Step();
        _renderers[4].Mesh = Mesh.CreateSphere(2f, 8, 6);
        _renderers[5].SharedMaterial = materials[1];
        var parent = _engine.CreateObject("parent");
        _renderers[6].Node.SetParent(parent.Node, keepWorldPose: true);
        AssertSeenAsEachAlone("changed");
        for (int frame = 0; frame < MeshIndex.StillFramesBeforeFiling; frame++) _index.Update(_engine);
        parent.Node.Position = new Vec3(0, 0, 30);
        _renderers[2].Object.SetActive(true);
        AssertSeenAsEachAlone("parent of a filed one moved");
        // Out of view to the side until its mesh grows in place.
        var growing = Mesh.CreateCube(1f);
        _renderers[8].Node.Position = new Vec3(30, 0, 20);
        _renderers[8].Node.LocalScale = Vec3.One;
        _renderers[8].Mesh = growing;
        for (int frame = 0; frame < MeshIndex.StillFramesBeforeFiling; frame++) _index.Update(_engine);
        AssertSeenAsEachAlone("own mesh");
        growing.SetGeometry(Mesh.CreateCube(40f).Positions, Mesh.CreateCube(40f).Indices);
        AssertSeenAsEachAlone("grown in place");
    }

    [Fact]
    public void A_renderer_with_an_empty_mesh_is_drawn_once_the_mesh_is_filled()
    {
        var empty = new Mesh([], []);
        var o = _engine.CreateObject("late");
        o.Node.Position = new Vec3(0, 0, 10);
        _renderers.Add(o.AddComponent<MeshRenderer>(r => r.Mesh = empty));
        Assert.Empty(Gather());

        var cube = Mesh.CreateCube(1f);
        empty.SetGeometry(cube.Positions, cube.Indices);
        Assert.Single(Gather());
    }

    [Fact]
    public void A_mover_switched_off_comes_back_among_the_movers_and_dropped_batches_serve_other_meshes_right()
    {
        var cube = Mesh.CreateCube(1f);
        var sphere = Mesh.CreateSphere(0.5f, 8, 6);
        var red = new Material(new Vector4(1, 0, 0, 1));
        var blue = new Material(new Vector4(0, 0, 1, 1));
        var mover = Add("mover", cube, red, new Vec3(0, 0, 10));
        Gather();
        mover.Node.Position += new Vec3(0, 0, 1);
        Gather();
        Assert.Equal(1, _index.MovingCount);

        mover.Object.SetActive(false);
        Gather();
        mover.Object.SetActive(true);
        Gather();
        Assert.Equal(1, _index.MovingCount);

        // Long enough off for its batch and draw list to be dropped; another mesh and material then take them.
        mover.Object.SetActive(false);
        for (int frame = 0; frame < 700; frame++) _index.Update(_engine);
        var other = Add("other", sphere, blue, new Vec3(1, 0, 12));
        var drawn = GatherLists();
        var only = Assert.Single(drawn);
        Assert.Same(sphere, only.Source);
        Assert.Same(blue, only.Material);
        Assert.Equal(1, only.Count);
        Assert.Equal(other.Node.Position, new Vec3(only.Transforms[0].M14, only.Transforms[0].M24, only.Transforms[0].M34));
    }

    private MeshRenderer Add(string name, Mesh mesh, Material material, Vec3 position)
    {
        var o = _engine.CreateObject(name);
        o.Node.Position = position;
        var r = o.AddComponent<MeshRenderer>(m =>
        {
            m.Mesh = mesh;
            m.SharedMaterial = material;
        });
        _renderers.Add(r);
        return r;
    }

    /// <summary>Gathers for the camera and compares with each live renderer tested on its own; the shadow boxes must
    /// hold every caster and surface within the shadows' reach.</summary>
    private void AssertSeenAsEachAlone(string when)
    {
        var frustum = Frustum();
        var eye = _camera.Node.Position;
        var expected = new List<Vec3>();
        var nearCasters = new List<WorldBounds>();
        foreach (var r in _renderers)
        {
            if (!r.IsActiveAndEnabled || r.Mesh is not { VertexCount: > 0 } mesh) continue;
            var world = r.Node.LocalToWorld;
            var bounds = WorldBounds.Transform(mesh.BoundsMin, mesh.BoundsMax, world);
            if (frustum.MayShow(bounds) && !frustum.TooSmall(bounds)) expected.Add(world.Translation);
            if (r.CastShadows && Vec3.Distance((bounds.Min + bounds.Max) * 0.5f, eye) <= ImmediateShapes.ShadowDistance) nearCasters.Add(bounds);
        }
        var drawn = new List<InstanceList>();
        var casters = new List<WorldBounds>();
        var receivers = new List<WorldBounds>();
        _index.Update(_engine);
        _index.Gather(frustum, eye, ImmediateShapes.ShadowDistance + MeshIndex.CellSize, drawn, casters, receivers);

        Assert.True(expected.Count > 20, $"{when}: a scene with little in view proves little");
        Assert.Equal(Sorted(expected), Sorted(Positions(drawn)));
        Assert.All(nearCasters, c => Assert.Contains(c, casters));
    }

    private List<Vec3> Gather() => Positions(GatherLists());

    private List<InstanceList> GatherLists()
    {
        var drawn = new List<InstanceList>();
        _index.Update(_engine);
        _index.Gather(Frustum(), _camera.Node.Position, 100f, drawn, new List<WorldBounds>(), new List<WorldBounds>());
        return drawn;
    }

    private ViewFrustum Frustum() => ViewFrustum.Of(_camera, new CameraFrame(_camera, Width, Height));

    // Drawn transforms are in Raylib's layout, the transpose of ours: the place is the last column.
    private static List<Vec3> Positions(List<InstanceList> drawn) =>
        drawn.SelectMany(l => l.Transforms.Take(l.Count)).Select(m => new Vec3(m.M14, m.M24, m.M34)).ToList();

    private static List<Vec3> Sorted(List<Vec3> points) => points.OrderBy(p => p.X).ThenBy(p => p.Y).ThenBy(p => p.Z).ToList();

    private float Next(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
