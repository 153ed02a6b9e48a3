using Platform.Tweening;

namespace Platform.UI;

/// <summary>A rectangle's anchored position, both coordinates or one; a single coordinate leaves the other to other code and tweens.</summary>
internal sealed class AnchoredPositionProperty : LinearTweenProperty
{
    public static readonly AnchoredPositionProperty Both = new(-1);
    public static readonly AnchoredPositionProperty X = new(0);
    public static readonly AnchoredPositionProperty Y = new(1);

    // -1 for both, else the coordinate's index.
    private readonly int _axis;

    private AnchoredPositionProperty(int axis) => _axis = axis;

    public override Vector4 Read(TweenSlot tween)
    {
        var position = ((RectTransform)tween.Subject).AnchoredPosition;
        return _axis < 0 ? new Vector4(position.X, position.Y, 0f, 0f) : new Vector4(position[_axis], 0f, 0f, 0f);
    }

    public override void Write(TweenSlot tween, object subject, Vector4 value)
    {
        var rect = (RectTransform)subject;
        var position = rect.AnchoredPosition;
        if (_axis < 0) position = new Vec2(value.X, value.Y);
        else position[_axis] = value.X;
        rect.AnchoredPosition = position;
    }
}
