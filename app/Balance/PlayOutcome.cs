namespace FortuneLane.Balance;

/// <summary>How one balance play ended.</summary>
public enum PlayOutcome
{
    /// <summary>The runner crossed the finish line (or reached the finishing stone) and the multiplier paid.</summary>
    Finished,

    /// <summary>A stone that was still standing ended the run.</summary>
    Failed,

    /// <summary>The play was still going at its time limit; counted as a fail.</summary>
    Timeout,
}
