using FortuneLane.Art;
using Platform;
using Platform.Paths;
using Platform.Physics;
using static CollidableObjects;

namespace FortuneLane.Track;

/// <summary>
/// Turns checked level files into level templates for the level manager: the path the runner follows,
/// the raised pale road along it, and every track object, stone, stickman, bullet zone and the finish,
/// each with its look, trigger and behaviour. Templates are built once per engine and copied per play.
/// </summary>
public sealed class LevelBuilder
{
    private readonly Engine _engine;
    private readonly PrizeTemplates _prizes;
    private SceneObject? _bullet;

    public LevelBuilder(Engine engine)
    {
        _engine = engine;
        _prizes = new PrizeTemplates(engine);
    }

    /// <summary>Tag of the bullet template, by which the scene's pool lends its copies.</summary>
    public const string BulletTag = "Bullet";

    /// <summary>The bullet every bullet zone drops copies of, made on first use: switched off, so that copies start silent and wait for a shot.</summary>
    public SceneObject Bullet => _bullet ??= MakeBullet();

    private const float KerbWidth = 0.35f;
    private const float RoadDepth = 1.2f;

    public SceneObject Build(LevelData level, int number)
    {
        var root = _engine.CreateTemplate($"Level {number}: {level.Name}");
        root.AddComponent<LevelSpeed>(s => s.speed = level.Speed);
        root.AddComponent<LevelLeftovers>();

        var pathObject = Parts.Group(root.Node, "Path");
        var path = pathObject.AddComponent<SplinePath>(p => p.ControlPoints = Densify(level.Path));
        BuildRoad(root.Node, path);

        var things = Parts.Group(root.Node, "Track").Node;
        foreach (var item in level.Objects)
        {
            var o = Place(things, item.Type.ToString(), item.Placement);
            TrackObjectFactory.Pickup(o, item.Type);
            TrackObjectFactory.Mark(o, item.Type, item.Placement);
        }
        foreach (var stone in level.Stones) AddStone(things, stone, finishing: false, RowSpacing(level.Stones, stone));
        foreach (var s in level.Stickmen)
        {
            var o = Place(things, "Stickman", s.Placement);
            Stickman.Build(o, collectable: true, GameLayers.Collectables);
            TrackObjectFactory.Mark(o, MarkerKind.Stickman, ObjectType.Money, s.Placement, 0.45f);
        }
        foreach (var zone in level.BulletSpawners) AddBulletZone(things, zone);

        var line = Place(things, "FinishLine", level.Finish.Line);
        TrackObjectFactory.Pickup(line, ObjectType.FinishLine);
        TrackObjectFactory.Mark(line, ObjectType.FinishLine, level.Finish.Line);
        line.AddComponent<FinishMark>(m => m.distance = level.Finish.Line.Distance);
        if (level.Finish.Stone is { } finishStone) AddStone(things, finishStone, finishing: true, float.PositiveInfinity);
        return root;
    }

    /// <summary>Points every <see cref="ControlPointStep"/> units along the file's straight segments.</summary>
    /// <remarks>
    /// Things are placed along the straight segments; a smooth curve through only the file's points would
    /// bulge off a long segment next to a tight bend. Through close points on the same lines it cannot.
    /// </remarks>
    public static List<Vec3> Densify(LevelPath path)
    {
        var points = new List<Vec3> { path.Points[0] };
        for (int i = 1; i < path.Points.Count; i++)
        {
            Vec3 a = path.Points[i - 1], b = path.Points[i];
            int pieces = Math.Max(1, (int)MathF.Ceiling(Vec3.Distance(a, b) / ControlPointStep));
            for (int k = 1; k <= pieces; k++) points.Add(Vec3.Lerp(a, b, (float)k / pieces));
        }
        return points;
    }

    public const float ControlPointStep = 2f;

    private SceneObject Place(SceneNode parent, string name, Placement at)
    {
        var o = _engine.CreateObject(name, parent);
        o.Node.SetPositionAndRotation(at.Position, Rotation.FromEuler(at.Rotation));
        return o;
    }

    /// <summary>How far across the road the nearest stone of the same wall (about as far along) stands; infinity when none does.</summary>
    private static float RowSpacing(IReadOnlyList<StoneData> stones, StoneData stone)
    {
        float nearest = float.PositiveInfinity;
        foreach (var other in stones)
        {
            if (ReferenceEquals(other, stone) || MathF.Abs(other.Placement.Distance - stone.Placement.Distance) > 1.5f) continue;
            nearest = MathF.Min(nearest, MathF.Abs(other.Placement.Offset - stone.Placement.Offset));
        }
        return nearest;
    }

    private void AddStone(SceneNode parent, StoneData data, bool finishing, float rowSpacing)
    {
        var o = Place(parent, finishing ? "FinishStone" : "Stone", data.Placement);
        TrackObjectFactory.Stone(o, data, _prizes, finishing, rowSpacing);
        TrackObjectFactory.Mark(o, finishing ? ObjectType.FinishStone : ObjectType.Stone, data.Placement);
    }

    private void AddBulletZone(SceneNode parent, BulletSpawnerData data)
    {
        var o = Place(parent, "BulletZone", data.Placement);
        o.Layer = GameLayers.Zones;
        // The zone waits for resting stones, and resting colliders only meet moving bodies.
        o.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        o.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = data.Size;
            c.Center = new Vec3(0f, data.Size.Y * 0.5f, 0f);
        });
        o.AddComponent<BulletSpawner>(s =>
        {
            s.bulletTemplate = Bullet;
            s.pistolDelay = data.PistolDelay;
            s.smgDelay = data.SmgDelay;
        });
        o.AddComponent<ZoneWake>(w => w.distance = data.Placement.Distance);
    }

    /// <summary>Length of one piece of road: the road is drawn piece by piece, so only the pieces in view cost a frame.</summary>
    public const float RoadPiece = 20f;

    private void BuildRoad(SceneNode parent, SplinePath path)
    {
        var road = Parts.Group(parent, "Road").Node;
        var surface = Materials.Of(ProceduralTextures.Track);
        var kerb = Materials.Of(Palette.TrackEdge);
        var side = Materials.Of(Palette.TrackSide);
        float outer = LevelLimits.HalfWidth + KerbWidth;
        for (float from = 0f; from < path.Length; from += RoadPiece)
        {
            float to = MathF.Min(path.Length, from + RoadPiece);
            var piece = Parts.Group(road, "Piece").Node;
            Parts.Mesh(piece, "Surface", RoadMesh.Strip(path, -LevelLimits.HalfWidth, LevelLimits.HalfWidth, 0f, "road", from, to), surface, Vec3.Zero, Vec3.One);
            Parts.Mesh(piece, "KerbLeft", RoadMesh.Strip(path, -outer, -LevelLimits.HalfWidth, 0.01f, "kerb", from, to), kerb, Vec3.Zero, Vec3.One);
            Parts.Mesh(piece, "KerbRight", RoadMesh.Strip(path, LevelLimits.HalfWidth, outer, 0.01f, "kerb", from, to), kerb, Vec3.Zero, Vec3.One);
            Parts.Mesh(piece, "SideLeft", RoadMesh.Wall(path, -outer, 0.01f, -RoadDepth, "road side", from, to), side, Vec3.Zero, Vec3.One);
            Parts.Mesh(piece, "SideRight", RoadMesh.Wall(path, outer, 0.01f, -RoadDepth, "road side", from, to), side, Vec3.Zero, Vec3.One);
        }
        BuildApron(road, path, surface, kerb, outer);
    }

    /// <summary>How far the road runs on behind the path's start, so the camera behind a runner standing there still looks along road.</summary>
    private const float ApronLength = 14f;

    private static void BuildApron(SceneNode road, SplinePath path, Platform.Rendering.Material surface, Platform.Rendering.Material kerb, float outer)
    {
        var start = path.GetPointAtDistance(0f, EndOfPathBehaviour.Stop);
        var turn = path.GetRotationAtDistance(0f, EndOfPathBehaviour.Stop);
        var apron = Parts.Group(road, "Apron").Node;
        apron.Position = start - Vec3.Transform(Vec3.UnitZ, turn) * (ApronLength * 0.5f);
        apron.Rotation = turn;
        Parts.Mesh(apron, "Surface", Shapes.Plane, surface, Vec3.Zero, new Vec3(LevelLimits.HalfWidth * 2f, 1f, ApronLength));
        Parts.Mesh(apron, "KerbLeft", Shapes.Plane, kerb, new Vec3(-(LevelLimits.HalfWidth + outer) * 0.5f, 0.01f, 0f), new Vec3(KerbWidth, 1f, ApronLength));
        Parts.Mesh(apron, "KerbRight", Shapes.Plane, kerb, new Vec3((LevelLimits.HalfWidth + outer) * 0.5f, 0.01f, 0f), new Vec3(KerbWidth, 1f, ApronLength));
    }

    private SceneObject MakeBullet()
    {
        var t = _engine.CreateTemplate("Bullet");
        t.Tag = BulletTag;
        t.SetActive(false);
        Props.Bullet(t);
        t.AddComponent<Bullet>(b =>
        {
            b.bulletSpeed = BulletFlight.DefaultSpeed;
        });
        t.AddComponent<BulletFlight>();
        return t;
    }
}
