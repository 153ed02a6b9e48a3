namespace Platform.Tweening;

/// <summary>A node's world position on the straight line to its end, lifted by hops that rise a given height above it.</summary>
internal sealed class JumpProperty : CurvedTweenProperty
{
    public static readonly JumpProperty Instance = new();

    private JumpProperty()
    {
    }

    public struct Options
    {
        public float Power;
        public int Count;
    }

    public override Vector4 Read(TweenSlot tween) => ToVector(((SceneNode)tween.Subject).Position);

    public override void Apply(TweenSlot tween, float eased, float turns, float along)
    {
        var options = tween.Args<Options>();
        var position = AsVec3(tween.Linear(eased, turns));
        // The hops follow the plain progress, so an ease shapes the travel but not the arcs.
        position.Y += options.Power * TweenCurves.JumpArc(along, options.Count);
        ((SceneNode)tween.Subject).Position = position;
    }
}
