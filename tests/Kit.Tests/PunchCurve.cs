namespace Kit.Tests;

/// <summary>
/// The tween facility's scale punch with full elasticity, written out so that tests can state a punch's
/// strength, duration and swings as numbers: the offset from rest is strength × sin(π × vibrato × t) × (1 − t),
/// t being the share of the duration gone.
/// </summary>
internal static class PunchCurve
{
    public static float Offset(float strength, float duration, int vibrato, float seconds)
    {
        float t = seconds / duration;
        if (t <= 0f || t >= 1f) return 0f;
        return strength * MathF.Sin(MathF.PI * vibrato * t) * (1f - t);
    }

    /// <summary>Steps the host a frame at a time to the end of the punch and checks <paramref name="scale"/>'s x against
    /// the curve; the punch began in the frame before the first of its <paramref name="framesRun"/> frames already run.</summary>
    public static void Follows(Platform.Hosting.HeadlessHost host, Func<float> scale, float rest, float strength, float duration, int vibrato, int framesRun = 0)
    {
        int frames = (int)MathF.Round(duration / host.FrameSeconds);
        for (int frame = Math.Max(1, framesRun); frame <= frames + 1; frame++)
        {
            if (frame > framesRun) host.Step();
            float expected = rest + Offset(strength, duration, vibrato, frame * host.FrameSeconds);
            Assert.True(MathF.Abs(scale() - expected) < 2e-3f, $"frame {frame}: scale {scale()}, the punch puts it at {expected}");
        }
    }
}
