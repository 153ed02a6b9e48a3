/*
 * Steps MoneyRotator through an engine whose frames have a fixed length, so turn and height can be
 * worked out from the frame count. Each test builds its own engine, poses the object before adding
 * the component, and checks the pose after a known number of frames. The cases cover the bob, a
 * spin about tilted axes, and a stack too far from the camera to move, with and without a
 * MoneyWaker.
 */
using Platform;
using Platform.Hosting;

namespace Game.Tests.Track;

public class MoneyRotatorTests
{
    [Fact]
    public void Bobs_between_its_start_and_half_a_unit_above_wherever_it_is_moved()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, 1f / 60f);
        var cash = engine.CreateObject("cash");
        cash.Node.Position = new Vec3(1f, 3f, 4f);
        cash.AddComponent<MoneyRotator>(m => m._rotateVelocity = new Vec3(0f, 90f, 0f));
        host.Step();
        // Moved only after the first frame, when the start (1, 3, 4) has been taken: the loop
        // expects X and Z back at 1 and 4, so the component rewrites the whole position from that
        // start.
        cash.Node.Position = new Vec3(7f, 0f, -2f);

        var heights = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            Assert.Equal(1f, cash.Node.Position.X);
            Assert.Equal(4f, cash.Node.Position.Z);
            heights.Add(cash.Node.Position.Y);
        }

        Assert.InRange(heights.Min(), 3f, 3.01f);
        Assert.InRange(heights.Max(), 3.49f, 3.5f);
        // Two seconds at 90 degrees a second about the world's up axis, counted from the first frame.
        Assert.Equal(121 * 1.5f % 360f, cash.Node.EulerAngles.Y, 1);
    }

    [Fact]
    public void Own_axes_spin_follows_the_objects_tilt()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, 1f / 60f);
        var cash = engine.CreateObject("cash");
        cash.Node.EulerAngles = new Vec3(0f, 0f, 90f);
        cash.AddComponent<MoneyRotator>(m => { m._rotateVelocity = new Vec3(0f, 60f, 0f); m._rotateSpace = RotationSpace.Self; });

        host.Run(60);

        // With the spin on the right it turns about the tilted axes; the reverse order would turn
        // about the world's. 60 frames of 1 degree make the 60.
        var expected = Rotation.FromEuler(0f, 0f, 90f) * Rotation.FromEuler(0f, 60f, 0f);
        Assert.True(Rotation.Angle(expected, cash.Node.Rotation) < 0.1f);
    }

    // With a waker in the scene the far stack sleeps (switched off, no hook a frame) instead of holding still awake.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_far_stack_holds_still_and_comes_near_turned_and_bobbed_as_one_that_never_stopped(bool waker)
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, 1f / 60f);
        var camera = engine.CreateObject("camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Platform.Rendering.Camera>();
        if (waker) engine.CreateObject("waker").AddComponent<MoneyWaker>();
        var near = engine.CreateObject("near");
        near.Node.Position = new Vec3(0f, 0f, 60f);
        near.AddComponent<MoneyRotator>(m => m._rotateVelocity = new Vec3(0f, 120f, 0f));
        var far = engine.CreateObject("far");
        far.Node.Position = new Vec3(0f, 0f, 200f);
        var farStack = far.AddComponent<MoneyRotator>(m => m._rotateVelocity = new Vec3(0f, 120f, 0f));

        host.Run(50);
        Assert.Equal(new Vec3(0f, 0f, 200f), far.Node.Position);
        Assert.Equal(Quat.Identity, far.Node.Rotation);
        Assert.Equal(!waker, farStack.Enabled);

        camera.Node.Position = new Vec3(0f, 0f, 130f);   // both within reach now
        // After 52 frames of 2 degrees the near stack has turned 104; a far one resuming from rest
        // would trail by about 100, so its pose has to follow elapsed time.
        host.Run(2);
        Assert.True(farStack.Enabled);
        Assert.True(Rotation.Angle(near.Node.Rotation, far.Node.Rotation) < 0.01f, $"{Rotation.Angle(near.Node.Rotation, far.Node.Rotation)} degrees apart");
        Assert.Equal(near.Node.Position.Y, far.Node.Position.Y, 5);
    }
}
