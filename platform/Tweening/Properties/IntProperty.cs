using System.Runtime.Intrinsics;

namespace Platform.Tweening;

/// <summary>An integer read by a getter (the source) and written by a setter (the subject); in-between values are
/// rounded to the nearest integer, halves away from zero. Start and end are kept as integers in the options, as a
/// float cannot hold every int.</summary>
internal sealed class IntProperty : CurvedTweenProperty
{
    public static readonly IntProperty Instance = new();

    private IntProperty()
    {
    }

    public struct Options
    {
        public long Start;
        public long End;
    }

    // The bits of the integer ride through the vector untouched: no float arithmetic ever sees them.
    public override Vector4 Read(TweenSlot tween) =>
        Vector128.Create((long)((Func<int>)tween.Source!)(), 0L).AsSingle().AsVector4();

    public override float Settle(TweenSlot tween, Vector4 start)
    {
        ref var options = ref tween.Args<Options>();
        options.Start = start.AsVector128().AsInt64().GetElement(0);
        if (tween.Relative) options.End += options.Start;
        return MathF.Abs(options.End - options.Start);
    }

    public override void Apply(TweenSlot tween, float eased, float turns, float along)
    {
        var options = tween.Args<Options>();
        ((Action<int>)tween.Subject)(Value(options, eased, turns));
    }

    private static int Value(Options options, float eased, float turns)
    {
        if (turns == 0f && eased == 1f) return (int)Math.Clamp(options.End, int.MinValue, int.MaxValue);
        double value = options.Start + Math.Round((options.End - options.Start) * (double)(turns + eased), MidpointRounding.AwayFromZero);
        return (int)Math.Clamp(value, int.MinValue, int.MaxValue);
    }
}
