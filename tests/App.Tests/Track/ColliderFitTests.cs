using FortuneLane.Track;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using static CollidableObjects;

namespace App.Tests.Track;

/// <summary>What collides is what is drawn: each track object's trigger box against the box around its meshes.</summary>
public sealed class ColliderFitTests
{
    /// <summary>How far a face of the trigger may stand from the drawn shape's, in world units.</summary>
    private const float Margin = 0.1f;

    public static TheoryData<string> Kinds =>
    [
        .. Enum.GetValues<ObjectType>().Where(t => t is not (ObjectType.FinishLine or ObjectType.Stone or ObjectType.FinishStone)).Select(t => t.ToString()),
        "Stone", "FinishStone",
    ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_trigger_of_each_kind_fits_its_drawn_shape(string kind)
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var o = engine.CreateObject(kind);
        if (kind is "Stone" or "FinishStone")
            TrackObjectFactory.Stone(o, new StoneData(new Placement(10f, 0f, Vec3.Zero, Vec3.Zero), 130, null, null), new PrizeTemplates(engine), kind == "FinishStone");
        else TrackObjectFactory.Pickup(o, Enum.Parse<ObjectType>(kind));

        var (drawnMin, drawnMax) = Drawn(o);
        var box = o.GetComponent<BoxCollider>()!;
        var colliderMin = box.Center - box.Size * 0.5f;
        var colliderMax = box.Center + box.Size * 0.5f;
        var bad = new List<string>();
        for (int axis = 0; axis < 3; axis++)
        {
            if (!(MathF.Abs(colliderMin[axis] - drawnMin[axis]) <= Margin && MathF.Abs(colliderMax[axis] - drawnMax[axis]) <= Margin))
                bad.Add(
                $"{kind} on {"xyz"[axis]}: the trigger spans {colliderMin[axis]:0.00}..{colliderMax[axis]:0.00}, the drawn shape {drawnMin[axis]:0.00}..{drawnMax[axis]:0.00}");
        }
        Assert.True(bad.Count == 0, string.Join("; ", bad));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_runner_s_body_fits_the_look_of_each_standing(int standing)
    {
        var dataDir = Directory.CreateTempSubdirectory("fortune-lane-fit-").FullName;
        try
        {
            var game = new App.Tests.Scenes.GameHarness(dataDir, [App.Tests.Scenes.GameHarness.MoneyAndFinish()]);
            // From another look first, so the body is seen to follow a change both into a car and out of one.
            foreach (int s in (int[])[(standing + 3) % 5, standing])
            {
                game.Player.status = s;
                game.Player.ChangeApperance(s);
                game.Host.Step();
            }
            var body = game.Runner.GetLocalMover()!.Find("Hitbox")!;
            var box = body.Object.GetComponent<BoxCollider>()!;
            var look = new[] { game.Player.poorUI, game.Player.avarageUI, game.Player.richUI, game.Player.car4, game.Player.car5 }[standing]!;
            var min = new Vec3(float.MaxValue);
            var max = new Vec3(float.MinValue);
            foreach (var part in look.GetComponent<FortuneLane.Art.LookParts>()!.parts)
            {
                var (partMin, partMax) = Drawn(part, body);
                min = Vec3.Min(min, partMin);
                max = Vec3.Max(max, partMax);
            }
            var colliderMin = box.Center - box.Size * 0.5f;
            var colliderMax = box.Center + box.Size * 0.5f;
            // Across and along the road: the body spans the height of every look, from the road up.
            foreach (int axis in (int[])[0, 2])
                Assert.True(MathF.Abs(colliderMin[axis] - min[axis]) <= Margin && MathF.Abs(colliderMax[axis] - max[axis]) <= Margin,
                    $"standing {standing} on {"xyz"[axis]}: the body spans {colliderMin[axis]:0.00}..{colliderMax[axis]:0.00}, the look {min[axis]:0.00}..{max[axis]:0.00}");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>The box around every mesh drawn under <paramref name="root"/>, in its own frame; floating text and sprites do not collide and are left out.</summary>
    internal static (Vec3 Min, Vec3 Max) Drawn(SceneObject root, SceneNode? frame = null)
    {
        var min = new Vec3(float.MaxValue);
        var max = new Vec3(float.MinValue);
        var toRoot = (frame ?? root.Node).LocalToWorld;
        Matrix4x4.Invert(toRoot, out var inverse);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var mesh = renderer.Mesh!;
            var toLocal = renderer.Node.LocalToWorld * inverse;
            foreach (var vertex in mesh.Positions)
            {
                var p = Vec3.Transform(vertex, toLocal);
                min = Vec3.Min(min, p);
                max = Vec3.Max(max, p);
            }
        }
        return (min, max);
    }
}
