using Ornavel.Runner;
using Platform;
using Platform.Animation;
using Platform.Hosting;
using Platform.Paths;
using Platform.Storage;
using Platform.UI;
using Zarn.Helper;

namespace Game.Tests.Player;

/// <summary>
/// A headless game scene with just what the run rules touch: the runner rig with its six clips, the player
/// state with its five looks, the screens and HUD, a level manager with one straight level, and the
/// appearance-burst pool. The scene is built and its first frame has run when the constructor returns.
/// </summary>
internal sealed class RunFixture
{
    public const string SceneName = "game";
    public static readonly string[] ClipNames = ["Idle", "Walking", "Catwalk Walking", "Injured Walking", "Hit", "Dance"];

    public readonly Engine Engine;
    public readonly HeadlessHost Host;

    public PlayerManagement Player = null!;
    public UIManager Ui = null!;
    public OrnavelRunnerCharacter Runner = null!;
    public HCLevelManager Levels = null!;
    public ClipPlayback Clips = null!;
    public SceneObject Character = null!;
    public SceneObject MoverTarget = null!;
    /// <summary>The character's looks by standing: poor, average, rich, first car, second car.</summary>
    public SceneObject[] Looks = null!;
    /// <summary>The status labels by standing (the last one is never shown).</summary>
    public SceneObject[] StatusLabels = null!;
    public ObjectPooler Pool = null!;

    public RunFixture(Action<SettingsStore>? seed = null)
    {
        var store = SettingsStore.InMemory();
        seed?.Invoke(store);
        Engine = new Engine(new EngineOptions { Store = store });
        Host = new HeadlessHost(Engine);
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        Engine.Scenes.Register("splash", _ => { });
        Engine.Scenes.Register(SceneName, Build);
        Engine.Scenes.LoadNow(SceneName);
        Host.Step();
    }

    public SettingsStore Store => Engine.Store;
    public int Bank => Store.GetInt("TotalMoney");
    public string? CurrentClip => Clips.CurrentState?.Clip?.Name;
    /// <summary>Appearance bursts lent out by the pool (active copies).</summary>
    public int BurstsShown => Pool.pooledObjects.Count(b => b.ActiveSelf);

    /// <summary>The standing whose look is on, or -1 when none or several are.</summary>
    public int VisibleLook => Looks.Count(l => l.ActiveSelf) == 1 ? Array.FindIndex(Looks, l => l.ActiveSelf) : -1;

    /// <summary>A press anywhere, seen in the next frame.</summary>
    public void Press()
    {
        Host.Input.Tap(new Vec2(270f, 480f));
        Host.Step();
    }

    /// <summary>Puts the player at a standing and progress as if the run had brought it there.</summary>
    public void SetStanding(int status, float progress, int money = 0)
    {
        Player.status = status;
        PlayerManagement.characterProgress = progress;
        Player.currentLvMoneyAmount = money;
        Player.ChangeApperance(status);
    }

    private void Build(Engine e)
    {
        BuildLevels(e);
        BuildPool(e);
        BuildRunner(e);
        BuildUi(e);
    }

    private void BuildLevels(Engine e)
    {
        var level = e.CreateTemplate("Level");
        var path = e.CreateObject("Path", level.Node).AddComponent<SplinePath>();
        path.SetControlPoints([new Vec3(0f, 0f, 0f), new Vec3(0f, 0f, 50f), new Vec3(0f, 0f, 100f)]);
        Levels = e.CreateObject("Levels").AddComponent<HCLevelManager>();
        Levels._levelTemplates.Add(level);
        // As the game scene does: the stored level survives a restart.
        Levels.Init();
    }

    private void BuildPool(Engine e)
    {
        var burst = e.CreateTemplate("AppearanceBurst");
        burst.Tag = Tags.AppearanceParticle;
        var holder = e.CreateObject("Pool");
        Pool = holder.AddComponent<ObjectPooler>();
        Pool.pooledObjectHolder = holder;
        Pool.itemsToPool.Add(new ObjectPooledItem { amountToPool = 8, objectToPool = burst, shouldExpand = false });
    }

    private void BuildRunner(Engine e)
    {
        var rig = RunnerRig.Build(e, new RunnerRigOptions
        {
            Name = "Runner",
            Clips = ClipNames.Select(name => new Clip(name, 1f, isLooping: true, static (_, _) => { })).ToList(),
        });
        Runner = rig.Runner;
        MoverTarget = rig.MoverTarget.Object;
        Character = rig.Model;
        Clips = rig.Playback;

        string[] lookNames = ["Poor", "Average", "Rich", "FirstCar", "SecondCar"];
        Looks = lookNames.Select(n => e.CreateObject(n, Character.Node)).ToArray();
        for (int i = 1; i < Looks.Length; i++) Looks[i].SetActive(false);
        var burstPoint = e.CreateObject("BurstPoint", Character.Node);

        Player = e.CreateObject("Player").AddComponent<PlayerManagement>();
        Player.poorUI = Looks[0];
        Player.avarageUI = Looks[1];
        Player.richUI = Looks[2];
        Player.car4 = Looks[3];
        Player.car5 = Looks[4];
        Player.localPosition = burstPoint;
        Player.localMoverTarget = MoverTarget;
        Player.character = Character;
        Player.ornavelRunnerCharacter = Runner;
    }

    private void BuildUi(Engine e)
    {
        var ui = e.CreateObject("UI");
        SceneObject Screen(string name, bool active)
        {
            var o = e.CreateObject(name, ui.Node);
            o.SetActive(active);
            return o;
        }
        T Widget<T>(string name) where T : Component, new() => e.CreateObject(name, ui.Node).AddComponent<T>();

        Ui = ui.AddComponent<UIManager>();
        Ui.tapToPlayUI = Screen("TapToPlay", true);
        Ui.nextLvMenuUI = Screen("NextLevel", false);
        Ui.restartMenuUI = Screen("Restart", false);
        Ui.soundToggle = Widget<Toggle>("Sound");
        Ui.vibrationToggle = Widget<Toggle>("Vibration");
        Ui.soundToggle.OnValueChanged += Ui.UISoundToggle;
        Ui.vibrationToggle.OnValueChanged += Ui.UIVibrationToggle;
        Ui.currentLV = Widget<Text>("Level");
        Ui.totalMoneyText = Widget<Text>("Bank");
        Ui.nextLevelButton = Screen("Continue", false);
        Ui.multiplierButton = Widget<Button>("Multiplier");
        Ui.multiplierButtonText = Widget<Text>("MultiplierButtonText");
        Ui.multiplierGameText = Widget<Text>("MultiplierHeadline");
        Ui.multiplierImage = Widget<Image>("MultiplierImage");
        Ui.progressBarImage = Widget<Image>("ProgressBar");
        Ui.progressionBar = Screen("Progression", true);
        StatusLabels = new[] { "PoorText", "AverageText", "RichText", "Car3Text", "Car4Text" }.Select(n => Screen(n, n == "PoorText")).ToArray();
        Ui.poorText = StatusLabels[0];
        Ui.avarageText = StatusLabels[1];
        Ui.richText = StatusLabels[2];
        Ui.car3 = StatusLabels[3];
        Ui.car4 = StatusLabels[4];
        Ui.arrowImage = Widget<RectTransform>("Arrow");
        e.CreateObject("Game").AddComponent<GameManager>();
        e.CreateObject("LevelKeys").AddComponent<LevelManager>();
    }
}
