namespace Platform.Tweening;

/// <summary>A node's local scale punched toward rest + strength and back in dying swings; it ends at rest.
/// The end asked for is the strength.</summary>
internal sealed class PunchScaleProperty : CurvedTweenProperty
{
    public static readonly PunchScaleProperty Instance = new();

    private PunchScaleProperty()
    {
    }

    public struct Options
    {
        public int Vibrato;
        public float Elasticity;
    }

    public override Vector4 Read(TweenSlot tween) => ToVector(((SceneNode)tween.Subject).LocalScale);

    public override float Settle(TweenSlot tween, Vector4 start)
    {
        tween.Start = start;
        tween.Change = tween.End;
        tween.End = start;
        return tween.Change.Length();
    }

    public override void Apply(TweenSlot tween, float eased, float turns, float along)
    {
        var options = tween.Args<Options>();
        float swing = TweenCurves.Punch(eased, options.Vibrato, options.Elasticity);
        ((SceneNode)tween.Subject).LocalScale = AsVec3(tween.Start + tween.Change * swing);
    }
}
