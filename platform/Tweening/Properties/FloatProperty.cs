using System.Runtime.CompilerServices;

namespace Platform.Tweening;

/// <summary>A float read by a getter (the source) and written by a setter (the subject).</summary>
internal sealed class FloatProperty : LinearTweenProperty
{
    public static readonly FloatProperty Instance = new();

    private FloatProperty()
    {
    }

    public override Vector4 Read(TweenSlot tween) => new(((Func<float>)tween.Source!)(), 0f, 0f, 0f);

    // The subject is the setter the tween was started with, so the cast cannot fail and is skipped on this per-frame path.
    public override void Write(TweenSlot tween, object subject, Vector4 value) => Unsafe.As<Action<float>>(subject)(value.X);
}
