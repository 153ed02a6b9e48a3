/*
 * Measures the samples that ClipSynth.All returns instead of comparing them with stored audio,
 * then checks that two calls agree sample for sample and that AudioClip refuses a rate of zero.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public class ClipSynthTests
{
    [Fact]
    public void Every_clip_is_short_audible_unclipped_and_ends_in_silence()
    {
        var clips = ClipSynth.All();
        Assert.Equal(16, clips.Select(c => c.Name).Distinct().Count());
        foreach (var clip in clips)
        {
            var s = clip.Samples;
            float sumSquares = 0, peak = 0;
            foreach (var v in s)
            {
                sumSquares += v * v;
                peak = MathF.Max(peak, MathF.Abs(v));
            }
            float rms = MathF.Sqrt(sumSquares / s.Length);
            Assert.InRange(clip.Length, 0.02f, 1.5f);
            // The mean level is checked beside the peak because one loud sample in an otherwise
            // silent clip would pass the peak range alone.
            Assert.True(rms > 0.02f, $"{clip.Name} is nearly silent (rms {rms})");
            Assert.InRange(peak, 0.5f, 0.81f);
            // A waveform that begins or stops far from zero jumps there, which is heard as a
            // click.
            Assert.True(MathF.Abs(s[0]) < 0.05f && MathF.Abs(s[^1]) < 0.01f, $"{clip.Name} starts or ends on a step");
        }
    }

    [Fact]
    public void Clips_are_the_same_on_every_build()
    {
        var first = ClipSynth.All();
        var second = ClipSynth.All();
        for (int i = 0; i < first.Length; i++)
            Assert.True(first[i].Samples.SequenceEqual(second[i].Samples), first[i].Name);
    }

    [Fact]
    public void A_clip_rejects_a_sample_rate_that_is_not_positive()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("bad", new float[10], 0));
        Assert.Contains("'bad'", e.Message);
    }
}
