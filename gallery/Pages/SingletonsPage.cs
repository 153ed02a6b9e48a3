/*
 * Builds the gallery page that sets three singleton bases next to each other. Build first settles
 * which GlobalCounter objects carry over from an earlier visit, then makes a LocalCounter, three
 * status cards and a SingletonsDriver that is handed the cards' labels and the stage's event log.
 * The buttons call the driver, while the two sliders reach the counters' Step through Instance, so
 * both counters are made before the sliders are added.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.Input;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>
/// The singleton bases side by side: a global one that survives a scene load and turns a duplicate away, a local
/// one that lets a second stay unreachable, and a scene one that is only found, never made.
/// </summary>
public sealed class SingletonsPage : IGalleryPage
{
    public string Name => "singletons";

    public string Title => "Singletons";

    public GalleryArea Area => GalleryArea.Core;

    public string GuideSection => "#singleton-bases";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("GenericSingleton", "one for the run: kept across a load; a duplicate destroys its own object", "kit/core/Singletons/GenericSingleton.cs"),
        new("LocalSingleton", "one per scene: the first is reached, a second stays unreachable", "kit/core/Singletons/LocalSingleton.cs"),
        new("SceneSingleton", "found in the scene, never made: Instance is null until one is placed", "kit/core/Singletons/SceneSingleton.cs", "kit/core/Singletons/SingletonCache.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } =
    [
        new("the singleton classes", "gallery/Drivers/GlobalCounter.cs"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        // A reload asked for here keeps the global one, to show it surviving; any other visit starts clean.
        if (!SingletonsDriver.IsReload(engine))
            foreach (var left in engine.FindAll<GlobalCounter>()) engine.Destroy(left.Object);
        var events = stage.Events;
        // An object destroyed just above can still turn up in this search, marked for destruction.
        // Counting it would leave the page without a global counter, since the next one is made
        // only when none is kept.
        var kept = engine.FindAll<GlobalCounter>().Where(g => !g.Object.IsMarkedForDestruction).ToList();
        // A survivor still holds the event log it was given on an earlier build, so it is pointed
        // at this stage's log.
        foreach (var survivor in kept) survivor.Events = events;
        if (kept.Count == 0) engine.CreateObject("Global 1").AddComponent<GlobalCounter>(g => g.Events = events);
        // Made on every build, with no search for an earlier one. No SceneCounter is made beside
        // it, so the third base starts without an instance.
        engine.CreateObject("Local 1").AddComponent<LocalCounter>(l => l.Events = events);

        float top = stage.Layout.TitleBarHeight + 30f;
        var labels = new Text[3];
        string[] heads = ["GenericSingleton<GlobalCounter>", "LocalSingleton<LocalCounter>", "SceneSingleton<SceneCounter>"];
        for (int i = 0; i < 3; i++)
        {
            // 95 is half the card's height, so the first card's upper edge lies at top. Steps of
            // 215 leave 25 between cards 190 high.
            var card = UiParts.Card(stage.Ui, heads[i], UiParts.Top, new Vec2(0f, -top - 95f - i * 215f), new Vec2(1000f, 190f));
            UiParts.Label(card.Node, "Base", heads[i], 46f, Palette.Ink, bold: true, new Vec2(0f, 50f), new Vec2(940f, 60f), TextAlignment.Left);
            labels[i] = UiParts.Label(card.Node, "State", "", 46f, Palette.Ink, position: new Vec2(0f, -35f), size: new Vec2(940f, 60f), alignment: TextAlignment.Left);
        }
        var driver = engine.CreateObject("Singletons page").AddComponent<SingletonsDriver>(d =>
        {
            // The indices follow the order of heads: global, local, scene. Reordering that array
            // means changing these three lines too.
            d.GlobalLabel = labels[0];
            d.LocalLabel = labels[1];
            d.SceneLabel = labels[2];
            d.Events = events;
        });
        stage.AddControl(Key.G, "Tap global", driver.TapGlobal);
        stage.AddControl(Key.L, "Tap local", driver.TapLocal);
        stage.AddControl(Key.Digit1, "Add global", driver.AddGlobal);
        stage.AddControl(Key.Digit2, "Add local", driver.AddLocal);
        stage.AddControl(Key.S, "Place scene", driver.PlaceScene);
        stage.AddControl(Key.R, "Reload scene", driver.Reload);
        // Instance is looked up on each read and write, not captured once, so the slider follows
        // whichever counter is registered at that moment. Sliders pass floats, hence the cast to
        // Step's whole number.
        stage.AddSlider("GlobalCounter.Step", 1f, 10f, () => GlobalCounter.Instance.Step, v => GlobalCounter.Instance.Step = (int)v, whole: true);
        stage.AddSlider("LocalCounter.Step", 1f, 10f, () => LocalCounter.Instance.Step, v => LocalCounter.Instance.Step = (int)v, whole: true);
    }
}
