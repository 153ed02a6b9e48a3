using Platform.Tweening;

namespace Ornavel.Runner;

/// <summary>A runner's forward speed, tweened as a kind of its own so a speed change starts without a closure.</summary>
internal sealed class ForwardSpeedProperty : LinearTweenProperty
{
    public static readonly ForwardSpeedProperty Instance = new();

    private ForwardSpeedProperty()
    {
    }

    public override Vector4 Read(TweenSlot tween) => new(((OrnavelRunnerCharacter)tween.Subject)._forwardSpeed, 0f, 0f, 0f);

    public override void Write(TweenSlot tween, object subject, Vector4 value) => ((OrnavelRunnerCharacter)subject)._forwardSpeed = value.X;
}
