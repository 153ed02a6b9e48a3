namespace Platform.Services;

/// <summary>The app's signing secret: an id and four info parts. Its text form never shows the numbers.</summary>
public readonly struct AttributionSecret(long id, long info1, long info2, long info3, long info4)
{
    public long Id { get; } = id;
    public long Info1 { get; } = info1;
    public long Info2 { get; } = info2;
    public long Info3 { get; } = info3;
    public long Info4 { get; } = info4;

    public override string ToString() => "(secret hidden)";
}
