using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.Input;
using Zarn.Helper;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>A fade to the next gallery page or back into this one through the scene loader, and a scene name the build lacks.</summary>
public sealed class SceneLoaderPage : IGalleryPage
{
    public const float OpenSeconds = 0.8f;

    public string Name => "loader";

    public string Title => "Scene loader";

    public GalleryArea Area => GalleryArea.Core;

    public string GuideSection => "#sceneloader-and-faderui";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("SceneLoader", "closes the fader, then loads; one load at a time", "kit/core/SceneLoading/SceneLoader.cs"),
        new("FaderUI", "swallows input while shut; opens itself after a load", "kit/core/SceneLoading/FaderUI.cs", "kit/core/SceneLoading/FaderKeyHold.cs"),
        new("ScreenFader", "builds the fader on a canvas above every other one", "kit/core/SceneLoading/ScreenFader.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } =
    [
        new("the cover's colour", "art/Palette.cs"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        // On a later visit the registered fader is still there; this one removes itself.
        var built = ScreenFader.Build(engine, Palette.FaderCover);
        built.Object.AddComponent<FaderLog>();
        var fader = FaderUI.Instance ?? built;
        // Slower than the close, so the page coming in is seen to fade up; a fade back into this page keeps the knobs.
        if (!FadeTurnDriver.KeepsFaderSettings(engine))
        {
            fader.fadeTime = OpenSeconds;
            fader.openAfterLoad = true;
        }
        var loader = SceneLoader.Instance;

        var card = UiParts.Card(stage.Ui, "State", UiParts.Top, new Vec2(0f, -stage.Layout.TitleBarHeight - 120f), new Vec2(1000f, 150f));
        var state = UiParts.Label(card.Node, "Fader", "", 46f, Palette.Ink, bold: true, size: new Vec2(940f, 60f));

        var driver = engine.CreateObject("Loader page").AddComponent<FadeTurnDriver>(d =>
        {
            d.Loader = loader;
            d.Step = 1;
            d.StateLabel = state;
            d.Events = stage.Events;
        });
        stage.AddControl(Key.F, "Fade \u2192", driver.FadeTurn);
        stage.AddControl(Key.L, "Fade here", driver.FadeHere);
        stage.AddControl(Key.B, "Bad name", driver.LoadBadName);
        stage.AddSlider("FaderUI.fadeTime", 0.1f, 2f, () => fader.fadeTime, v => fader.fadeTime = v);
        stage.AddSwitch("FaderUI.openAfterLoad", () => fader.openAfterLoad, on => fader.openAfterLoad = on);
    }
}
