namespace Platform.Services;

/// <summary>Which side of the attribution service receives the data.</summary>
public enum AttributionEnvironment
{
    /// <summary>The test side: data is kept apart from real installs.</summary>
    Sandbox = 0,
    /// <summary>The live side: data counts as real installs.</summary>
    Production = 1,
}
