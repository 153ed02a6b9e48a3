/*
 * Builds a jointed puppet and a circling ball, and lets the user make the puppet look at, reach
 * for and grip that ball. Build goes from the bones outwards: skeleton, hands and feet, then the
 * IK solvers and hand poser that use them, and then the animator that joins the three. A
 * PuppetDriver receives the animator and the ball, and the keys and weight sliders go through it.
 * The grip angle and the ball's spin are set directly on their components.
 */
using FortuneLane.Art;
using FortuneLane.Gallery.Drivers;
using Platform.IK;
using Platform.Input;
using Zarn.Helper.World;

namespace FortuneLane.Gallery.Pages;

/// <summary>The IK pose animator on a puppet: look at, reach for and grip an orbiting ball, and let go.</summary>
public sealed class IKPage : IGalleryPage
{
    public string Name => "ik";

    public string Title => "IK pose animator";

    public GalleryArea Area => GalleryArea.World;

    public string GuideSection => "#fbikanimator";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("FBIKAnimator", "makes a target per effector on its bone, then tweens targets and weights", "kit/world/IK/FBIKAnimator.cs", "kit/world/IK/IKChannel.cs"),
        new("look \u00b7 reach \u00b7 grip", "the head turns toward the ball, the right hand follows it and closes on it"),
    ];

    public IReadOnlyList<GallerySupply> Supplies { get; } =
    [
        new("the puppet's bones and look", "art/Characters/HumanBones.cs"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var root = engine.CreateObject("IK page").Node;
        stage.Camera.Node.Position = new Vec3(0f, 1.9f, -3.4f);
        stage.Camera.Node.LookAt(new Vec3(0f, 0.7f, 0f));
        // The slab is 0.1 thick and centred at -0.05, so its top lies at height 0, the puppet's
        // own origin.
        Parts.Box(root, "Floor", Palette.Track, new Vec3(0f, -0.05f, 0f), new Vec3(5f, 0.1f, 4f));

        // Facing the camera: its right hand is on the screen's left.
        var model = Parts.Group(root, "Puppet", Vec3.Zero, new Vec3(0f, 180f, 0f));
        var bones = HumanBones.Build(model.Node);
        HumanFigure.Dress(bones, CharacterLooks.Casual);
        // Hands and feet are added as child nodes one forearm or shin length down from the joint
        // above, so they follow that bone and mark the limb's end for the solver.
        var handR = Parts.Group(bones.ForearmRNode.Object.Node, "HandR", new Vec3(0f, -HumanBones.Forearm, 0f)).Node;
        var handL = Parts.Group(bones.ForearmLNode.Object.Node, "HandL", new Vec3(0f, -HumanBones.Forearm, 0f)).Node;
        var footR = Parts.Group(bones.ShinRNode.Object.Node, "FootR", new Vec3(0f, -HumanBones.Shin, 0f)).Node;
        var footL = Parts.Group(bones.ShinLNode.Object.Node, "FootL", new Vec3(0f, -HumanBones.Shin, 0f)).Node;
        Parts.Box(handR, "Palm", Palette.Skin, Vec3.Zero, new Vec3(0.09f, 0.1f, 0.05f));
        Parts.Box(handL, "Palm", Palette.Skin, Vec3.Zero, new Vec3(0.09f, 0.1f, 0.05f));
        // The pivot lies on the palm's lower edge, half of its 0.1 height below the centre, and
        // the finger box hangs from it. Turning this node therefore bends the finger at the
        // knuckle instead of about its middle.
        var finger = Parts.Group(handR, "Finger", new Vec3(0f, -0.05f, 0f));
        Parts.Box(finger.Node, "Finger look", Palette.Skin, new Vec3(0f, -0.05f, 0.015f), new Vec3(0.08f, 0.1f, 0.03f));

        // Each effector gets its bone inside the setup callback, so the hand and foot nodes must
        // have been made by this point.
        var fbik = model.AddComponent<FullBodyIK>(f =>
        {
            f.Body.Bone = bones.HipsNode;
            f.RightHand.Bone = handR;
            f.LeftHand.Bone = handL;
            f.RightFoot.Bone = footR;
            f.LeftFoot.Bone = footL;
        });
        var look = model.AddComponent<LookAtIK>(l => l.Head = bones.HeadNode);
        // Sits on the right hand only, the one with a finger to bend; 80 about x is the starting
        // grip angle.
        var grip = handR.Object.AddComponent<HandPoser>(h => h.GripEulerAngles = new Vec3(80f, 0f, 0f));
        var animator = model.AddComponent<FBIKAnimator>(a => { a._fbik = fbik; a._lookAtIK = look; a._rightHandPoser = grip; });

        // In front of the chest, a little below the head: looked at, the head bows, not so far that its cap hides the face.
        var orbit = Parts.Group(root, "Orbit", new Vec3(-0.3f, 1.3f, -0.5f));
        var spin = orbit.AddComponent<Rotator>(r => r._rotateVelocity = new Vec3(0f, 0f, 70f));
        // The ball is a child set 0.22 off the orbit's centre, so spinning the orbit about z
        // carries it round a circle of that radius. Its height runs from 1.08 to 1.52 while its
        // depth stays at -0.5, between the puppet and the camera.
        var ball = Parts.Mesh(orbit.Node, "Ball", Shapes.Ball, Materials.Of(Palette.Red), new Vec3(0.22f, 0f, 0f), new Vec3(0.12f), shadow: true);

        var driver = model.AddComponent<PuppetDriver>(d =>
        {
            d.Animator = animator;
            d.Ball = ball.Node;
            d.Body = model.Node;
            d.Events = stage.Events;
        });
        stage.AddControl(Key.L, "Look", driver.Look);
        stage.AddControl(Key.R, "Reach", driver.Reach);
        stage.AddControl(Key.G, "Grip", driver.Grip);
        stage.AddControl(Key.O, "Let go", driver.LetGo);
        stage.AddSlider("SetAimIKWeight(weight)", 0f, 1f, () => driver.AimWeight, v => driver.AimWeight = v);
        stage.AddSlider("SetRightHandPositionWeight(weight)", 0f, 1f, () => driver.ReachWeight, v => driver.ReachWeight = v);
        // Replaces only the x part and writes the whole vector back, so the other two angles keep
        // their values.
        stage.AddSlider("HandPoser.GripEulerAngles.x", 0f, 120f, () => grip.GripEulerAngles.X, v => grip.GripEulerAngles = grip.GripEulerAngles with { X = v });
        stage.AddSlider("Rotator._rotateVelocity.z", 0f, 200f, () => spin._rotateVelocity.Z, v => spin._rotateVelocity = spin._rotateVelocity with { Z = v });
    }
}
