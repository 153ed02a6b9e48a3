using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform;
using Platform.Input;
using Platform.Paths;
using Zarn.Helper;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>The level manager going up through three level templates, then returning random ones; the stored index only grows.</summary>
public sealed class LevelManagerPage : IGalleryPage
{
    private static readonly (string Name, Vector4 Color)[] Levels =
    [
        ("Meadow", Palette.Rgb(105, 179, 76)),
        ("Canyon", Palette.Rgb(214, 122, 62)),
        ("Harbour", Palette.Rgb(60, 130, 220)),
    ];

    public string Name => "levels";

    public string Title => "Level manager";

    public GalleryArea Area => GalleryArea.Core;

    public string GuideSection => "#hclevelmanager";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("HCLevelManager", "builds the level of the stored index; after the last template, a random other one", "kit/core/HCLevelManager.cs"),
        new("ILevelRunner", "what the manager binds to each level built (none on this page)", "kit/core/ILevelRunner.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } =
    [
        new("the level templates", "gallery/Pages/LevelManagerPage.cs"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        stage.Camera.Node.Position = new Vec3(0f, 5.5f, -6f);
        stage.Camera.Node.LookAt(new Vec3(0f, 1.4f, 3f));
        // The manager outlives scene loads: one an earlier visit left would keep this page's level from being built.
        foreach (var left in engine.FindAll<HCLevelManager>()) engine.Destroy(left.Object);
        // The gallery's store is its own, in memory; a fresh page starts from the first level.
        engine.Store.DeleteKey(HCLevelManager.LevelKey);

        var templates = Levels.Select(l => Template(engine, l.Name, l.Color)).ToList();
        var manager = engine.CreateObject("LevelManager").AddComponent<HCLevelManager>(m => m._levelTemplates = templates);
        manager.Init();

        var card = UiParts.Card(stage.Ui, "Levels", UiParts.Top, new Vec2(0f, -stage.Layout.TitleBarHeight - 150f), new Vec2(1000f, 250f));
        var now = UiParts.Label(card.Node, "Now", "", 50f, Palette.Ink, bold: true, new Vec2(0f, 60f), new Vec2(940f, 64f));
        var history = UiParts.Label(card.Node, "History", "", 46f, Palette.Ink, position: new Vec2(0f, -40f), size: new Vec2(940f, 120f));
        history.Wrap = true;
        var driver = engine.CreateObject("Levels page").AddComponent<LevelsDriver>(d =>
        {
            d.Manager = manager;
            d.NowLabel = now;
            d.HistoryLabel = history;
            d.Events = stage.Events;
        });
        stage.AddControl(Key.U, "Level up", driver.LevelUp);
        stage.AddControl(Key.B, "Build again", driver.BuildAgain);
        stage.AddSwitch("HCLevelManager._forceLevel", () => manager._forceLevel, on => manager._forceLevel = on);
        stage.AddSlider("HCLevelManager._levelIndex", 0f, Levels.Length - 1, () => manager._levelIndex, v => driver.UseTemplate((int)v), whole: true);
    }

    /// <summary>A level as a game would store it: a path for the runner, ground along it and a sign with its name.</summary>
    private static SceneObject Template(Engine engine, string name, Vector4 color)
    {
        var level = engine.CreateTemplate(name);
        level.AddComponent<SplinePath>(p => p.ControlPoints = [new Vec3(0f, 0f, 0f), new Vec3(0f, 0f, 6f)]);
        Parts.Box(level.Node, "Ground", color, new Vec3(0f, -0.1f, 3f), new Vec3(5f, 0.2f, 7f));
        Parts.Box(level.Node, "Post", Palette.White, new Vec3(0f, 0.5f, 4f), new Vec3(0.15f, 1f, 0.15f), shadow: true);
        Parts.Text(level.Node, "Sign", name, new Vec3(0f, 1.25f, 4f), 0.5f, Palette.Ink);
        return level;
    }
}
