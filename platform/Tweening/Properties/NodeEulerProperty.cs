namespace Platform.Tweening;

/// <summary>A node's world or local rotation as Euler angles in degrees. Absolute angles take the short way round
/// each axis; relative ones spin as far as asked, whole turns included.</summary>
internal sealed class NodeEulerProperty : LinearTweenProperty
{
    public static readonly NodeEulerProperty World = new(local: false);
    public static readonly NodeEulerProperty Local = new(local: true);

    private readonly bool _local;

    private NodeEulerProperty(bool local) => _local = local;

    public override Vector4 Read(TweenSlot tween)
    {
        var node = (SceneNode)tween.Subject;
        return ToVector(_local ? node.LocalEulerAngles : node.EulerAngles);
    }

    public override float Settle(TweenSlot tween, Vector4 start)
    {
        tween.Start = start;
        if (tween.Relative)
        {
            tween.Change = tween.End;
            tween.End = start + tween.End;
        }
        else tween.Change = ShortestTurn(tween.End - start);
        return tween.Change.Length();
    }

    public override void Write(TweenSlot tween, object subject, Vector4 value)
    {
        var node = (SceneNode)subject;
        if (_local) node.LocalEulerAngles = AsVec3(value);
        else node.EulerAngles = AsVec3(value);
    }

    /// <summary>Each angle difference folded into [-180, 180).</summary>
    private static Vector4 ShortestTurn(Vector4 degrees) => new(Fold(degrees.X), Fold(degrees.Y), Fold(degrees.Z), 0f);

    private static float Fold(float degrees) => degrees - 360f * MathF.Floor((degrees + 180f) / 360f);
}
