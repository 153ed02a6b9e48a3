/*
 * Checks that FrameStageTimes books the time of a frame under the stage in which it was spent.
 * Spinner keeps the processor busy for a few milliseconds in one chosen hook, and the test expects
 * the mean of the matching stage to show it. The engine records only while a FrameStageTimes is
 * assigned to its StageTimes.
 */
using System.Diagnostics;

namespace Platform.Tests.Diagnostics;

public class FrameStageTimesTests
{
    private const double SpinMs = 3;

    /// <summary>Busy for <see cref="SpinMs"/> of real time in one hook, so the time must land in that hook's stage.</summary>
    private sealed class Spinner : Component
    {
        public string In = "";

        private void Spin(string hook)
        {
            if (hook != In) return;
            var started = Stopwatch.GetTimestamp();
            // Waits by the clock, not by a loop count, so the time spent is at least SpinMs on a
            // machine of any speed.
            while (Stopwatch.GetElapsedTime(started).TotalMilliseconds < SpinMs) { }
        }

        protected override void OnFirstFrame()
        {
            // The interval of 1/60 s is shorter than the 0.02 s frames of the test, so a call
            // falls due in each later frame.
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
        engine.CreateObject("spinner").AddComponent<Spinner>(s => s.In = hook);
        // One physics step per frame; the step hook joins after the first frame, so 9 of 10 frames spin there.
        for (int i = 0; i < 10; i++) engine.RunFrame(Time.FixedDeltaTime);

        Assert.Equal(10, times.Frames);
        // With nine spinning frames out of ten the mean is at least 9 * 3 / 10 = 2.7 ms, which is
        // the 0.9 here.
        Assert.True(times.MeanMilliseconds(stage) >= SpinMs * 0.9, $"{stage}: {times.MeanMilliseconds(stage)} ms");
    }

    [Fact]
    public void Paused_frames_count_and_an_engine_without_stage_times_records_nothing()
    {
        var engine = new Engine();
        var times = new FrameStageTimes();
        engine.RunFrame(1f / 60f);
        engine.StageTimes = times;
        engine.Paused = true;
        engine.RunFrame(1f / 60f);
        engine.Paused = false;
        engine.RunFrame(1f / 60f);
        engine.StageTimes = null;
        engine.RunFrame(1f / 60f);

        // Four frames run, but only the middle two have the times attached; the paused one of them
        // counts too.
        Assert.Equal(2, times.Frames);
        // With no frames recorded the mean is 0, not the NaN that dividing zero by zero would
        // give.
        Assert.Equal(0, new FrameStageTimes().MeanMilliseconds(FrameStage.Input));
    }
}
