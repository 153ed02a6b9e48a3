using FortuneLane.Art;
using FortuneLane.Track;
using Ornavel.Runner;
using Platform;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;

namespace FortuneLane.Scenes;

/// <summary>
/// The player: the runner on the path, its sideways mover and mover target, the character model with its
/// five looks and six clips, the gun rack, the stickman crowd with its two formations, and one trigger
/// body, so each gate counts once per pass.
/// </summary>
public static class PlayerRig
{
    /// <summary>Gun rack by index: damage, seconds between shots, range (the levels are balanced against it).</summary>
    public static readonly (int Damage, float Interval, float Range)[] Rack =
    [
        (5, 0.4f, 12f), (8, 0.35f, 14f), (10, 0.25f, 16f), (15, 0.2f, 18f),
    ];

    /// <summary>Where the gun rack sits on the mover: at the right hand, chest high.</summary>
    public static readonly Vec3 RackPosition = new(0.26f, 1.05f, 0.3f);

    private static readonly Vec3[] PistolSlots = [new(-0.75f, 0f, -0.9f), new(0.75f, 0f, -0.9f), new(-0.4f, 0f, -1.7f), new(0.4f, 0f, -1.7f)];
    private static readonly Vec3[] SmgSlots =
    [
        new(-1.1f, 0f, -0.9f), new(1.1f, 0f, -0.9f), new(-0.4f, 0f, -1.5f), new(0.4f, 0f, -1.5f),
        new(-1.1f, 0f, -2.1f), new(1.1f, 0f, -2.1f), new(-0.4f, 0f, -2.6f), new(0.4f, 0f, -2.6f),
    ];

    public static OrnavelRunnerCharacter Build(Engine engine, SceneObject freshStickman)
    {
        SceneObject[] looks = [];
        var rig = RunnerRig.Build(engine, new RunnerRigOptions
        {
            Position = new Vec3(0f, 0f, LevelLimits.StartDistance),
            Clips = RunnerClips.All,
            DressModel = model => looks = CharacterLooks.Build(model.Node, HumanBones.Build(model.Node)),
            ConfigureClips = c => c._fadeDuration = 0.15f,
            // The body on foot; a LookHitbox below gives it each look's size.
            Hitbox = new RunnerHitbox { Size = CharacterLooks.OnFoot, Center = new Vec3(0f, CharacterLooks.BodyHeight * 0.5f, 0f), Layer = GameLayers.Player },
            ConfigureRunner = r =>
            {
                r._startDistance = LevelLimits.StartDistance;
                r._forwardSpeed = LevelLimits.DefaultSpeed;
                // With the keys' speed below, a drag moves the runner about as far as the finger goes on a 96-dpi window.
                r._strafeSpeed = 0.3f;
                r._strafeLerpSpeed = 10f;
                r._clampLocalX = LevelLimits.HalfWidth;
            },
        });
        rig.Root.AddComponent<SwerveFrameScale>(s => s.swerve = rig.Swerve);
        var burstPoint = Parts.Group(rig.Mover, "BurstPoint");
        rig.Hitbox!.AddComponent<TrackSounds>();
        rig.Hitbox.AddComponent<LookHitbox>(h =>
        {
            h.looks = looks;
            h.box = rig.Hitbox.GetComponent<BoxCollider>();
        });

        var guns = BuildGuns(rig.Mover);
        BuildCrowd(rig.Mover, freshStickman);
        rig.Root.AddComponent<HiddenPartsWarmUp>(w =>
        {
            w.parts.AddRange(looks);
            w.parts.AddRange(guns);
        });

        var player = rig.Root.AddComponent<PlayerManagement>(p =>
        {
            p.poorUI = looks[0];
            p.avarageUI = looks[1];
            p.richUI = looks[2];
            p.car4 = looks[3];
            p.car5 = looks[4];
            p.localPosition = burstPoint;
            p.localMoverTarget = rig.MoverTarget.Object;
            p.character = rig.Model;
            p.ornavelRunnerCharacter = rig.Runner;
        });
        foreach (var (name, slots) in (ReadOnlySpan<(string, Vec3[])>)[("PistolFormation", PistolSlots), ("SmgFormation", SmgSlots)])
        {
            rig.Mover.Find(name)!.Object.AddComponent<FormationKeeper>(k =>
            {
                k.mover = rig.Mover;
                k.player = player;
                k.halfSpan = slots.Max(s => MathF.Abs(s.X));
            });
        }
        return rig.Runner;
    }

    /// <summary>The gun rack and its models, the first one out; returns the models.</summary>
    private static List<SceneObject> BuildGuns(SceneNode mover)
    {
        var models = new List<SceneObject>();
        var guns = Parts.Group(mover, "Guns");
        var rack = Parts.Group(guns.Node, "Rack", RackPosition);
        for (int i = 0; i < Rack.Length; i++)
        {
            var model = Props.GunModel(rack.Node, i);
            model.AddComponent<LineRenderer>(l =>
            {
                l.PositionCount = 2;
                l.Width = 0.09f;
                l.Color = Palette.Rgb(255, 235, 120, 230);
                l.Enabled = false;
            });
            var flash = Parts.Group(model.Node.GetChild(0), "Flash").AddComponent<SpriteRenderer>(f =>
            {
                f.Sprite = ProceduralTextures.Badge;
                f.Color = Palette.Rgb(255, 220, 90, 240);
                f.Size = new Vec2(0.5f, 0.5f);
                f.FaceCamera = true;
            }).Object;
            flash.SetActive(false);
            model.AddComponent<MuzzleFlash>(m => m.flash = flash);
            model.AddComponent<ClipPlayback>();
            model.AddComponent<Animator>(a => a.TriggerClips.Add(new AnimatorTriggerClip { Trigger = GunClips.FireTrigger, Clip = GunClips.Recoil }));
            model.AddComponent<ShotSound>(s =>
            {
                s.clipName = SoundBank.Shot.Name;
                s.volume = 0.45f;
            });
            model.SetActive(i == 0);
            models.Add(model);
        }
        var unarmed = Parts.Text(guns.Node, "Unarmed", "Unarmed", new Vec3(0f, 2.3f, 0f), 0.35f, Palette.Red).Object;
        unarmed.SetActive(false);
        guns.AddComponent<GunType>(g =>
        {
            for (int i = 0; i < Rack.Length; i++)
                g.guns[i] = new Gun { damage = Rack[i].Damage, fireInterval = Rack[i].Interval, fireRange = Rack[i].Range };
            g.gunMesh = rack.Node;
            g.human = unarmed;
            // The tracer stays up for a third of the interval, long enough to be seen at 60 frames a second.
            g.effectsDisplayTime = 0.3f;
        });
        return models;
    }

    private static void BuildCrowd(SceneNode mover, SceneObject freshStickman)
    {
        var pistol = Formation(mover, "PistolFormation", PistolSlots, StickmanClips.PistolFlag, Stickman.PistolSquad);
        var smg = Formation(mover, "SmgFormation", SmgSlots, StickmanClips.SmgFlag, Stickman.SmgSquad);
        var crowd = Parts.Group(mover, "Crowd");
        crowd.Layer = GameLayers.Crowd;
        var first = Parts.Group(crowd.Node, "Stickman", PistolSlots[0]);
        Stickman.Build(first, collectable: false, GameLayers.Crowd);
        crowd.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        // As wide as the character's body: any collider on a stone ends the run, so the crowd must not reach further.
        crowd.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vec3(0.6f, 1.6f, 0.8f);
            c.Center = new Vec3(0f, 0.8f, 0f);
        });
        crowd.AddComponent<CrowdSounds>();
        crowd.AddComponent<StickmanMerger>(m =>
        {
            m.pistol = pistol;
            m.smg = smg;
            m.positionSettingSpeed = 6f;
            m.rotationSettingSpeed = 6f;
            m.playerStickmanTemplate = freshStickman;
        });
    }

    private static SceneNode Formation(SceneNode mover, string name, Vec3[] slots, string flag, Material squad)
    {
        var formation = Parts.Group(mover, name);
        for (int i = 0; i < slots.Length; i++) Stickman.MarkSlot(Parts.Group(formation.Node, "Slot" + i, slots[i]), flag, squad);
        return formation.Node;
    }

    /// <summary>The stickman left after a stone breaks the crowd up: it runs, and joins the crowd it stands in.</summary>
    public static SceneObject FreshStickman(Engine engine)
    {
        var t = engine.CreateTemplate("FreshStickman");
        Stickman.Build(t, collectable: true, GameLayers.Collectables);
        t.GetComponent<Animator>()!.SetBool(StickmanClips.RunFlag, true);
        return t;
    }
}
