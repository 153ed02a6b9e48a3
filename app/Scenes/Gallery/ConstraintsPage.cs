/*
 * Places four independent demonstrations in front of one camera: a rope, a draggable ball, an
 * arrow on a spinner and a field-of-view fit. Build creates a common root and floor, then calls a
 * helper for each of the first three and sets up the last itself. Only Rope returns something, its
 * tail, which the Poke key pushes. The helpers attach components that do their work after Build
 * has returned.
 */
using FortuneLane.Art;
using FortuneLane.Scenes.Gallery.Drivers;
using Platform.Input;
using Platform;
using Platform.Physics;
using Platform.Tweening;
using Zarn.Helper.UI;
using Zarn.Helper.World;

namespace FortuneLane.Scenes.Gallery;

/// <summary>Constraints, camera fit and rope: a rope from a moving head, a clamped ball, a frozen arrow and the field of view.</summary>
public sealed class ConstraintsPage : IGalleryPage
{
    private const int RopeLinks = 10;
    private const float LinkSpacing = 0.2f;

    public string Name => "constraints";

    public string Title => "Rope, clamps, fit";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("OrnavelRope", "ten jointed links swing from a head that slides to and fro"),
        new("PositionClamper", "drag the ball; it stays inside its box"),
        new("RotationFreezer", "the yellow arrow stays upright on the spinning disc"),
        new("CameraFOVAspectRatio", "resize the window: the field of view follows the shape"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var root = engine.CreateObject("Constraints page").Node;
        stage.Camera.Node.Position = new Vec3(0f, 4.2f, -6.5f);
        stage.Camera.Node.LookAt(new Vec3(0f, 0.6f, 3f));
        Parts.Box(root, "Floor", Palette.Track, new Vec3(0f, -0.05f, 2.5f), new Vec3(7f, 0.1f, 6f));

        var tail = Rope(root, new Vec3(-1.6f, 3.4f, 3.5f));
        // The body is looked up at each key press, not while building, and a tail without one
        // makes the key do nothing.
        stage.AddControl(Key.P, "Poke", () => tail.GetComponent<Rigidbody>()?.AddImpulse(new Vec3(0.12f, 0f, 0.08f)));

        ClampedBall(root, new Vec3(1.6f, 0.9f, 2.4f));
        FrozenArrow(root, new Vec3(0.45f, 0.2f, 1.6f));

        var label = UiParts.Label(stage.Ui, "Field of view", "", 36f, Palette.DarkGrey, bold: true, new Vec2(0f, 620f), new Vec2(1000f, 60f));
        engine.CreateObject("Field of view fit", root).AddComponent<FieldOfViewDriver>(d =>
        {
            d.Camera = stage.Camera;
            d.Label = label;
            // The two lists pair up by index and must stay the same length: a ratio of 0.5 goes
            // with 62 degrees and 1.2 with 42, so a wider window gets a smaller angle.
            d.Ratios = [0.5f, 0.6f, 0.8f, 1.2f];
            d.Fovs = [62f, 55f, 48f, 42f];
        });
    }

    /// <summary>A head sliding to and fro with ten links nested under it, made a rope; returns the tail.</summary>
    private static SceneObject Rope(SceneNode root, Vec3 headAt)
    {
        var head = Parts.Group(root, "Rope head", headAt);
        // Slides 1.1 units to the right and back without end, 1.6 seconds each way, which keeps
        // the rope swinging with no input.
        head.Node.MoveXTo(headAt.X + 1.1f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.BackAndForth);
        // One place more than there are links, because index 0 holds the head.
        var links = new SceneObject[RopeLinks + 1];
        links[0] = head;
        // Each link is a child of the one before, so the offsets add up: the tenth hangs 2 units
        // below the head, at a height of 1.4 when the head is at 3.4.
        for (int i = 1; i <= RopeLinks; i++) links[i] = Parts.Group(links[i - 1].Node, $"Link {i}", new Vec3(0f, -LinkSpacing, 0f));
        // Looks go in after the chain, so each link stays the first child of the one above; links keep unit scale.
        Parts.Box(head.Node, "Head look", Palette.DarkGrey, Vec3.Zero, new Vec3(0.5f, 0.2f, 0.5f), shadow: true);
        for (int i = 1; i <= RopeLinks; i++)
            Parts.Mesh(links[i].Node, "Look", Shapes.Ball, Materials.Of(i == RopeLinks ? Palette.Red : Palette.Orange), Vec3.Zero, new Vec3(0.2f), shadow: i == RopeLinks);
        // Added once the whole chain exists, since it is given both ends of it.
        root.Object.AddComponent<OrnavelRope>(r => { r._headNode = head.Node; r._tailNode = links[^1].Node; });
        return links[^1];
    }

    private static void ClampedBall(SceneNode root, Vec3 centre)
    {
        // Zero depth gives the clamp equal near and far limits, so dragging can't change the
        // ball's z. Around the centre used here, x may run from 0.7 to 2.5 and y from 0.3 to 1.5.
        var half = new Vec3(0.9f, 0.6f, 0f);
        // Shows the allowed area from 0.3 behind the ball. The limits apply to the ball's centre,
        // so the box is 0.5 larger each way, matching the ball's scale, to leave room for its
        // radius at the edges.
        Parts.Box(root, "Clamp box", Palette.Rgb(50, 120, 230, 60), centre + new Vec3(0f, 0f, 0.3f), new Vec3(2f * half.X + 0.5f, 2f * half.Y + 0.5f, 0.02f));
        var ball = Parts.Mesh(root, "Clamped ball", Shapes.Ball, Materials.Of(Palette.Blue), centre, new Vec3(0.5f), shadow: true);
        ball.AddComponent<SphereCollider>();
        // Adds the whole movement unchecked; keeping the ball inside its limits is left to the
        // PositionClamper.
        ball.AddComponent<DragNotifier>().OnDrag += movement => ball.Node.Position += movement;
        ball.AddComponent<PositionClamper>(c => { c._minPosition = centre - half; c._maxPosition = centre + half; });
    }

    private static void FrozenArrow(SceneNode root, Vec3 at)
    {
        // A child of the root, not of the spinner, so the disc itself stays still. It is tipped 90
        // degrees to turn its flat side to the camera.
        Parts.Mesh(root, "Wheel", Shapes.Cylinder, Materials.Of(Palette.Teal), at + new Vec3(0f, 0.9f, 0.1f), new Vec3(1.2f, 0.05f, 1.2f), new Vec3(90f, 0f, 0f));
        var spinner = Parts.Group(root, "Spinner", at + new Vec3(0f, 0.9f, 0f));
        spinner.AddComponent<Rotator>(r => r._rotateVelocity = new Vec3(0f, 0f, 90f));
        Parts.Box(spinner.Node, "Spoke", Palette.White, new Vec3(0.27f, 0f, 0f), new Vec3(0.55f, 0.08f, 0.08f));
        // Sits at the outer end of the spoke, so the spinner carries it round in a circle.
        var arrow = Parts.Group(spinner.Node, "Arrow", new Vec3(0.55f, 0f, -0.05f));
        // The freeze is in world space: a zero local rotation would turn with the spinner, while
        // this keeps the arrow upright as its position goes round.
        arrow.AddComponent<RotationFreezer>(f => { f._targetRotation = Vec3.Zero; f._worldSpace = true; });
        Parts.Box(arrow.Node, "Shaft", Palette.Yellow, new Vec3(0f, 0f, 0f), new Vec3(0.08f, 0.5f, 0.08f));
        Parts.Box(arrow.Node, "Tip", Palette.Yellow, new Vec3(0f, 0.3f, 0f), new Vec3(0.22f, 0.12f, 0.12f), new Vec3(0f, 0f, 45f));
    }
}
