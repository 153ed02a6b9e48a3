using FortuneLane.Hosting;
using Platform;
using Platform.Sequences;
using Platform.Tweening;

namespace App.Tests.Hosting;

public sealed class LiveCountsTests
{
    private sealed class Waiter : Component
    {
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
        for (int i = 0; i < 4; i++) engine.CreateObject("child", root.Node).AddComponent<Waiter>();
        root.Node.MoveTo(Vec3.One, 100f);
        root.Node.ScaleTo(2f, 100f);
        engine.RunFrame(1f / 60f);
        live.Sample(engine);
        Assert.Equal(new LiveCountSummary { Objects = 5, Tweens = 2, Sequences = 4, PeakObjects = 5, PeakTweens = 2, PeakSequences = 4 }, live.Summary());

        engine.Destroy(root);
        for (int i = 0; i < LiveCounts.ObjectCountFrames; i++)
        {
            engine.RunFrame(1f / 60f);
            live.Sample(engine);
        }
        Assert.Equal(new LiveCountSummary { PeakObjects = 5, PeakTweens = 2, PeakSequences = 4 }, live.Summary());
    }
}
