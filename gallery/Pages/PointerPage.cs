/*
 * Puts several pointer helpers on one small scene: a board that is drawn on and tracked, a cube to
 * drag and a round button to click. The helpers report through events, and the handlers attached
 * in Build do the visible work, such as moving the marker and the cube or changing the button's
 * colour. Drawing is left to a driver, which gets the board's collider and plane helper, and a
 * label for its status. The handlers also add entries to the stage's event log.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Zarn.Helper;
using Zarn.Helper.UI;
using Zarn.Helper.World;

namespace FortuneLane.Gallery.Pages;

/// <summary>Pointer input on planes: strokes drawn on a board, a marker on the touch point, a dragged cube and a collider button.</summary>
public sealed class PointerPage : IGalleryPage
{
    /// <summary>
    /// The order is the order of the clicks; the first entry is the button's starting colour.
    /// </summary>
    private static readonly Vector4[] ButtonColours = [Palette.Red, Palette.Green, Palette.Blue, Palette.Yellow];

    public string Name => "pointer";

    public string Title => "Pointer on planes";

    public GalleryArea Area => GalleryArea.World;

    public string GuideSection => "#pointer-mouseonplane-lineonplane-touchplane-dragnotifier-and-colliderbutton";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("MouseOnPlane + LineOnPlane", "hold and move on the board to draw; a line per stroke, up to its point limit", "kit/world/Pointer/MouseOnPlane.cs", "kit/world/Pointer/LineOnPlane.cs"),
        new("TouchPlane", "the white ball sits where the pointer meets the board", "kit/world/Pointer/TouchPlane.cs"),
        new("DragNotifier", "drag the orange cube across and up, in its own upright plane", "kit/world/Pointer/DragNotifier.cs"),
        new("ColliderButton", "click the round button to change its colour", "kit/world/Pointer/ColliderButton.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } = [];

    public string OtherControls => "draw on the board, drag the cube, click the button";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var root = engine.CreateObject("Pointer page").Node;
        // Steeply down, so the board fills the view between the title bar and the frame below.
        stage.Camera.Node.Position = new Vec3(0f, 8f, -3f);
        stage.Camera.Node.LookAt(new Vec3(0f, 0f, 1.62f));

        // The board: a thin box on the pointer layer, drawn as a pale mat.
        var board = Parts.Box(root, "Board", Palette.Track, new Vec3(0f, 0f, 3.5f), new Vec3(5.4f, 0.05f, 4f));
        // This has to agree with the layer name given to the touch helper below, or the helper
        // would look for the pointer on a layer the board isn't on.
        board.Layer = Layers.MousePlane;
        var boardCollider = board.AddComponent<BoxCollider>();
        var mouse = board.AddComponent<MouseOnPlane>(m => m._planeTransform = board.Node);

        var marker = Parts.Mesh(root, "Touch marker", Shapes.Ball, Materials.Of(Palette.White), new Vec3(0f, 0.15f, 3.5f), new Vec3(0.25f), shadow: true);
        var touch = board.AddComponent<TouchPlane>(t =>
        {
            t._planeTransform = board.Node;
            t._layers = [LayerNames.MousePlane];
            // With no hold needed, the marker follows a pointer that merely hovers; the switch at
            // the end of Build changes this while running.
            t._holdRequired = false;
        });
        // The reported point lies on the board, so the ball is raised by the same 0.15 it starts
        // with and doesn't sink into the surface.
        touch.OnTouchUpdate += p => marker.Node.Position = p + new Vec3(0f, 0.15f, 0f);
        touch.OnTouchDown += _ => stage.Events.Add("TouchPlane.OnTouchDown");
        touch.OnTouchUp += _ => stage.Events.Add("TouchPlane.OnTouchUp");

        // The numbers fit the clamp below. The cube is 0.8 wide, so a centre limit of 2.3 puts its
        // side at 2.7, the board's edge, and the lowest centre of 0.45 leaves its underside at
        // 0.05, just above the board. Both z limits equal its starting z of 4.2, which holds it in
        // the upright plane.
        var cube = Parts.Box(root, "Drag cube", Palette.Orange, new Vec3(-1.7f, 0.6f, 4.2f), new Vec3(0.8f), shadow: true);
        cube.AddComponent<BoxCollider>();
        var drag = cube.AddComponent<DragNotifier>();
        // The notifier reports a movement, not a position, so the step is added to where the cube
        // is now. Without this handler the cube would stay still.
        drag.OnDrag += movement => cube.Node.Position += movement;
        drag.OnDragStarted += () => stage.Events.Add("DragNotifier.OnDragStarted");
        drag.OnDrag += _ => stage.Events.Add("DragNotifier.OnDrag");
        drag.OnDragFinished += () => stage.Events.Add("DragNotifier.OnDragFinished");
        // The drag plane stands upright; the clamp keeps the cube over the board and below the title bar.
        cube.AddComponent<PositionClamper>(c => { c._minPosition = new Vec3(-2.3f, 0.45f, 4.2f); c._maxPosition = new Vec3(2.3f, 1.1f, 4.2f); });

        var button = Parts.Mesh(root, "Collider button", Shapes.Cylinder, Materials.Of(ButtonColours[0]), new Vec3(1.7f, 0.2f, 4.2f), new Vec3(1f, 0.3f, 1f), shadow: true);
        button.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 1f; });
        var face = button.GetComponent<MeshRenderer>()!;
        // Captured by the click handler, so the count lives on between clicks after Build has
        // returned.
        int colour = 0;
        button.AddComponent<ColliderButton>().OnClick += () =>
        {
            // Steps first and then reads, so the first click shows entry 1, green. After entry 3,
            // (3 + 1) % 4 returns to 0, red.
            face.SharedMaterial = Materials.Of(ButtonColours[colour = (colour + 1) % ButtonColours.Length]);
            stage.Events.Add("ColliderButton.OnClick");
        };

        var card = UiParts.Card(stage.Ui, "Drawing", UiParts.Top, new Vec2(0f, -stage.Layout.TitleBarHeight - 70f), new Vec2(1000f, 96f));
        var status = UiParts.Label(card.Node, "Status", "", 46f, Palette.Ink, bold: true, size: new Vec2(960f, 70f));
        var driver = root.Object.AddComponent<PointerDriver>(d =>
        {
            d.Mouse = mouse;
            d.Board = boardCollider;
            d.Status = status;
            d.LineColor = GalleryColors.Button;
            d.Events = stage.Events;
        });
        stage.AddToggle(Key.D, "Draw", on: true, driver.SetDrawing);
        stage.AddControl(Key.C, "Clear", driver.Clear);
        // The limits are set on the driver because lines come into being as strokes are drawn, so
        // Build has no line component to bind a slider to.
        stage.AddSlider("LineOnPlane._vertexLimit", 5f, 200f, () => driver.VertexLimit, v => driver.VertexLimit = (int)v, whole: true);
        stage.AddSlider("LineOnPlane._distanceThreshold", 0.02f, 0.5f, () => driver.DistanceThreshold, v => driver.DistanceThreshold = v);
        stage.AddSlider("DragNotifier._thresholdMagnitude", 0f, 0.2f, () => drag._thresholdMagnitude, v => drag._thresholdMagnitude = v);
        stage.AddSwitch("TouchPlane._holdRequired", () => touch._holdRequired, on => touch._holdRequired = on);
    }
}
