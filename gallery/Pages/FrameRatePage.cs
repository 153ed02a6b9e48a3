/*
 * Shows two frame-rate read-outs at once and lets the user stall a frame to see how they react.
 * Build reserves a strip at the top for the overlay, places a card below it for the whole-number
 * rate and the lowest value, and puts both read-outs and the StallDriver on one object. A second
 * object holds the driver for the fade to the previous page.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.Input;
using Zarn.Helper;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>Both frame-rate read-outs side by side, with a stalled frame to show real time beyond the simulation's cap.</summary>
public sealed class FrameRatePage : IGalleryPage
{
    /// <summary>
    /// Used both to clear the strip and to push the card down, so the card stays below the overlay
    /// when this height changes.
    /// </summary>
    private const float TopStripHeight = 96f;

    public string Name => "fps";

    public string Title => "Frame rate";

    public GalleryArea Area => GalleryArea.Core;

    public string GuideSection => "#framepersecond-and-fps";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("FramePerSecond", "smoothed frame time, top-left of the screen", "kit/core/Overlay/FramePerSecond.cs"),
        new("FPS", "the last frame's rate as a whole number", "kit/core/Overlay/FPS.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } = [];

    public string OtherControls => "F3 shows or hides the read-out";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        // The overlay draws across the top-left in dark blue, which the navy title bar would swallow.
        stage.ClearTopStrip(TopStripHeight);
        var overlay = engine.CreateObject("Frame rate");
        var smoothed = overlay.AddComponent<FramePerSecond>();

        var card = UiParts.Card(stage.Ui, "Rate", UiParts.Top, new Vec2(0f, -TopStripHeight - stage.Layout.TitleBarHeight - 220f), new Vec2(700f, 380f));
        UiParts.Label(card.Node, "Caption", "FPS.fpsText", 46f, Palette.Ink, bold: true, new Vec2(0f, 130f), new Vec2(640f, 60f));
        var rate = UiParts.Label(card.Node, "Value", "", 150f, GalleryColors.Button, bold: true, new Vec2(0f, 10f), new Vec2(640f, 170f));
        var lowest = UiParts.Label(card.Node, "Lowest", "", 46f, Palette.Ink, position: new Vec2(0f, -130f), size: new Vec2(640f, 60f));
        // The label must exist before this component is added, since it is handed over as the
        // read-out's text target.
        var fps = overlay.AddComponent<FPS>(f => f.fpsText = rate);

        var driver = overlay.AddComponent<StallDriver>(d =>
        {
            d.Rate = fps;
            d.LowestLabel = lowest;
            d.Events = stage.Events;
        });
        var back = engine.CreateObject("Fade back").AddComponent<FadeTurnDriver>(d =>
        {
            d.Loader = SceneLoader.Instance;
            // A step of -1 makes the turn go backwards, matching the left arrow on its button.
            d.Step = -1;
            d.Events = stage.Events;
        });
        stage.AddControl(Key.S, "Stall", driver.Stall);
        stage.AddControl(Key.F, "\u2190 Fade", back.FadeTurn);
        var application = engine.Application;
        // The slider works in floats while the target is an int, so the value is cast on the way
        // in; the lower end of 10 keeps zero and negative targets out of reach.
        stage.AddSlider("Application.TargetFrameRate", 10f, 240f, () => application.TargetFrameRate, v => application.TargetFrameRate = (int)v, whole: true);
        stage.AddSlider("StallDriver.StallMilliseconds", 50f, 1000f, () => driver.StallMilliseconds, v => driver.StallMilliseconds = (int)v, whole: true);
        // Only the smoothed read-out is disabled, not its object, because FPS and the StallDriver
        // live on that object too and must keep running.
        stage.AddSwitch("FramePerSecond.Enabled", () => smoothed.Enabled, on => smoothed.Enabled = on);
    }
}
