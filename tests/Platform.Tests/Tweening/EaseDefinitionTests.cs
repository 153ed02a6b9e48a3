/*
 * Compares EaseFunctions.Evaluate with fixed numbers, so a curve that meets its ends and mirrors
 * its partner but bends wrongly still fails. The first theory runs the table and leaves the
 * overshoot at its default, while the second passes an overshoot of its own for the back eases.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>Each named ease at a few points, against values worked out from the curves' usual formulas.</summary>
public class EaseDefinitionTests
{
    // Points avoid 0, 1 and the middle of the in-out curves, where a wrong term can still land right;
    // the bounces take one point in each of their arcs.
    public static TheoryData<Ease, float[], float[]> Values => new()
    {
        { Ease.Linear, [0.3f], [0.300000f] },
        { Ease.InSine, [0.25f, 0.5f, 0.75f], [0.076120f, 0.292893f, 0.617317f] },
        { Ease.OutSine, [0.25f, 0.5f, 0.75f], [0.382683f, 0.707107f, 0.923880f] },
        { Ease.InOutSine, [0.2f, 0.45f, 0.65f, 0.9f], [0.095492f, 0.421783f, 0.726995f, 0.975528f] },
        { Ease.InQuad, [0.25f, 0.5f, 0.75f], [0.062500f, 0.250000f, 0.562500f] },
        { Ease.OutQuad, [0.25f, 0.5f, 0.75f], [0.437500f, 0.750000f, 0.937500f] },
        { Ease.InOutQuad, [0.2f, 0.45f, 0.65f, 0.9f], [0.080000f, 0.405000f, 0.755000f, 0.980000f] },
        { Ease.InCubic, [0.25f, 0.5f, 0.75f], [0.015625f, 0.125000f, 0.421875f] },
        { Ease.OutCubic, [0.25f, 0.5f, 0.75f], [0.578125f, 0.875000f, 0.984375f] },
        { Ease.InOutCubic, [0.2f, 0.45f, 0.65f, 0.9f], [0.032000f, 0.364500f, 0.828500f, 0.996000f] },
        { Ease.InQuart, [0.25f, 0.5f, 0.75f], [0.003906f, 0.062500f, 0.316406f] },
        { Ease.OutQuart, [0.25f, 0.5f, 0.75f], [0.683594f, 0.937500f, 0.996094f] },
        { Ease.InOutQuart, [0.2f, 0.45f, 0.65f, 0.9f], [0.012800f, 0.328050f, 0.879950f, 0.999200f] },
        { Ease.InQuint, [0.25f, 0.5f, 0.75f], [0.000977f, 0.031250f, 0.237305f] },
        { Ease.OutQuint, [0.25f, 0.5f, 0.75f], [0.762695f, 0.968750f, 0.999023f] },
        { Ease.InOutQuint, [0.2f, 0.45f, 0.65f, 0.9f], [0.005120f, 0.295245f, 0.915965f, 0.999840f] },
        { Ease.InExpo, [0.25f, 0.5f, 0.75f], [0.005524f, 0.031250f, 0.176777f] },
        { Ease.OutExpo, [0.25f, 0.5f, 0.75f], [0.823223f, 0.968750f, 0.994476f] },
        { Ease.InOutExpo, [0.2f, 0.45f, 0.65f, 0.9f], [0.007812f, 0.250000f, 0.937500f, 0.998047f] },
        { Ease.InCirc, [0.25f, 0.5f, 0.75f], [0.031754f, 0.133975f, 0.338562f] },
        { Ease.OutCirc, [0.25f, 0.5f, 0.75f], [0.661438f, 0.866025f, 0.968246f] },
        { Ease.InOutCirc, [0.2f, 0.45f, 0.65f, 0.9f], [0.041742f, 0.282055f, 0.857071f, 0.989898f] },
        { Ease.InBack, [0.25f, 0.5f, 0.75f], [-0.064137f, -0.087698f, 0.182590f] },
        { Ease.OutBack, [0.25f, 0.5f, 0.75f], [0.817410f, 1.087697f, 1.064137f] },
        { Ease.InOutBack, [0.2f, 0.45f, 0.65f, 0.9f], [-0.092556f, 0.259406f, 1.019226f, 1.037519f] },
        { Ease.InElastic, [0.35f, 0.75f, 0.9f], [0.005524f, 0.088388f, -0.250000f] },
        { Ease.OutElastic, [0.35f, 0.75f, 0.9f], [0.955806f, 1.005524f, 0.998047f] },
        { Ease.InOutElastic, [0.2f, 0.45f, 0.65f, 0.9f], [-0.003906f, 0.043412f, 1.031250f, 0.999661f] },
        { Ease.InBounce, [0.05f, 0.2f, 0.5f, 0.8f, 0.95f], [0.015469f, 0.060000f, 0.234375f, 0.697500f, 0.981094f] },
        { Ease.OutBounce, [0.05f, 0.2f, 0.5f, 0.8f, 0.95f], [0.018906f, 0.302500f, 0.765625f, 0.940000f, 0.984531f] },
        { Ease.InOutBounce, [0.2f, 0.45f, 0.65f, 0.9f], [0.113750f, 0.462188f, 0.840313f, 0.970000f] },
    };

    /// <summary>
    /// The two arrays are matched by index, so a row needs an expected value for each point. For
    /// example, OutQuad at 0.25 is 1 - 0.75 * 0.75 = 0.4375, and InOutQuad at 0.65 is 1 - 2 * 0.35
    /// * 0.35 = 0.755. The back rows fit an overshoot of about 1.70158, so changing the default
    /// would break them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Values))]
    public void Ease_passes_through_its_curve(Ease ease, float[] at, float[] expected)
    {
        // The table is rounded to six decimals, an error of at most 0.0000005, which leaves the
        // tolerance of 0.00001 for float arithmetic.
        for (int i = 0; i < at.Length; i++)
            Assert.True(MathF.Abs(expected[i] - EaseFunctions.Evaluate(ease, at[i])) < 1e-5f,
                $"{ease}({at[i]}) = {EaseFunctions.Evaluate(ease, at[i])}, expected {expected[i]}");
    }

    /// <summary>
    /// The rows give the overshoot before t, but Evaluate takes t first. With overshoot s, the in
    /// curve is t * t * ((s + 1) * t - s): for s = 3 and t = 0.5 that is 0.25 * (2 - 3) = -0.25,
    /// and the out curve mirrors it to 1.25. The in-out row fits s scaled by 1.525: 2 becomes 3.05,
    /// and half of 0.25 * (4.05 * 0.5 - 3.05) is -0.128125.
    /// </summary>
    [Theory]
    // overshoot, t, expected
    [InlineData(Ease.InBack, 0f, 0.5f, 0.125f)]             // no overshoot: a plain cubic
    [InlineData(Ease.InBack, 3f, 0.5f, -0.25f)]
    [InlineData(Ease.OutBack, 3f, 0.5f, 1.25f)]
    [InlineData(Ease.InOutBack, 2f, 0.25f, -0.128125f)]
    public void Back_eases_take_the_overshoot_given(Ease ease, float overshoot, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t, overshoot), 5);
}
