/*
 * Pins down how the runner moves along a path: distance and wrapping, sideways steering, the
 * model's heading, the dodge and the tweened speed. Each test builds a RunnerFixture, which wires
 * runner, swerve input and clip player together, then sets fields or feeds drags and steps the
 * host. A drag moves a target sideways; the mover trails that target and the model turns toward
 * it. Several tests pick a frame of 0.01 s or 0.02 s so that times convert to round frame counts.
 */
using Platform;

namespace Kit.Tests.Runner;

public class OrnavelRunnerCharacterTests
{
    private static void AssertNear(Vec3 expected, Vec3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vec3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Stands_at_its_start_distance_until_it_runs()
    {
        var f = new RunnerFixture([new(0, 0, 0), new(10, 0, 10), new(0, 0, 20)]);
        f.Host.Run(3);

        Assert.Equal(5f, f.Runner._distance);
        AssertNear(f.Path.GetPointAtDistance(5f), f.Runner.Node.Position);
        // The sampled rotation is used as it stands: forward along the path, up kept upright.
        Assert.True(Rotation.Angle(f.Path.GetRotationAtDistance(5f), f.Runner.Node.Rotation) < 0.05f);
        Assert.True(f.Runner.Node.Up.Y > 0.999f);
    }

    [Fact]
    public void Distance_past_the_end_of_a_looping_path_wraps_to_the_start()
    {
        // Twelve points 30° apart on a circle of radius 8, which the fixture closes into a loop.
        var circle = Enumerable.Range(0, 12).Select(i => i * MathF.Tau / 12).Select(a => new Vec3(8 * MathF.Sin(a), 0, 8 * MathF.Cos(a))).ToArray();
        var f = new RunnerFixture(circle, closed: true, configure: r => r._forwardSpeed = 6f);
        // Two full laps plus 2. One frame at speed 6 adds 6 / 60 = 0.1, so the runner is placed at
        // 2.1 on the path, while the stored distance keeps its laps and is not reduced.
        f.Runner._distance = f.Path.Length * 2 + 2f;
        f.Runner._running = true;
        f.Host.Step();

        AssertNear(f.Path.GetPointAtDistance(2.1f), f.Runner.Node.Position, 2e-3f);
        Assert.Equal(f.Path.Length * 2 + 2.1f, f.Runner._distance, 3);
    }

    [Fact]
    public void Advances_at_its_forward_speed_only_while_running_and_enabled()
    {
        var f = new RunnerFixture(RunnerFixture.Straight, frameSeconds: 0.01f, configure: r => r._forwardSpeed = 4f);
        f.Runner.StartToRun();
        f.Host.Run(50);
        // Fifty frames of 0.01 s at speed 4 add 2 to the starting distance of 5.
        Assert.Equal(7f, f.Runner._distance, 3);
        Assert.Equal("Injured Walking", f.Clips._currentState!.Clip!.Name);
        Assert.Equal(2f, f.Clips._currentState.Speed);

        f.Runner.SetEnabled(false);
        f.Host.Run(10);
        Assert.Equal(7f, f.Runner._distance, 3);
        // Moving the node by hand shows whether a disabled runner still writes its position: a
        // placement would put it back at distance 7.
        f.Runner.Node.Position = Vec3.Zero;
        f.Host.Step();
        Assert.Equal(Vec3.Zero, f.Runner.Node.Position);           // no placement while disabled

        f.Runner._enabled = true;
        f.Runner._running = false;
        f.Host.Run(10);
        Assert.Equal(7f, f.Runner._distance, 3);
    }

    [Theory]
    [InlineData(1, 2f, 1f)]
    [InlineData(-1, -2f, 0f)]
    public void A_long_drag_pins_the_target_at_the_track_edge_and_the_mover_closes_in(int side, float edge, float ratio)
    {
        var f = new RunnerFixture(RunnerFixture.Straight);
        f.Runner._running = true;
        f.Host.Input.Drag(new Vec2(500, 300), new Vec2(500 + side * 3000, 300), frames: 10);
        // The 3000-pixel drag goes past the edge, so the target is clamped at x = 2 or -2 while
        // its z stays 0.9. The ratio runs from 0 at the left edge to 1 at the right and follows
        // the mover, which is why it still changes after the target has stopped.
        f.Host.Run(12);

        Assert.Equal(edge, f.Runner.GetLocalMoverTarget()!.LocalPosition.X);
        Assert.Equal(0.9f, f.Runner.GetLocalMoverTarget()!.LocalPosition.Z);
        float early = f.Runner.GetHorizontalRatio();
        f.Host.Run(600);
        float late = f.Runner.GetHorizontalRatio();
        Assert.True(MathF.Abs(late - ratio) < MathF.Abs(early - ratio));
        Assert.Equal(ratio, late, 3);
    }

    [Fact]
    public void Swerve_moves_the_target_by_delta_times_strafe_speed_times_frame_time_and_ignores_vertical_drags()
    {
        var f = new RunnerFixture(RunnerFixture.Straight, frameSeconds: 0.02f, configure: r => r._strafeSpeed = 0.5f);
        f.Runner._running = true;
        var target = f.Runner.GetLocalMoverTarget()!;

        f.Host.Input.Drag(new Vec2(100, 100), new Vec2(100, 700), frames: 3);
        f.Host.Run(5);
        Assert.Equal(new Vec3(0, 0, 0.9f), target.LocalPosition);

        f.Host.Input.Drag(new Vec2(100, 100), new Vec2(160, 100), frames: 1);
        f.Host.Run(3);
        Assert.Equal(60f * 0.5f * 0.02f, target.LocalPosition.X, 5);

        // Not running, or steering switched off: drags are ignored.
        f.Runner._running = false;
        f.Host.Input.Drag(new Vec2(100, 100), new Vec2(160, 100), frames: 1);
        f.Host.Run(3);
        f.Runner._running = true;
        f.Runner.SetSwerve(false);
        f.Host.Input.Drag(new Vec2(100, 100), new Vec2(160, 100), frames: 1);
        f.Host.Run(3);
        // Still the 60 × 0.5 × 0.02 = 0.6 of the one accepted drag; each further one would have
        // added another 0.6.
        Assert.Equal(0.6f, target.LocalPosition.X, 5);
    }

    [Fact]
    public void Model_turns_from_the_movers_last_spot_to_the_target_before_the_root_moves()
    {
        // A still mover and a fast runner tell the step order apart: placing first would add the frame's advance to the heading.
        var f = new RunnerFixture(RunnerFixture.Straight, configure: r =>
        {
            r._forwardSpeed = 6f;
            r._strafeLerpSpeed = 0f;
        });
        f.Runner.StartToRun();
        f.Host.Run(3);
        Assert.Equal(0f, f.Model.EulerAngles.Y, 2);

        f.Host.Input.Drag(new Vec2(100, 100), new Vec2(160, 100), frames: 1);   // target x + 1 in the second frame
        f.Host.Run(2);
        // The target stands 1 to the side and 0.9 ahead of the mover's last spot, which is about
        // 48°. With the root placed first, the frame's advance of 0.1 would make it 1 ahead and
        // the angle 45°.
        float expected = MathF.Atan2(1f, 0.9f) * Rotation.Rad2Deg;
        Assert.Equal(expected, f.Model.EulerAngles.Y, 2);

        // Turning off keeps the heading.
        f.Runner.SetRotateEnabled(false);
        f.Runner.GetLocalMoverTarget()!.LocalPosition = new Vec3(-1, 0, 0.9f);
        f.Host.Run(2);
        Assert.Equal(expected, f.Model.EulerAngles.Y, 2);
    }

    [Fact]
    public void Overlapping_dodge_backs_each_restore_the_run_when_their_own_wait_ends()
    {
        var f = new RunnerFixture(RunnerFixture.Straight, frameSeconds: 0.01f);
        // The walk becomes the remembered run clip, which the dodge brings back after the hit
        // clip.
        f.Runner.WalkAnimation();
        f.Runner._running = true;

        f.Runner.DodgeBack();
        Assert.False(f.Runner._running);
        Assert.False(f.Runner._canSwerve);
        Assert.Equal("Hit", f.Clips._currentState!.Clip!.Name);
        // Each dodge waits 0.94 s on its own clock: the first ends at 0.94 s and the second, begun
        // at 0.5 s, at 1.44 s. The second call neither restarts nor cancels the first wait.
        f.Host.Run(50);
        f.Runner.DodgeBack();
        f.Host.Run(43);                                   // 0.93 s after the first call
        Assert.False(f.Runner._running);
        f.Host.Step();                                    // 0.94 s: the first one ends
        Assert.True(f.Runner._running);
        Assert.True(f.Runner._canSwerve);
        Assert.Equal("Walking", f.Clips._currentState!.Clip!.Name);

        f.Runner._running = false;                        // stopped by someone else meanwhile
        f.Host.Run(49);                                   // 1.43 s
        Assert.False(f.Runner._running);
        f.Host.Step();                                    // 1.44 s: the second one ends and runs again
        Assert.True(f.Runner._running);
    }

    [Fact]
    public void Setting_the_speed_stops_a_speed_tween_at_once()
    {
        var f = new RunnerFixture(RunnerFixture.Straight, frameSeconds: 0.01f);
        f.Runner.SetForwardSpeed(10f, 1f);
        var tween = f.Runner._forwardSpeedTweeen;
        f.Host.Run(50);
        Assert.InRange(f.Runner.GetForwardSpeed(), 1.5f, 9.5f);

        f.Runner.SetForwardSpeed(3f);
        // Runs on to 1.3 s, past the 1 s the tween was given, so a tween still alive would have
        // overwritten the 3.
        f.Host.Run(80);
        Assert.Equal(3f, f.Runner.GetForwardSpeed());
        Assert.False(f.Engine.Tweens.IsActive(tween));

        // A new tween replaces the old one instead of fighting it.
        f.Runner.SetForwardSpeed(8f, 0.5f);
        f.Runner.SetForwardSpeed(2f, 0.5f);
        f.Host.Run(60);
        Assert.Equal(2f, f.Runner.GetForwardSpeed());
    }

    [Fact]
    public void Unknown_clip_name_keeps_the_clip_and_still_sets_the_current_speed()
    {
        var f = new RunnerFixture(RunnerFixture.Straight);
        f.Runner.IdleAnimation();
        f.Runner.PlayAnimation("Moonwalk", 3f);
        Assert.Equal("Idle", f.Clips._currentState!.Clip!.Name);
        Assert.Equal(3f, f.Clips._currentState.Speed);

        f.Runner.WalkAnimation();
        f.Runner.HitAnimation();
        // A hit is not remembered as the current clip; otherwise a dodge would return to the hit
        // instead of the walk.
        Assert.Equal("Walking", f.Runner._currentAnimName);
    }
}
