namespace Platform;

/// <summary>
/// The random draws of presentation: screen effects, sound jitter. They come from a stream of
/// their own so that a display effect never shifts the game's seeded draws: a seeded run plays the same
/// with or without them.
/// </summary>
public sealed class EffectRandom
{
    private const int Seed = 0x5EED;

    private readonly GameRandom _random = new(Seed);

    /// <summary>The effect stream of <paramref name="engine"/>.</summary>
    public static GameRandom Of(Engine engine) => engine.State<EffectRandom>()._random;
}
