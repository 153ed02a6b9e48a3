using Platform.Storage;

namespace Platform;

/// <summary>What a host decides when it makes an engine: the seed, the store and the log.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of <see cref="Engine.Random"/>; the same seed and input replay the same run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The persistent store; an in-memory one when not given.</summary>
    public SettingsStore? Store { get; init; }

    /// <summary>The log. When not given, one that writes to standard error, so a fault caught in a hook (with the
    /// object, the hook and the stack) and every warning are seen; pass <see cref="Platform.Log.Silent"/> to keep quiet.</summary>
    public Log? Log { get; init; }
}
