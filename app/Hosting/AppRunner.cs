using FortuneLane.Art;
using FortuneLane.Autoplay;
using FortuneLane.Balance;
using FortuneLane.Fuzzing;
using FortuneLane.Input;
using FortuneLane.Replays;
using FortuneLane.Scenes;
using FortuneLane.Gallery;
using FortuneLane.Track;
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

    /// <summary>Stopped on a fault nothing else caught; the crash report in the data folder says what happened.</summary>
    public const int Crashed = 4;

    /// <summary>Ended in order on signal n: the exit status is this + n.</summary>
    public const int SignalBase = 128;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr) =>
        Run(args, stdout, stderr, ContentFiles.LevelsFolder());

    /// <summary>As <see cref="Run(IReadOnlyList{string}, TextWriter, TextWriter)"/> with the level files of <paramref name="levelsFolder"/>;
    /// with <paramref name="signals"/>, a signal ends the run in order. A fault nothing else catches becomes a crash
    /// report (<paramref name="crash"/>'s, or one made here) and exit status <see cref="Crashed"/>.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, string levelsFolder, ShutdownSignals? signals = null, CrashGuard? crash = null)
    {
        crash ??= new CrashGuard(args);
        try
        {
            return RunGuarded(args, stdout, stderr, levelsFolder, signals, crash);
        }
        catch (Exception e) when (crash.Keep(e))
        {
            return crash.Report(stderr);
        }
    }

    private static int RunGuarded(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, string levelsFolder, ShutdownSignals? signals, CrashGuard crash)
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
        if (options.Version)
        {
            stdout.WriteLine(GameVersion.Line);
            return Success;
        }
        if (options.WriteIcons is { } iconFolder)
        {
            foreach (var file in IconFiles.Write(iconFolder)) stdout.WriteLine(file);
            return Success;
        }
        crash.Options = options;
        crash.DataDir = options.DataDir;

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
        if (options.Balance) return Balance(levels, options, stdout, stderr);

        ReplayFile? replay = null;
        if (options.ReplayPath is { } replayPath)
        {
            replay = OpenReplay(replayPath, levelsShown, options.ReplayAnyway, stderr);
            if (replay == null) return Failure;
            options = ReplayOptions.Apply(replay.Header, options);
        }

        // A replay never touches the player's own progress: without --data-dir it plays on a store in memory.
        string? dataDir = replay != null && options.DataDir == null ? null : options.DataDir ?? DataLocation.DefaultDirectory();
        string? unsavable = dataDir == null ? null : DataLocation.SaveProblem(dataDir);
        if (unsavable != null)
        {
            // A folder the user named must work; without one the game plays on and says it cannot save.
            if (options.DataDir != null)
            {
                stderr.WriteLine($"fortune-lane: --data-dir {OneLine.Of(options.DataDir)}: progress cannot be saved there: {unsavable}");
                return UsageError;
            }
            stderr.WriteLine($"fortune-lane: progress cannot be saved: {unsavable}");
        }
        crash.DataDir = unsavable == null ? dataDir : null;
        string? logPath = dataDir != null && unsavable == null ? Path.Combine(dataDir, DataLocation.LogFileName) : null;
        using var log = new Log(stdout, logPath);
        crash.Log = log;
        log.Heading($"{GameVersion.Line} on {System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, {System.Runtime.InteropServices.RuntimeInformation.FrameworkDescription}");
        // Two copies on one folder would each write over the other's progress.
        FolderLock? folderLock = null;
        if (dataDir != null && unsavable == null)
        {
            folderLock = DataLocation.Lock(dataDir, log);
            if (folderLock.InUse)
            {
                folderLock.Dispose();
                string holder = folderLock.HolderProcessId is { } id ? $" (process {id})" : "";
                string where = options.DataDir != null ? $"--data-dir {OneLine.Of(dataDir)}: the folder" : $"the data folder {OneLine.Of(dataDir)}";
                stderr.WriteLine($"fortune-lane: {where} is in use by another copy of the game{holder}");
                return UsageError;
            }
            if (folderLock.Problem is { } unlocked)
                log.Warning($"{OneLine.Of(dataDir)}: cannot lock the data folder ({unlocked}); a second copy on it would not be stopped");
        }
        using var heldLock = folderLock;
        var store = dataDir == null ? SettingsStore.InMemory() : DataLocation.OpenStore(dataDir, log);
        TellSaveFailures(store, stderr, alreadyTold: unsavable != null);
        // The gallery plays with the kit's level manager, which stores its level: it gets a store of its own, in
        // memory, so nothing it does ever reaches the player's progress.
        var engineStore = options.Scene == GalleryScene.Name ? SettingsStore.InMemory() : store;
        var engine = new Engine(new EngineOptions { Seed = options.Seed, Store = engineStore, Log = log });
        KeyboardControls.Install(engine);
        var attribution = AttributionSettings.Load(ContentFiles.Display(ContentFiles.AttributionFile()), Environment.GetEnvironmentVariable, out var problem);
        if (problem != null) log.Warning($"{problem}; attribution stays off");
        var content = new GameContent(levels, attribution, options.Level) { SaveProblem = unsavable };
        SceneList.Register(engine, content, options.Page, options.Autoplay);
        if (engine.Scenes.IndexOf(options.Scene) < 0)
        {
            var names = string.Join(", ", engine.Scenes.BuildList.Select(s => s.Name));
            if (replay == null) return UsageFailure(stderr, $"--scene: unknown scene \"{OneLine.Of(options.Scene)}\" (expected one of {names})");
            stderr.WriteLine($"fortune-lane: {replay.Path}:{ReplayFile.SceneLine}: unknown scene \"{OneLine.Of(options.Scene)}\" (expected one of {names})");
            return Failure;
        }
        // Only once the command line is known to be good: a mistyped one must not cost the progress.
        if (options.ResetProgress) store.DeleteAll();
        if (replay != null) RestoreProgress(store, replay.Header);

        var recorder = OpenRecorder(options, levelsShown, replay == null ? dataDir : null, unsavable, out string? recordProblem);
        if (recordProblem != null) return UsageFailure(stderr, recordProblem);
        using var closeRecording = recorder;
        // A crash report carries the run so far; the guard reads it after the recording is closed (or flushes it first).
        if (recorder != null) crash.Replay = () =>
        {
            recorder.Flush();
            return File.ReadAllText(recorder.Path);
        };
        var tape = new RunTape(recorder, replay);

        var stats = options.Stats ? new FrameStats(options.Frames ?? 4096) : null;
        engine.StageTimes = stats?.Stages;
        var liveLevels = options.WatchLevels ? new LiveLevels(engine, content, new LevelFolderWatch(levelsShown, levels), stderr, WallClock()) : null;
        var watch = new RunWatch(options.Stats ? new LiveCounts() : null, options.FuzzInput ? new ProgressWatch(store, log) : null, signals, tape, liveLevels, options.CrashTestFrame);
        long frames = 0;
        int status = options.Headless ? RunHeadless(engine, options, stats, watch, ref frames) : RunDesktop(engine, options, levels, stats, watch, stderr, ref frames);
        bool ran = status == Success;
        if (ran && signals?.Received is { } signal) status = SignalBase + signal;
        if (engine.Faults.Count > 0)
            stderr.WriteLine($"fortune-lane: {engine.Faults.Count} fault(s) in the game's components were caught and logged; the game went on (see {(logPath != null ? OneLine.Of(logPath) : "the log lines above")})");
        // One more try for what a failed save left in memory: the disk may have room again.
        if (!store.Flush() && ran)
        {
            stderr.WriteLine($"fortune-lane: progress could not be saved: the last change never reached {OneLine.Of(store.Path ?? dataDir ?? "")} ({store.SaveProblem})");
            status = Unsaved;
        }
        if (!ran) return status;
        // A run ended by a signal is whole as far as it went: it gets its end line like any other.
        var state = RunSummary.Collect(engine, frames, null, content.Record, null, watch.Progress).ToJson();
        recorder?.End(state);
        if (tape.Player != null) ReplayReport.Write(stderr, tape.Player, state, options.Frames);
        if (options.FuzzInput && replay == null) KeepFaultyFuzzRun(recorder, options, engine.Faults.Count, watch.Progress?.SetBacks ?? 0, stderr);
        if (options.Frames != null || stats != null || replay != null)
            stdout.WriteLine(RunSummary.Collect(engine, frames, stats, content.Record, watch.Live, watch.Progress).ToJson());
        return status;
    }

    /// <summary>Reads a --replay file whole and says up front what stands in its way; null, after a line on standard error, when it cannot be played.</summary>
    private static ReplayFile? OpenReplay(string path, string levelsFolder, bool anyway, TextWriter stderr)
    {
        ReplayFile replay;
        try
        {
            replay = ReplayFile.Load(path);
        }
        catch (ReplayFileException e)
        {
            stderr.WriteLine($"fortune-lane: {e.Message}");
            return null;
        }
        if (replay.Header.Difference(GameVersion.Current, LevelDigest.Of(LevelLoader.LevelFiles(levelsFolder))) is { } difference)
        {
            if (!anyway)
            {
                stderr.WriteLine($"fortune-lane: {replay.Path}: recorded with {difference}, so it may not play as it was played; add --replay-anyway to play it all the same");
                return null;
            }
            stderr.WriteLine($"fortune-lane: {replay.Path}: recorded with {difference}; playing it anyway, it may part from the recording");
        }
        if (replay.CutShort is { } cut) stderr.WriteLine($"fortune-lane: {replay.Path}: {cut}");
        return replay;
    }

    /// <summary>The stored progress the recorded run started from, in place of what the store held.</summary>
    private static void RestoreProgress(SettingsStore store, ReplayHeader header)
    {
        store.DeleteAll();
        foreach (var (key, value) in header.Store) store.SetInt(key, value);
    }

    /// <summary>The recorder of --record; a --fuzz-input run without one records beside the log, to keep if it finds a fault.</summary>
    private static ReplayRecorder? OpenRecorder(CommandLineOptions options, string levelsFolder, string? dataDir, string? unsavable, out string? problem)
    {
        problem = null;
        string? path = options.RecordPath;
        if (path == null && options.FuzzInput && dataDir != null && unsavable == null) path = FuzzReplayPath(dataDir, options.Seed);
        if (path == null) return null;
        var header = ReplayOptions.HeaderFor(options, LevelDigest.Of(LevelLoader.LevelFiles(levelsFolder)));
        var recorder = ReplayRecorder.Open(path, header, out var why);
        if (recorder == null) problem = $"--record {OneLine.Of(path)}: {why}";
        return recorder;
    }

    private static string FuzzReplayPath(string dataDir, int seed) =>
        Path.Combine(dataDir, string.Create(System.Globalization.CultureInfo.InvariantCulture, $"fuzz-{seed}.replay"));

    /// <summary>A random-input run that found a fault keeps its replay and names it; a clean one leaves none of its own.</summary>
    private static void KeepFaultyFuzzRun(ReplayRecorder? recorder, CommandLineOptions options, int errors, int setBacks, TextWriter stderr)
    {
        if (recorder == null) return;
        if (errors > 0 || setBacks > 0)
        {
            stderr.WriteLine($"fortune-lane: random input found {errors} error(s) and {setBacks} set-back(s); the run is in {OneLine.Of(recorder.Path)}: " +
                $"play it again with --replay {OneLine.Of(recorder.Path)} --headless");
            return;
        }
        if (options.RecordPath == null) File.Delete(recorder.Path);
    }

    /// <summary>Says once on standard error that progress is not reaching the disk; the game goes on and the notice shows on screen.</summary>
    /// <summary><c>--balance</c>: plays in memory, so no data folder is read or written.</summary>
    private static int Balance(IReadOnlyList<LevelData> levels, CommandLineOptions options, TextWriter stdout, TextWriter stderr)
    {
        var request = new BalanceRequest(options.Level, options.Runs ?? CommandLineOptions.DefaultRuns, options.Seed, options.Skill, options.BalanceOut);
        return BalanceMode.Run(levels, request, stdout, stderr) switch
        {
            BalanceOutcome.Held => Success,
            BalanceOutcome.BadRequest => UsageError,
            _ => Failure,
        };
    }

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
        engine.Input.Source = watch.Tape.Start(engine, live: null, () => Players(engine, options, host.Input));
        engine.Scenes.LoadNow(options.Scene);
        var builds = new ContentBuildWatch(engine);
        var feed = watch.Tape.Player;
        for (; options.Frames is not { } limit || frames < limit; frames++)
        {
            if (engine.Application.IsQuitRequested) break;
            if (feed != null)
            {
                if (!feed.TryNextFrame(out float seconds)) break;
                host.FrameSeconds = seconds;
            }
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

    private static int RunDesktop(Engine engine, CommandLineOptions options, IReadOnlyList<LevelData> levels, FrameStats? stats, RunWatch watch, TextWriter stderr, ref long frames)
    {
        if (options.ScreenshotPath is { } shot && ScreenshotTarget.Problem(shot) is { } unwritable)
        {
            stderr.WriteLine($"fortune-lane: --screenshot {OneLine.Of(shot)}: {unwritable}");
            return UsageError;
        }
        if (options.TourFolder is { } tourFolder && GalleryTour.FolderProblem(tourFolder) is { } unusable)
        {
            stderr.WriteLine($"fortune-lane: --tour {OneLine.Of(tourFolder)}: {unusable}");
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
            // A replay opens the window at the size it was played in; the kit gallery opens landscape.
            host = new DesktopHost(engine, watch.Tape.Replay?.Header is { Width: > 0, Height: > 0 } recorded
                ? GameWindow.Options(recorded.Width, recorded.Height)
                : options.Scene == GalleryScene.Name ? GameWindow.Options(GameWindow.GalleryWidth, GameWindow.GalleryHeight) : GameWindow.Options());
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
            var live = engine.Input.Source;
            engine.Input.Source = watch.Tape.Start(engine, live, () => Players(engine, options, live));
            host.Feed = watch.Tape.Player;
            // The splash's five seconds are time enough to compile the game scene's code beside it.
            if (options.Scene == SplashScene.Name) CodeWarmUp.Start(levels);
            var tour = options.TourFolder is { } folder ? new GalleryTour(engine, host, folder, stderr) : null;
            engine.Scenes.LoadNow(options.Scene);
            frames = host.Run(options.Frames ?? 0, options.ScreenshotPath);
            if (options.ScreenshotPath != null && host.ScreenshotSaved != true)
            {
                stderr.WriteLine($"fortune-lane: --screenshot: could not save \"{OneLine.Of(options.ScreenshotPath)}\": {host.ScreenshotProblem ?? "no frame was drawn"}");
                return Failure;
            }
            if (tour is { Done: false })
            {
                if (tour.Problem == null) stderr.WriteLine("fortune-lane: --tour: the run ended before the last page was taken");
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
