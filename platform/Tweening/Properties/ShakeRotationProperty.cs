namespace Platform.Tweening;

/// <summary>A node's local rotation shaken about its rest by up to the strength in degrees per axis; it ends at
/// rest. The end asked for is the strength; the shake's seed is drawn from the engine when the tween starts.</summary>
internal sealed class ShakeRotationProperty : CurvedTweenProperty
{
    public static readonly ShakeRotationProperty Instance = new();

    private ShakeRotationProperty()
    {
    }

    public struct Options
    {
        public int Vibrato;
        public float Randomness;
        public bool FadeOut;
        public uint Seed;
    }

    public override Vector4 Read(TweenSlot tween) => ToVector(((SceneNode)tween.Subject).LocalRotation);

    public override float Settle(TweenSlot tween, Vector4 start)
    {
        tween.Start = start;
        tween.Change = tween.End;
        tween.End = start;
        tween.Args<Options>().Seed = tween.Engine.Random.NextUInt();
        return tween.Change.Length();
    }

    public override void Apply(TweenSlot tween, float eased, float turns, float along)
    {
        var options = tween.Args<Options>();
        int segments = TweenCurves.ShakeSegments(options.Vibrato, tween.Duration);
        var offset = TweenCurves.Shake(eased, AsVec3(tween.Change), segments, options.Randomness, options.FadeOut, options.Seed);
        ((SceneNode)tween.Subject).LocalRotation = ToQuat(tween.Start) * Platform.Rotation.FromEuler(offset);
    }
}
