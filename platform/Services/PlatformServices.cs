namespace Platform.Services;

/// <summary>Outside services of one engine: attribution (local by default; a host may put another in) and haptics.</summary>
public sealed class PlatformServices
{
    internal PlatformServices(Engine engine) => Attribution = new LocalAttributionService(engine.Store, engine.Log);

    /// <summary>The attribution service; a <see cref="LocalAttributionService"/> until a host puts its own in.</summary>
    public IAttributionService Attribution { get; set; }
    /// <summary>The vibration motor.</summary>
    public Haptics Haptics { get; } = new();
}
