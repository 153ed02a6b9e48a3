namespace Platform.Services;

/// <summary>Outside services of one engine: attribution (local by default; a host may put another in) and haptics.</summary>
public sealed class PlatformServices
{
    internal PlatformServices(Engine engine) => Attribution = new LocalAttributionService(engine.Store, engine.Log);

    public IAttributionService Attribution { get; set; }
    public Haptics Haptics { get; } = new();
}
