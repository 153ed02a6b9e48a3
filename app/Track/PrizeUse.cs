namespace FortuneLane.Track;

/// <summary>What a stone can hand out of a kind of track object.</summary>
public enum PrizeUse
{
    None,

    /// <summary>The pickups a money prize (a number in a level file) is made of.</summary>
    MoneyPickups,

    /// <summary>Named in a stone's <c>prize</c> or <c>topGun</c>: a gun it throws or carries.</summary>
    Gun,
}
