using System.Globalization;
using FortuneLane.Art;
using Platform;
using Platform.Raylib.Hosting;

namespace FortuneLane.Hosting;

/// <summary>
/// The last net under a run: a fault that nothing else caught (in a host, a load, the backend; faults in component hooks
/// are caught and logged where they happen) becomes a crash report in the data folder, one line on standard error
/// that says where it is, a plain window saying the same when the run had a window, and exit status <see cref="AppRunner.Crashed"/>.
/// The run fills in what it learns as it goes, so a report says as much as was known when it stopped.
/// </summary>
public sealed class CrashGuard(IReadOnlyList<string> args)
{
    public const string FilePrefix = "crash-";

    private Exception? _fault;
    private Exception? _later;

    public CommandLineOptions? Options { get; set; }

    /// <summary>Where the report goes; null (not known yet, or not usable) writes it to the system's temporary folder.</summary>
    public string? DataDir { get; set; }

    public Log? Log { get; set; }

    /// <summary>The run's recording so far, when it is recorded; read only after a fault.</summary>
    public Func<string?>? Replay { get; set; }

    /// <summary>As an exception filter: keeps the first fault, seen before any clean-up runs, and catches it.</summary>
    public bool Keep(Exception fault)
    {
        if (_fault == null)
        {
            _fault = fault;
            // Before the run's clean-up closes the log, so the log file has it too.
            Log?.Error($"the game stopped on a fault: {fault.GetType().FullName}: {OneLine.Of(fault.Message, 300)}");
        }
        else if (fault != _fault) _later ??= fault;
        return true;
    }

    /// <summary>Writes the report of the fault kept by <see cref="Keep"/>, tells the player where it is, and gives the exit status.</summary>
    /// <param name="window">False off the main thread, where a window must not be opened.</param>
    public int Report(TextWriter stderr, bool window = true) => Report(stderr, Environment.GetEnvironmentVariable, DateTimeOffset.Now, window);

    internal int Report(TextWriter stderr, Func<string, string?> environment, DateTimeOffset now, bool window = true)
    {
        var fault = _fault ?? new InvalidOperationException("the crash guard was asked to report without a fault");
        var secrets = SecretValues.Known(ContentFiles.AttributionFile(), environment);
        string? replay = null;
        try
        {
            replay = Replay?.Invoke();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            replay = $"(the recording could not be read back: {OneLine.Of(e.Message, 300)})";
        }
        var report = new CrashReport { Time = now, Arguments = args, Fault = fault, WhileClosing = _later, LogLines = Log?.Recent ?? [], Replay = replay };
        string text = report.ToText(secrets);
        string what = secrets.Hide($"{fault.GetType().Name}: {OneLine.Of(fault.Message, 300)}");
        string? path = Write(text, now, out string? problem);
        if (path == null)
        {
            // Nowhere to keep it: standard error is the only copy.
            stderr.WriteLine($"fortune-lane: the game stopped on a fault ({what}); the crash report could not be written ({problem}), so here it is:");
            stderr.Write(text);
            return AppRunner.Crashed;
        }
        stderr.WriteLine($"fortune-lane: the game stopped on a fault ({what}); the crash report is in {OneLine.Of(path)}");
        if (window) ShowWindow(path, stderr);
        return AppRunner.Crashed;
    }

    /// <summary>The report's file, named by the time and never written over an existing one; null with the reason when it cannot be written.</summary>
    private string? Write(string text, DateTimeOffset now, out string? problem)
    {
        problem = null;
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        foreach (var folder in new[] { DataDir, Path.GetTempPath() }.OfType<string>())
        {
            try
            {
                Directory.CreateDirectory(folder);
                for (int n = 1; n < 100; n++)
                {
                    string path = Path.Combine(folder, n == 1 ? $"{FilePrefix}{stamp}.txt" : $"{FilePrefix}{stamp}-{n}.txt");
                    try
                    {
                        // A new file only: never through a link, never over another report.
                        using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                        using var writer = new StreamWriter(file);
                        writer.Write(text);
                        writer.Flush();
                        file.Flush(flushToDisk: true);
                        return Path.GetFullPath(path);
                    }
                    catch (IOException) when (Path.Exists(path) || new FileInfo(path).LinkTarget != null)
                    {
                    }
                }
                problem = $"{OneLine.Of(folder)} holds too many reports of this second";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                problem = $"{OneLine.Of(folder)}: {OneLine.Of(e.Message, 300)}";
            }
        }
        return null;
    }

    /// <summary>A player who started the game from a desktop never sees standard error: a run with a window says it in one too.</summary>
    private void ShowWindow(string path, TextWriter stderr)
    {
        if (Options is not { Headless: false, Balance: false } options) return;
        try
        {
            string[] lines =
            [
                "Sorry: the game met a fault it could not go on from.",
                "Your progress so far is saved. A report of what happened is in:",
                path,
                "Please attach it to your bug report. Press any key to close.",
            ];
            // A scripted run (--frames) is not waiting for a player: the window shows for a moment and closes.
            MessageWindow.Show(GameWindow.Title, "Fortune Lane stopped", lines, GameIcon.Paint(GameIcon.WindowSize),
                maxFrames: options.Frames != null ? 45 : 0, screenshotPath: options.ScreenshotPath);
        }
        catch (Exception e)
        {
            // The backend may be what failed: the line on standard error has already said where the report is.
            stderr.WriteLine($"fortune-lane: the crash window could not be shown either ({OneLine.Of(e.Message, 300)})");
        }
    }
}
