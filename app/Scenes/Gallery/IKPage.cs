/*
 * Stands a dressed figure before the camera and lets four buttons steer its inverse kinematics
 * around a circling ball. Build goes from the inside out: bones, then hand and foot groups at the
 * limb ends, then the solver, head aim and hand poser bound to them, then the animator that is
 * given all three. The driver comes last, holding the animator and the ball, and the stage
 * controls call its methods.
 */
using FortuneLane.Art;
using FortuneLane.Scenes.Gallery.Drivers;
using Platform.IK;
using Platform.Input;
using Zarn.Helper.World;

namespace FortuneLane.Scenes.Gallery;

/// <summary>The IK pose animator on a puppet: look at, reach for and grip an orbiting ball, and let go.</summary>
public sealed class IKPage : IGalleryPage
{
    public string Name => "ik";

    public string Title => "IK pose animator";

    public IReadOnlyList<GalleryCaption> Captions { get; } =
    [
        new("FBIKAnimator", "makes a target per effector on its bone, then tweens targets and weights"),
        new("look · reach · grip", "the head aims, the right hand follows the ball and closes on it"),
    ];

    public string OtherControls => "";

    public void Build(GalleryStage stage)
    {
        var engine = stage.Engine;
        var root = engine.CreateObject("IK page").Node;
        stage.Camera.Node.Position = new Vec3(0f, 1.9f, -3.4f);
        stage.Camera.Node.LookAt(new Vec3(0f, 0.7f, 0f));
        Parts.Box(root, "Floor", Palette.Track, new Vec3(0f, -0.05f, 0f), new Vec3(5f, 0.1f, 4f));

        // Facing the camera: its right hand is on the screen's left.
        var model = Parts.Group(root, "Puppet", Vec3.Zero, new Vec3(0f, 180f, 0f));
        var bones = HumanBones.Build(model.Node);
        HumanFigure.Dress(bones, CharacterLooks.Casual);
        // Each hand or foot hangs one forearm or shin length down its parent's local Y axis, which
        // puts it at the limb's end, where the solver's effectors are bound below.
        var handR = Parts.Group(bones.ForearmRNode.Object.Node, "HandR", new Vec3(0f, -HumanBones.Forearm, 0f)).Node;
        var handL = Parts.Group(bones.ForearmLNode.Object.Node, "HandL", new Vec3(0f, -HumanBones.Forearm, 0f)).Node;
        var footR = Parts.Group(bones.ShinRNode.Object.Node, "FootR", new Vec3(0f, -HumanBones.Shin, 0f)).Node;
        var footL = Parts.Group(bones.ShinLNode.Object.Node, "FootL", new Vec3(0f, -HumanBones.Shin, 0f)).Node;
        Parts.Box(handR, "Palm", Palette.Skin, Vec3.Zero, new Vec3(0.09f, 0.1f, 0.05f));
        Parts.Box(handL, "Palm", Palette.Skin, Vec3.Zero, new Vec3(0.09f, 0.1f, 0.05f));
        // The pivot sits on the palm's lower edge (0.1 tall, so 0.05 down) and the finger box
        // hangs half its length below that, so turning the pivot folds the finger at the knuckle.
        var finger = Parts.Group(handR, "Finger", new Vec3(0f, -0.05f, 0f));
        Parts.Box(finger.Node, "Finger look", Palette.Skin, new Vec3(0f, -0.05f, 0.015f), new Vec3(0.08f, 0.1f, 0.03f));

        var fbik = model.AddComponent<FullBodyIK>(f =>
        {
            f.Body.Bone = bones.HipsNode;
            f.RightHand.Bone = handR;
            f.LeftHand.Bone = handL;
            f.RightFoot.Bone = footR;
            f.LeftFoot.Bone = footL;
        });
        var look = model.AddComponent<LookAtIK>(l => l.Head = bones.HeadNode);
        var grip = handR.Object.AddComponent<HandPoser>(h => h.GripEulerAngles = new Vec3(80f, 0f, 0f));
        // Needs the solver, head aim and hand poser as finished components, so it is added after
        // them.
        var animator = model.AddComponent<FBIKAnimator>(a => { a._fbik = fbik; a._lookAtIK = look; a._rightHandPoser = grip; });

        // The ball sits 0.22 off this turning centre, so it runs an upright circle between heights
        // 0.93 and 1.37, in front of the puppet and on its right-hand side.
        var orbit = Parts.Group(root, "Orbit", new Vec3(-0.3f, 1.15f, -0.45f));
        orbit.AddComponent<Rotator>(r => r._rotateVelocity = new Vec3(0f, 0f, 70f));
        var ball = Parts.Mesh(orbit.Node, "Ball", Shapes.Ball, Materials.Of(Palette.Red), new Vec3(0.22f, 0f, 0f), new Vec3(0.12f), shadow: true);

        var driver = model.AddComponent<PuppetDriver>(d => { d.Animator = animator; d.Ball = ball.Node; d.Body = model.Node; });
        stage.AddControl(Key.L, "Look", driver.Look);
        stage.AddControl(Key.R, "Reach", driver.Reach);
        stage.AddControl(Key.G, "Grip", driver.Grip);
        stage.AddControl(Key.O, "Let go", driver.LetGo);
    }
}
