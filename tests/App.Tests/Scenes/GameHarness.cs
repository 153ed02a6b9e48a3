using FortuneLane.Hosting;
using FortuneLane.Input;
using FortuneLane.Scenes;
using FortuneLane.Track;
using Ornavel.Runner;
using Platform;
using Platform.Hosting;
using Platform.Storage;
using Platform.UI;
using Zarn.Helper;

namespace App.Tests.Scenes;

/// <summary>The game scene in a headless engine over a data folder, with a few handles for driving and reading it.</summary>
internal sealed class GameHarness
{
    /// <param name="beforeFirstFrame">Runs once the scene is built, before its first frame: input given there
    /// reaches that frame.</param>
    public GameHarness(string dataDir, IReadOnlyList<LevelData> levels, int? startLevel = null, string? saveProblem = null, Action<GameHarness>? beforeFirstFrame = null)
    {
        Store = DataLocation.OpenStore(dataDir, Log);
        Engine = new Engine(new EngineOptions { Seed = 1, Store = Store, Log = Log });
        KeyboardControls.Install(Engine);
        Content = new GameContent(levels, startLevel: startLevel) { SaveProblem = saveProblem };
        SceneList.Register(Engine, Content);
        Host = new HeadlessHost(Engine);
        Engine.Scenes.LoadNow(GameScene.Name);
        beforeFirstFrame?.Invoke(this);
        Host.Step();
    }

    public Log Log { get; } = Log.Silent;
    public Engine Engine { get; }
    public SettingsStore Store { get; }
    public GameContent Content { get; }
    public HeadlessHost Host { get; }

    public UIManager Ui => Engine.FindFirstActive<UIManager>()!;
    public OrnavelRunnerCharacter Runner => Engine.FindFirstActive<OrnavelRunnerCharacter>()!;
    public PlayerManagement Player => Engine.FindFirstActive<PlayerManagement>()!;
    public HCLevelManager Levels => HCLevelManager.Instance;
    public string Screen => RunObserver.ScreenName(Ui);
    public int Bank => Store.GetInt(UIManager.TotalMoneyKey);

    /// <summary>A tap on the control's centre, then one frame.</summary>
    public void Press(SceneObject control)
    {
        Host.Input.Tap(control.GetComponent<RectTransform>()!.ScreenPosition);
        Host.Step();
    }

    public void Press(Component control) => Press(control.Object);

    public void RunUntilScreen(string screen, float maxSeconds = 30f) =>
        Assert.True(Host.RunUntil(() => Screen == screen, (int)(maxSeconds * 60f)), $"no {screen} screen within {maxSeconds} s; the screen is {Screen}");

    /// <summary>Small levels written for one test each.</summary>
    public static LevelData Level(string json, string name = "test.json") => LevelLoader.Parse(name, json);

    /// <summary>Straight, with three money pickups and the finish.</summary>
    public static LevelData MoneyAndFinish(string name = "money") => Level($$"""
        { "name": "{{name}}", "speed": 10, "path": [[0, 0, 0], [0, 0, 60]],
          "objects": [{ "type": "Money", "at": 12, "count": 3 }],
          "finish": { "at": 30 } }
        """);

    /// <summary>Straight, with a stone in the middle that no gun can break in time.</summary>
    public static LevelData StoneInTheWay() => Level("""
        { "name": "stone", "speed": 10, "path": [[0, 0, 0], [0, 0, 60]],
          "objects": [{ "type": "Money", "at": 10, "count": 2 }],
          "stones": [{ "at": 20, "health": 900 }],
          "finish": { "at": 40 } }
        """);
}
