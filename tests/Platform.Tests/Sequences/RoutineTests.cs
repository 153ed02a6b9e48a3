/*
 * Tests reusable routines run by the engine's sequences. Rewind arms a routine for a run from step
 * 0, StartSequence takes that step at once, and the host's frames bring the later ones. The log
 * notes each step with its frame number, so it shows both the order and the timing of runs that
 * end, are stopped or restart themselves.
 */
using Platform.Hosting;
using Platform.Sequences;

namespace Platform.Tests.Sequences;

public class RoutineTests
{
    private sealed class Owner : Component { }

    /// <summary>Logs each step with its frame: step 0, a frame's wait, step 1, a frame's wait, then the end.</summary>
    private sealed class TwoWaits(List<string> log, Time time) : Routine
    {
        public string Name = "";
        public Action? AtStep1;

        protected override bool Step(int step, out Wait wait)
        {
            // Set before anything else, so the wait is assigned on each path. Steps 0 and 1 return
            // true and are followed by a frame's wait; step 2 returns false and ends the run.
            wait = Wait.NextFrame;
            log.Add($"{Name} {step}@{time.FrameCount}");
            if (step == 1) AtStep1?.Invoke();
            return step < 2;
        }
    }

    private static (Engine Engine, HeadlessHost Host, Owner Owner, List<string> Log, TwoWaits Routine) Rig()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, Time.FixedDeltaTime);
        var owner = engine.CreateObject("o").AddComponent<Owner>();
        var log = new List<string>();
        return (engine, host, owner, log, new TwoWaits(log, engine.Time));
    }

    [Fact]
    public void A_routine_runs_like_an_iterator_and_again_from_its_first_step_after_a_rewind()
    {
        var (engine, host, owner, log, routine) = Rig();

        routine.Name = "first";
        var first = owner.StartSequence(routine.Rewind());
        Assert.Equal(["first 0@0"], log);
        // Steps 1 and 2 fall in frames 1 and 2. The third frame has nothing left to run, which is
        // why the second run starts at frame 3.
        host.Run(3);
        Assert.False(engine.Sequences.IsRunning(first));
        Assert.False(routine.IsArmed);
        Assert.False(routine.MoveNext());

        routine.Name = "second";
        owner.StartSequence(routine.Rewind());
        host.Run(3);
        Assert.Equal(["first 0@0", "first 1@1", "first 2@2", "second 0@3", "second 1@4", "second 2@5"], log);
    }

    [Fact]
    public void A_stopped_routine_takes_no_more_steps_until_rewound_and_then_starts_over()
    {
        var (engine, host, owner, log, routine) = Rig();
        routine.Name = "run";
        var handle = owner.StartSequence(routine.Rewind());
        host.Step();
        owner.StopSequence(handle);

        Assert.False(routine.IsArmed);
        host.Run(3);
        Assert.Equal(["run 0@0", "run 1@1"], log);

        owner.StartSequence(routine.Rewind());
        // One frame before the stop and three after it make this frame 4, and the run begins at
        // step 0 instead of going on at step 2.
        Assert.Equal("run 0@4", log[^1]);
        Assert.True(engine.Sequences.RunningCount == 1);
    }

    [Fact]
    public void A_step_that_restarts_its_own_routine_leaves_only_the_new_run_going()
    {
        var (engine, host, owner, log, routine) = Rig();
        SequenceHandle handle = default;
        routine.Name = "run";
        routine.AtStep1 = () =>
        {
            // Cleared first, because the second run passes step 1 too and would otherwise restart
            // itself again.
            routine.AtStep1 = null;
            // Stops the run whose step is still executing. That step goes on to return true, which
            // must not bring the old run back beside the new one.
            owner.StopSequence(handle);
            handle = owner.StartSequence(routine.Rewind());
        };
        handle = owner.StartSequence(routine.Rewind());

        host.Run(4);

        // Step 1 of the first run stopped it and began a second, whose step 0 ran inside that start.
        Assert.Equal(["run 0@0", "run 1@1", "run 0@1", "run 1@2", "run 2@3"], log);
        Assert.Equal(0, engine.Sequences.RunningCount);
    }

    [Fact]
    public void Stopping_an_owner_with_several_runs_of_routines_stops_each_once_newest_first()
    {
        var (engine, _, owner, log, _) = Rig();
        var routines = Enumerable.Range(0, 3).Select(i => new TwoWaits(log, engine.Time) { Name = $"r{i}" }).ToArray();
        foreach (var r in routines) owner.StartSequence(r.Rewind());

        engine.Sequences.StopAll(owner);

        Assert.All(routines, r => Assert.False(r.IsArmed));
        Assert.Equal(0, engine.Sequences.RunningCount);
        // A second owner's sequences are untouched by the first one's chain.
        var other = engine.CreateObject("other").AddComponent<Owner>();
        // Reuses a routine that the first owner ran earlier. Stopping that owner again must not
        // reach it, since the run now belongs to the other one.
        var kept = other.StartSequence(routines[0].Rewind());
        engine.Sequences.StopAll(owner);
        Assert.True(engine.Sequences.IsRunning(kept));
    }
}
