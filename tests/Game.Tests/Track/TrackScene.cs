using Game.Tests.Guns;
using Ornavel.Runner;
using Platform;
using Platform.Hosting;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.Track;

/// <summary>
/// A small game scene: the character (a kinematic runner with a gun rack), the run state, the screens,
/// a pool with one copy of each track burst and a main camera. Frames last 1/16 s, so delays land on frames.
/// </summary>
internal sealed class TrackScene
{
    public const int StartMoney = 500;

    public readonly GunRackScene Rack;
    public readonly SceneObject Character;
    public readonly List<BoxCollider> CharacterColliders = new();
    public readonly OrnavelRunnerCharacter Runner;
    public readonly Image Slider;
    public readonly PlayerManagement Player;
    public readonly UIManager Screens;
    public readonly SceneObject RestartScreen;
    public readonly SceneObject NextLevelScreen;
    public readonly Camera Camera;
    public readonly Dictionary<string, SceneObject> BurstTemplates = new();

    public TrackScene(int characterColliders = 1, bool withPool = true)
    {
        Rack = new GunRackScene();
        Character = Rack.Rack.Object;
        Character.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        for (int i = 0; i < characterColliders; i++)
        {
            var part = Engine.CreateObject($"collider {i}", Character.Node);
            part.Node.LocalPosition = new Vec3(0f, 0.5f + i * 0.6f, 0f);
            CharacterColliders.Add(part.AddComponent<BoxCollider>(c => c.Size = new Vec3(0.5f)));
        }

        Slider = Engine.CreateObject("slider").AddComponent<Image>(s => s.FillAmount = 0.5f);
        // Standing still: the character above is what meets the track.
        Runner = RunnerRig.Build(Engine, new RunnerRigOptions
        {
            Name = "runner",
            ConfigureRunner = r =>
            {
                r._enabled = false;
                r.slider = Slider;
            },
        }).Runner;

        Player = Engine.CreateObject("player").AddComponent<PlayerManagement>();
        RestartScreen = Screen("restart screen");
        NextLevelScreen = Screen("next level screen");
        Screens = Engine.CreateObject("screens").AddComponent<UIManager>(u =>
        {
            u.restartMenuUI = RestartScreen;
            u.nextLvMenuUI = NextLevelScreen;
        });

        var cameraObject = Engine.CreateObject("camera");
        cameraObject.Tag = "MainCamera";
        Camera = cameraObject.AddComponent<Camera>();

        if (withPool) AddPool();

        Host.Step();
        Screens.isPaused = false;
        Player.currentLvMoneyAmount = StartMoney;
    }

    public Engine Engine => Rack.Engine;
    public HeadlessHost Host => Rack.Host;

    /// <summary>A unit trigger box of the given type, <paramref name="z"/> units down the track.</summary>
    public CollidableObjects Place(CollidableObjects.ObjectType type, float z = 3f)
    {
        var o = Engine.CreateObject(type.ToString());
        o.Node.Position = new Vec3(0f, 0.5f, z);
        o.Node.EulerAngles = new Vec3(0f, 30f, 0f);
        o.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        return o.AddComponent<CollidableObjects>(c => c.objectType = type);
    }

    /// <summary>Moves the character to <paramref name="z"/> and runs a frame, so its colliders meet what lies there.</summary>
    public void MoveTo(float z)
    {
        Character.Node.Position = new Vec3(0f, 0f, z);
        Host.Step();
    }

    /// <summary>The active copy of a pooled burst, if one was lent out.</summary>
    public SceneObject? LentBurst(string tag) =>
        Engine.FindAll<ParticleEffect>().Select(p => p.Object).SingleOrDefault(o => o.Tag == tag && o.ActiveInHierarchy);

    private SceneObject Screen(string name)
    {
        var screen = Engine.CreateObject(name);
        screen.SetActive(false);
        return screen;
    }

    private void AddPool()
    {
        var holder = Engine.CreateObject("pool");
        var items = new List<ObjectPooledItem>();
        foreach (var tag in new[] { Tags.MoneyParticle, Tags.AtmParticle, Tags.DiceParticle })
        {
            var template = Engine.CreateTemplate(tag);
            template.Tag = tag;
            template.AddComponent<ParticleEffect>(p => { p.PlayOnEnable = false; p.Lifetime = 10f; });
            BurstTemplates[tag] = template;
            items.Add(new ObjectPooledItem { objectToPool = template, amountToPool = 1 });
        }
        Engine.CreateObject("pooler").AddComponent<ObjectPooler>(p => { p.itemsToPool = items; p.pooledObjectHolder = holder; });
    }
}
