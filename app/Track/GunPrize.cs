using static CollidableObjects;

namespace FortuneLane.Track;

/// <summary>A gun pickup (one of Gun1 to Gun4).</summary>
public sealed record GunPrize(ObjectType Gun) : StonePrize;
