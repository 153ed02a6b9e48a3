namespace FortuneLane.Scenes;

/// <summary>What happened in this run of the program, across reloads of the game scene: for the summary line.</summary>
public sealed class RunRecord
{
    /// <summary>Finishes reached (the next-level card came up).</summary>
    public int LevelsCompleted { get; internal set; }

    /// <summary>Runs ended by a stone (the restart card came up).</summary>
    public int Fails { get; internal set; }
}
