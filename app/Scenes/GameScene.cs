using com.velmora.core;
using FortuneLane.Art;
using FortuneLane.Levels;
using FortuneLane.Scenes.Hud;
using Ornavel.Runner;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper;
using Zarn.Helper.TPS;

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

    public static void Build(Engine engine, GameContent content)
    {
        GameLayers.Configure(engine.Physics);
        SeedPreferences(engine);
        BuildWorld(engine);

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

    // First start: sound and vibration on. The screen manager reads an absent key as off.
    private static void SeedPreferences(Engine engine)
    {
        foreach (var key in (ReadOnlySpan<string>)[UIManager.SoundKey, UIManager.VibrationKey])
            if (!engine.Store.HasKey(key)) engine.Store.SetInt(key, 1);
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

    private static void BuildCamera(Engine engine, OrnavelRunnerCharacter runner)
    {
        var camera = engine.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        // Behind and above the runner's start, looking down the road; the follow camera keeps this offset.
        camera.Node.Position = runner.Node.Position + new Vec3(0f, 6.2f, -7.4f);
        camera.Node.LocalEulerAngles = new Vec3(27f, 0f, 0f);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 62f;
            c.BackgroundColor = Palette.Sky;
            c.FogStart = 40f;
            c.FogEnd = 160f;
            c.FogAmount = 0.55f;
        });
        camera.AddComponent<TPSCamera>(t =>
        {
            t._target = runner.Node;
            t._followX = t._followY = t._followZ = true;
            t._smooth = true;
            t._smoothSpeed = 8f;
        });
    }

    private static void BuildPool(Engine engine, GameContent content)
    {
        var pool = engine.CreateObject("ObjectPooler");
        var holder = engine.CreateObject("PooledObjects", pool.Node);
        pool.AddComponent<ObjectPooler>(p =>
        {
            p.pooledObjectHolder = holder;
            foreach (var template in content.Bursts(engine))
                p.itemsToPool.Add(new ObjectPooledItem { amountToPool = BurstsPerKind, objectToPool = template, shouldExpand = true });
        });
    }

    private static void BuildUi(Engine engine, OrnavelRunnerCharacter runner, GameContent content)
    {
        var canvas = engine.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var ui = canvas.AddComponent<UIManager>(ui =>
        {
            // Screens go under the HUD, so the toggles stay reachable over the tap-to-play screen.
            Screens.Build(canvas.Node, ui);
            HeadsUpDisplay.Build(canvas.Node, ui);
        });
        SaveNotice.Build(canvas.Node, content);
        runner.slider = ui.progressBarImage;
        var sound = canvas.AddComponent<SoundPreference>(s => s.soundToggle = ui.soundToggle);
        ui.soundToggle!.OnValueChanged += ui.UISoundToggle;
        ui.soundToggle.OnValueChanged += sound.Apply;
        ui.vibrationToggle!.OnValueChanged += ui.UIVibrationToggle;
    }
}
