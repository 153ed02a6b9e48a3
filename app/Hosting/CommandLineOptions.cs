namespace FortuneLane.Hosting;

/// <summary>What the command line asked for; every field has the value used when its option is absent.</summary>
public sealed record CommandLineOptions
{
    public string Scene { get; init; } = "splash";

    /// <summary>1-based level to start this run at; null to continue from the stored progress.</summary>
    public int? Level { get; init; }

    public string? DataDir { get; init; }
    public bool ResetProgress { get; init; }
    public int Seed { get; init; } = 1;
    public bool Autoplay { get; init; }

    /// <summary>Random input from <see cref="Seed"/> drives the game, beside any other.</summary>
    public bool FuzzInput { get; init; }
    public bool Headless { get; init; }

    /// <summary>Frames to run before stopping; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }
    public bool Stats { get; init; }

    /// <summary>The kit gallery page to open; null for the first.</summary>
    public string? Page { get; init; }

    /// <summary>Where to write the run as a replay file; null records nothing.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The replay file to play back in place of live input; null plays live.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Plays a replay recorded by another build or with other level files.</summary>
    public bool ReplayAnyway { get; init; }
    public bool Help { get; init; }
}
