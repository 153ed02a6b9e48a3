/*
 * Checks that a body parented to a kinematic platform follows when the platform is moved by its
 * node, without a joint between them.
 */
using Platform.Physics;

namespace Platform.Tests.Physics;

public class ParentMotionTests
{
    [Fact]
    public void A_crate_no_joint_holds_goes_with_a_kinematic_platform_that_jumps()
    {
        var scene = new PhysicsScene();
        var platform = scene.Box("platform", Vec3.Zero, new Vec3(4, 0.2f, 4));
        platform.AddComponent<Rigidbody>(r => r.IsKinematic = true);
        // The platform's top is at 0.1 and the crate's half height is 0.5, so it starts at rest.
        var crate = scene.Box("crate", new Vec3(0, 0.6f, 0));
        crate.AddComponent<Rigidbody>();
        crate.Node.SetParent(platform.Node, keepWorldPose: true);
        scene.Steps(50);
        platform.Node.Position += new Vec3(10, 0, 0);
        scene.Steps(2);
        Assert.Equal(10f, crate.Node.Position.X, 2);
        Assert.Equal(0.6f, crate.Node.Position.Y, 1);
    }
}
