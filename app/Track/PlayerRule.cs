namespace FortuneLane.Track;

/// <summary>
/// What the built-in player makes of a kind of track object it sees ahead. <see cref="Marker"/> null: the builder
/// marks none, so the player never sees it. <see cref="Worth"/> pulls it toward a pickup's lane (or, below 0, away);
/// <see cref="HalfWidth"/>, when above 0, is how wide it counts instead of its trigger.
/// </summary>
public sealed record PlayerRule(MarkerKind? Marker, float Worth = 0f, float HalfWidth = 0f)
{
    /// <summary>Not marked: every lane meets it alike.</summary>
    public static PlayerRule Unseen { get; } = new((MarkerKind?)null);

    /// <summary>A pickup worth <paramref name="worth"/> to the player, as wide as its trigger.</summary>
    public static PlayerRule Pickup(float worth) => new(MarkerKind.Pickup, worth);
}
