namespace Platform.Sequences;

public enum WaitKind : byte
{
    /// <summary>Resume in the next frame (also what <c>default(Wait)</c> means).</summary>
    NextFrame = 0,
    Seconds,
    EndOfFrame,
    PhysicsStep,
    While,
    Until,
    Tween,
    Sequence,
    /// <summary>Run another routine to its end inside this sequence (see <see cref="Wait.Run"/>).</summary>
    Nested,
}
