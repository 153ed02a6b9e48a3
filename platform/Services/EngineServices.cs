namespace Platform.Services;

/// <summary>Gives every engine its <see cref="PlatformServices"/>, made on first use and gone with the engine.</summary>
public static class EngineServices
{
    extension(Engine engine)
    {
        /// <summary>Attribution and haptics of this engine.</summary>
        public PlatformServices Services => engine.State(static e => new PlatformServices(e));
    }
}
