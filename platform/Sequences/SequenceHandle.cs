namespace Platform.Sequences;

/// <summary>Names a running timed sequence. A handle outlives its sequence harmlessly: it then refers to nothing.</summary>
public readonly record struct SequenceHandle(int Slot, int Generation)
{
    /// <summary>True for <c>default</c>, a handle that never named a sequence.</summary>
    public bool IsEmpty => Generation == 0;
}
