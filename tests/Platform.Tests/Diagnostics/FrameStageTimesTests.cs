/*
 * Checks that time is booked to the right FrameStage by burning about 3 ms of real time inside one
 * stage and reading that stage's mean. Spinner burns it in component hooks; the static Spin does
 * so from an input source, a renderer, a UI click, a tween or a sequence. A FrameStageTimes
 * records only while it is set as engine.StageTimes, so each test attaches one before the frames
 * it wants measured. The time checks are lower bounds, because a busy machine can stretch a spin
 * but not shorten it.
 */
using System.Diagnostics;

namespace Platform.Tests.Diagnostics;

public class FrameStageTimesTests
{
    /// <summary>
    /// The bounds are shares of this: 0.9 gives 2.7 ms and 0.8 gives 2.4 ms.
    /// </summary>
    private const double SpinMs = 3;

    /// <summary>Busy for <see cref="SpinMs"/> of real time in one hook, so the time must land in that hook's stage.</summary>
    private sealed class Spinner : Component
    {
        /// <summary>
        /// Names the one hook that spins; the others return at once, so their stages stay cheap.
        /// </summary>
        public string In = "";

        private void Spin(string hook)
        {
            if (hook != In) return;
            var started = Stopwatch.GetTimestamp();
            // A busy wait, which ends only when the full time has passed, so one call costs at
            // least SpinMs.
            while (Stopwatch.GetElapsedTime(started).TotalMilliseconds < SpinMs) { }
        }

        protected override void OnFirstFrame()
        {
            if (In == "delayed") InvokeRepeating(Delayed, 0f, 1f / 60f);
        }

        protected override void OnPhysicsStep() => Spin("physics");
        protected override void OnFrame() => Spin("frame");
        protected override void OnLateFrame() => Spin("late");
        private void Delayed() => Spin("delayed");
    }

    [Theory]
    [InlineData("physics", FrameStage.Physics)]
    [InlineData("frame", FrameStage.FrameHooks)]
    [InlineData("delayed", FrameStage.DelayedCalls)]
    [InlineData("late", FrameStage.LateFrameHooks)]
    public void Time_spent_in_a_hook_lands_in_its_stage(string hook, FrameStage stage)
    {
        var engine = new Engine();
        var times = new FrameStageTimes();
        engine.StageTimes = times;
        // In is set in the callback because OnFirstFrame reads it to decide whether to start the
        // repeating call.
        engine.CreateObject("spinner").AddComponent<Spinner>(s => s.In = hook);
        // One physics step per frame; the step hook joins after the first frame, so 9 of 10 frames spin there.
        for (int i = 0; i < 10; i++) engine.RunFrame(Time.FixedDeltaTime);

        Assert.Equal(10, times.Frames);
        // Nine spins of 3 ms over ten frames average 2.7 ms, which is exactly the bound, so one
        // more frame without a spin would bring the mean below it unless other spins overran.
        Assert.True(times.MeanMilliseconds(stage) >= SpinMs * 0.9, $"{stage}: {times.MeanMilliseconds(stage)} ms");
    }

    private static void Spin()
    {
        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started).TotalMilliseconds < SpinMs) { }
    }

    private sealed class SpinningSource : Platform.Input.IInputSource
    {
        public void Poll(Platform.Input.InputFrame frame) => Spin();
    }

    private sealed class SpinningRenderer : IFrameRenderer
    {
        /// <summary>
        /// Lets the paused test check that Render was called in each frame, apart from the time it
        /// took.
        /// </summary>
        public int Frames;

        public void Render(Engine engine)
        {
            Frames++;
            Spin();
        }
    }

    private sealed class Stepper : Component
    {
        /// <summary>
        /// Called anew for each turn of the loop; the kind of wait it returns decides which stage
        /// resumes the sequence and so pays for the spin.
        /// </summary>
        public Func<Platform.Sequences.Wait> Wait = null!;

        protected override void OnFirstFrame() => StartSequence(Loop());

        private IEnumerator<Platform.Sequences.Wait> Loop()
        {
            while (true)
            {
                // The wait comes before the spin, so starting the sequence costs nothing and each
                // spin happens on a resume.
                yield return Wait();
                Spin();
            }
        }
    }

    // The stages with no hook of their own: each is timed apart from the stage that follows it.
    [Theory]
    [InlineData("input", FrameStage.Input)]
    [InlineData("ui click", FrameStage.PointerAndUi)]
    [InlineData("tween", FrameStage.Tweens)]
    [InlineData("sequence", FrameStage.Sequences)]
    [InlineData("draw", FrameStage.Draw)]
    [InlineData("end of frame", FrameStage.EndOfFrame)]
    public void Time_spent_in_each_stage_lands_in_that_stage(string where, FrameStage stage)
    {
        var ui = new UI.UiFixture();
        var engine = ui.Engine;
        var host = ui.Host;
        host.FrameSeconds = Time.FixedDeltaTime;
        switch (where)
        {
            case "input": engine.Input.Source = new SpinningSource(); break;
            case "ui click": ui.Button("spin").Button.OnClick += Spin; break;
            case "tween":
                float value = 0f;
                // The spin hangs on OnUpdate; the animated value goes to a local that nothing else
                // reads.
                engine.Tweens.To(ui.Canvas, () => value, v => value = v, 1f, 10f).OnUpdate(Spin);
                break;
            case "sequence": engine.CreateObject("s").AddComponent<Stepper>(s => s.Wait = () => Platform.Sequences.Wait.NextFrame); break;
            case "end of frame": engine.CreateObject("s").AddComponent<Stepper>(s => s.Wait = () => Platform.Sequences.Wait.EndOfFrame); break;
            case "draw": engine.Renderer = new SpinningRenderer(); break;
        }
        // Attached after the set-up, so no frame run before this point can enter the mean.
        var times = new FrameStageTimes();
        engine.StageTimes = times;

        // Nine spins in ten frames average 2.7 ms, which leaves some room above the 2.4 ms bound.
        for (int i = 0; i < 10; i++)
        {
            // A tap is pressed and released within one frame, so each step needs a new one to
            // click the button again.
            if (where == "ui click") host.Input.Tap(UI.UiFixture.Screen(Vec2.Zero));
            host.Step();
        }

        // The sequences start after the first frame, so they spin in 9 of the 10.
        Assert.True(times.MeanMilliseconds(stage) >= SpinMs * 0.8, $"{stage}: {times.MeanMilliseconds(stage)} ms");
    }

    [Fact]
    public void A_paused_engine_still_reads_input_and_draws()
    {
        var engine = new Engine();
        var renderer = new SpinningRenderer();
        engine.Renderer = renderer;
        engine.Input.Source = new SpinningSource();
        var times = new FrameStageTimes();
        engine.StageTimes = times;
        // Paused before the first frame, so all five frames are paused ones and both stages must
        // have run in them.
        engine.Paused = true;

        for (int i = 0; i < 5; i++) engine.RunFrame(1f / 60f);

        Assert.Equal(5, renderer.Frames);
        Assert.True(times.MeanMilliseconds(FrameStage.Input) >= SpinMs * 0.9, $"input: {times.MeanMilliseconds(FrameStage.Input)} ms");
        Assert.True(times.MeanMilliseconds(FrameStage.Draw) >= SpinMs * 0.9, $"draw: {times.MeanMilliseconds(FrameStage.Draw)} ms");
    }

    [Fact]
    public void Paused_frames_count_and_an_engine_without_stage_times_records_nothing()
    {
        var engine = new Engine();
        var times = new FrameStageTimes();
        // Four frames run: before attaching, paused, running, and after detaching. Only the middle
        // two are counted.
        engine.RunFrame(1f / 60f);
        engine.StageTimes = times;
        engine.Paused = true;
        engine.RunFrame(1f / 60f);
        engine.Paused = false;
        engine.RunFrame(1f / 60f);
        engine.StageTimes = null;
        engine.RunFrame(1f / 60f);

        Assert.Equal(2, times.Frames);
        // With no frames recorded the mean is 0, not the NaN that dividing zero by zero would
        // give.
        Assert.Equal(0, new FrameStageTimes().MeanMilliseconds(FrameStage.Input));
    }
}
