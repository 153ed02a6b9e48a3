/*
 * Shows two frame-rate read-outs at once, one drawn by an overlay component and one written to a
 * label on a card. The overlay object also carries the stall driver, which reads the FPS component
 * and writes the lowest recent rate below it. A separate object holds the driver that fades back a
 * page.
 */
using FortuneLane.Art;
using FortuneLane.Scenes.Gallery.Drivers;
using Platform.Input;
using Zarn.Helper;
using Zarn.Helper.UI;

namespace FortuneLane.Scenes.Gallery;

/// <summary>Both frame-rate read-outs side by side, with a stalled frame to show real time beyond the simulation's cap.</summary>
public sealed class FrameRatePage : IGalleryPage
{
    private const float TopStripHeight = 96f;

    public string Name => "fps";

    public string Title => "Frame rate";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("FramePerSecond", "smoothed frame time, top-left of the screen"),
        new("FPS", "the last frame's rate as a whole number"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        // The overlay draws across the top-left in dark blue, which the navy title bar would swallow.
        stage.ClearTopStrip(TopStripHeight);
        var overlay = engine.CreateObject("Frame rate");
        overlay.AddComponent<FramePerSecond>();

        var card = UiParts.Card(stage.Ui, "Rate", UiParts.Top, new Vec2(0f, -420f), new Vec2(700f, 380f));
        UiParts.Label(card.Node, "Caption", "FPS.fpsText", 38f, Palette.DarkGrey, bold: true, new Vec2(0f, 130f), new Vec2(640f, 50f));
        var rate = UiParts.Label(card.Node, "Value", "", 150f, Palette.Blue, bold: true, new Vec2(0f, 10f), new Vec2(640f, 170f));
        var lowest = UiParts.Label(card.Node, "Lowest", "", 36f, Palette.Ink, position: new Vec2(0f, -130f), size: new Vec2(640f, 50f));
        // Created before the stall driver, which reads its whole-number rate each frame.
        var fps = overlay.AddComponent<FPS>(f => f.fpsText = rate);

        var driver = overlay.AddComponent<StallDriver>(d =>
        {
            d.Rate = fps;
            d.LowestLabel = lowest;
        });
        // Only the loader and the step are set; with no state label, this driver's frame update
        // returns at once. A step of -1 turns to the page before.
        var back = engine.CreateObject("Fade back").AddComponent<FadeTurnDriver>(d =>
        {
            d.Loader = SceneLoader.Instance;
            d.Step = -1;
        });
        // The stall sleeps for 500 ms, so a frame of that length reads as about 2 fps, and the low
        // is held for about 3 s.
        stage.AddControl(Key.S, "Stall", driver.Stall);
        stage.AddControl(Key.F, "\u2190 Fade", back.FadeTurn);
    }
}
