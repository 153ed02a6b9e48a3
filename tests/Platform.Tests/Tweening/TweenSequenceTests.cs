/*
 * Checks that a sequence waiting on a tween goes on in the very frame the tween ends, however it
 * ends. Waiter yields the tween and notes the frame and value it wakes to, while Ender kills the
 * tween or destroys its target in frame 3, or leaves it to finish.
 */
using Platform.Sequences;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenSequenceTests
{
    public enum Ending { Completes, Killed, KilledCompleting, TargetDestroyed }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// Stays -1 until the sequence resumes, since a frame count cannot be negative.
        /// </summary>
        public long ResumedInFrame = -1;
        public float ValueSeen;

        public IEnumerator<Wait> WaitFor(Tween tween, TweenFixture.Box box)
        {
            yield return tween;
            ResumedInFrame = Time.FrameCount;
            ValueSeen = box.Value;
        }
    }

    /// <summary>Ends the tween from a per-frame hook of frame 3, before the tweens update.</summary>
    private sealed class Ender : Component
    {
        public Ending Ending;
        public Tween Tween;
        public SceneObject? Target;

        protected override void OnFrame()
        {
            if (Time.FrameCount != 3) return;
            if (Ending == Ending.Killed) Tween.Kill();
            else if (Ending == Ending.KilledCompleting) Tween.Kill(complete: true);
            else if (Ending == Ending.TargetDestroyed) Target!.Destroy();
        }
    }

    [Theory]
    // how the tween ends in frame 3, the value the sequence sees then
    [InlineData(Ending.Completes, 1f)]
    [InlineData(Ending.Killed, 0.5f)]
    [InlineData(Ending.KilledCompleting, 1f)]
    [InlineData(Ending.TargetDestroyed, 0.5f)]
    public void Sequence_waiting_on_a_tween_resumes_in_the_frame_the_tween_ends(Ending ending, float valueSeen)
    {
        var f = new TweenFixture();
        var target = f.Engine.CreateObject("target");
        var box = new TweenFixture.Box();
        // Three frames of 0.25 s, so the natural end also falls in frame 3. The longer tween is
        // still at 0.5 after two frames, which is the value a plain kill or a destroyed target
        // leaves.
        float duration = ending == Ending.Completes ? 0.75f : 1f;
        var tween = f.Tweens.To(target, () => box.Value, v => box.Value = v, 1f, duration);
        var waiter = f.Engine.CreateObject("waiter").AddComponent<Waiter>();
        waiter.StartSequence(waiter.WaitFor(tween, box));
        // The ending, tween and target are handed over at creation, before its first OnFrame.
        f.Engine.CreateObject("ender").AddComponent<Ender>(e => (e.Ending, e.Tween, e.Target) = (ending, tween, target));
        f.Run(2);
        Assert.Equal(-1, waiter.ResumedInFrame);
        f.Run(1);
        Assert.Equal(3, waiter.ResumedInFrame);
        Assert.Equal(valueSeen, waiter.ValueSeen);
    }
}
