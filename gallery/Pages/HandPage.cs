/*
 * Stages a tutorial hand that acts out swipes, drags, waves and taps above two coloured cubes.
 * Build makes the cubes, a label for the running hint and the hand, then gives them to a
 * HandDriver that sits on the hand's own object. Each key calls one driver method to start or stop
 * a hint, and the two sliders change the speeds the driver holds.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.Input;
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace FortuneLane.Gallery.Pages;

/// <summary>The tutorial hand acting out its five hints over two markers in the world.</summary>
public sealed class HandPage : IGalleryPage
{
    public string Name => "hand";

    public string Title => "Tutorial hand";

    public GalleryArea Area => GalleryArea.UI;

    public string GuideSection => "#tutorialhandui";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("TutorialHandUI", "one hint at a time, repeating until told to stop", "kit/ui/Tutorial/TutorialHandUI.cs"),
        new("ShowSwipe / ShowDragDrop", "press, move (by a delta or between the cubes), release"),
        new("ShowHorizontalSwipe / ShowSineDraw / ShowClick", "sweep, wave stroke, tap"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } =
    [
        new("the hand picture", "art/UiPictures.cs"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        // The two markers share height and depth and differ only in x, 3.2 units apart, so the
        // drag between them runs sideways.
        var from = Marker(engine, "From", new Vec3(-1.6f, 0.3f, 1.5f), Palette.Blue);
        var to = Marker(engine, "To", new Vec3(1.6f, 0.3f, 1.5f), Palette.Orange);

        var running = UiParts.Label(stage.Ui, "Running", "", 50f, Palette.Ink, bold: true, new Vec2(0f, 560f), new Vec2(800f, 70f));
        // Over the markers and the page's labels; the hand takes no presses, so the buttons stay reachable.
        var handObject = UiParts.Rect(stage.Ui, "Hand", UiParts.Center, UiParts.Center, UiParts.Top, Vec2.Zero, UiPictures.Hand.NativeSize);
        var image = handObject.AddComponent<Image>(i =>
        {
            i.Sprite = UiPictures.Hand;
            i.RaycastTarget = false;
        });
        // Added after the image because it is handed that component, together with the page's own
        // rectangle as the canvas area it works in.
        var hand = handObject.AddComponent<TutorialHandUI>(h =>
        {
            h._canvasRect = stage.Ui.Object.GetComponent<RectTransform>();
            h._image = image;
        });
        var driver = handObject.AddComponent<HandDriver>(d =>
        {
            d.Hand = hand;
            // The driver gets the nodes, not copied positions, so it can read where a marker is at
            // the time it needs it.
            d.From = from;
            d.To = to;
            d.Running = running;
            d.Events = stage.Events;
        });
        stage.AddControl(Key.Digit1, "Swipe", driver.Swipe);
        stage.AddControl(Key.Digit2, "Drag", driver.DragDrop);
        stage.AddControl(Key.Digit3, "Sweep", driver.HorizontalSwipe);
        stage.AddControl(Key.Digit4, "Wave", driver.SineDraw);
        stage.AddControl(Key.Digit5, "Tap", driver.Click);
        stage.AddControl(Key.S, "Stop", driver.Stop);
        stage.AddSlider("Show…(speed): units per second", 100f, 2000f, () => driver.MoveSpeed, v => driver.MoveSpeed = v);
        // Taps have their own speed, since they are counted per second while the moving hints are
        // measured in canvas units per second.
        stage.AddSlider("ShowClick(speed): taps per second", 0.5f, 6f, () => driver.TapSpeed, v => driver.TapSpeed = v);
    }

    /// <summary>
    /// Returns the outer node, which sits at the given position; the visible cube is a child
    /// centred on it, so the node's position is also the cube's centre.
    /// </summary>
    private static SceneNode Marker(Engine engine, string name, Vec3 position, Vector4 color)
    {
        var marker = engine.CreateObject(name);
        marker.Node.Position = position;
        Parts.Box(marker.Node, "Cube", color, Vec3.Zero, new Vec3(0.6f), shadow: true);
        return marker.Node;
    }
}
