using Platform;

namespace Kit.Tests.Runner;

/// <summary>The runner's per-frame follow and turn, its speed tweens and its clips across a hit.</summary>
public class RunnerStepTests
{
    private static float Yaw(SceneNode node) => MathF.Atan2(node.Forward.X, node.Forward.Z) * Rotation.Rad2Deg;

    [Theory]
    // strafe lerp speed, running, mover x after one 0.02 s frame from 1.5 toward a target at 0
    [InlineData(5f, false, 1.35f)]      // a tenth of the gap, also while the run has not started
    [InlineData(5f, true, 1.35f)]
    [InlineData(100f, false, 0f)]       // a share of 2 is capped: the mover lands on the target, it never overshoots
    public void The_mover_closes_its_share_of_the_gap_each_frame(float lerpSpeed, bool running, float expected)
    {
        var f = new RunnerFixture(RunnerFixture.Straight, frameSeconds: 0.02f, configure: r => r._strafeLerpSpeed = lerpSpeed);
        f.Runner._running = running;
        var mover = f.Runner.GetLocalMover()!;
        mover.LocalPosition = new Vec3(1.5f, 0f, 0f);

        f.Host.Step();

        Assert.Equal(expected, mover.LocalPosition.X, 4);
        Assert.Equal(0f, f.Runner.GetLocalMoverTarget()!.LocalPosition.X);
    }

    [Fact]
    public void The_first_frame_keeps_the_models_heading_and_a_slow_turn_takes_only_its_share()
    {
        var f = new RunnerFixture(RunnerFixture.Straight, frameSeconds: 0.02f);
        // The mover's last spot starts as the target's own: the first frame has no heading to take.
        f.Model.LocalEulerAngles = new Vec3(0f, 90f, 0f);
        f.Host.Step();
        Assert.Equal(90f, Yaw(f.Model), 2);

        // From facing +z, a share of 10 × 0.02 toward d = (1, 0, 0.9): (0, 0, 1) + ((1, 0, 0.9) − (0, 0, 1)) × 0.2.
        f.Model.LocalEulerAngles = Vec3.Zero;
        f.Runner._rotateSpeed = 10f;
        f.Runner.GetLocalMoverTarget()!.LocalPosition = new Vec3(1f, 0f, 0.9f);
        f.Host.Step();
        Assert.Equal(MathF.Atan2(0.2f, 0.98f) * Rotation.Rad2Deg, Yaw(f.Model), 2);
    }

    [Fact]
    public void A_disabled_runner_does_not_start_to_run()
    {
        var f = new RunnerFixture(RunnerFixture.Straight);
        f.Runner.IdleAnimation();
        f.Runner.SetEnabled(false);

        f.Runner.StartToRun();
        f.Host.Run(10);

        Assert.False(f.Runner._running);
        Assert.Equal("Idle", f.Clips._currentState!.Clip!.Name);
        Assert.Equal(5f, f.Runner._distance);
    }

    [Fact]
    public void A_new_speed_tween_starts_where_the_old_one_was_stopped()
    {
        var f = new RunnerFixture(RunnerFixture.Straight, frameSeconds: 0.01f);
        f.Runner.SetForwardSpeed(10f, 1f);
        var old = f.Runner._forwardSpeedTweeen;
        f.Host.Run(50);
        float reached = f.Runner.GetForwardSpeed();
        Assert.InRange(reached, 2f, 9f);

        // Stopped, not completed: completing would jump the speed to 10 before the new tween reads its start.
        f.Runner.SetForwardSpeed(2f, 1f);
        Assert.False(f.Engine.Tweens.IsActive(old));
        Assert.Equal(reached, f.Runner.GetForwardSpeed());
        f.Host.Step();
        Assert.InRange(f.Runner.GetForwardSpeed(), reached - 0.5f, reached);
        f.Host.Run(110);
        Assert.Equal(2f, f.Runner.GetForwardSpeed());
    }

    [Fact]
    public void Replaying_the_current_run_clip_keeps_its_time_and_a_hit_gives_it_back_at_its_speed()
    {
        var f = new RunnerFixture(RunnerFixture.Straight, frameSeconds: 0.01f);
        f.Runner.WalkAnimation();
        f.Host.Run(25);
        var walking = f.Clips._currentState!;
        float time = walking.Time;
        Assert.Equal(0.5f, time, 3);                  // 0.25 s at speed 2

        f.Runner.WalkAnimation();
        Assert.Same(walking, f.Clips._currentState);
        Assert.Equal(time, walking.Time);

        f.Runner._running = true;
        f.Runner.DodgeBack();
        f.Host.Run(94);
        Assert.Equal("Walking", f.Clips._currentState!.Clip!.Name);
        Assert.Equal(2f, f.Clips._currentState.Speed);
    }
}
