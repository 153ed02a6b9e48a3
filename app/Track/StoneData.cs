using static CollidableObjects;

namespace FortuneLane.Track;

/// <summary>A stone with hit points; <paramref name="TopGun"/> is the gun pickup sitting on it (Gun1 to Gun4), if any.</summary>
public sealed record StoneData(Placement Placement, int Health, StonePrize? Prize, ObjectType? TopGun);
