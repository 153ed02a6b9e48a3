using FortuneLane.Replays;

namespace FortuneLane.Hosting;

/// <summary>What a replay file keeps of the command line, both ways.</summary>
public static class ReplayOptions
{
    /// <summary>The header of a run of this build on <paramref name="levels"/> with <paramref name="options"/>; the screen and
    /// the store are filled in when the recording begins.</summary>
    public static ReplayHeader HeaderFor(CommandLineOptions options, LevelDigest levels) => new()
    {
        Game = GameVersion.Current,
        Levels = levels,
        Seed = options.Seed,
        Scene = options.Scene,
        Page = options.Page,
        Level = options.Level,
        Autoplay = options.Autoplay,
        FuzzInput = options.FuzzInput,
        Store = [],
    };

    /// <summary>The options of the recorded run, on top of the ones given for the replay (window or not, frames, statistics, where to keep data).</summary>
    public static CommandLineOptions Apply(ReplayHeader header, CommandLineOptions options) => options with
    {
        Scene = header.Scene,
        Page = header.Page,
        Level = header.Level,
        Seed = header.Seed,
        Autoplay = header.Autoplay,
        FuzzInput = header.FuzzInput,
    };
}
