using FortuneLane.Art;
using FortuneLane.Scenes.Gallery.Drivers;
using Platform.Input;
using Zarn.Helper;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery;

/// <summary>A fade to the next gallery page and back through the scene loader, and a scene name the build lacks.</summary>
public sealed class SceneLoaderPage : IGalleryPage
{
    public const float OpenSeconds = 0.8f;

    public string Name => "loader";

    public string Title => "Scene loader";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("SceneLoader", "closes the fader, then loads; one load at a time"),
        new("FaderUI", "swallows input while shut; opens itself after a load"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        // On a second visit this fader meets the registered one and removes itself, its log with it.
        var fader = ScreenFader.Build(engine);
        // Slower than the close, so the page coming in is seen to fade up.
        fader.fadeTime = OpenSeconds;
        fader.Object.AddComponent<FaderLog>();
        var loader = SceneLoader.Instance;

        var card = UiParts.Card(stage.Ui, "State", UiParts.Top, new Vec2(0f, -360f), new Vec2(1000f, 260f));
        var state = UiParts.Label(card.Node, "Fader", "", 40f, Palette.Ink, bold: true, new Vec2(0f, 60f), new Vec2(940f, 56f));
        var said = UiParts.Label(card.Node, "Said", "press B: the loader's answer to a bad scene name shows here", 36f, Palette.DarkGrey, position: new Vec2(0f, -40f), size: new Vec2(940f, 110f));
        said.Wrap = true;

        var driver = engine.CreateObject("Loader page").AddComponent<FadeTurnDriver>(d =>
        {
            d.Loader = loader;
            d.Step = 1;
            d.StateLabel = state;
            d.SaidLabel = said;
        });
        stage.AddControl(Key.F, "Fade \u2192", driver.FadeTurn);
        stage.AddControl(Key.B, "Bad name", driver.LoadBadName);
    }
}
