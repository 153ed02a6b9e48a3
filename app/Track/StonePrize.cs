namespace FortuneLane.Track;

/// <summary>What a stone throws forward when its hit points run out: <see cref="MoneyPrize"/> or <see cref="GunPrize"/>.</summary>
public abstract record StonePrize;
