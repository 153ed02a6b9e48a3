using Platform;
using Platform.Sequences;
using Platform.Tweening;

namespace Zarn.Helper.World;

/// <summary>
/// Pulses its node's local scale up by <see cref="_scaleMultiplier"/> and back down, with pauses, while enabled;
/// switched off, it puts the scale back to the one it had on its first frame.
/// </summary>
public sealed class ScaleAnimationLoop : Component
{
    public float _startDelay;
    /// <summary>Seconds of pause before each pulse.</summary>
    public float _preDelay;
    public float _scaleMultiplier = 1.1f;
    /// <summary>Seconds of each half of a pulse.</summary>
    public float _duration = 0.7f;

    [RunState] private SequenceHandle _animationSequence;
    [RunState] private Vec3 _firstScale;
    // Switched off before its first frame there is no scale to go back to; writing the unset one would shrink it to nothing.
    [RunState] private bool _firstScaleTaken;
    [RunState] private Tween _pulse;

    public void StartAnimation()
    {
        // A second call while pulsing would run two pulses on one scale.
        if (Engine.Sequences.IsRunning(_animationSequence)) return;
        if (!CanStartSequences)
        {
            this.Refuse(nameof(StartAnimation), "its object is inactive");
            return;
        }
        _animationSequence = StartSequence(Pulse());
    }

    public void StopAnimation()
    {
        StopSequence(_animationSequence);
        _animationSequence = default;
        // Only its own tween: others on the node belong to other code.
        _pulse.Kill(complete: true);
        _pulse = default;
        if (_firstScaleTaken) Node.LocalScale = _firstScale;
    }

    protected override void OnEnable() => StartAnimation();

    protected override void OnFirstFrame()
    {
        _firstScale = Node.LocalScale;
        _firstScaleTaken = true;
    }

    protected override void OnDisable() => StopAnimation();

    protected override void OnDestroy() => StopAnimation();

    private IEnumerator<Wait> Pulse()
    {
        yield return Wait.ForSeconds(_startDelay);
        while (true)
        {
            yield return Wait.ForSeconds(_preDelay);
            var before = Node.LocalScale;
            _pulse = Node.ScaleTo(before * _scaleMultiplier, _duration);
            yield return _pulse;
            // A pulse down to nothing cannot be divided back up; it comes back to where it started.
            _pulse = Node.ScaleTo(_scaleMultiplier != 0f ? Node.LocalScale / _scaleMultiplier : before, _duration);
            yield return _pulse;
        }
    }
}
