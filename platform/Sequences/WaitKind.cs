namespace Platform.Sequences;

/// <summary>The kinds of <see cref="Wait"/>; each names the factory that makes it.</summary>
public enum WaitKind : byte
{
    /// <summary>Resume in the next frame (also what <c>default(Wait)</c> means).</summary>
    NextFrame = 0,
    /// <summary>Some seconds of scaled game time (<see cref="Wait.ForSeconds"/>).</summary>
    Seconds,
    /// <summary>The end of this frame (<see cref="Wait.EndOfFrame"/>).</summary>
    EndOfFrame,
    /// <summary>The next physics step (<see cref="Wait.PhysicsStep"/>).</summary>
    PhysicsStep,
    /// <summary>While a condition holds (<see cref="Wait.While"/>).</summary>
    While,
    /// <summary>Until a condition holds (<see cref="Wait.Until"/>).</summary>
    Until,
    /// <summary>A tween's end (<see cref="Wait.ForTween"/>).</summary>
    Tween,
    /// <summary>Another sequence's end (<see cref="Wait.ForSequence"/>).</summary>
    Sequence,
    /// <summary>Run another routine to its end inside this sequence (see <see cref="Wait.Run"/>).</summary>
    Nested,
}
