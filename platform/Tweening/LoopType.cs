namespace Platform.Tweening;

/// <summary>How a looping tween begins its next turn.</summary>
public enum LoopType : byte
{
    /// <summary>Every turn runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Turns alternate direction: start to end, then end back to start.</summary>
    BackAndForth,

    /// <summary>Every turn starts where the last one ended, adding the change once more.</summary>
    Incremental,
}
