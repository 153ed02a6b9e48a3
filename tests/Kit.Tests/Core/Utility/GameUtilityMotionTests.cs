/*
 * Runs the helpers that move objects over time, one through tweens and one as a sequence, on a
 * headless host with frames of 0.05 seconds. Each test starts the motion, lets the host run
 * simulated seconds and then reads positions, so the results depend on the frames stepped and not
 * on the clock.
 */
using Platform;
using Platform.Hosting;
using Platform.Navigation;
using Platform.Tweening;
using Zarn.Helper;

namespace Kit.Tests.Core.Utility;

public class GameUtilityMotionTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;

    public GameUtilityMotionTests() => _host = new HeadlessHost(_engine, frameSeconds: 0.05f);

    [Fact]
    public void GoToTransform_turns_over_the_duration_and_moves_over_the_stretched_duration()
    {
        var source = _engine.CreateObject("Source").Node;
        var target = _engine.CreateObject("Target").Node;
        target.SetPositionAndRotation(new Vec3(10f, 0f, 0f), Rotation.FromEuler(0f, 90f, 0f));

        // The turn takes 1 second and the move 1 * 2 = 2 seconds, so after the first second the
        // linear move is half way, at x = 5. The returned handle belongs to the turn, which has
        // ended by then.
        var turn = GameUtility.GoToTransform(source, target, 1f, 2f, Ease.Linear);
        _host.RunSeconds(1f);

        Assert.False(_engine.Tweens.IsActive(turn));
        Assert.True(Rotation.Angle(target.Rotation, source.Rotation) < 0.1f);
        Assert.Equal(5f, source.Position.X, 1);

        _host.RunSeconds(1f);
        Assert.Equal(10f, source.Position.X, 3);
    }

    [Fact]
    public void AgentFollowTarget_re_aims_at_a_moving_target_and_ends_within_reach()
    {
        var agent = _engine.CreateObject("Agent").AddComponent<NavigationAgent>(a => { a.Speed = 5f; a.Acceleration = 0f; });
        var target = _engine.CreateObject("Target").Node;
        target.Position = new Vec3(0f, 3f, 10f);

        var follow = agent.StartSequence(GameUtility.AgentFollowTarget(agent, target, minDistance: 1f));
        Assert.Equal(new Vec3(0f, 3f, 10f), agent.Destination);

        _host.RunSeconds(0.5f);
        target.Position = new Vec3(6f, 0f, 4f);
        _host.RunSeconds(0.25f);
        Assert.Equal(new Vec3(6f, 0f, 4f), agent.Destination);

        // Caps the wait at 200 frames, or 10 simulated seconds, so a follow that does not end
        // fails the test instead of hanging it.
        Assert.True(_host.RunUntil(() => !_engine.Sequences.IsRunning(follow), maxFrames: 200));
        Assert.True(GameUtility.DistanceXZ(target.Position, agent.Node.Position) <= 1f);
    }
}
