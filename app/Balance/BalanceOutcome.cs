namespace FortuneLane.Balance;

/// <summary>How a balance run ended.</summary>
public enum BalanceOutcome
{
    /// <summary>Every rule holds and the results asked for are written.</summary>
    Held,

    /// <summary>A rule breaks, or the results could not be written.</summary>
    Failed,

    /// <summary>The level or the output folder asked for cannot be used; nothing was played.</summary>
    BadRequest,
}
