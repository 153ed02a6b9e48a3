/*
 * Checks the counts of live objects, tweens and sequences, first on a hand-built engine whose
 * numbers are known, then in the summary of a real headless run with --stats. LiveCounts is fed by
 * calling Sample after a frame, and Summary then returns the latest counts beside the highest
 * seen.
 */
using System.Text.Json;
using FortuneLane.Hosting;
using Platform;
using Platform.Sequences;
using Platform.Tweening;

namespace App.Tests.Hosting;

public sealed class LiveCountsTests
{
    private sealed class Waiter : Component
    {
        /// <summary>
        /// The 100 second wait outlasts the test, so each Waiter holds exactly one sequence until
        /// its object is destroyed.
        /// </summary>
        protected override void OnCreate() => StartSequence(WaitLong());

        private static IEnumerator<Wait> WaitLong()
        {
            yield return Wait.ForSeconds(100);
        }
    }

    [Fact]
    public void Objects_tweens_and_sequences_are_counted_now_and_at_their_peak()
    {
        var engine = new Engine();
        var live = new LiveCounts();
        var root = engine.CreateObject("root");
        // Four children and the root make 5 objects, the Waiters 4 sequences, and the two long
        // moves on the root 2 tweens.
        for (int i = 0; i < 4; i++) engine.CreateObject("child", root.Node).AddComponent<Waiter>();
        root.Node.MoveTo(Vec3.One, 100f);
        root.Node.ScaleTo(2f, 100f);
        engine.RunFrame(1f / 60f);
        live.Sample(engine);
        Assert.Equal(new LiveCountSummary { Objects = 5, Tweens = 2, Sequences = 4, PeakObjects = 5, PeakTweens = 2, PeakSequences = 4 }, live.Summary());

        engine.Destroy(root);
        // The zeros are expected only after ObjectCountFrames sampled frames, not at the first
        // sample after the destroy; the peaks must survive.
        for (int i = 0; i < LiveCounts.ObjectCountFrames; i++)
        {
            engine.RunFrame(1f / 60f);
            live.Sample(engine);
        }
        Assert.Equal(new LiveCountSummary { PeakObjects = 5, PeakTweens = 2, PeakSequences = 4 }, live.Summary());
    }

    [Fact]
    public void A_stats_run_of_the_game_counts_each_level_start_and_adds_the_counts_at_the_end_of_the_line()
    {
        string dataDir = Directory.CreateTempSubdirectory("fortune-lane-live-").FullName;
        try
        {
            var stdout = new StringWriter();
            Assert.Equal(0, AppRunner.Run(["--headless", "--autoplay", "--seed", "2", "--frames", "6000", "--stats", "--data-dir", dataDir], stdout, new StringWriter()));
            string line = stdout.ToString().TrimEnd().Split('\n')[^1];
            using var summary = JsonDocument.Parse(line);
            var root = summary.RootElement;
            Assert.Equal("live", root.EnumerateObject().Last().Name);
            var live = root.GetProperty("live");
            int completed = root.GetProperty("levelsCompleted").GetInt32();
            Assert.True(completed >= 2, line);
            // The run may stop inside a level that was started but not completed, hence one start
            // more than completions is allowed.
            Assert.InRange(live.GetProperty("levelStarts").GetInt32(), completed, completed + 1);
            Assert.InRange(live.GetProperty("levelStartObjectsMin").GetInt32(), 100, live.GetProperty("levelStartObjectsMax").GetInt32());
            Assert.InRange(live.GetProperty("objects").GetInt32(), 100, live.GetProperty("peakObjects").GetInt32());
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
