using Platform;
using Platform.Animation;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Guns;

/// <summary>A character at the origin facing +z with a four-gun rack, stepped 1/16 s a frame so timers add up exactly.</summary>
internal sealed class GunRackScene
{
    public const float FrameSeconds = 1f / 16f;
    public static readonly Vec3 MuzzleOffset = new(0f, 1f, 0.5f);

    public readonly Engine Engine = new();
    public readonly HeadlessHost Host;
    public readonly GunType Rack;
    public readonly SceneObject Human;

    /// <summary>The numbers the levels are balanced for: rack 0..3.</summary>
    public static Gun[] LevelGuns() =>
    [
        new Gun { damage = 5, fireInterval = 0.4f, fireRange = 12f },
        new Gun { damage = 8, fireInterval = 0.35f, fireRange = 14f },
        new Gun { damage = 10, fireInterval = 0.25f, fireRange = 16f },
        new Gun { damage = 15, fireInterval = 0.2f, fireRange = 18f },
    ];

    public GunRackScene(Gun[]? guns = null)
    {
        Host = new HeadlessHost(Engine, FrameSeconds);
        var character = Engine.CreateObject("character");
        var rack = Engine.CreateObject("rack", character.Node);
        for (int i = 0; i < 4; i++)
        {
            var model = Engine.CreateObject($"gun{i}", rack.Node);
            model.AddComponent<LineRenderer>(l => l.Enabled = false);
            model.AddComponent<Animator>();
            Engine.CreateObject("muzzle", model.Node).Node.LocalPosition = MuzzleOffset;
            model.SetActive(false);
        }
        Human = Engine.CreateObject("human");
        Human.SetActive(false);
        Rack = character.AddComponent<GunType>(g =>
        {
            g.guns = guns ?? LevelGuns();
            g.gunMesh = rack.Node;
            g.human = Human;
        });
    }

    public SceneObject Model(int index) => Rack.gunMesh!.GetChild(index).Object;

    public LineRenderer Line(int index) => Model(index).GetComponent<LineRenderer>()!;

    public Animator GunAnimator(int index) => Model(index).GetComponent<Animator>()!;

    /// <summary>A unit box with a stone on it, <paramref name="z"/> units ahead at muzzle height.</summary>
    public Stone AddStone(float z, int health)
    {
        var o = Engine.CreateObject("stone");
        o.Node.Position = new Vec3(0f, MuzzleOffset.Y, z);
        o.AddComponent<BoxCollider>();
        return o.AddComponent<Stone>(s => s.health = health);
    }

    /// <summary>A unit box that cannot be damaged.</summary>
    public SceneObject AddWall(float z)
    {
        var o = Engine.CreateObject("wall");
        o.Node.Position = new Vec3(0f, MuzzleOffset.Y, z);
        o.AddComponent<BoxCollider>();
        return o;
    }
}
