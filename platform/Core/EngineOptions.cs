using Platform.Storage;

namespace Platform;

/// <summary>What a host decides when it makes an engine: the seed, the store and the log.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of <see cref="Engine.Random"/>; the same seed and input replay the same run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The persistent store; an in-memory one when not given.</summary>
    public SettingsStore? Store { get; init; }

    /// <summary>The log; one that writes nowhere when not given.</summary>
    public Log? Log { get; init; }
}
