using FortuneLane.Autoplay;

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

    /// <summary>With the gallery: the folder the tour writes a picture of every page into; null for no tour.</summary>
    public string? TourFolder { get; init; }

    /// <summary>Where to write the run as a replay file; null records nothing.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The replay file to play back in place of live input; null plays live.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Plays a replay recorded by another build or with other level files.</summary>
    public bool ReplayAnyway { get; init; }

    /// <summary>Saved level files rebuild their level while the game runs.</summary>
    public bool WatchLevels { get; init; }

    /// <summary>The folder of level files given on the command line; null for the game's own.</summary>
    public string? LevelsFolder { get; init; }

    /// <summary>Play the levels many times with the built-in player instead of running the game.</summary>
    public bool Balance { get; init; }

    public const int DefaultRuns = 50;

    /// <summary>With <see cref="Balance"/>: plays per level; null for <see cref="DefaultRuns"/>.</summary>
    public int? Runs { get; init; }

    /// <summary>With <see cref="Balance"/>: the folder for the CSV files and charts; null writes none.</summary>
    public string? BalanceOut { get; init; }

    public AutoplaySkill Skill { get; init; } = AutoplaySkill.Perfect;

    /// <summary>The frame after which the host throws a planted fault, to try the crash report; null for none.</summary>
    public int? CrashTestFrame { get; init; }

    public bool Version { get; init; }

    /// <summary>The folder to write the icon files into, instead of running the game; null runs it.</summary>
    public string? WriteIcons { get; init; }
    public bool Help { get; init; }
}
