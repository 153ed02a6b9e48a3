using FortuneLane.Art;
using FortuneLane.Scenes.Hud;
using FortuneLane.Track;
using Ornavel.Runner;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper;
using Zarn.Helper.Audio;
using Zarn.Helper.TPS;
using Zarn.Helper.UI;
using com.velmora.core;

namespace FortuneLane.Scenes;

/// <summary>
/// The game scene (build index 1): the world around the road, the player rig, the managers and the UI.
/// The level itself is a copy of a level template that the level manager builds.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    /// <summary>Pooled copies made up front per burst kind; more are made when a burst is busy.</summary>
    public const int BurstsPerKind = 4;

    /// <summary>Pooled cash bursts made up front: a row of stacks taken at speed keeps more than that many going at once.</summary>
    public const int MoneyBursts = 16;

    /// <summary>Pooled bullets made up front: more than a gun fires in a bullet's lifetime, so shots make no objects.</summary>
    public const int PooledBullets = 16;

    /// <summary>Sources of the scene's audio pool: one per sound that can overlap the others, and a spare.</summary>
    public const int AudioSources = 8;

    /// <summary>Bodies the physics world makes room for: two large levels at once (the next one is built before the
    /// last one goes), so the physics library's lists never grow in play.</summary>
    public const int PhysicsBodyRoom = 2048;

    public static void Build(Engine engine, GameContent content)
    {
        GameLayers.Configure(engine.Physics);
        // Done during the splash already, unless the run starts here.
        engine.Physics.ReserveBodies(PhysicsBodyRoom);
        SeedPreferences(engine);
        BuildWorld(engine);
        BuildAudio(engine);
        ScreenFader.Build(engine, Palette.FaderCover);

        // Creation order is first-frame order: the level manager builds the level before the others look for it.
        var levels = engine.CreateObject("LevelManager");
        levels.AddComponent<HCLevelManager>(m => m._levelTemplates = new List<SceneObject>(content.Templates(engine)));
        engine.CreateObject("LevelStarter").AddComponent<LevelStarter>(s => s.content = content);

        var runner = PlayerRig.Build(engine, content.FreshStickman(engine));
        BuildCamera(engine, runner);
        BuildPool(engine, content);

        var managers = engine.CreateObject("Managers");
        managers.AddComponent<ApplicationManager>();
        managers.AddComponent<GameManager>();
        managers.AddComponent<LevelManager>();
        managers.AddComponent<RunObserver>(o => o.record = content.Record);
        managers.AddComponent<MoneyWaker>();
        // The service starts once per run: a reloaded scene finds the first manager still there.
        if (content.Attribution is { } attribution && engine.FindFirstActive<AnalyticsManager>() == null)
        {
            var holder = engine.CreateObject("Attribution");
            holder.AddComponent<AnalyticsManager>(a =>
            {
                a.appToken = attribution.AppToken;
                a.appSecret = attribution.AppSecret;
                a.environment = attribution.Environment;
            });
            holder.PersistAcrossScenes();
        }

        BuildUi(engine, runner, content);
    }

    /// <summary>The tutorial hand, above the screens, and what starts it on the first level.</summary>
    private static void BuildHint(SceneNode canvas, RectTransform canvasRect, UIManager ui, OrnavelRunnerCharacter runner)
    {
        var hand = UiParts.Rect(canvas, "TutorialHand", UiParts.Center, UiParts.Center, UiParts.Top, Vec2.Zero, UiPictures.Hand.NativeSize);
        var image = hand.AddComponent<Image>(i =>
        {
            i.Sprite = UiPictures.Hand;
            i.RaycastTarget = false;
        });
        var tutorial = hand.AddComponent<TutorialHandUI>(t =>
        {
            t._canvasRect = canvasRect;
            t._image = image;
        });
        hand.AddComponent<FirstLevelHint>(h =>
        {
            h.hand = tutorial;
            h.cardHand = ui.tapToPlayUI?.Node.Find("Card/Hand")?.Object;
            h.ui = ui;
            h.runner = runner.Node;
        });
    }

    // First start: sound and vibration on, in one save. The screen manager reads an absent key as off.
    private static void SeedPreferences(Engine engine)
    {
        var store = engine.Store;
        store.SetInts((UIManager.SoundKey, store.GetInt(UIManager.SoundKey, 1)), (UIManager.VibrationKey, store.GetInt(UIManager.VibrationKey, 1)));
    }

    private static void BuildWorld(Engine engine)
    {
        var sun = engine.CreateObject("Sun");
        sun.Node.LocalEulerAngles = new Vec3(50f, -30f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Intensity = 0.75f;
            l.AmbientColor = new Vector4(0.55f, 0.58f, 0.66f, 1f);
        });
        var ground = engine.CreateObject("Ground");
        ground.Node.LocalPosition = new Vec3(0f, -6f, 200f);
        ground.Node.LocalScale = new Vec3(1600f, 1f, 1600f);
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Shapes.Plane;
            r.SharedMaterial = Materials.Of(Palette.Ground);
        });
    }

    private static void BuildAudio(Engine engine) =>
        engine.CreateObject("AudioPool").AddComponent<AudioPool>(p =>
        {
            p._clips = SoundBank.All;
            p._poolCount = AudioSources;
        });

    /// <summary>Where the follow camera sits behind and above the runner, and how far it tilts down.</summary>
    public static readonly Vec3 CameraOffset = new(0f, 5.2f, -7.4f);
    public const float CameraPitch = 20f;

    private static void BuildCamera(Engine engine, OrnavelRunnerCharacter runner)
    {
        // The rig follows and turns into bends; the camera under it keeps its tilt and its shake.
        var rig = engine.CreateObject("CameraRig");
        rig.Node.Position = runner.Node.Position + CameraOffset;
        var camera = engine.CreateObject("Main Camera", rig.Node);
        camera.Tag = Tags.MainCamera;
        // Tilted so the sky above the road's far end leaves room for the HUD.
        camera.Node.LocalEulerAngles = new Vec3(CameraPitch, 0f, 0f);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 62f;
            c.BackgroundColor = Palette.Sky;
            c.FogStart = 40f;
            c.FogEnd = 160f;
            c.FogAmount = 0.55f;
        });
        rig.AddComponent<TPSCamera>(t =>
        {
            t._target = runner.Node;
            t._followX = t._followY = t._followZ = true;
            t._smooth = true;
            t._smoothSpeed = 8f;
        });
        rig.AddComponent<CameraBendLook>(b =>
        {
            b.runner = runner;
            b.offset = CameraOffset;
        });
    }

    // Confetti in three colours over the dancer, a fanfare, and the till's ring when the multiplier pays.
    private static void BuildCelebration(Engine engine, UIManager ui)
    {
        var confetti = engine.CreateObject("Confetti");
        foreach (var colour in (ReadOnlySpan<Vector4>)[Palette.Red, Palette.BuffGate, Palette.Yellow, Palette.Cash])
        {
            Parts.Group(confetti.Node, "Burst").AddComponent<ParticleEffect>(p =>
            {
                p.Count = 24;
                p.Speed = 7f;
                p.SpeedVariation = 2.5f;
                p.Lifetime = 1.6f;
                p.Gravity = 5f;
                p.SpreadAngle = 60f;
                p.Size = 0.16f;
                p.EndSizeFactor = 0.8f;
                p.StartColor = colour;
                p.EndColor = colour with { W = 0f };
                p.PlayOnEnable = false;
            });
        }
        var detail = ui.nextLvMenuUI!.GetComponent<NextLevelCardDetail>()!;
        detail.confetti = confetti;
        detail.fanfare = SoundBank.Fanfare.Name;
        detail.till = SoundBank.CashRegister.Name;
    }

    private static void BuildMoneyPopups(Engine engine)
    {
        var popups = engine.CreateObject("MoneyPopups");
        popups.AddComponent<MoneyPopups>(m => m.lossClip = SoundBank.Loss.Name);
    }

    private static void BuildPool(Engine engine, GameContent content)
    {
        var pool = engine.CreateObject("ObjectPooler");
        var holder = engine.CreateObject("PooledObjects", pool.Node);
        pool.AddComponent<ObjectPooler>(p =>
        {
            p.pooledObjectHolder = holder;
            foreach (var template in content.Bursts(engine))
                p.itemsToPool.Add(new ObjectPooledItem { amountToPool = template.Tag == Tags.MoneyParticle ? MoneyBursts : BurstsPerKind, objectToPool = template, shouldExpand = true });
            p.itemsToPool.Add(new ObjectPooledItem { amountToPool = PooledBullets, objectToPool = content.Bullet(engine), shouldExpand = true });
        });
    }

    private static void BuildUi(Engine engine, OrnavelRunnerCharacter runner, GameContent content)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var canvasRect = canvas.AddComponent<RectTransform>();
        var ui = canvas.AddComponent<UIManager>(ui =>
        {
            // Screens go under the HUD, so the toggles stay reachable over the tap-to-play screen.
            Screens.Build(canvas.Node, ui);
            HeadsUpDisplay.Build(canvas.Node, ui);
        });
        var finishBar = HeadsUpDisplay.FinishBar(canvas.Node);
        canvas.AddComponent<FinishDistanceBar>(b =>
        {
            b.fill = finishBar;
            b.runner = runner;
        });
        SaveNotice.Build(canvas.Node, content);
        BuildHint(canvas.Node, canvasRect, ui, runner);
        runner.slider = ui.progressBarImage;
        var sound = canvas.AddComponent<SoundPreference>(s => s.soundToggle = ui.soundToggle);
        ui.soundToggle!.OnValueChanged += ui.UISoundToggle;
        ui.soundToggle.OnValueChanged += sound.Apply;
        ui.vibrationToggle!.OnValueChanged += ui.UIVibrationToggle;
        canvas.AddComponent<ArrowTicks>(t =>
        {
            t.ui = ui;
            t.tick = SoundBank.Click;
        });
        canvas.AddComponent<ButtonSounds>();
        BuildCelebration(engine, ui);
        BuildMoneyPopups(engine);
        // Last, so the pause card draws over everything else.
        Screens.Pause(canvas.Node, ui);
        canvas.AddComponent<CardKeys>(k =>
        {
            k.ui = ui;
            k.tryAgainButton = ui.restartMenuUI!.Node.Find(Screens.TryAgainPath)!.Object;
        });
    }
}
