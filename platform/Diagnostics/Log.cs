namespace Platform;

/// <summary>
/// The one log of the program: info, warning and error lines to the console and, when given, a file.
/// Never hand it a secret: lines are written as they stand.
/// </summary>
public sealed class Log : IDisposable
{
    private readonly TextWriter? _console;
    private StreamWriter? _file;
    private readonly object _gate = new();

    /// <summary>Writes to <paramref name="console"/> and appends to <paramref name="filePath"/> when given. A link at the
    /// file's place is set aside and a new file started; a pipe or device there is left alone and only the console writes.</summary>
    public Log(TextWriter? console, string? filePath = null)
    {
        _console = console;
        if (filePath == null) return;
        string? setAside = null;
        if (Storage.FileKinds.IsLink(filePath))
        {
            // Lines are never appended to whatever a link names: the link goes aside and a new file takes its place.
            try
            {
                setAside = Storage.Aside.Move(new Storage.DiskFiles(), filePath, Storage.Aside.WallClock());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _console?.WriteLine($"warning: cannot open the log file {OneLine.Of(filePath)}: it is a link and cannot be moved aside ({OneLine.Of(e.Message, 300)})");
                return;
            }
        }
        if (Storage.FileKinds.Of(filePath) == Storage.FileKind.Other)
        {
            // Opening a named pipe for writing waits for a reader: start-up would hang.
            _console?.WriteLine($"warning: cannot open the log file {OneLine.Of(filePath)}: it is not a regular file (a pipe, socket or device)");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _console?.WriteLine($"warning: cannot open the log file {OneLine.Of(filePath)}: {OneLine.Of(e.Message, 300)}");
        }
        if (setAside != null) Warning($"{OneLine.Of(filePath)}: was a link; moved it to {OneLine.Of(setAside)} and started a new log file");
    }

    /// <summary>A log that writes nowhere but still keeps the last lines for tests.</summary>
    public static Log Silent => new(null);

    /// <summary>A log that writes to standard error: what an engine made without a log of its own uses.</summary>
    public static Log StandardError => new(Console.Error);

    /// <summary>The lines written so far (the last 200), newest last.</summary>
    public IReadOnlyList<string> Recent
    {
        get { lock (_gate) return _recent.ToArray(); }
    }

    private readonly Queue<string> _recent = new();

    /// <summary>Raised after each line is written, on the thread that wrote it, with its level ("info", "warning",
    /// "error") and its message.</summary>
    public event Action<string, string>? Written;

    /// <summary>Writes an "info:" line; safe from any thread.</summary>
    public void Info(string message) => Write("info", message);
    /// <summary>Writes a "warning:" line; safe from any thread.</summary>
    public void Warning(string message) => Write("warning", message);
    /// <summary>Writes an "error:" line; safe from any thread.</summary>
    public void Error(string message) => Write("error", message);

    /// <summary>An info line that starts a run's lines in the file, which many runs append to; it is kept with the
    /// recent lines but not written to the console, whose reader knows which run it is watching.</summary>
    public void Heading(string message) => Write("info", message, console: false);

    private void Write(string level, string message, bool console = true)
    {
        WriteLine(level, message, console);
        Written?.Invoke(level, message);
    }

    private void WriteLine(string level, string message, bool console)
    {
        string line = $"{level}: {message}";
        lock (_gate)
        {
            _recent.Enqueue(line);
            if (_recent.Count > 200) _recent.Dequeue();
            if (console) _console?.WriteLine(line);
            if (_file == null) return;
            try
            {
#pragma warning disable RS0030 // log lines carry the wall-clock time they were written
                _file.WriteLine($"{DateTime.UtcNow:O} {line}");
#pragma warning restore RS0030
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk must not turn logging into a crash; the console keeps the lines.
                var broken = _file;
                _file = null;
                try { broken.Dispose(); }
                catch (IOException) { }
                _console?.WriteLine($"warning: the log file stopped accepting lines: {OneLine.Of(e.Message, 300)}");
            }
        }
    }

    /// <summary>Closes the log file; the console is the caller's and stays open.</summary>
    public void Dispose() => _file?.Dispose();
}
