/*
 * Checks the components that fit a camera's field of view to the screen, clamp a position to a box
 * and hold a rotation on a turning parent. Each test sets a component's fields in the AddComponent
 * callback and then reads the camera or node. The clamper and freezer act as frames run, but the
 * field of view is read with no frame run, so that choice has to be made during AddComponent.
 */
using Platform;
using Zarn.Helper.World;

namespace Kit.Tests.World.Constraints;

public class ConstraintTests
{
    private readonly WorldScene _scene = new();

    [Theory]
    [InlineData(1080, 2340, 70f)]
    [InlineData(1080, 1920, 60f)]
    [InlineData(1440, 1440, 60f)]       // no ratio above the aspect: the last entry
    [InlineData(500, 1000, 60f)]        // exactly on a threshold does not pick it
    public void Field_of_view_follows_the_first_ratio_above_the_aspect(int width, int height, float fov)
    {
        // Aspect is width over height: 1080 by 2340 gives 0.46, so 0.5 is the first ratio above it
        // and the answer is 70; 1080 by 1920 gives 0.56, which leads to 0.6 and 60.
        _scene.Engine.Screen.Width = width;
        _scene.Engine.Screen.Height = height;
        _scene.Camera.FieldOfView = 45f;                    // neither entry, so a choice that is not made shows
        _scene.Engine.CreateObject("fit").AddComponent<CameraFOVAspectRatio>(c =>
        {
            c._camera = _scene.Camera;
            c._ratios = [0.5f, 0.6f];
            c._fovs = [70f, 60f];
        });
        Assert.Equal(fov, _scene.Camera.FieldOfView);
    }

    [Fact]
    public void Field_of_view_stays_when_the_lists_do_not_pair_up()
    {
        _scene.Camera.FieldOfView = 45f;
        // Three incomplete set-ups share one camera: one ratio against two angles, no lists, and
        // paired lists without a camera. A write by the first two would move the 45.
        _scene.Engine.CreateObject("fit").AddComponent<CameraFOVAspectRatio>(c => { c._camera = _scene.Camera; c._ratios = [0.5f]; c._fovs = [70f, 60f]; });
        _scene.Engine.CreateObject("fit").AddComponent<CameraFOVAspectRatio>(c => c._camera = _scene.Camera);
        _scene.Engine.CreateObject("fit").AddComponent<CameraFOVAspectRatio>(c => { c._ratios = [0.5f]; c._fovs = [70f]; });
        Assert.Equal(45f, _scene.Camera.FieldOfView);
        Assert.Equal(0, _scene.Engine.Faults.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Clamper_keeps_the_position_in_its_box_only_while_active(bool local)
    {
        var parent = _scene.Engine.CreateObject("parent");
        parent.Node.Position = new Vec3(10, 0, 0);
        var ball = _scene.Engine.CreateObject("ball", parent.Node);
        // The parent stands at x 10, so this is (15, -3, 0.5) in the world and the two modes clamp
        // different numbers.
        ball.Node.LocalPosition = new Vec3(5, -3, 0.5f);
        var clamper = ball.AddComponent<PositionClamper>(c =>
        {
            c.Active = false;
            c._isLocal = local;
            c._minPosition = new Vec3(-1, -1, -1);
            c._maxPosition = new Vec3(1, 1, 1);
        });
        _scene.Frames(1);
        Assert.Equal(new Vec3(5, -3, 0.5f), ball.Node.LocalPosition);

        clamper.Active = true;
        _scene.Frames(1);
        Assert.Equal(new Vec3(1, -1, 0.5f), local ? ball.Node.LocalPosition : ball.Node.Position);

        ball.Node.LocalPosition = new Vec3(0.5f, 0, 0);     // inside the box locally, at x 10.5 in the world
        _scene.Frames(1);
        Assert.Equal(local ? new Vec3(0.5f, 0, 0) : new Vec3(1, 0, 0), local ? ball.Node.LocalPosition : ball.Node.Position);
    }

    [Theory]
    [InlineData(-9f, 9f, -2f, -1f, 4f, -2f)]         // below the lower corner in x, above the upper in y
    [InlineData(9f, 0f, -9f, 3f, 2f, -5f)]           // above in x, below in y and z
    [InlineData(0f, 3f, 9f, 0f, 3f, 0f)]             // inside in x and y, above in z
    [InlineData(2f, 2f, -5f, 2f, 2f, -5f)]           // on the corners themselves: left alone
    public void Clamper_uses_each_axis_of_each_corner(float x, float y, float z, float cx, float cy, float cz)
    {
        var ball = _scene.Engine.CreateObject("ball");
        ball.Node.Position = new Vec3(x, y, z);
        // The six bounds all differ, so reading the wrong axis or corner gives a wrong number.
        ball.AddComponent<PositionClamper>(c => { c._minPosition = new Vec3(-1, 2, -5); c._maxPosition = new Vec3(3, 4, 0); });
        _scene.Frames(1);
        Assert.Equal(new Vec3(cx, cy, cz), ball.Node.Position);
    }

    [Fact]
    public void Clamper_with_crossed_corners_lets_the_lower_corner_win()
    {
        var ball = _scene.Engine.CreateObject("ball");
        ball.Node.Position = new Vec3(1.5f, 5f, 0f);
        // The x bounds cross: capping 1.5 at 1 and then raising it to 2 gives 2, while the reverse
        // order would end at 1.
        ball.AddComponent<PositionClamper>(c => { c._minPosition = new Vec3(2, 0, 0); c._maxPosition = new Vec3(1, 1, 0); });
        _scene.Frames(1);
        Assert.Equal(new Vec3(2f, 1f, 0f), ball.Node.Position);
    }

    [Fact]
    public void Freezer_holds_its_angles_on_a_spinning_parent()
    {
        var parent = _scene.Engine.CreateObject("turntable");
        parent.AddComponent<Rotator>(r => r._rotateVelocity = new Vec3(0, 90, 0));
        var world = _scene.Engine.CreateObject("arrow", parent.Node);
        world.AddComponent<RotationFreezer>(f => { f._targetRotation = new Vec3(0, 0, 90); f._worldSpace = true; });
        var local = _scene.Engine.CreateObject("flag", parent.Node);
        local.AddComponent<RotationFreezer>(f => f._targetRotation = new Vec3(0, 45, 0));
        _scene.Frames(30);
        Assert.Equal(0f, Rotation.Angle(world.Node.Rotation, Rotation.FromEuler(0, 0, 90)), 1);
        Assert.Equal(0f, Rotation.Angle(local.Node.LocalRotation, Rotation.FromEuler(0, 45, 0)), 1);
        // The flag must have turned with its parent; this also proves the turntable spun, without
        // which the checks above would pass on a still scene.
        Assert.True(Rotation.Angle(local.Node.Rotation, Rotation.FromEuler(0, 45, 0)) > 20f);
    }
}
