namespace FortuneLane.Track;

/// <summary>Money worth <paramref name="Amount"/>, a multiple of <see cref="LevelLimits.MoneyPickupValue"/>.</summary>
public sealed record MoneyPrize(int Amount) : StonePrize
{
    public int PickupCount => Amount / LevelLimits.MoneyPickupValue;
}
