namespace Platform.Sequences;

/// <summary>Names a running timed sequence. A handle outlives its sequence harmlessly: it then refers to nothing.</summary>
public readonly record struct SequenceHandle(int Slot, int Generation)
{
    public bool IsEmpty => Generation == 0;
}
