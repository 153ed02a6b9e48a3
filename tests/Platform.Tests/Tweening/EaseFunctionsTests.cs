/*
 * Checks the easing formulas by properties they must share rather than by tables of values: fixed
 * ends, mirrored in and out forms, and a middle at half time. The overshoot of the Back ease and
 * the parsing of names have tests of their own. Cases drawn from the enum pick up a new ease by
 * themselves.
 */
using Platform.Tweening;
namespace Platform.Tests.Tweening;

public class EaseFunctionsTests
{
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    /// <summary>
    /// Listed by hand, unlike AllEases: a new in and out pair is mirror-tested only once it is
    /// added here.
    /// </summary>
    public static TheoryData<Ease, Ease> InOutPairs => new()
    {
        { Ease.InSine, Ease.OutSine }, { Ease.InQuad, Ease.OutQuad }, { Ease.InCubic, Ease.OutCubic },
        { Ease.InQuart, Ease.OutQuart }, { Ease.InQuint, Ease.OutQuint }, { Ease.InExpo, Ease.OutExpo },
        { Ease.InCirc, Ease.OutCirc }, { Ease.InBack, Ease.OutBack }, { Ease.InElastic, Ease.OutElastic },
        { Ease.InBounce, Ease.OutBounce },
    };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_maps_0_to_0_and_1_to_1_and_is_continuous_there(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        // A formula with a wrong term jumps at the ends instead of meeting them.
        Assert.InRange(EaseFunctions.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(EaseFunctions.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    [Theory]
    [MemberData(nameof(InOutPairs))]
    public void Out_ease_mirrors_its_in_ease(Ease inEase, Ease outEase)
    {
        // Samples at 0.05, 0.15 and so on to 0.95 stay off the ends, which the test above covers
        // exactly.
        for (float t = 0.05f; t < 1f; t += 0.1f)
            Assert.Equal(1f - EaseFunctions.Evaluate(inEase, 1f - t), EaseFunctions.Evaluate(outEase, t), 4);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void InOut_eases_pass_the_middle_at_half_time(Ease ease)
    {
        // The theory runs for the whole enum, so an ease without the prefix returns here and
        // passes unchecked.
        if (!ease.ToString().StartsWith("InOut")) return;
        Assert.Equal(0.5f, EaseFunctions.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void Back_overshoots_by_the_given_amount()
    {
        float peak = 0f;
        for (float t = 0f; t <= 1f; t += 0.001f) peak = MathF.Max(peak, EaseFunctions.Evaluate(Ease.OutBack, t));
        Assert.Equal(1.1f, peak, 2);
        Assert.True(EaseFunctions.Evaluate(Ease.OutBack, 0.7f, overshoot: 4f) > EaseFunctions.Evaluate(Ease.OutBack, 0.7f));
    }

    [Fact]
    public void Eases_parse_by_exact_name_and_a_bad_name_is_reported()
    {
        foreach (var ease in Enum.GetValues<Ease>()) Assert.Equal(ease, EaseFunctions.Parse(ease.ToString()));
        // Enum.TryParse would accept a number as text; this parser must not.
        Assert.False(EaseFunctions.TryParse("3", out _));
        var error = Assert.Throws<FormatException>(() => EaseFunctions.Parse("OutQaud"));
        Assert.Contains("\"OutQaud\"", error.Message);
        Assert.Contains("OutQuad", error.Message);
        // The message must list each valid name: n names joined by commas hold n − 1 separators,
        // and Split yields one piece more than it finds.
        Assert.Equal(Enum.GetValues<Ease>().Length - 1, error.Message.Split(", ").Length - 1);
        Assert.Contains("Unknown ease", Assert.Throws<ArgumentOutOfRangeException>(() => EaseFunctions.Evaluate((Ease)200, 0.5f)).Message);
    }
}
