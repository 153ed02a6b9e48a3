using System.Runtime.CompilerServices;

namespace Platform.Services;

/// <summary>Gives every engine its <see cref="PlatformServices"/>, made on first use and gone with the engine.</summary>
public static class EngineServices
{
    private static readonly ConditionalWeakTable<Engine, PlatformServices> Table = new();

    extension(Engine engine)
    {
        /// <summary>Attribution and haptics of this engine.</summary>
        public PlatformServices Services => Table.GetValue(engine, static e => new PlatformServices(e));
    }
}
