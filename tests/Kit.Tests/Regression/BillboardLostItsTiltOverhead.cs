using Zarn.Helper.World;

namespace Kit.Tests.World.Motion;

// Fixed: a billboard lost its tilt for good once the camera had been straight above it.
public partial class LoopingMotionTests
{
    [Fact]
    public void Billboard_keeps_its_tilt_after_the_camera_has_been_straight_above_it()
    {
        var o = Thing(new Vec3(0, 0, 10));
        o.Node.EulerAngles = new Vec3(0, 0, 30);
        o.AddComponent<LookAtEuler>();
        foreach (var at in (Vec3[])[new Vec3(0, 0, 0), new Vec3(0, 10, 10), new Vec3(5, 3, 0)])
        {
            _scene.Camera.Node.Position = at;
            _scene.Frames(1);
        }
        Assert.Equal(30f, o.Node.EulerAngles.Z, 2);
        Assert.Equal(Vec3.Normalize(new Vec3(-5, -3, 10)).X, o.Node.Forward.X, 3);
    }
}
