/*
 * Checks how the engine's clock turns real frame lengths into scaled frame time and fixed physics
 * steps. Tests of frame time read the clock directly, while tests of stepping place a StepCounter
 * in the scene and compare the steps it saw in successive frames. The counter takes no steps in
 * its first frame, so those tests run one frame first and skip its entry.
 */
namespace Platform.Tests.Core;

public class TimeTests
{
    /// <summary>
    /// Counts steps as they happen and stores the total in the late hook, which runs after the
    /// frame's physics steps. Resetting the count there makes each entry cover a single frame, and
    /// a frame without steps still adds a 0.
    /// </summary>
    private sealed class StepCounter : Component
    {
        public List<int> StepsPerFrame = new();
        public List<float> StepDeltas = new();
        private int _steps;

        protected override void OnPhysicsStep()
        {
            _steps++;
            StepDeltas.Add(Time.DeltaTime);
        }

        protected override void OnLateFrame()
        {
            StepsPerFrame.Add(_steps);
            _steps = 0;
        }
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 1f / 60f, 1f / 60f, 1f / 60f)]
    [InlineData(1f, 1f, 1f / 3f, 1f / 3f, 1f)]          // a stall does not become a leap, but read-outs see it
    [InlineData(0.1f, 0.5f, 0.05f, 0.1f, 0.1f)]
    [InlineData(1f, 2f, 2f / 3f, 1f / 3f, 1f)]          // the cap is on real time; the scale applies after it
    [InlineData(0.1f, 0f, 0f, 0.1f, 0.1f)]
    [InlineData(-1f, 1f, 0f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f, 0f)]
    public void Frame_time_is_capped_then_scaled(float frameSeconds, float scale, float delta, float unscaled, float real)
    {
        // A new engine and a single frame make GameTime equal to that frame's scaled time. A
        // negative or NaN length counts as zero time but still as a frame.
        var engine = new Engine();
        engine.Time.TimeScale = scale;
        engine.RunFrame(frameSeconds);
        Assert.Equal(delta, engine.Time.DeltaTime, 1e-6f);
        Assert.Equal(unscaled, engine.Time.UnscaledDeltaTime, 1e-6f);
        Assert.Equal(real, engine.Time.RealDeltaTime, 1e-6f);
        Assert.Equal(delta, engine.Time.GameTime, 1e-6);
        Assert.Equal(1, engine.Time.FrameCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_time_scale_that_is_not_a_finite_positive_number_is_refused(float scale)
    {
        // Zero is absent from the refused values because it is valid and stops the clock. A
        // refused value must leave the earlier scale in place.
        var time = new Engine().Time;
        Assert.Contains("finite number of 0 or more", Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = scale).Message);
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void Frames_of_a_sixtieth_run_five_physics_steps_in_six_frames_reading_the_fixed_step()
    {
        var rig = new Rig();
        var counter = rig.Engine.CreateObject("c").AddComponent<StepCounter>();
        rig.Host.Step(); // the counter joins the step list after its first frame

        rig.Host.Run(60);

        var steps = counter.StepsPerFrame.Skip(1).ToArray();
        Assert.All(steps, n => Assert.InRange(n, 0, 1));
        // Six frames last 0.1 s, which is five steps of 0.02 s. The window slides by one frame, so
        // this holds wherever the six frames begin.
        for (int i = 0; i + 6 <= steps.Length; i++) Assert.Equal(5, steps.AsSpan(i, 6).ToArray().Sum());
        Assert.All(counter.StepDeltas, d => Assert.Equal(Time.FixedDeltaTime, d));
        Assert.Equal(1f / 60f, rig.Engine.Time.DeltaTime);
        // The 61 frames last about 1.017 s, enough for 50 whole steps or 1.0 s. The remainder is
        // still waiting.
        Assert.Equal(1.0, rig.Engine.Time.FixedTime, 1e-4);
    }

    [Fact]
    public void A_long_frame_runs_a_bounded_number_of_steps_and_a_stopped_clock_none()
    {
        var rig = new Rig();
        var counter = rig.Engine.CreateObject("c").AddComponent<StepCounter>();
        rig.Host.Step();

        rig.Engine.RunFrame(1f);
        rig.Engine.RunFrame(1f / 60f);
        rig.Engine.Time.TimeScale = 0f;
        rig.Engine.RunFrame(1f / 60f);
        rig.Engine.RunFrame(1f / 60f);

        // The long frame reaches the step limit and its surplus is dropped, so the short frame
        // after it has too little time for a step. The last two frames add no time at scale 0.
        Assert.Equal([Engine.MaxPhysicsStepsPerFrame, 0, 0, 0], counter.StepsPerFrame.Skip(1));
    }

    [Fact]
    public void A_paused_engine_keeps_time_and_hooks_still()
    {
        var rig = new Rig();
        rig.Add("a");
        rig.Host.Step();
        rig.Take();
        rig.Engine.Paused = true;
        rig.Host.Run(3);
        // Stays at the one frame run before pausing, although the host went on for three more.
        Assert.Equal(1, rig.Engine.Time.FrameCount);
        Assert.Empty(rig.Take());
    }
    // At most five steps a frame: a part of a step left over is kept, more than a step is dropped.
    [Theory]
    [InlineData(0.11f, 5, 1)]     // 0.01 s left: with the next 0.01 s frame, one more step
    [InlineData(0.2f, 5, 0)]      // 0.1 s left: dropped
    public void What_a_long_frame_leaves_over_is_kept_only_if_it_is_less_than_a_step(float longFrame, int first, int next)
    {
        // The starting frame is exactly one step long and so leaves nothing over. A remainder from
        // it would shift the counts expected below.
        var rig = new Rig(frameSeconds: Time.FixedDeltaTime);
        var counter = rig.Engine.CreateObject("c").AddComponent<StepCounter>();
        rig.Host.Step();
        rig.Engine.RunFrame(longFrame);
        rig.Engine.RunFrame(0.01f);
        Assert.Equal([first, next], counter.StepsPerFrame.Skip(1));
    }
}
