namespace FortuneLane.Hosting;

/// <summary>Running totals of a stretch of frames (the warm-up, or the steady rest) for <see cref="FrameStats"/>.</summary>
internal sealed class FrameSpan
{
    public readonly FrameTimeHistogram Times = new();
    public long AllocatedBytes;
    public long PlayAllocatedBytes;
    public long PlayFrames;

    public void Add(double milliseconds, long allocatedBytes, bool buildsContent)
    {
        Times.Add(milliseconds);
        AllocatedBytes += allocatedBytes;
        if (buildsContent) return;
        PlayAllocatedBytes += allocatedBytes;
        PlayFrames++;
    }
}
