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
    /// <summary>Seconds before the first pulse after each start; read at each start.</summary>
    public float _startDelay;
    /// <summary>Seconds of pause before each pulse.</summary>
    public float _preDelay;
    /// <summary>Factor the scale grows by at the top of a pulse (and shrinks back by); read at each pulse.</summary>
    public float _scaleMultiplier = 1.1f;
    /// <summary>Seconds of each half of a pulse.</summary>
    public float _duration = 0.7f;

    [RunState] private SequenceHandle _animationSequence;
    [RunState] private Vec3 _firstScale;
    // Switched off before its first frame there is no scale to go back to; writing the unset one would shrink it to nothing.
    [RunState] private bool _firstScaleTaken;
    [RunState] private Tween _pulse;

    /// <summary>Starts pulsing unless it already pulses; refused while its object is inactive. Every enable calls it.</summary>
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

    /// <summary>Stops pulsing and puts the scale back to the one of the first frame; harmless when it does not pulse.</summary>
    public void StopAnimation()
    {
        StopSequence(_animationSequence);
        _animationSequence = default;
        // Only its own tween: others on the node belong to other code.
        _pulse.Kill(complete: true);
        _pulse = default;
        if (_firstScaleTaken) Node.LocalScale = _firstScale;
    }

    /// <summary>Starts pulsing.</summary>
    protected override void OnEnable() => StartAnimation();

    /// <summary>Takes the scale it puts back.</summary>
    protected override void OnFirstFrame()
    {
        _firstScale = Node.LocalScale;
        _firstScaleTaken = true;
    }

    /// <summary>Stops pulsing.</summary>
    protected override void OnDisable() => StopAnimation();

    /// <summary>Stops pulsing.</summary>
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
