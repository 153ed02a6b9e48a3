using Platform;
using Platform.Tweening;

namespace Zarn.Helper.World;

/// <summary>Moves its node's local y by <see cref="_yOffset"/> and back, for ever, from its first frame.</summary>
public sealed class BounceAnimation : Component
{
    /// <summary>Local y offset of the far point of the bounce.</summary>
    public float _yOffset = -1f;
    /// <summary>Seconds of one half-cycle.</summary>
    public float _duration = 0.5f;

    /// <summary>Starts the bounce from the local y it stands at.</summary>
    protected override void OnFirstFrame() =>
        Node.MoveLocalYTo(Node.LocalPosition.Y + _yOffset, _duration).SetEase(Ease.InSine).SetLoops(-1, LoopType.BackAndForth);
}
