/*
 * Builds the page with a start countdown, a ring timer and a text standing in the 3D world. The
 * ring is made of stacked round panels with a number on top, and TimerUI is given that number and
 * the coloured panel to work on. The countdown, timer and world text are then handed to a
 * TimersDriver, which the buttons and the toggle call, so all three are built before it.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>A start countdown, a timer with its emptying ring, and a text standing in the world.</summary>
public sealed class TimersPage : IGalleryPage
{
    public string Name => "timers";

    public string Title => "Timers";

    public GalleryArea Area => GalleryArea.UI;

    public string GuideSection => "#countdowntext-timerui-and-textpoint";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("CountdownText", "3, 2, 1, GO! a second each, then its event; hides", "kit/ui/Timing/CountdownText.cs"),
        new("TimerUI", "whole seconds left and a ring that empties", "kit/ui/Timing/TimerUI.cs"),
        new("TextPoint", "a text in the world; shows how many events came", "kit/ui/Timing/TextPoint.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } = [];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var ui = stage.Ui;
        var countdownLabel = UiParts.Label(ui, "Countdown", "", 200f, GalleryColors.Alarm, bold: true, new Vec2(-220f, 500f), new Vec2(460f, 260f));
        var countdown = countdownLabel.Object.AddComponent<CountdownText>();

        // Back, ring and hole share one centre and are made from back to front. Each corner radius
        // is half the panel's side (130 of 260, 95 of 190), which makes them circles and leaves a
        // band 35 wide showing around the hole.
        UiParts.Panel(ui, "RingBack", UiParts.Center, new Vec2(250f, 500f), new Vec2(260f, 260f), Palette.Rgb(255, 255, 255, 90), 130f);
        var ring = UiParts.Panel(ui, "Ring", UiParts.Center, new Vec2(250f, 500f), new Vec2(260f, 260f), GalleryColors.Button, 130f);
        // A radial fill sweeps around the centre, so a partly filled disc reads as a partly
        // emptied ring once the hole covers its middle.
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        UiParts.Panel(ui, "RingHole", UiParts.Center, new Vec2(250f, 500f), new Vec2(190f, 190f), Palette.Sky, 95f);
        var seconds = UiParts.Label(ui, "Seconds", "", 90f, Palette.Ink, bold: true, new Vec2(250f, 500f), new Vec2(190f, 120f));
        var timer = ring.Object.AddComponent<TimerUI>(t =>
        {
            t._timerText = seconds;
            t._timerFillImage = ring;
        });

        var pointObject = stage.Engine.CreateObject("WorldText");
        pointObject.Node.Position = new Vec3(0f, 1.2f, 1f);
        pointObject.AddComponent<WorldText>(w =>
        {
            w.Size = 0.45f;
            w.Color = Palette.Ink;
        });
        // Added after the WorldText, so the text component is already on the object when this one
        // is created.
        var point = pointObject.AddComponent<TextPoint>();
        // The block shares the text's x and z. At 0.6 high and centred on 0.3 it reaches from 0 to
        // 0.6, which leaves the text's position 0.6 above its top.
        Parts.Box(stage.Engine.CreateObject("Plinth").Node, "Block", Palette.Gold, new Vec3(0f, 0.3f, 1f), new Vec3(1.2f, 0.6f, 0.6f), shadow: true);

        var driver = countdownLabel.Object.AddComponent<TimersDriver>(d =>
        {
            d.Countdown = countdown;
            d.Timer = timer;
            d.Point = point;
            d.Events = stage.Events;
        });
        stage.AddControl(Key.C, "Count", driver.StartCountdown);
        stage.AddControl(Key.T, "Timer", driver.StartTimer);
        stage.AddToggle(Key.W, "Text", on: true, driver.ShowText);
        stage.AddSlider("CountdownText._startNumber", 1f, 9f, () => countdown._startNumber, v => countdown._startNumber = (int)v, whole: true);
        // Unlike the countdown's slider, which writes to the component itself, this one reads and
        // sets the length through the driver's TimerSeconds.
        stage.AddSlider("TimerUI._maxTimer", 2f, 30f, () => driver.TimerSeconds, v => driver.TimerSeconds = v, whole: true);
    }
}
