/*
 * Builds a gallery page of widgets that show a ratio. Build lays out a horizontal bar with a
 * cursor below it and a vertical bar with a label and a rider, and gives both bars and the cursor
 * to one BarsDriver, which the keys act on. BuildLoop and BuildFollower add two demonstrations
 * that the driver is not given: a marker sweeping along a track, and a bar standing over a moving
 * cube. The widgets are placed by canvas coordinates written out here, so a bar and whatever
 * travels along it have to be moved together.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.Input;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>The five ratio widgets: a gradient bar that hides while empty, its cursor, a sweeping cursor, a vertical bar with its label and rider, and a bar over a moving object.</summary>
public sealed class BarsPage : IGalleryPage
{
    /// <summary>
    /// Shared by the main bar, its cursor's limits and the loop's track and end points, so changing
    /// it keeps all of them in step.
    /// </summary>
    private const float BarWidth = 640f;

    public string Name => "bars";

    public string Title => "Bars and cursors";

    public GalleryArea Area => GalleryArea.UI;

    public string GuideSection => "#barui";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("BarUI", "jumps or glides; red to green; hides while empty; follows", "kit/ui/Bars/BarUI.cs"),
        new("BarCursorUI", "slides under the bar to the same ratio", "kit/ui/Bars/BarCursorUI.cs"),
        new("CursorLoopUI", "sweeps to and fro; its ratio is shown", "kit/ui/Bars/CursorLoopUI.cs"),
        new("RatioBarVertical + RatioPlacerUI", "a percent label; a marker rides the fill", "kit/ui/Bars/RatioBarVertical.cs", "kit/ui/Bars/RatioPlacerUI.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } = [];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var ui = stage.Ui;
        // One gradient serves the main bar and the follower's bar. Its stops run from 0 to 1,
        // matching a bar's ratio: red when empty, yellow at half, green when full.
        var gradient = new ColorGradient((0f, Palette.Red), (0.5f, Palette.Yellow), (1f, Palette.Green));

        // The main bar: a background image on the bar's own object, the fill above it.
        var barObject = UiParts.Rect(ui, "Bar", UiParts.Center, new Vec2(-90f, 540f), new Vec2(BarWidth, 60f));
        UiParts.Paint(barObject, Palette.DarkGrey, 30f);
        var fill = UiParts.Panel(barObject.Node, "Fill", UiParts.Center, Vec2.Zero, new Vec2(BarWidth, 60f), Palette.Green, 30f);
        // Starts the fill at nothing, in keeping with a bar that is set to hide while empty.
        fill.FillAmount = 0f;
        var bar = barObject.AddComponent<BarUI>(b =>
        {
            b._barImage = fill;
            b._gradient = gradient;
            b._hideWhileEmpty = true;
        });

        var cursorObject = UiParts.Rect(ui, "Cursor", UiParts.Center, new Vec2(-90f - BarWidth / 2f, 480f), new Vec2(24f, 50f));
        UiParts.Paint(cursorObject, Palette.Ink, 8f);
        var cursor = cursorObject.AddComponent<BarCursorUI>(c =>
        {
            // The limits are the bar's two ends in the same coordinates: centre -90 less or plus
            // half of 640, so -410 and 230. Moving the bar means changing the -90 here and in the
            // cursor's start position as well.
            c._min = -90f - BarWidth / 2f;
            c._max = -90f + BarWidth / 2f;
        });

        // A vertical bar with its percent label and a marker that rides its fill.
        var vertical = UiParts.Rect(ui, "Vertical", UiParts.Center, new Vec2(400f, 300f), new Vec2(70f, 400f));
        // This image is the part that fills, not a backdrop: the rider below reads it as its
        // target.
        var verticalTrack = UiParts.Paint(vertical, Palette.Teal, 20f);
        verticalTrack.FillMethod = FillMethod.Vertical;
        // A translucent panel of the same place and size, so that the bar's full height stays
        // visible when the track is filled only in part.
        UiParts.Panel(ui, "VerticalFrame", UiParts.Center, new Vec2(400f, 300f), new Vec2(70f, 400f), Palette.Rgb(255, 255, 255, 60), 20f);
        var percent = UiParts.Label(ui, "Percent", "%0", 46f, Palette.Ink, bold: true, new Vec2(400f, 550f), new Vec2(200f, 60f));
        var ratio = vertical.AddComponent<RatioBarVertical>(r => r._percentText = percent);
        var rider = UiParts.Rect(ui, "Rider", UiParts.Center, new Vec2(330f, 100f), new Vec2(50f, 30f));
        UiParts.Paint(rider, Palette.Orange, 10f);
        rider.AddComponent<RatioPlacerUI>(p =>
        {
            p._targetImage = verticalTrack;
            // The bar is 400 high and centred at y = 300, so its lower edge is at 300 - 200 = 100.
            // This offset and the height below repeat those numbers and must follow any change to
            // the bar.
            p._offsetY = 100f;
            p._maxHeight = 400f;
        });

        var loop = BuildLoop(ui);
        BuildFollower(stage, gradient);

        var driver = barObject.AddComponent<BarsDriver>(d =>
        {
            d.Bar = bar;
            d.Cursor = cursor;
            d.Vertical = ratio;
            d.Events = stage.Events;
        });
        stage.AddControl(Key.Digit1, "Set", driver.SetInstantly);
        stage.AddControl(Key.Digit2, "Glide", driver.Glide);
        stage.AddControl(Key.Digit0, "Empty", driver.Empty);
        stage.AddControl(Key.F, "Full", driver.Fill);
        // Sets the speed kept by the driver, not a value on the bar, as the bar takes its speed as
        // an argument of SetRatio.
        stage.AddSlider("BarUI.SetRatio(r, speed)", 0.1f, 3f, () => driver.GlideSpeed, v => driver.GlideSpeed = v);
        stage.AddSwitch("BarUI._hideWhileEmpty", () => bar._hideWhileEmpty, on => bar._hideWhileEmpty = on);
        // The sweep reads its speed as it is switched on: off and on again starts it at the new one.
        stage.AddSlider("CursorLoopUI._speed", 50f, 1500f, () => loop._speed, v =>
        {
            loop._speed = v;
            loop.Enabled = false;
            loop.Enabled = true;
        });
    }

    private static CursorLoopUI BuildLoop(SceneNode ui)
    {
        UiParts.Panel(ui, "LoopTrack", UiParts.Center, new Vec2(-90f, 360f), new Vec2(BarWidth, 16f), Palette.Grey, 8f);
        var marker = UiParts.Rect(ui, "LoopCursor", UiParts.Center, new Vec2(-90f - BarWidth / 2f, 360f), new Vec2(40f, 40f));
        UiParts.Paint(marker, Palette.Blue, 20f);
        var loop = marker.AddComponent<CursorLoopUI>(c =>
        {
            // The end points are the track's ends, -410 and 230, at the track's own height of 360,
            // so the marker stays on the line through the whole sweep.
            c._startPos = new Vec2(-90f - BarWidth / 2f, 360f);
            c._endPos = new Vec2(-90f + BarWidth / 2f, 360f);
            c._speed = 420f;
            c._ease = Platform.Tweening.Ease.InOutSine;
        });
        var label = UiParts.Label(ui, "LoopRatio", "", 46f, Palette.Ink, position: new Vec2(-90f, 295f), size: new Vec2(400f, 60f));
        // Holds the loop and the text together, so the read-out gets its ratio from the loop
        // itself and needs nothing from the page's driver.
        marker.AddComponent<LoopRatioLabel>(l =>
        {
            l.Loop = loop;
            l.Label = label;
        });
        return loop;
    }

    /// <summary>A cube that bobs about in the world with a small overlay bar standing over it.</summary>
    private static void BuildFollower(GalleryStage stage, ColorGradient gradient)
    {
        var followed = stage.Engine.CreateObject("Followed");
        followed.Node.Position = new Vec3(0f, 0.3f, 3f);
        followed.AddComponent<Bobbing>(b => b.Width = 1.6f);
        Parts.Box(followed.Node, "Cube", Palette.Gold, Vec3.Zero, new Vec3(0.6f), shadow: true);
        var follower = UiParts.Rect(stage.Ui, "FollowBar", UiParts.Center, Vec2.Zero, new Vec2(180f, 28f));
        UiParts.Paint(follower, Palette.DarkGrey, 14f);
        var fill = UiParts.Panel(follower.Node, "Fill", UiParts.Center, Vec2.Zero, new Vec2(180f, 28f), Palette.Green, 14f);
        // Left without the hide-while-empty setting that the main bar gets; its ratio is given
        // once below and no control on this page changes it.
        var bar = follower.AddComponent<BarUI>(b =>
        {
            b._barImage = fill;
            b._gradient = gradient;
        });
        bar.SetRatio(0.7f);
        // Stands a little above the cube's centre.
        var top = stage.Engine.CreateObject("BarAnchor", followed.Node);
        // A local offset from the cube's node, so the anchor bobs along with it. The cube is 0.6
        // high, which puts the anchor 0.3 above its top face.
        top.Node.LocalPosition = new Vec3(0f, 0.6f, 0f);
        // Aims the bar at the anchor and not at the cube, which is what keeps it clear of the
        // cube's body.
        bar.SetTarget(top.Node);
    }
}
