/*
 * Drives a physics-based runner character and checks that its model turns to face the velocity.
 * The constructor puts a collider, a rigidbody and the character on one object with the model as
 * its child; the tests then set a velocity, step the host and read the model's Euler angles. Yaw 0
 * faces +z and 90 faces +x.
 */
using Platform;
using Platform.Hosting;
using Platform.Physics;
using Zarn.Helper.Runner;

namespace Kit.Tests.Runner.Basic;

public class RunnerCharacterTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly RunnerCharacter _runner;
    private readonly SceneNode _model;

    public RunnerCharacterTests()
    {
        _host = new HeadlessHost(_engine);
        var o = _engine.CreateObject("runner");
        o.AddComponent<SphereCollider>();
        o.AddComponent<Rigidbody>(b => b.UseGravity = false);
        _model = _engine.CreateObject("model", o.Node).Node;
        _runner = o.AddComponent<RunnerCharacter>(r => r._modelTransform = _model);
    }

    [Theory]
    [InlineData(90f, 0f, 0f, 5f, 100f, 0f)]        // the short way, down from 90
    [InlineData(350f, 5f, 0f, 0f, 100f, 90f)]      // across 0 upwards
    [InlineData(10f, -5f, 0f, 0f, 100f, 270f)]     // across 0 downwards
    [InlineData(0f, 0f, 0f, -5f, 30f, 90f)]        // t = 0.5: half of a 180° turn
    [InlineData(10f, -5f, 0f, 0f, 15f, 345f)]      // t = 0.25 of the short way, across 0
    public void Model_turns_toward_the_velocity_by_the_short_way(float startYaw, float vx, float vy, float vz, float rotateSpeed, float expected)
    {
        // The share of the turn made in a frame is the speed times 1/60 s, capped at 1. A speed of
        // 15 gives 0.25: from 10 to 270 the short way is -100°, a quarter of it is -25°, and 10 -
        // 25 wraps to 345.
        _runner._rotateSpeed = rotateSpeed;
        _model.EulerAngles = new Vec3(10f, startYaw, 20f);
        _host.Step();
        _runner.ProcessVelocity(new Vec3(vx, vy, vz));
        _host.Step();

        var euler = _model.EulerAngles;
        Assert.Equal(expected, euler.Y, 1);
        Assert.Equal(10f, euler.X, 1);                // pitch stays
        Assert.Equal(0f, MathF.Min(euler.Z, 360f - euler.Z), 1);   // roll is cleared
    }

    [Fact]
    public void A_stopped_character_keeps_its_heading()
    {
        _host.Step();
        _runner.ProcessVelocity(new Vec3(5, 0, 0));
        _host.Step();
        Assert.Equal(90f, _model.EulerAngles.Y, 1);

        _runner.Stop();
        _host.Run(3);
        Assert.Equal(90f, _model.EulerAngles.Y, 1);
        Assert.Equal(Vec3.Zero, _runner.Velocity);

        _runner._rotateEnabled = false;
        // This velocity would turn the model to 0 if rotation were still on, so a yaw of 90 shows
        // that the switch holds it.
        _runner.ProcessVelocity(new Vec3(0, 0, 5));
        _host.Run(2);
        Assert.Equal(90f, _model.EulerAngles.Y, 1);
    }
}
