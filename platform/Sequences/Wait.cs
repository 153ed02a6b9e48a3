using Platform.Tweening;

namespace Platform.Sequences;

/// <summary>What a timed sequence waits for before its next step. A struct: yielding one allocates nothing.</summary>
public readonly struct Wait
{
    /// <summary>What is waited for.</summary>
    public readonly WaitKind Kind;
    /// <summary>Seconds of scaled game time, for <see cref="WaitKind.Seconds"/>.</summary>
    public readonly float Seconds;
    /// <summary>The condition, for <see cref="WaitKind.While"/> and <see cref="WaitKind.Until"/>.</summary>
    public readonly Func<bool>? Condition;
    /// <summary>The tween, for <see cref="WaitKind.Tween"/>.</summary>
    public readonly Tween Tween;
    /// <summary>The other sequence, for <see cref="WaitKind.Sequence"/>.</summary>
    public readonly SequenceHandle Sequence;
    /// <summary>The nested routine, for <see cref="WaitKind.Nested"/>.</summary>
    public readonly IEnumerator<Wait>? Routine;

    private Wait(WaitKind kind, float seconds = 0f, Func<bool>? condition = null, Tween tween = default, SequenceHandle sequence = default,
        IEnumerator<Wait>? routine = null)
    {
        Kind = kind;
        Seconds = seconds;
        Condition = condition;
        Tween = tween;
        Sequence = sequence;
        Routine = routine;
    }

    /// <summary>Resume in the next frame's sequence stage.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume once this many seconds of scaled game time have passed (at the earliest in the next frame).</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resume at the end of this frame, after the draw.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resume in the next physics step, before the world step.</summary>
    public static Wait PhysicsStep => new(WaitKind.PhysicsStep);

    /// <summary>Resume in the first frame in which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition);

    /// <summary>Resume in the first frame in which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Resume when the tween completes, is killed, or its target is destroyed.</summary>
    public static Wait ForTween(Tween tween) => new(WaitKind.Tween, tween: tween);

    /// <summary>Resume when the other sequence has run to its end or was stopped.</summary>
    public static Wait ForSequence(SequenceHandle sequence) => new(WaitKind.Sequence, sequence: sequence);

    /// <summary>Runs <paramref name="routine"/> inside this sequence, its first step at once, and resumes this sequence
    /// in the same stage in which the routine ends. Stopping this sequence stops the routine with it.</summary>
    public static Wait Run(IEnumerator<Wait> routine) =>
        new(WaitKind.Nested, routine: routine ?? throw new ArgumentNullException(nameof(routine)));

    /// <summary>Yielding a tween waits for it, as <see cref="ForTween"/>.</summary>
    public static implicit operator Wait(Tween tween) => ForTween(tween);
    /// <summary>Yielding a sequence handle waits for it, as <see cref="ForSequence"/>.</summary>
    public static implicit operator Wait(SequenceHandle sequence) => ForSequence(sequence);
}
