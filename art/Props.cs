using Platform;
using Platform.Rendering;
using Zarn.Helper.World;

namespace FortuneLane.Art;

/// <summary>
/// The looks of the things on the track, each built under the node it is given (which carries the collider
/// and the behaviour). Sizes are world units; everything faces +z, the running direction.
/// </summary>
public static class Props
{
    private static readonly Vector4 Tire = Palette.Rgb(40, 40, 44);
    private static readonly Vector4 Glass = Palette.Rgb(160, 210, 240);
    private static readonly Vector4 Lamp = Palette.Rgb(255, 245, 190);
    private static readonly Vector4 TailLamp = Palette.Rgb(200, 20, 30);
    private const float WheelWidth = 0.22f;

    /// <summary>A cube whose six faces show one to six pips from <see cref="ProceduralTextures.DieFaces"/>.</summary>
    public static Mesh DieMesh { get; } = BuildDieMesh();

    /// <summary>A green stack of bills.</summary>
    public static void Cash(SceneNode node)
    {
        var bill = Materials.Of(ProceduralTextures.CashBill);
        for (int i = 0; i < 3; i++)
            Parts.Mesh(node, "Bill", Shapes.Cube, bill, new Vec3(0f, 0.45f + i * 0.09f, 0f), new Vec3(0.75f, 0.08f, 0.38f), new Vec3(0f, i * 14f - 14f, 0f), shadow: i == 0);
        Parts.Box(node, "Band", Palette.CashBand, new Vec3(0f, 0.54f, 0f), new Vec3(0.14f, 0.29f, 0.4f));
    }

    /// <summary>A gate across half the track: two posts, a bar and a see-through panel with its amount.</summary>
    public static void Gate(SceneNode node, bool buff)
    {
        var post = Materials.Of(Palette.GatePost);
        Parts.Mesh(node, "PostLeft", Shapes.Cylinder, post, new Vec3(-0.95f, 1.1f, 0f), new Vec3(0.14f, 2.2f, 0.14f), shadow: true);
        Parts.Mesh(node, "PostRight", Shapes.Cylinder, post, new Vec3(0.95f, 1.1f, 0f), new Vec3(0.14f, 2.2f, 0.14f), shadow: true);
        Parts.Box(node, "Bar", buff ? Palette.Blue : Palette.Red, new Vec3(0f, 2.25f, 0f), new Vec3(2.05f, 0.18f, 0.18f));
        var panel = Materials.Of(buff ? ProceduralTextures.BuffPanel : ProceduralTextures.DebuffPanel, new Vector4(1f, 1f, 1f, 0.85f));
        Parts.Mesh(node, "Panel", Shapes.Quad, panel, new Vec3(0f, 1.3f, 0f), new Vec3(1.76f, 1.6f, 1f));
        // The back of the panel, so the amount also reads in the mirror of a bend.
        Parts.Mesh(node, "PanelBack", Shapes.Quad, panel, new Vec3(0f, 1.3f, 0.01f), new Vec3(1.76f, 1.6f, 1f), new Vec3(0f, 180f, 0f));
    }

    public static void Die(SceneNode node)
    {
        // Turned just enough to show two faces, and no further than its trigger reaches.
        Parts.Mesh(node, "Die", DieMesh, Materials.Of(ProceduralTextures.DieFaces), new Vec3(0f, 0.45f, 0f), new Vec3(0.85f), new Vec3(4f, 12f, 0f), shadow: true);
    }

    public static void CashMachine(SceneNode node)
    {
        Parts.Box(node, "Body", Palette.AtmBody, new Vec3(0f, 0.85f, 0f), new Vec3(0.95f, 1.7f, 0.7f), shadow: true);
        Parts.Mesh(node, "Front", Shapes.Quad, Materials.Unlit(ProceduralTextures.AtmFront), new Vec3(0f, 0.95f, -0.36f), new Vec3(0.85f, 1.45f, 1f));
        Parts.Box(node, "Roof", Palette.Shade(Palette.AtmBody, 0.7f), new Vec3(0f, 1.75f, 0f), new Vec3(1.05f, 0.1f, 0.8f));
    }

    /// <summary>
    /// A car: body, cabin (none on a <paramref name="convertible"/>), four wheels and lamps, <paramref name="width"/>
    /// across the body and <paramref name="length"/> long; see <see cref="CarSize"/> for what it covers.
    /// </summary>
    public static SceneObject Car(SceneNode node, Vector4 body, float length = 2.4f, float scale = 1f, bool convertible = false, float width = 1.5f)
    {
        var car = Parts.Group(node, "Car");
        car.Node.LocalScale = new Vec3(scale);
        var n = car.Node;
        Parts.Box(n, "Body", body, new Vec3(0f, 0.5f, 0f), new Vec3(width, 0.55f, length), shadow: true);
        if (!convertible) Parts.Box(n, "Cabin", Palette.Shade(body, 0.85f), new Vec3(0f, 0.98f, -0.1f * length), new Vec3(width * 5f / 6f, 0.45f, length * 0.45f));
        Parts.Box(n, "Windscreen", Glass, new Vec3(0f, 0.98f, 0.13f * length - 0.02f), new Vec3(width * 23f / 30f, 0.36f, 0.05f), new Vec3(-20f, 0f, 0f));
        var tire = Materials.Of(Tire);
        float axle = length * 0.33f;
        float track = width * 0.5f - 0.03f;
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-track, axle), (track, axle), (-track, -axle), (track, -axle)])
            Parts.Mesh(n, "Wheel", Shapes.Cylinder, tire, new Vec3(x, 0.3f, z), new Vec3(0.56f, WheelWidth, 0.56f), new Vec3(0f, 0f, 90f));
        float lamp = width / 3f;
        Parts.Box(n, "LampLeft", Lamp, new Vec3(-lamp, 0.55f, length * 0.5f), new Vec3(width * 0.2f, 0.14f, 0.04f));
        Parts.Box(n, "LampRight", Lamp, new Vec3(lamp, 0.55f, length * 0.5f), new Vec3(width * 0.2f, 0.14f, 0.04f));
        // Seen from behind, as the runner's own car is, tail lamps over a dark bumper say "car" more than a box with wheels does.
        Parts.Box(n, "TailLeft", TailLamp, new Vec3(-lamp, 0.6f, -length * 0.5f), new Vec3(width * 0.2f, 0.12f, 0.04f));
        Parts.Box(n, "TailRight", TailLamp, new Vec3(lamp, 0.6f, -length * 0.5f), new Vec3(width * 0.2f, 0.12f, 0.04f));
        Parts.Box(n, "Bumper", Tire, new Vec3(0f, 0.32f, -length * 0.5f), new Vec3(width * 0.9f, 0.12f, 0.04f));
        return car;
    }

    /// <summary>
    /// What a <see cref="Car"/> of this body width and length covers before its scale: the wheels stand out of the
    /// body's sides and the lamps out of its ends, so it is wider and a little longer than the body.
    /// </summary>
    public static Vec2 CarSize(float width, float length) => new(width - 0.06f + WheelWidth, length + 0.04f);

    /// <summary>A car on the track with a sign saying whether it lifts or drops the standing.</summary>
    public static void TrackCar(SceneNode node, bool upgrade)
    {
        var car = Car(node, upgrade ? Palette.Gold : Palette.Rgb(140, 95, 70));
        car.Node.LocalEulerAngles = new Vec3(0f, 180f, 0f);
        var sign = Materials.Unlit(upgrade ? ProceduralTextures.UpgradeSign : ProceduralTextures.DowngradeSign);
        Parts.Mesh(node, "Sign", Shapes.Quad, sign, new Vec3(0f, 2.0f, 0f), new Vec3(0.7f, 0.7f, 1f));
        Parts.Mesh(node, "SignPole", Shapes.Cylinder, Materials.Of(Palette.GatePost), new Vec3(0f, 1.45f, 0.05f), new Vec3(0.06f, 0.5f, 0.06f));
    }

    /// <summary>A grey rock with smaller stones at its foot; the hit points float above it.</summary>
    public static void Rock(SceneNode node, float size = 1f)
    {
        var rock = Materials.Of(Palette.Stone);
        var dark = Materials.Of(Palette.StoneDark);
        Parts.Mesh(node, "Rock", Shapes.Rock, rock, new Vec3(0f, 0.62f * size, 0f), new Vec3(1.4f, 1.3f, 1.3f) * size, new Vec3(0f, 20f, 8f), shadow: true);
        // The chips stay inside the rock's trigger: a stone is as wide as it hits.
        Parts.Mesh(node, "Chip", Shapes.Rock, dark, new Vec3(0.45f, 0.2f, -0.45f) * size, new Vec3(0.45f) * size, new Vec3(30f, 40f, 0f));
        Parts.Mesh(node, "Chip", Shapes.Rock, dark, new Vec3(-0.5f, 0.18f, -0.35f) * size, new Vec3(0.35f) * size, new Vec3(10f, 70f, 20f));
    }

    /// <summary>A gun pickup: the gun of rack <paramref name="rack"/> turning over a glowing disc.</summary>
    public static void GunPickup(SceneNode node, int rack)
    {
        Parts.Mesh(node, "Disc", Shapes.Cylinder, Materials.Of(Palette.Teal), new Vec3(0f, 0.05f, 0f), new Vec3(0.9f, 0.06f, 0.9f));
        var holder = Parts.Group(node, "Gun", new Vec3(0f, 0.6f, 0f), new Vec3(0f, 90f, 0f));
        holder.AddComponent<Spinner>(s => s._degreesPerSecond = new Vec3(0f, 120f, 0f));
        var gun = GunModel(holder.Node, rack);
        // Turning about its middle and never reaching past the disc, which is as wide as the pickup's trigger.
        var (back, front) = GunReach(rack);
        float scale = MathF.Min(1.6f, 0.85f / (front - back));
        gun.Node.LocalScale = new Vec3(scale);
        gun.Node.LocalPosition = new Vec3(0f, 0f, -(back + front) * 0.5f * scale);
        foreach (var r in gun.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.CastShadows = true;
    }

    private static float GunLength(int rack) => rack switch { 0 => 0.34f, 1 => 0.46f, 2 => 0.7f, _ => 0.62f };

    /// <summary>How far gun <paramref name="rack"/>'s model reaches behind its grip (negative) and in front of it, along z.</summary>
    private static (float Back, float Front) GunReach(int rack) => (rack >= 2 ? -0.22f : -0.05f, GunLength(rack) * 1.025f);

    /// <summary>
    /// One gun model, pointing along +z from its grip: first child the muzzle point, then the kicking parts.
    /// Rack 0 is a pistol, 1 a machine pistol, 2 a rifle, 3 a golden blaster.
    /// </summary>
    public static SceneObject GunModel(SceneNode parent, int rack)
    {
        float length = GunLength(rack);
        var (body, extra) = rack switch
        {
            0 => (Palette.DarkGrey, Palette.Black),
            1 => (Palette.Black, Palette.DarkGrey),
            2 => (Palette.Rgb(120, 80, 45), Palette.Black),
            _ => (Palette.Gold, Palette.Teal),
        };
        var gun = Parts.Group(parent, $"Gun{rack + 1}Model");
        Parts.Group(gun.Node, "Muzzle", new Vec3(0f, 0.05f, length + 0.05f));
        // The parts hang under one node so the recoil clip can kick them together.
        var n = Parts.Group(gun.Node, GunClips.KickBone).Node;
        Parts.Box(n, "Body", body, new Vec3(0f, 0.05f, length * 0.35f), new Vec3(0.1f, 0.12f, length * 0.75f));
        Parts.Box(n, "Barrel", extra, new Vec3(0f, 0.07f, length * 0.85f), new Vec3(0.06f, 0.06f, length * 0.35f));
        Parts.Box(n, "Grip", body, new Vec3(0f, -0.06f, 0f), new Vec3(0.08f, 0.16f, 0.08f), new Vec3(-15f, 0f, 0f));
        if (rack >= 1) Parts.Box(n, "Magazine", extra, new Vec3(0f, -0.08f, length * 0.38f), new Vec3(0.06f, 0.16f, 0.08f));
        if (rack >= 2) Parts.Box(n, "Stock", body, new Vec3(0f, 0.0f, -0.12f), new Vec3(0.08f, 0.12f, 0.2f));
        return gun;
    }

    /// <summary>A checkered strip across the track with two posts and a banner.</summary>
    public static void FinishLine(SceneNode node, float halfWidth)
    {
        float width = halfWidth * 2f + 0.6f;
        var checker = Materials.Of(ProceduralTextures.FinishChecker);
        Parts.Mesh(node, "Checker", Shapes.Plane, checker, new Vec3(0f, 0.02f, 0f), new Vec3(width, 1f, 1.2f));
        var post = Materials.Of(Palette.GatePost);
        Parts.Mesh(node, "PostLeft", Shapes.Cylinder, post, new Vec3(-width * 0.5f, 1.6f, 0f), new Vec3(0.18f, 3.2f, 0.18f), shadow: true);
        Parts.Mesh(node, "PostRight", Shapes.Cylinder, post, new Vec3(width * 0.5f, 1.6f, 0f), new Vec3(0.18f, 3.2f, 0.18f), shadow: true);
        Parts.Mesh(node, "Banner", Shapes.Quad, Materials.Unlit(ProceduralTextures.FinishBanner), new Vec3(0f, 3.0f, 0f), new Vec3(width, 0.7f, 1f));
    }

    /// <summary>A small brass bullet, drawn on its own object: bullets are copied often, so they stay one object each.</summary>
    public static void Bullet(SceneObject bullet)
    {
        bullet.Node.LocalScale = new Vec3(0.12f);
        bullet.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Ball;
            r.SharedMaterial = Materials.Of(Palette.Gold);
        });
    }

    private static Mesh BuildDieMesh()
    {
        // Faces in the order −z, +z, −x, +x, +y, −y, showing 1, 6, 2, 5, 3, 4 (opposite faces add to 7).
        ReadOnlySpan<(Vec3 Normal, Vec3 Up, int Value)> faces =
        [
            (-Vec3.UnitZ, WorldAxes.Up, 1), (Vec3.UnitZ, WorldAxes.Up, 6),
            (-Vec3.UnitX, WorldAxes.Up, 2), (Vec3.UnitX, WorldAxes.Up, 5),
            (WorldAxes.Up, Vec3.UnitZ, 3), (-WorldAxes.Up, -Vec3.UnitZ, 4),
        ];
        var positions = new Vec3[24];
        var normals = new Vec3[24];
        var uvs = new Vec2[24];
        var indices = new int[36];
        for (int f = 0; f < faces.Length; f++)
        {
            var (n, up, value) = faces[f];
            var right = Vec3.Cross(up, -n);
            float u0 = (value - 1) % 3 / 3f, v0 = (value - 1) / 3 / 2f;
            int v = f * 4;
            positions[v] = (n - right + up) * 0.5f;
            positions[v + 1] = (n + right + up) * 0.5f;
            positions[v + 2] = (n + right - up) * 0.5f;
            positions[v + 3] = (n - right - up) * 0.5f;
            uvs[v] = new Vec2(u0, v0);
            uvs[v + 1] = new Vec2(u0 + 1f / 3f, v0);
            uvs[v + 2] = new Vec2(u0 + 1f / 3f, v0 + 0.5f);
            uvs[v + 3] = new Vec2(u0, v0 + 0.5f);
            for (int k = 0; k < 4; k++) normals[v + k] = n;
            int i = f * 6;
            indices[i] = v; indices[i + 1] = v + 1; indices[i + 2] = v + 2;
            indices[i + 3] = v; indices[i + 4] = v + 2; indices[i + 5] = v + 3;
        }
        return new Mesh(positions, indices, normals, uvs, name: "die");
    }
}
