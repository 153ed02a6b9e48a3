/*
 * Checks two decorative effects: a light that blinks through its graphic's alpha, and a gradient
 * drawn into a tiny texture. The blink tests fix the wait and fade lengths, or let them be drawn,
 * then sample the alpha at set moments of the cycle. The gradient test calls SetColors twice and
 * compares the texture's bytes, because each call replaces the texture on the RawImage and has to
 * release the one before.
 */
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Effects;

public class DecorativeEffectTests : UiFixture
{
    [Fact]
    public void An_instant_blink_is_dark_for_its_wait_then_lit_for_its_fade_time_over_and_over()
    {
        var o = Rect("light", new Vec2(50f, 50f));
        var image = o.AddComponent<Image>();
        o.AddComponent<RandomBlinkFadeLightUI>(b =>
        {
            // Without this the lengths set below would be replaced by drawn ones.
            b._randomized = false;
            b._instantChange = true;
            b._fadeDuration = 0.5f;
            b._waitDuration = 1f;
        });
        var lit = new List<bool>();
        Seconds(0.125f);
        // Twelve samples cover 3 s, two cycles of 1 s dark and 0.5 s lit, so a blink that stops
        // after one round fails.
        for (int i = 0; i < 12; i++)
        {
            lit.Add(image.Color.W > 0.5f);
            Seconds(0.25f);
        }
        // Samples from 0.125 s in steps of 0.25 s, clear of the edges: lit in [1, 1.5) and [2.5, 3).
        Assert.Equal([false, false, false, false, true, true, false, false, false, false, true, true], lit);
    }

    [Fact]
    public void Random_blink_lengths_are_drawn_once_in_range()
    {
        var o = Rect("light", new Vec2(50f, 50f));
        o.AddComponent<Text>();
        var blink = o.AddComponent<RandomBlinkFadeLightUI>();
        // The lengths are drawn by the end of the first frame.
        Frames(1);
        var drawn = (blink._fadeDuration, blink._waitDuration);
        Assert.InRange(drawn._fadeDuration, 0.3f, 1f);
        Assert.InRange(drawn._waitDuration, 0.3f, 1f);
        // Even at the longest lengths, 1 s of wait and 1 s each way, this holds two whole cycles,
        // so a new draw per cycle would show.
        Seconds(6f);
        Assert.Equal(drawn, (blink._fadeDuration, blink._waitDuration));
    }

    [Fact]
    public void A_gradient_writes_the_top_colour_first_and_releases_the_picture_it_replaces()
    {
        var o = Rect("sky", new Vec2(1080f, 1920f));
        var raw = o.AddComponent<RawImage>();
        var gradient = o.AddComponent<GradientRawImage>();
        gradient.SetColors(new Vector4(1f, 0f, 0f, 1f), new Vector4(0f, 0f, 1f, 1f));
        var first = raw.Texture!;
        Assert.Equal((1, 2), (first.Width, first.Height));
        // One pixel per row, four bytes each: red, the top colour, comes first and blue second.
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 0, 255, 255 }, first.Pixels);

        var grey = new Vector4(0.5f, 0.5f, 0.5f, 1f);
        gradient.SetColors(grey, grey);
        Assert.True(first.IsReleased);
        Assert.Same(gradient.backgroundTexture, raw.Texture);
        Assert.Equal(grey, gradient.GetTopColor());
        // Equal colours must give equal rows, whichever way 0.5 is rounded to a byte.
        Assert.Equal(raw.Texture!.Pixels![..4], raw.Texture.Pixels[4..]);
    }

    /// <summary>Dark for 1 s, then up over 0.5 s and down over 0.5 s with OutQuad: three quarters lit half-way up.</summary>
    [Fact]
    public void A_fading_blink_rises_and_falls_over_its_fade_time_after_its_wait()
    {
        var o = Rect("light", new Vec2(50f, 50f));
        var image = o.AddComponent<Image>();
        o.AddComponent<RandomBlinkFadeLightUI>(b =>
        {
            b._randomized = false;
            b._fadeDuration = 0.5f;
            b._waitDuration = 1f;
        });
        (int Frame, float Alpha)[] samples = [(60, 0f), (76, 0.75f), (91, 1f), (106, 0.25f), (121, 0f), (150, 0f)];
        // At 60 frames a second the wait ends at frame 60 and the rise counts from 61: 15 frames
        // on, at 76, OutQuad gives 1 − 0.5² = 0.75. The fall mirrors it, 0.25 at frame 106.
        int now = 0;
        foreach (var (frame, alpha) in samples)
        {
            Frames(frame - now);
            now = frame;
            // The frame number stands on both sides so that a failure names the sample.
            Assert.Equal((frame, alpha), (frame, MathF.Round(image.Color.W, 2)));
        }
    }
}
