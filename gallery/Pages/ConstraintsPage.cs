/*
 * Builds a gallery page with four separate demonstrations: a rope, a ball held inside a box, an
 * arrow that keeps its direction on a spinning wheel, and a camera whose field of view follows the
 * window's shape. Build sets the camera and floor, leaves the rope and the field of view to
 * drivers, and gets the ball and arrow from two helpers. Those helpers return the clamper and the
 * freezer so that Build can tie a switch and a slider to their fields.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform;
using Platform.Input;
using Platform.Physics;
using Zarn.Helper.UI;
using Zarn.Helper.World;

namespace FortuneLane.Gallery.Pages;

/// <summary>Constraints, camera fit and rope: a rope from a moving head, a clamped ball, a frozen arrow and the field of view.</summary>
public sealed class ConstraintsPage : IGalleryPage
{
    private static readonly Vec3 RopeHeadAt = new(-1.4f, 3.2f, 3.5f);

    public string Name => "constraints";

    public string Title => "Rope, clamps, fit";

    public GalleryArea Area => GalleryArea.World;

    public string GuideSection => "#constraints-positionclamper-rotationfreezer-and-camerafovaspectratio";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("OrnavelRope", "jointed links swing from a head that slides to and fro", "kit/world/Rope/OrnavelRope.cs"),
        new("PositionClamper", "drag the ball; it stays inside its box", "kit/world/Constraints/PositionClamper.cs"),
        new("RotationFreezer", "the yellow arrow stays upright on the spinning disc", "kit/world/Constraints/RotationFreezer.cs"),
        new("CameraFOVAspectRatio", "resize the window: the field of view follows the shape", "kit/world/Constraints/CameraFOVAspectRatio.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } = [];

    public string OtherControls => "drag the blue ball";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var root = engine.CreateObject("Constraints page").Node;
        stage.Camera.Node.Position = new Vec3(0f, 4.2f, -6.5f);
        stage.Camera.Node.LookAt(new Vec3(0f, 0.6f, 3f));
        Parts.Box(root, "Floor", Palette.Track, new Vec3(0f, -0.05f, 2.5f), new Vec3(7f, 0.1f, 6f));

        var rope = engine.CreateObject("Rope", root).AddComponent<RopeDriver>(d =>
        {
            d.HeadAt = RopeHeadAt;
            d.Events = stage.Events;
        });
        stage.AddControl(Key.P, "Poke", rope.Poke);

        var clamp = ClampedBall(root, new Vec3(1.15f, 1.5f, 2.4f), stage.Events);
        var freezer = FrozenArrow(root, new Vec3(0f, 0.1f, 1.6f));

        // On a card of its own under the title bar, so the rope's head never passes over the words.
        var card = UiParts.Card(stage.Ui, "Fit", UiParts.Top, new Vec2(0f, -stage.Layout.TitleBarHeight - 70f), new Vec2(1000f, 96f));
        var label = UiParts.Label(card.Node, "Field of view", "", 46f, Palette.Ink, bold: true, size: new Vec2(960f, 70f));
        engine.CreateObject("Field of view fit", root).AddComponent<FieldOfViewDriver>(d =>
        {
            d.Camera = stage.Camera;
            d.Label = label;
            // Paired by index with the fields of view on the next line, so both arrays need the
            // same length and order: a ratio of 0.5 goes with 62, and 1.2 with 42. Wider shapes
            // get smaller angles.
            d.Ratios = [0.5f, 0.6f, 0.8f, 1.2f];
            d.Fovs = [62f, 55f, 48f, 42f];
            d.Events = stage.Events;
        });

        stage.AddSlider("rope links", 2f, 16f, () => rope.Links, v => rope.Links = (int)v, whole: true);
        stage.AddSlider("link spacing", 0.1f, 0.4f, () => rope.Spacing, v => rope.Spacing = v);
        stage.AddSwitch("PositionClamper._active", () => clamp._active, on => clamp._active = on);
        // Replaces z alone and carries x and y over from the current target, so the slider turns
        // the arrow in the plane that faces the camera.
        stage.AddSlider("RotationFreezer._targetRotation.z", -90f, 90f, () => freezer._targetRotation.Z, v => freezer._targetRotation = freezer._targetRotation with { Z = v });
    }

    private static PositionClamper ClampedBall(SceneNode root, Vec3 centre, GalleryEventLog events)
    {
        // Zero depth makes the lower and upper z limits equal, so the clamp holds the ball in one
        // plane however it is dragged.
        var half = new Vec3(0.5f, 0.5f, 0f);
        // The extra 0.5 is the ball's diameter. The clamp limits the ball's centre, so at full
        // reach its edge meets the box's edge: 1.15 + 0.5 + 0.25 = 1.9 = 1.15 + 0.75. The box
        // stands 0.3 behind the ball as the camera sees it.
        Parts.Box(root, "Clamp box", Palette.Rgb(50, 120, 230, 60), centre + new Vec3(0f, 0f, 0.3f), new Vec3(2f * half.X + 0.5f, 2f * half.Y + 0.5f, 0.02f));
        var ball = Parts.Mesh(root, "Clamped ball", Shapes.Ball, Materials.Of(Palette.Blue), centre, new Vec3(0.5f), shadow: true);
        ball.AddComponent<SphereCollider>();
        var drag = ball.AddComponent<DragNotifier>();
        // Adds the movement without checking it; keeping the ball inside is left to the clamper,
        // so with its switch off the drag has no limit here.
        drag.OnDrag += movement => ball.Node.Position += movement;
        drag.OnDragStarted += () => events.Add("DragNotifier.OnDragStarted: the ball");
        drag.OnDragFinished += () => events.Add("DragNotifier.OnDragFinished: the ball");
        // For the centre used on this page the limits are x from 0.65 to 1.65, y from 1 to 2, and
        // z fixed at 2.4.
        return ball.AddComponent<PositionClamper>(c => { c._minPosition = centre - half; c._maxPosition = centre + half; });
    }

    private static RotationFreezer FrozenArrow(SceneNode root, Vec3 at)
    {
        // Turned a quarter about x so that the cylinder's round face looks at the camera and the
        // spinner's z axis runs through it.
        Parts.Mesh(root, "Wheel", Shapes.Cylinder, Materials.Of(Palette.Teal), at + new Vec3(0f, 0.9f, 0.1f), new Vec3(1.2f, 0.05f, 1.2f), new Vec3(90f, 0f, 0f));
        var spinner = Parts.Group(root, "Spinner", at + new Vec3(0f, 0.9f, 0f));
        spinner.AddComponent<Rotator>(r => r._rotateVelocity = new Vec3(0f, 0f, 90f));
        Parts.Box(spinner.Node, "Spoke", Palette.White, new Vec3(0.27f, 0f, 0f), new Vec3(0.55f, 0.08f, 0.08f));
        // A child of the spinner at the outer end of the spoke, so it is carried round the wheel,
        // and set slightly nearer the camera than the spoke.
        var arrow = Parts.Group(spinner.Node, "Arrow", new Vec3(0.55f, 0f, -0.05f));
        // World space is what keeps the arrow upright: a zero rotation in local space would still
        // turn with the spinner above it.
        var freezer = arrow.AddComponent<RotationFreezer>(f => { f._targetRotation = Vec3.Zero; f._worldSpace = true; });
        Parts.Box(arrow.Node, "Shaft", Palette.Yellow, new Vec3(0f, 0f, 0f), new Vec3(0.08f, 0.5f, 0.08f));
        Parts.Box(arrow.Node, "Tip", Palette.Yellow, new Vec3(0f, 0.3f, 0f), new Vec3(0.22f, 0.12f, 0.12f), new Vec3(0f, 0f, 45f));
        return freezer;
    }
}
