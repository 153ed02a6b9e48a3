/*
 * Builds a three by three grid of pedestals and puts one self-running motion component, or a small
 * group of parts driven by one, on each. Pedestal places the stand and its name, using TwoLines to
 * break a long name, and returns the node that the moving part is attached to. Build keeps
 * references to the components that have sliders, so the sliders change the running motion
 * directly. The bounce is the exception: its slider replaces the component, so the local that
 * refers to it changes too.
 */
using FortuneLane.Art;
using Platform;
using Platform.Rendering;
using Zarn.Helper.World;

namespace FortuneLane.Gallery.Pages;

/// <summary>Looping motions: one pedestal per component, each running by itself from the page's first frame.</summary>
public sealed class MotionsPage : IGalleryPage
{
    /// <summary>
    /// Static, so the two scrolling cubes, and later builds of the page, share one texture instead
    /// of making it again.
    /// </summary>
    private static readonly Texture Stripes = Texture.Checker(64, 16, 8, Palette.Teal, Palette.White);

    // Rows far enough apart that a row's labels stand clear of the shows on the row in front.
    private const float RowStart = 6.6f, RowSpacing = 2.4f;

    public string Name => "motions";

    public string Title => "Looping motions";

    public GalleryArea Area => GalleryArea.World;

    public string GuideSection => "#motion-scaleanimationloop-bounceanimation-simplemoveloop1d-rotator-lookateuler-and-linearloopspawner";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("BounceAnimation · ScaleAnimationLoop", "dip and come back; pulse with pauses", "kit/world/Motion/BounceAnimation.cs", "kit/world/Motion/ScaleAnimationLoop.cs"),
        new("SimpleMoveLoop1D · Rotator", "slide and snap back; spin", "kit/world/Motion/SimpleMoveLoop1D.cs", "kit/world/Motion/Rotator.cs"),
        new("LookAtEuler · MaterialTiler · OffsetChanger", "a tilted card circles, square to the camera; textures scroll",
            "kit/world/Motion/LookAtEuler.cs", "kit/world/Motion/MaterialTiler.cs", "kit/world/Motion/OffsetChanger.cs"),
        new("RandomBlinkFadeLight · LinearLoopSpawner", "a glow blinks; coins copied in a row", "kit/world/Motion/RandomBlinkFadeLight.cs", "kit/world/Motion/LinearLoopSpawner.cs"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } = [];

    public string OtherControls => "nothing to press: every motion runs by itself";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var root = engine.CreateObject("Motions page").Node;
        stage.Camera.Node.Position = new Vec3(0f, 9.6f, -2.2f);
        stage.Camera.Node.LookAt(new Vec3(0f, -3.4f, 4.9f));
        Parts.Box(root, "Floor", Palette.Track, new Vec3(0f, -0.05f, 4f), new Vec3(7f, 0.1f, 7f));

        var bounce = Pedestal(root, nameof(BounceAnimation), 0, 0);
        // The offset is negative so the cube dips towards the pedestal: from 1.2 it goes down by
        // 0.5 to 0.7 and returns.
        var dip = Parts.Box(bounce, "Cube", Palette.Orange, new Vec3(0f, 1.2f, 0f), new Vec3(0.5f), shadow: true)
            .AddComponent<BounceAnimation>(b => b._yOffset = -0.5f);

        var pulse = Pedestal(root, nameof(ScaleAnimationLoop), 1, 0);
        var scale = Parts.Box(pulse, "Cube", Palette.Red, new Vec3(0f, 0.75f, 0f), new Vec3(0.5f), shadow: true)
            .AddComponent<ScaleAnimationLoop>(s => { s._scaleMultiplier = 1.4f; s._duration = 0.5f; s._preDelay = 0.2f; });

        // The ball's start and its target are both given in the pedestal's space, hence the local
        // flag. It travels from x -0.5 to 0.5, one unit in all, centred over the stand.
        var slide = Pedestal(root, nameof(SimpleMoveLoop1D), 2, 0);
        var move = Parts.Mesh(slide, "Ball", Shapes.Ball, Materials.Of(Palette.Blue), new Vec3(-0.5f, 0.7f, 0f), new Vec3(0.35f), shadow: true)
            .AddComponent<SimpleMoveLoop1D>(m => { m._isLocalPos = true; m._targetPosition = new Vec3(0.5f, 0.7f, 0f); m._moveSpeed = 1f; });

        var spin = Pedestal(root, nameof(Rotator), 0, 1);
        var rotator = Parts.Box(spin, "Cube", Palette.Green, new Vec3(0f, 0.8f, 0f), new Vec3(0.5f), shadow: true)
            .AddComponent<Rotator>(r => r._rotateVelocity = new Vec3(40f, 90f, 0f));

        var card = Pedestal(root, nameof(LookAtEuler), 1, 1);
        // Carried round on a turning arm, so the card is seen to keep squaring up to the camera.
        var arm = Parts.Group(card, "Arm");
        // The arm turns about the pedestal's centre and the card hangs 0.3 to one side of it, so
        // the card circles at that radius while its own component sets its facing.
        arm.AddComponent<Rotator>(r => r._rotateVelocity = new Vec3(0f, 60f, 0f));
        var face = Parts.Box(arm.Node, "Card", Palette.Yellow, new Vec3(0.3f, 0.9f, 0f), new Vec3(0.8f, 0.5f, 0.04f), new Vec3(0f, 0f, 20f), shadow: true);
        // A child of the card, so it tilts and turns with it.
        Parts.Box(face.Node, "Stripe", Palette.DarkGrey, new Vec3(0f, 0f, -0.6f), new Vec3(0.9f, 0.2f, 0.2f));
        face.AddComponent<LookAtEuler>();

        var tiled = Pedestal(root, nameof(MaterialTiler), 2, 1);
        Parts.Mesh(tiled, "Cube", Shapes.Cube, Materials.Of(Stripes), new Vec3(0f, 0.75f, 0f), new Vec3(0.6f), shadow: true)
            .AddComponent<MaterialTiler>(t => t._scrollVelocity = new Vec2(0.3f, 0.5f));

        var shifted = Pedestal(root, nameof(OffsetChanger), 0, 2);
        Parts.Mesh(shifted, "Cube", Shapes.Cube, Materials.Of(Stripes), new Vec3(0f, 0.75f, 0f), new Vec3(0.6f), shadow: true)
            .AddComponent<OffsetChanger>();

        var glow = Pedestal(root, nameof(RandomBlinkFadeLight), 1, 2);
        var light = Parts.Group(glow, "Glow", new Vec3(0f, 0.9f, 0f));
        light.AddComponent<SpriteRenderer>(s =>
        {
            // White in the middle and the same white with zero alpha at the rim, so the glow has a
            // soft edge and takes its hue from Color alone.
            s.Sprite = Texture.Radial(64, Vector4.One, new Vector4(1f, 1f, 1f, 0f));
            s.Color = Palette.Yellow;
            s.Size = new Vec2(1.1f, 1.1f);
            s.FaceCamera = true;
        });
        light.AddComponent<RandomBlinkFadeLight>();

        var row = Pedestal(root, nameof(LinearLoopSpawner), 2, 2);
        // This coin is both the first in the row and the object to copy. Three steps of 0.22 from
        // -0.33 end at 0.33, which keeps the row centred on the pedestal.
        var coin = Parts.Mesh(row, "Coin", Shapes.Cylinder, Materials.Of(Palette.Gold), new Vec3(-0.33f, 0.6f, 0f), new Vec3(0.2f, 0.05f, 0.2f), new Vec3(90f, 0f, 0f));
        var spawner = Parts.Group(row, "Coin spawner");
        // The object is switched off while the spawner is added and filled in, and on again
        // afterwards, so the component comes to life with its coin, parent, interval and count
        // already set.
        spawner.SetActive(false);
        spawner.AddComponent<LinearLoopSpawner>(s => { s._spawnObject = coin; s._parent = row; s._interval = new Vec3(0.22f, 0f, 0f); s._count = 3; });
        spawner.SetActive(true);

        move.OnStepCompleted += () => stage.Events.Add("SimpleMoveLoop1D.OnStepCompleted");
        stage.AddSlider("SimpleMoveLoop1D._moveSpeed", 0.2f, 5f, () => move._moveSpeed, v => move._moveSpeed = v);
        stage.AddSlider("ScaleAnimationLoop._scaleMultiplier", 1f, 2f, () => scale._scaleMultiplier, v => scale._scaleMultiplier = v);
        // The bounce reads its duration on its first frame: a new one takes its place, from the rest height.
        var bouncing = dip.Object;
        // Read while building, before the bounce has run, so this is the true rest height and not
        // a point halfway through a dip.
        var rest = bouncing.Node.LocalPosition;
        stage.AddSlider("BounceAnimation._duration", 0.1f, 2f, () => dip._duration, v =>
        {
            // The order matters: a tween left running would go on moving the node after the reset,
            // and a new bounce begun before the reset would take a mid-dip height as its start.
            engine.Tweens.Kill(bouncing.Node);
            bouncing.Node.LocalPosition = rest;
            engine.Destroy(dip);
            // Assigning to the captured local lets the slider's getter, and the next change, reach
            // the new component and not the destroyed one.
            dip = bouncing.AddComponent<BounceAnimation>(b =>
            {
                // The replacement starts from the component's defaults, so the offset set at the
                // first creation must be given again.
                b._yOffset = -0.5f;
                b._duration = v;
            });
        });
        // The velocity is replaced as a whole with only Y changed, so the tilt of 40 about X is
        // kept. A negative value turns the cube the other way.
        stage.AddSlider("Rotator._rotateVelocity.y", -360f, 360f, () => rotator._rotateVelocity.Y, v => rotator._rotateVelocity = rotator._rotateVelocity with { Y = v });
    }

    /// <summary>A pedestal in the 3 × 3 grid with the component's name in front; returns the node to put the show on.</summary>
    private static SceneNode Pedestal(SceneNode root, string label, int column, int row)
    {
        // Column 1 is the centre, so columns 0 to 2 give x -1.75, 0 and 1.75. Rows come towards
        // the camera as they count up: row 0 is at z 6.6 and row 2 at 6.6 - 4.8 = 1.8.
        var at = new Vec3((column - 1) * 1.75f, 0f, RowStart - row * RowSpacing);
        var group = Parts.Group(root, label, at).Node;
        Parts.Mesh(group, "Pedestal", Shapes.Cylinder, Materials.Of(Palette.Grey), new Vec3(0f, 0.2f, 0f), new Vec3(0.9f, 0.4f, 0.9f));
        string text = TwoLines(label);
        // Centred on its point: a name on two lines stands higher, clear of the floor.
        Parts.Text(group, "Label", text, new Vec3(0f, text.Contains('\n') ? 0.2f : 0.05f, -0.75f), 0.22f, Palette.DarkGrey);
        return group;
    }

    /// <summary>A long class name broken at the word nearest its middle, so neighbouring pedestals' names stay apart.</summary>
    private static string TwoLines(string name)
    {
        if (name.Length <= 14) return name;
        // -1 means no break found yet; a long name with no capital after its first letter stays on
        // one line.
        int best = -1;
        // Starts at 1 so the leading capital can't leave an empty first line. The comparison is
        // strict, so a tie keeps the earlier word: SimpleMoveLoop1D has 16 letters and a middle of
        // 8, M at 6 and L at 10 are equally near, and it breaks into Simple and MoveLoop1D.
        for (int i = 1; i < name.Length; i++)
            if (char.IsUpper(name[i]) && (best < 0 || Math.Abs(i - name.Length / 2) < Math.Abs(best - name.Length / 2))) best = i;
        return best < 0 ? name : name[..best] + "\n" + name[best..];
    }
}
