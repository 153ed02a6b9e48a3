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
using Platform.Storage;

namespace FortuneLane.Hosting;

/// <summary>The executable from arguments to exit status: parse, build the engine, run the headless or the desktop host.</summary>
public static class AppRunner
{
    public const int Success = 0;

    /// <summary>A bad input file (a level), or no window where one was asked for.</summary>
    public const int Failure = 1;

    /// <summary>A bad command line, or a data folder that cannot be used or is in use.</summary>
    public const int UsageError = 2;

    /// <summary>The last change to the progress never reached the disk.</summary>
    public const int Unsaved = 3;

    /// <summary>Ended in order on signal n: the exit status is this + n.</summary>
    public const int SignalBase = 128;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) =>
        Run(args, stdout, stderr, ContentFiles.LevelsFolder());

    /// <summary>As <see cref="Run(IReadOnlyList{string}, TextWriter, TextWriter)"/> with the level files of <paramref name="levelsFolder"/>;
    /// with <paramref name="signals"/>, a signal ends the run in order.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, string levelsFolder, ShutdownSignals? signals = null)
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
        // Two copies on one folder would each write over the other's progress.
        using var folderLock = unsavable == null ? DataLocation.Lock(dataDir, log) : null;
        if (folderLock is { InUse: true })
        {
            string holder = folderLock.HolderProcessId is { } id ? $" (process {id})" : "";
            string where = options.DataDir != null ? $"--data-dir {OneLine.Of(dataDir)}: the folder" : $"the data folder {OneLine.Of(dataDir)}";
            stderr.WriteLine($"fortune-lane: {where} is in use by another copy of the game{holder}");
            return UsageError;
        }
        if (folderLock?.Problem is { } unlocked)
            log.Warning($"{OneLine.Of(dataDir)}: cannot lock the data folder ({unlocked}); a second copy on it would not be stopped");
        var store = DataLocation.OpenStore(dataDir, log);
        TellSaveFailures(store, stderr, alreadyTold: unsavable != null);
        var engine = new Engine(new EngineOptions { Seed = options.Seed, Store = store, Log = log });
        KeyboardControls.Install(engine);
        var attribution = AttributionSettings.Load(ContentFiles.Display(ContentFiles.AttributionFile()), Environment.GetEnvironmentVariable, out var problem);
        if (problem != null) log.Warning($"{problem}; attribution stays off");
        var content = new GameContent(levels, attribution, options.Level) { SaveProblem = unsavable };
        SceneList.Register(engine, options, content);
        if (engine.Scenes.IndexOf(options.Scene) < 0)
        {
            var names = string.Join(", ", engine.Scenes.BuildList.Select(s => s.Name));
            return UsageFailure(stderr, $"--scene: unknown scene \"{OneLine.Of(options.Scene)}\" (expected one of {names})");
        }
        // Only once the command line is known to be good: a mistyped one must not cost the progress.
        if (options.ResetProgress) store.DeleteAll();

        var stats = options.Stats ? new FrameStats(options.Frames ?? 4096) : null;
        engine.StageTimes = stats?.Stages;
        var liveLevels = options.WatchLevels ? new LiveLevels(engine, content, new LevelFolderWatch(levelsShown, levels), stderr, WallClock()) : null;
        var watch = new RunWatch(options.Stats ? new LiveCounts() : null, options.FuzzInput ? new ProgressWatch(store, log) : null, signals, liveLevels);
        long frames = 0;
        int status = options.Headless ? RunHeadless(engine, options, stats, watch, ref frames) : RunDesktop(engine, options, stats, watch, stderr, ref frames);
        bool ran = status == Success;
        if (ran && signals?.Received is { } signal) status = SignalBase + signal;
        if (engine.Faults.Count > 0)
            stderr.WriteLine($"fortune-lane: {engine.Faults.Count} fault(s) in the game's components were caught and logged; the game went on (see {OneLine.Of(Path.Combine(dataDir, DataLocation.LogFileName))})");
        // One more try for what a failed save left in memory: the disk may have room again.
        if (!store.Flush() && ran)
        {
            stderr.WriteLine($"fortune-lane: progress could not be saved: the last change never reached {OneLine.Of(store.Path ?? dataDir)} ({store.SaveProblem})");
            status = Unsaved;
        }
        if (ran && (options.Frames != null || stats != null))
            stdout.WriteLine(RunSummary.Collect(engine, frames, stats, content.Record, watch.Live, watch.Progress).ToJson());
        return status;
    }

    /// <summary>Says once on standard error that progress is not reaching the disk; the game goes on and the notice shows on screen.</summary>
    private static void TellSaveFailures(SettingsStore store, TextWriter stderr, bool alreadyTold)
    {
        void Tell(string reason)
        {
            if (alreadyTold) return;
            alreadyTold = true;
            stderr.WriteLine($"fortune-lane: progress cannot be saved: {reason}; the game goes on and saves with the next change that gets through");
        }
        if (store.SaveProblem is { } problem) Tell(problem);
        store.SaveFailed += Tell;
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
            host = new DesktopHost(engine, GameWindow.Options());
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
