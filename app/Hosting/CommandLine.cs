/*
 * Turns the argument list into one immutable options record, or throws an exception whose message
 * is meant for the user. A single pass goes over the arguments: the helpers for values, numbers
 * and skills share the loop's index by reference and move it onto the value they consume. Rules
 * between options are checked only after the pass, so the order in which options are typed does
 * not matter to them. No state is kept between calls, and nothing here opens a file or folder.
 */
using System.Globalization;
using FortuneLane.Autoplay;
using FortuneLane.Gallery;
using Platform;

namespace FortuneLane.Hosting;

/// <summary>Reads the executable's options into <see cref="CommandLineOptions"/>.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept by hand beside the parser: a new option needs a line here, an arm in the switch of
    /// Parse and a property on CommandLineOptions. As a raw string, it loses the indentation of its
    /// closing quotes from every line, so the text must stay indented at least that far.
    /// </summary>
    public const string Usage = """
        Usage: fortune-lane [options]

        Options:
          --scene NAME        start scene: splash (default), game, gallery, or a test scene such as backend-test
          --level N           start at level N (1-based) for this run
          --data-dir DIR      where the store and the log live
          --reset-progress    clear the store before starting
          --seed N            seed of the random generator
          --autoplay          a built-in player taps, steers, presses the multiplier and continues
          --fuzz-input        random presses, drags, touches, keys and taps on the controls shown,
                              from --seed; the summary then counts setBacks of the stored progress
          --headless          no window: simulate with a fixed 1/60 s frame
          --frames N          stop after N frames
          --screenshot PATH   with a window: save a PNG of the last frame before stopping
          --stats             print frame-time percentiles, the slowest frame, the time of each
                              frame stage and managed bytes allocated per frame
          --page NAME         with --scene gallery: open that page of the kit gallery
          --tour DIR          with --scene gallery: visit every page, two seconds each, write a PNG
                              of each and contact-sheet.png into DIR, then stop
          --record FILE       write every frame's time step and input to FILE, to play back with --replay
          --replay FILE       play a recorded run back exactly: in the window as it was played (Escape
                              leaves), or as fast as it goes with --headless; the player's own progress
                              is never touched (a scratch store, or the one of --data-dir)
          --replay-anyway     with --replay: play a file recorded by another build or with other levels
          --watch-levels [DIR]  rebuild a level as soon as its file in app/levels (or DIR) is saved;
                              a bad edit shows its error and the last good version plays on
          --balance           play every level (or --level N) many times with the built-in player,
                              engines side by side on all cores; print a table per level, check
                              the balance rules of app/levels/README.md (exit 1 when one breaks)
          --runs N            with --balance: plays per level, from seeds --seed on (default 50)
          --balance-out DIR   with --balance: also write the results as CSV and a chart per level
          --autoplay-skill S  the built-in player's skill: perfect (default), good or casual
          --crash-test N      the host throws a planted fault after frame N, to try the crash report
          --version           print the version and the source commit
          --write-icons DIR   write the game's icon files (PNG sizes, .ico, .icns) into DIR
          --help              show this help

        When it stops on --frames, the last line on standard output is a JSON summary of the run.
        """;

    /// <summary>Parses <paramref name="args"/>; throws <see cref="CommandLineException"/> for anything it cannot use.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        // Starts from the defaults, and each option replaces the record with a changed copy. A
        // repeated option therefore takes its last value: "--level 2 --level 5" starts at level 5.
        var options = new CommandLineOptions();
        // The options as typed, without their values. The record alone cannot tell "--seed 1" from
        // no seed at all, since 1 is the default; the replay check needs that difference.
        var given = new List<string>();
        // On entry to the body, i stands on an option. An arm that reads a value leaves i on that
        // value, and the loop's own step then reaches the next option.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            given.Add(arg);
            // The two discard arms must stay last, as they take whatever no named arm matched:
            // first anything else with a dash, then bare words such as a stray file name.
            options = arg switch
            {
                "--scene" => options with { Scene = Value(args, ref i) },
                "--level" => options with { Level = Number(args, ref i, minimum: 1) },
                "--data-dir" => options with { DataDir = Value(args, ref i) },
                "--reset-progress" => options with { ResetProgress = true },
                "--seed" => options with { Seed = Number(args, ref i, minimum: int.MinValue) },
                "--autoplay" => options with { Autoplay = true },
                "--fuzz-input" => options with { FuzzInput = true },
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = Number(args, ref i, minimum: 1) },
                "--screenshot" => options with { ScreenshotPath = Value(args, ref i) },
                "--stats" => options with { Stats = true },
                "--page" => options with { Page = Value(args, ref i) },
                "--tour" => options with { TourFolder = Value(args, ref i) },
                "--record" => options with { RecordPath = Value(args, ref i) },
                "--replay" => options with { ReplayPath = Value(args, ref i) },
                "--replay-anyway" => options with { ReplayAnyway = true },
                "--watch-levels" => options with { WatchLevels = true, LevelsFolder = OptionalValue(args, ref i) },
                "--balance" => options with { Balance = true },
                "--runs" => options with { Runs = Number(args, ref i, minimum: 1) },
                "--balance-out" => options with { BalanceOut = Value(args, ref i) },
                "--autoplay-skill" => options with { Skill = Skill(args, ref i) },
                "--crash-test" => options with { CrashTestFrame = Number(args, ref i, minimum: 1) },
                "--version" => options with { Version = true },
                "--write-icons" => options with { WriteIcons = Value(args, ref i) },
                "--help" or "-h" => options with { Help = true },
                _ when arg.StartsWith('-') => throw new CommandLineException($"unknown option {OneLine.Of(arg)}"),
                _ => throw new CommandLineException($"unexpected argument \"{OneLine.Of(arg)}\" (options start with --)"),
            };
        }
        // Looks at what was typed, so an option that merely repeats its default is refused as
        // well. The message names the first clash in typing order: "--replay run --seed 7 --level
        // 2" reports --seed.
        if (options.ReplayPath != null && given.FirstOrDefault(ReplayedOptions.Contains) is { } recorded)
            throw new CommandLineException($"--replay plays the recorded run's own scene, page, level, seed and input; leave out {recorded}");
        if (options.ReplayAnyway && options.ReplayPath == null)
            throw new CommandLineException("--replay-anyway goes with --replay FILE");
        if (options.Headless && options.ScreenshotPath != null)
            throw new CommandLineException("--screenshot needs a window and cannot be used with --headless");
        // Runs stays null unless given, which is why "--runs 50" without --balance is caught
        // although 50 is also the default count.
        if (options.Runs != null && !options.Balance) throw new CommandLineException("--runs needs --balance");
        if (options.BalanceOut != null && !options.Balance) throw new CommandLineException("--balance-out needs --balance");
        // Judged by the resulting skill rather than by the option's presence, unlike the replay
        // check above.
        if (options.Skill != AutoplaySkill.Perfect && !options.Balance && !options.Autoplay)
            throw new CommandLineException("--autoplay-skill sets the built-in player's skill and needs --autoplay or --balance");
        if (options.Balance && (options.WatchLevels || options.FuzzInput || options.ScreenshotPath != null || options.Frames != null
                || options.RecordPath != null || options.ReplayPath != null))
            throw new CommandLineException("--balance plays on its own, without a window, and cannot be used with --watch-levels, --fuzz-input, --screenshot, --frames, --record or --replay");
        // A level edited while the run goes on is in no recording, so the run would not play back.
        if (options.WatchLevels && (options.RecordPath != null || options.ReplayPath != null))
            throw new CommandLineException($"--watch-levels cannot be used with {(options.RecordPath != null ? "--record" : "--replay")}: a level edited during the run is in no recording");
        if (options.TourFolder != null)
        {
            // The start scene defaults to "splash", so --tour does not select the gallery by
            // itself; the user has to name it.
            if (options.Scene != GalleryScene.Name)
                throw new CommandLineException($"--tour visits the pages of the kit gallery and needs --scene {GalleryScene.Name}");
            if (options.Headless || options.Frames != null || options.ScreenshotPath != null || options.RecordPath != null || options.ReplayPath != null)
                throw new CommandLineException("--tour takes its pictures in the window and ends by itself: leave out --headless, --frames, --screenshot, --record and --replay");
        }
        if (options.Page is { } page)
        {
            if (options.Scene != GalleryScene.Name)
                throw new CommandLineException($"--page opens a page of the kit gallery and needs --scene {GalleryScene.Name}");
            // The name is checked here so that a misspelt page stops the run with the list of
            // valid ones before any scene is loaded.
            if (GalleryPages.IndexOf(page) < 0)
                throw new CommandLineException($"--page: unknown page \"{OneLine.Of(page)}\" (expected one of {string.Join(", ", GalleryPages.Names)})");
        }
        return options;
    }

    // What a replay takes from its file: given beside --replay, one would silently lose.
    private static readonly string[] ReplayedOptions = ["--scene", "--page", "--level", "--seed", "--autoplay", "--fuzz-input", "--reset-progress"];

    /// <summary>
    /// Expects i on the option and leaves it on the value. The option's name is read first, because
    /// the messages need it after i has moved.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string option = args[i];
        // A following "--" word counts as the next option, so "--data-dir --headless" fails
        // instead of using a folder called "--headless". A value with a single dash is accepted.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{option} needs a value");
        string value = args[++i];
        if (value.Length == 0) throw new CommandLineException($"{option}: the value is empty");
        return value;
    }

    /// <summary>The value after an option whose value may be left out: the next argument unless it is another option.</summary>
    private static string? OptionalValue(IReadOnlyList<string> args, ref int i)
    {
        // Returns null without moving i, so in "--watch-levels --stats" the loop still parses
        // --stats. An empty argument is not treated as absent: it goes on to Value, which rejects
        // it.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) return null;
        return Value(args, ref i);
    }

    private static AutoplaySkill Skill(IReadOnlyList<string> args, ref int i)
    {
        string name = Value(args, ref i);
        return AutoplaySkill.Named(name)
            ?? throw new CommandLineException($"--autoplay-skill: unknown skill \"{OneLine.Of(name)}\" (expected one of {string.Join(", ", AutoplaySkill.All.Select(s => s.Name))})");
    }

    /// <summary>
    /// Takes the next argument whatever it starts with, which lets "--seed -5" through; "--frames
    /// --stats" then fails as not a whole number.
    /// </summary>
    private static int Number(IReadOnlyList<string> args, ref int i, int minimum)
    {
        string option = args[i];
        if (i + 1 >= args.Count) throw new CommandLineException($"{option} needs a value");
        string value = args[++i];
        // Only digits with an optional leading sign pass, in every locale: "1,000", "1.5" and " 5"
        // are refused. The second parse, as a long, only picks the message: 3000000000 is too big
        // for an int but fits a long, so it is reported as out of range.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw new CommandLineException(long.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
                ? $"{option}: {OneLine.Of(value)} is out of range"
                : $"{option}: \"{OneLine.Of(value)}\" is not a whole number");
        // The bound is inclusive: with a minimum of 1, "--level 0" fails and "--level 1" passes.
        // For --seed the minimum is int.MinValue, so this check never rejects a seed.
        if (n < minimum) throw new CommandLineException(string.Create(CultureInfo.InvariantCulture, $"{option}: {OneLine.Of(value)} is too small (at least {minimum})"));
        return n;
    }
}
