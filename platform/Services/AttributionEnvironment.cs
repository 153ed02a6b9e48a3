namespace Platform.Services;

/// <summary>Which side of the attribution service receives the data.</summary>
public enum AttributionEnvironment
{
    Sandbox = 0,
    Production = 1,
}
