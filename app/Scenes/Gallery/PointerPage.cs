/*
 * Lays out one board and four pointer demonstrations on or above it, each joined to its visible
 * object by a component reference or an event handler. The drawing takes its points through the
 * board's MouseOnPlane, while the marker, the cube and the round button react through callbacks
 * set up in Build. Those callbacks capture Build's locals, so the button's colour index lives as
 * long as the built scene and starts over on the next visit.
 */
using FortuneLane.Art;
using Platform.Input;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Zarn.Helper;
using Zarn.Helper.World;

namespace FortuneLane.Scenes.Gallery;

/// <summary>Pointer input on planes: a line drawn on a board, a marker on the touch point, a dragged cube and a collider button.</summary>
public sealed class PointerPage : IGalleryPage
{
    /// <summary>
    /// The button starts on the first entry and steps through the rest in this order.
    /// </summary>
    private static readonly Vector4[] ButtonColours = [Palette.Red, Palette.Green, Palette.Blue, Palette.Yellow];

    public string Name => "pointer";

    public string Title => "Pointer on planes";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("MouseOnPlane + LineOnPlane", "hold and move on the board to draw, up to 50 points"),
        new("TouchPlane", "the white ball sits where the pointer meets the board"),
        new("DragNotifier", "drag the orange cube across and up, in its own upright plane"),
        new("ColliderButton", "click the round button to change its colour"),
    ];

    public string OtherControls => "draw or drag on the board, click the button";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var root = engine.CreateObject("Pointer page").Node;
        // Steeply down, so the board fills the view above the buttons.
        stage.Camera.Node.Position = new Vec3(0f, 8f, -3f);
        stage.Camera.Node.LookAt(new Vec3(0f, 0f, 1.62f));

        // The board: a thin box on the pointer layer, drawn as a pale mat.
        var board = Parts.Box(root, "Board", Palette.Track, new Vec3(0f, 0f, 3.5f), new Vec3(5.4f, 0.05f, 4f));
        // The touch plane further down lists the pointer layer by name, so the board has to be on
        // it to be found.
        board.Layer = Layers.MousePlane;
        board.AddComponent<BoxCollider>();

        var mouse = board.AddComponent<MouseOnPlane>(m => m._planeTransform = board.Node);
        var line = engine.CreateObject("Line", root);
        // Starts with no points, so no line shows before the first stroke.
        var renderer = line.AddComponent<LineRenderer>(l => { l.Color = Palette.Blue; l.Width = 0.08f; l.PositionCount = 0; });
        var drawing = line.AddComponent<LineOnPlane>(l =>
        {
            l._lineRenderer = renderer;
            l._mouseOnPlane = mouse;
            // The board's top is at 0.025, half its thickness, so lifting the points by 0.06 keeps
            // the line from sinking into it.
            l._offsetPos = new Vec3(0f, 0.06f, 0f);
        });
        // AddToggle calls nothing for the starting state, so drawing is switched on here to agree
        // with the toggle's "on: true".
        drawing.SetActive(true);
        stage.AddToggle(Key.D, "Draw", on: true, drawing.SetActive);
        stage.AddControl(Key.C, "Clear", drawing.Clear);

        var marker = Parts.Mesh(root, "Touch marker", Shapes.Ball, Materials.Of(Palette.White), new Vec3(0f, 0.15f, 3.5f), new Vec3(0.25f), shadow: true);
        var touch = board.AddComponent<TouchPlane>(t =>
        {
            t._planeTransform = board.Node;
            t._layers = [LayerNames.MousePlane];
            t._holdRequired = false;
        });
        // Uses the same 0.15 lift as the marker's starting place, so the ball rests on the board
        // instead of being half buried at the touch point.
        touch.OnTouchUpdate += p => marker.Node.Position = p + new Vec3(0f, 0.15f, 0f);

        var cube = Parts.Box(root, "Drag cube", Palette.Orange, new Vec3(-1.7f, 0.6f, 4.2f), new Vec3(0.8f), shadow: true);
        cube.AddComponent<BoxCollider>();
        var drag = cube.AddComponent<DragNotifier>();
        // Adds each reported movement to the position, and the clamper then bounds the sum. Its X
        // limit of 2.3 plus half the cube's width (0.4) gives 2.7, the board's half width; its
        // lowest Y of 0.45 leaves the cube's underside at 0.05, just above the board; equal Z
        // limits pin the depth.
        drag.OnDrag += movement => cube.Node.Position += movement;
        // The drag plane stands upright; keep the cube over the board.
        cube.AddComponent<PositionClamper>(c => { c._minPosition = new Vec3(-2.3f, 0.45f, 4.2f); c._maxPosition = new Vec3(2.3f, 2.5f, 4.2f); });

        var button = Parts.Mesh(root, "Collider button", Shapes.Cylinder, Materials.Of(ButtonColours[0]), new Vec3(1.7f, 0.2f, 4.2f), new Vec3(1f, 0.3f, 1f), shadow: true);
        button.AddComponent<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 1f; });
        var face = button.GetComponent<MeshRenderer>()!;
        int colour = 0;
        // Advances the index before reading the colour, so the first click turns red to green, and
        // the fourth wraps from 3 to 0, back to red. The renderer is handed another material, so
        // the one it had is left unchanged.
        button.AddComponent<ColliderButton>().OnClick += () => face.SharedMaterial = Materials.Of(ButtonColours[colour = (colour + 1) % ButtonColours.Length]);
    }
}
