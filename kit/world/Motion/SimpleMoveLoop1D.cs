using Platform;
using Platform.Sequences;
using Platform.Tweening;

namespace Zarn.Helper.World;

/// <summary>From its first frame, moves its node to <see cref="_targetPosition"/> at a fixed speed, snaps it back, and repeats.</summary>
public sealed class SimpleMoveLoop1D : Component
{
    /// <summary>Where each move ends; read at the start of every move.</summary>
    public Vec3 _targetPosition;
    /// <summary>Units per second.</summary>
    public float _moveSpeed = 10f;
    /// <summary>Seconds before the first move.</summary>
    public float _delayDuration;
    /// <summary>Positions are local (true) or world (false).</summary>
    public bool _isLocalPos;

    private Vec3 _firstPosition;

    /// <summary>Raised after each snap-back.</summary>
    public event Action? OnStepCompleted;

    /// <summary>Takes the start position and starts the loop.</summary>
    protected override void OnFirstFrame()
    {
        _firstPosition = _isLocalPos ? Node.LocalPosition : Node.Position;
        StartSequence(Loop());
    }

    private IEnumerator<Wait> Loop()
    {
        yield return Wait.ForSeconds(_delayDuration);
        while (true)
        {
            var move = _isLocalPos ? Node.MoveLocalTo(_targetPosition, _moveSpeed) : Node.MoveTo(_targetPosition, _moveSpeed);
            yield return move.SetSpeedBased();
            if (_isLocalPos) Node.LocalPosition = _firstPosition;
            else Node.Position = _firstPosition;
            OnStepCompleted?.Invoke();
        }
    }
}
