namespace Platform.Sequences;

/// <summary>Names a running timed sequence. A handle outlives its sequence harmlessly: it then refers to nothing.</summary>
/// <param name="Slot">The scheduler's slot the sequence ran in; reused by later sequences.</param>
/// <param name="Generation">Which use of the slot this handle names; 0 for an empty handle.</param>
public readonly record struct SequenceHandle(int Slot, int Generation)
{
    /// <summary>True for <c>default</c>, a handle that never named a sequence.</summary>
    public bool IsEmpty => Generation == 0;
}
