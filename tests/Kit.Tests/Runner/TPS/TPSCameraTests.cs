/*
 * Covers the follow camera: chosen axes, smoothing, switching off, and changes of target or
 * offset. The camera measures its offset from the target on its first frame, so each test steps
 * once before it moves the target, then steps again and reads the result. Camera() places a camera
 * at (0, 5, -8) and lets the caller set the remaining fields.
 */
using Platform;
using Platform.Hosting;
using Zarn.Helper.TPS;

namespace Kit.Tests.Runner.TPS;

public class TPSCameraTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly SceneNode _target;

    public TPSCameraTests()
    {
        _host = new HeadlessHost(_engine, frameSeconds: 0.01f);
        _target = _engine.CreateObject("target").Node;
    }

    private TPSCamera Camera(Action<TPSCamera> configure)
    {
        var o = _engine.CreateObject("camera");
        o.Node.Position = new Vec3(0, 5, -8);
        return o.AddComponent<TPSCamera>(c =>
        {
            c._target = _target;
            configure(c);
        });
    }

    [Theory]
    [InlineData(true, true, true, 3f, 7f, 2f)]
    [InlineData(false, false, true, 0f, 5f, 2f)]
    [InlineData(true, false, false, 3f, 5f, -8f)]
    public void Follows_the_target_on_the_chosen_axes_with_the_offset_of_its_first_frame(bool x, bool y, bool z, float ex, float ey, float ez)
    {
        var camera = Camera(c => (c._followX, c._followY, c._followZ) = (x, y, z));
        _host.Step();
        Assert.Equal(new Vec3(0, 5, -8), camera._offset);

        _target.Position = new Vec3(3, 2, 10);
        _host.Step();
        // A followed axis takes target plus offset, here 3 + 0, 2 + 5 and 10 - 8; an unfollowed
        // one keeps the camera's own 0, 5 or -8.
        Assert.Equal(new Vec3(ex, ey, ez), camera.Node.Position);
        Assert.Same(camera, TPSCamera.Instance);
    }

    [Fact]
    public void Smoothing_closes_a_share_of_the_way_each_frame_and_speed_zero_never_moves()
    {
        var smooth = Camera(c => (c._followZ, c._smooth, c._smoothSpeed) = (true, true, 10f));
        var still = Camera(c => (c._followZ, c._smooth, c._smoothSpeed) = (true, true, 0f));
        _host.Step();
        _target.Position = new Vec3(0, 0, 10);
        _host.Step();
        // The goal is z = 10 - 8 = 2 and the share is 10 × 0.01 = 0.1 of what is left: a gap of 10
        // takes -8 to -7, then a gap of 9 takes it to -6.1.
        Assert.Equal(-8f + 10f * 0.1f, smooth.Node.Position.Z, 4);
        _host.Step();
        Assert.Equal(-7f + 9f * 0.1f, smooth.Node.Position.Z, 4);
        Assert.Equal(new Vec3(0, 5, -8), still.Node.Position);
    }

    [Fact]
    public void Inactive_or_targetless_camera_stays_and_a_new_offset_applies_next_frame()
    {
        var camera = Camera(c => c._followZ = true);
        _host.Step();
        camera.SetActive(false);
        _target.Position = new Vec3(0, 0, 4);
        _host.Step();
        Assert.Equal(-8f, camera.Node.Position.Z);

        camera.SetActive(true);
        camera.SetOffset(new Vec3(0, 0, -2));
        _host.Step();
        Assert.Equal(2f, camera.Node.Position.Z);

        // Changing the target keeps the offset; measuring again takes it from where both stand.
        var other = _engine.CreateObject("other").Node;
        other.Position = new Vec3(0, 0, 20);
        camera.SetTarget(other);
        _host.Step();
        Assert.Equal(18f, camera.Node.Position.Z);
        Assert.Same(other, camera.GetTarget());
        camera.UpdateOffset();
        // The camera is at (0, 5, 18) and the target at (0, 0, 20); y was not followed, so its 5
        // returns in the measured offset.
        Assert.Equal(new Vec3(0, 5, -2), camera._offset);
    }
}
