using Platform.Animation;
using Platform.Hosting;

namespace Platform.Tests.Animation;

/// <summary>
/// Drives ClipPlayback on a small model, an arm with a leg under it, through a headless host whose
/// frames last 0.01 s. Tests play clips, advance the host and then read state weights, times and
/// the nodes' local transforms, so expected values are frame counts turned into seconds. xUnit
/// builds a new instance for each test case, so engine, model and playback start fresh every time.
/// </summary>
public class ClipPlaybackTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly ClipPlayback _playback;
    private readonly SceneNode _arm;
    private readonly SceneNode _leg;

    public ClipPlaybackTests()
    {
        _host = new HeadlessHost(_engine, frameSeconds: 0.01f);
        var model = _engine.CreateObject("model");
        _arm = _engine.CreateObject("Arm", model.Node).Node;
        _arm.LocalPosition = new Vec3(0, 1, 0);
        _leg = _engine.CreateObject("Leg", _arm).Node;
        _leg.LocalPosition = new Vec3(0, -1, 0);
        _playback = model.AddComponent<ClipPlayback>();
    }

    /// <summary>Moves the arm to x = <paramref name="x"/> and turns it by <paramref name="yaw"/> degrees.</summary>
    private static Clip Holding(string name, float x, float yaw = 0f, float length = 1f, bool loop = true) =>
        new(name, length, loop, (pose, _) =>
        {
            // The pose ignores the clip's time, so where the arm ends up depends on the weights
            // alone. Y stays at the arm's rest height of 1.
            pose.SetPosition("Arm", new Vec3(x, 1, 0));
            pose.RotateFromRest("Arm", new Vec3(0, yaw, 0));
        });

    [Fact]
    public void A_reserved_clip_joins_the_states_only_when_played_and_then_plays_as_any_other()
    {
        var walk = Holding("Walk", 0f);
        var run = Holding("Run", 10f);
        // Reserving the same clip twice must be harmless and must create no state yet.
        _playback.Reserve(run);
        _playback.Reserve(run);
        Assert.Empty(_playback.States);
        Assert.Null(_playback.StateOf(run));

        var walkState = _playback.Play(walk, 0f);
        var runState = _playback.Play(run, 0f);
        _host.Step();

        // In the order they were first played, the reserved one second, and the same state on every play after.
        Assert.Equal([walkState, runState], _playback.States);
        Assert.Same(runState, _playback.Play(run, 0f));
        Assert.Equal(10f, _arm.LocalPosition.X, 4);
        Assert.Equal(1f, runState.Weight);
        Assert.Equal(0f, walkState.Weight);
    }

    [Fact]
    public void Fade_moves_weights_at_a_fixed_speed_so_a_partly_faded_state_needs_only_the_rest()
    {
        var walk = Holding("Walk", 0f);
        var run = Holding("Run", 10f);
        var walkState = _playback.Play(walk, 0f);
        _host.Step();

        var runState = _playback.Play(run, 0.1f);
        // Four frames are 0.04 s of a 0.1 s fade, so the weight has moved by 0.4. Nine frames
        // leave it short of 1 and the tenth completes it.
        _host.Run(4);
        Assert.Equal(0.4f, runState.Weight, 4);
        Assert.Equal(0.6f, walkState.Weight, 4);
        _host.Run(5);
        Assert.True(runState.Weight < 1f);
        _host.Step();                                     // 0.1 s from weight 0
        Assert.Equal(1f, runState.Weight);
        Assert.False(walkState.IsPlaying);

        _playback.Play(walk, 0f);
        _host.Step();
        _playback.Play(run, 0.1f);
        _host.Run(4);                                     // walk has faded to 0.6
        // Walk needs only 0.4 more at 10 per second, so three frames bring it to about 0.9 and the
        // fourth to 1. A fade that spread the rest over the full 0.1 s would stand at only 0.76 by
        // then.
        _playback.Play(walk, 0.1f);
        _host.Run(3);
        Assert.True(walkState.Weight < 1f);
        _host.Step();                                     // 0.04 s back from 0.6
        Assert.Equal(1f, walkState.Weight);
        Assert.Equal(0f, runState.Weight);
        Assert.Equal(0f, _arm.LocalPosition.X, 4);
    }

    [Fact]
    public void Playing_the_current_clip_keeps_its_time_and_a_faded_out_clip_starts_over()
    {
        var walk = Holding("Walk", 0f, length: 2f);
        var state = _playback.Play(walk, 0.1f);
        state.Speed = 2f;
        _host.Run(25);
        // 25 frames of 0.01 s at speed 2 give 0.5 s, a quarter of the 2 s clip. The 0.1 s fade is
        // long over, hence the full weight below.
        Assert.Equal(0.5f, state.Time, 4);
        Assert.Equal(0.25f, state.NormalizedTime, 4);

        Assert.Same(state, _playback.Play(walk, 0.1f));
        Assert.Equal(0.5f, state.Time, 4);
        Assert.Equal(1f, state.Weight);

        _playback.Play(Holding("Idle", 0f), 0f);
        _host.Step();
        Assert.False(state.IsPlaying);
        _playback.Play(walk, 0.1f);
        // Time is back at zero as soon as Play returns, with no frame in between, while the speed
        // set earlier survives the restart.
        Assert.Equal(0f, state.Time);
        Assert.Equal(2f, state.Speed);
    }

    [Fact]
    public void Weighted_states_blend_positions_and_rotations_and_untouched_bones_stay()
    {
        var left = Holding("Left", 0f, yaw: 0f);
        var right = Holding("Right", 10f, yaw: 90f);
        // Moved away from the -1 it had when the playback was added. Neither clip touches the leg,
        // so it must stay at -2 and not be pulled back.
        _leg.LocalPosition = new Vec3(0, -2, 0);
        _playback.Play(left, 0f);
        _playback.Play(right, 0.1f);
        _host.Run(5);

        Assert.Equal(5f, _arm.LocalPosition.X, 3);
        // Half of the 90 degree turn, as five frames bring the fade to weight 0.5.
        Assert.Equal(45f, Rotation.Angle(Quat.Identity, _arm.LocalRotation), 1);
        Assert.Equal(new Vec3(0, -2, 0), _leg.LocalPosition);

        // The weight a lone fading-in state leaves is filled with the rest pose.
        _playback.Stop();
        _host.Step();
        // With nothing else playing, half the weight goes to the rest position (0, 1, 0) and half
        // to (10, 1, 0), which gives (5, 1, 0).
        _playback.Play(right, 0.1f);
        _host.Run(5);
        Assert.Equal(5f, _arm.LocalPosition.X, 3);
        Assert.Equal(new Vec3(5, 1, 0), _arm.LocalPosition, new VecComparer());
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 2.5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void Mixer_blends_its_neighbouring_clips_by_the_parameter(float parameter, float expectedX)
    {
        // The clips are given with the higher threshold first, so the mixer may not rely on their
        // order. Parameters outside 0 to 1 hold the nearest end: -1 gives x 0 and 3 gives x 10.
        var mixer = new LinearMixer("Move", (Holding("Fast", 10f, length: 2f), 1f), (Holding("Slow", 0f, length: 1f), 0f));
        var state = _playback.Play(mixer, 0f);
        state.Parameter = parameter;
        _host.Step();

        Assert.Equal(expectedX, _arm.LocalPosition.X, 3);
        Assert.Same(state, _playback.CurrentState);
        Assert.Null(state.Clip);
    }

    [Fact]
    public void Mixer_clips_share_one_normalized_time()
    {
        float slowTime = 0, fastTime = 0;
        // These clips leave the pose alone and only record the time they are sampled at.
        var slow = new Clip("Slow", 1f, true, (_, t) => slowTime = t);
        var fast = new Clip("Fast", 3f, true, (_, t) => fastTime = t);
        var state = _playback.Play(new LinearMixer("Move", (slow, 0f), (fast, 1f)), 0f);
        state.Parameter = 0.5f;                           // blended length 2 s
        _host.Run(50);

        Assert.Equal(2f, state.Length, 4);
        // 50 frames are 0.5 s of the blended 2 s, a quarter. Each clip is sampled at a quarter of
        // its own length: 0.25 s of 1 s and 0.75 s of 3 s.
        Assert.Equal(0.25f, state.NormalizedTime, 3);
        Assert.Equal(0.25f, slowTime, 3);
        Assert.Equal(0.75f, fastTime, 3);
    }

    private sealed class VecComparer : IEqualityComparer<Vec3>
    {
        public bool Equals(Vec3 a, Vec3 b) => Vec3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that count as equal within the tolerance may differ in their bits, so a constant
        /// is the one hash that never contradicts Equals.
        /// </summary>
        public int GetHashCode(Vec3 v) => 0;
    }
}
