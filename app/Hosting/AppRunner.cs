using FortuneLane.Autoplay;
using FortuneLane.Balance;
using FortuneLane.Fuzzing;
using FortuneLane.Input;
using FortuneLane.Levels;
using FortuneLane.Scenes;
using FortuneLane.Watching;
using Platform;
using Platform.Hosting;
using Platform.Input;
using Platform.Raylib.Hosting;

namespace FortuneLane.Hosting;

/// <summary>The executable from arguments to exit status: parse, build the engine, run the headless or the desktop host.</summary>
public static class AppRunner
{
    public const int Success = 0;
    public const int Failure = 1;
    public const int UsageError = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) =>
        Run(args, stdout, stderr, ContentFiles.LevelsFolder());

    /// <summary>As <see cref="Run(IReadOnlyList{string}, TextWriter, TextWriter)"/> with the level files of <paramref name="levelsFolder"/>.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, string levelsFolder)
    {
        CommandLineOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            return UsageFailure(stderr, e.Message);
        }
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return Success;
        }

        string levelsShown = ContentFiles.Display(options.LevelsFolder ?? levelsFolder);
        IReadOnlyList<LevelData> levels;
        try
        {
            levels = LevelLoader.LoadAll(levelsShown);
        }
        catch (LevelFileException e)
        {
            stderr.WriteLine($"fortune-lane: {e.Message}");
            return Failure;
        }
        // Plays in memory: no data folder is read or written.
        if (options.Balance) return BalanceMode.Run(levels, options, stdout, stderr);

        string dataDir = options.DataDir ?? DataLocation.DefaultDirectory();
        string? unsavable = DataLocation.SaveProblem(dataDir);
        if (unsavable != null)
        {
            // A folder the user named must work; without one the game plays on and says it cannot save.
            if (options.DataDir != null)
            {
                stderr.WriteLine($"fortune-lane: --data-dir {OneLine.Of(dataDir)}: progress cannot be saved there: {unsavable}");
                return UsageError;
            }
            stderr.WriteLine($"fortune-lane: progress cannot be saved: {unsavable}");
        }
        using var log = new Log(stdout, unsavable == null ? Path.Combine(dataDir, DataLocation.LogFileName) : null);
        var store = DataLocation.OpenStore(dataDir, log);
        if (options.ResetProgress) store.DeleteAll();
        var engine = new Engine(new EngineOptions { Seed = options.Seed, Store = store, Log = log });
        KeyboardControls.Install(engine);
        var attribution = AttributionSettings.Load(ContentFiles.Display(ContentFiles.AttributionFile()), Environment.GetEnvironmentVariable, out var problem);
        if (problem != null) log.Warning($"{problem}; attribution stays off");
        var content = new GameContent(levels, attribution, options.Level) { SaveProblem = unsavable };
        SceneList.Register(engine, options, content);
        if (engine.Scenes.IndexOf(options.Scene) < 0)
        {
            var names = string.Join(", ", engine.Scenes.BuildList.Select(s => s.Name));
            return UsageFailure(stderr, $"--scene: unknown scene \"{options.Scene}\" (expected one of {names})");
        }

        var stats = options.Stats ? new FrameStats(options.Frames ?? 4096) : null;
        engine.StageTimes = stats?.Stages;
        var liveLevels = options.WatchLevels ? new LiveLevels(engine, content, new LevelFolderWatch(levelsShown, levels), stderr, WallClock()) : null;
        var watch = new RunWatch(options.Stats ? new LiveCounts() : null, options.FuzzInput ? new ProgressWatch(store, log) : null, liveLevels);
        long frames = 0;
        int status = options.Headless ? RunHeadless(engine, options, stats, watch, ref frames) : RunDesktop(engine, options, stats, watch, stderr, ref frames);
        if (engine.Faults.Count > 0)
            stderr.WriteLine($"fortune-lane: {engine.Faults.Count} fault(s) in the game's components were caught and logged; the game went on (see {Path.Combine(dataDir, DataLocation.LogFileName)})");
        if (status == Success && (options.Frames != null || stats != null))
            stdout.WriteLine(RunSummary.Collect(engine, frames, stats, content.Record, watch.Live, watch.Progress).ToJson());
        return status;
    }

    private static int RunHeadless(Engine engine, CommandLineOptions options, FrameStats? stats, RunWatch watch, ref long frames)
    {
        var host = new HeadlessHost(engine) { EscapePauses = true };
        engine.Input.Source = Players(engine, options, host.Input);
        engine.Scenes.LoadNow(options.Scene);
        var builds = new ContentBuildWatch(engine);
        for (; options.Frames is not { } limit || frames < limit; frames++)
        {
            if (engine.Application.IsQuitRequested) break;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long started = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Step();
            var elapsed = System.Diagnostics.Stopwatch.GetElapsedTime(started);
            stats?.Record(elapsed.TotalSeconds, GC.GetAllocatedBytesForCurrentThread() - allocated, builds.BuiltSinceLastCheck());
            watch.AfterFrame(engine, frames + 1);
        }
        return Success;
    }

    /// <summary>The input the options ask for on top of the host's own: random input under the built-in player, so both come through.</summary>
    private static IInputSource? Players(Engine engine, CommandLineOptions options, IInputSource? hostInput)
    {
        var source = hostInput;
        if (options.FuzzInput) source = new RandomInputPlayer(engine, source, options.Seed);
        if (options.Autoplay) source = new AutoplayPlayer(engine, source, options.Skill, options.Seed);
        return source;
    }

    private static int RunDesktop(Engine engine, CommandLineOptions options, FrameStats? stats, RunWatch watch, TextWriter stderr, ref long frames)
    {
        if (options.ScreenshotPath is { } shot && ScreenshotTarget.Problem(shot) is { } unwritable)
        {
            stderr.WriteLine($"fortune-lane: --screenshot {OneLine.Of(shot)}: {unwritable}");
            return UsageError;
        }
        if (DesktopHost.MissingDisplayReason() is { } reason)
        {
            stderr.WriteLine($"fortune-lane: {reason}");
            return Failure;
        }
        DesktopHost host;
        try
        {
            host = new DesktopHost(engine);
        }
        catch (InvalidOperationException e)
        {
            stderr.WriteLine($"fortune-lane: {e.Message}");
            return Failure;
        }
        using (host)
        {
            if (stats != null)
            {
                var builds = new ContentBuildWatch(engine);
                host.FrameCompleted += (seconds, bytes) => stats.Record(seconds, bytes, builds.BuiltSinceLastCheck());
            }
            long completed = 0;
            host.FrameCompleted += (_, _) => watch.AfterFrame(engine, ++completed);
            engine.Input.Source = Players(engine, options, engine.Input.Source);
            engine.Scenes.LoadNow(options.Scene);
            frames = host.Run(options.Frames ?? 0, options.ScreenshotPath);
            if (options.ScreenshotPath != null && host.ScreenshotSaved != true)
            {
                stderr.WriteLine($"fortune-lane: --screenshot: could not save \"{OneLine.Of(options.ScreenshotPath)}\": {host.ScreenshotProblem ?? "no frame was drawn"}");
                return Failure;
            }
        }
        return Success;
    }

    /// <summary>Seconds since this call, from the machine's clock: files are saved in real time, whatever the frame rate.</summary>
    private static Func<double> WallClock()
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        return () => System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static int UsageFailure(TextWriter stderr, string message)
    {
        stderr.WriteLine($"fortune-lane: {message}");
        stderr.WriteLine("Run fortune-lane --help for the options.");
        return UsageError;
    }
}
