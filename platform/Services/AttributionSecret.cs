namespace Platform.Services;

/// <summary>The app's signing secret: an id and four info parts. Its text form never shows the numbers.</summary>
public readonly struct AttributionSecret(long id, long info1, long info2, long info3, long info4)
{
    /// <summary>The secret's id.</summary>
    public long Id { get; } = id;
    /// <summary>The first info part.</summary>
    public long Info1 { get; } = info1;
    /// <summary>The second info part.</summary>
    public long Info2 { get; } = info2;
    /// <summary>The third info part.</summary>
    public long Info3 { get; } = info3;
    /// <summary>The fourth info part.</summary>
    public long Info4 { get; } = info4;

    /// <summary>A fixed text that shows none of the numbers.</summary>
    public override string ToString() => "(secret hidden)";
}
