using System.Text;
using System.Text.Json;
using Platform;
using Platform.Input;
using Platform.Storage;

namespace FortuneLane.Replays;

/// <summary>
/// Writes a run to a replay file as it is played: the header when the run starts, then each frame's time step
/// and what changed in its input, a checkpoint of the state every <see cref="ReplayFormat.CheckpointEvery"/>
/// frames, and the summary at the end. Lines go through a buffer that reaches the disk every
/// <see cref="ReplayFormat.FlushSeconds"/> of play, so a crash keeps all but the last second; a steady frame allocates nothing.
/// </summary>
public sealed class ReplayRecorder : IInputRecorder, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly LineBuffer _line = new();
    private readonly ReplayInputState _last = new();
    private readonly RunCheckpoint _checkpoint = new();
    private Engine? _engine;
    private float _lastSeconds = float.NaN;
    private int _steadyFrames;
    private float _unflushedSeconds;
    private readonly ReplayHeader _header;
    private readonly bool _createdHere;
    private bool _ended;

    private ReplayRecorder(string path, FileStream stream, ReplayHeader header, bool createdHere)
    {
        Path = path;
        _header = header;
        _createdHere = createdHere;
        // No buffer of the stream's own: the writer's is the one that is flushed.
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false), bufferSize: 1 << 16);
    }

    /// <summary>The file being written.</summary>
    public string Path { get; }

    /// <summary>Opens <paramref name="path"/> for a new recording, which replaces what is there once it begins; null
    /// with <paramref name="problem"/> when it cannot be written.</summary>
    public static ReplayRecorder? Open(string path, ReplayHeader header, out string? problem)
    {
        problem = null;
        try
        {
            string full = System.IO.Path.GetFullPath(path);
            var kind = FileKinds.Of(full);
            if (kind == FileKind.Folder) problem = "that is a folder";
            // Writing to a pipe would wait for a reader, and a device is no place to keep a recording.
            else if (kind == FileKind.Other) problem = "that is not a regular file (a pipe, socket or device)";
            if (problem != null) return null;
            // Emptied only when the run begins: a run that stops before (no window, say) leaves what was there.
            bool existed = kind == FileKind.Regular;
            var stream = new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.Read, bufferSize: 0);
            return new ReplayRecorder(path, stream, header, createdHere: !existed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e is PathTooLongException ? "the path is too long" : OneLine.Of(e.Message, 300);
            return null;
        }
    }

    /// <summary>Writes the header, with the screen and the stored progress as they are now, and starts taking frames
    /// from <paramref name="engine"/>'s input. Call it once the host has set the screen up, before the first scene loads.</summary>
    public void Begin(Engine engine)
    {
        _engine = engine;
        var screen = engine.Screen;
        var store = engine.Store;
        var header = _header with
        {
            Width = screen.Width,
            Height = screen.Height,
            Dpi = screen.Dpi,
            FullScreen = screen.FullScreen,
            Store = [.. store.Keys.Order(StringComparer.Ordinal).Select(k => KeyValuePair.Create(k, store.GetInt(k)))],
        };
        (_last.Width, _last.Height, _last.Dpi, _last.FullScreen) = (screen.Width, screen.Height, screen.Dpi, screen.FullScreen);
        _writer.BaseStream.SetLength(0);
        WriteHeader(header);
        _writer.Flush();
        engine.Input.Recorder = this;
    }

    private void WriteHeader(ReplayHeader h)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        _writer.Write($"{ReplayFormat.Magic} {ReplayFormat.Version}\n");
        _writer.Write($"game {h.Game}\n");
        _writer.Write($"levels {h.Levels.Count} {h.Levels.Sha256}\n");
        _writer.Write(string.Create(inv, $"seed {h.Seed}\n"));
        _writer.Write($"scene {h.Scene}\n");
        _writer.Write($"page {h.Page ?? "-"}\n");
        _writer.Write(h.Level is { } level ? string.Create(inv, $"level {level}\n") : "level -\n");
        string players = string.Join(' ', new[] { h.Autoplay ? "autoplay" : null, h.FuzzInput ? "fuzz-input" : null }.OfType<string>());
        _writer.Write($"players {(players.Length == 0 ? "-" : players)}\n");
        _line.Clear();
        _line.Append("screen").Word(h.Width).Word(h.Height).Word(h.Dpi).Word(h.FullScreen ? "fullscreen" : "window").Append('\n');
        _writer.Write(_line.Text);
        foreach (var (key, value) in h.Store)
            _writer.Write(string.Create(inv, $"store {JsonSerializer.Serialize(key)} {value}\n"));
        _writer.Write("frames\n");
    }

    public void Record(float unscaledSeconds, InputFrame frame)
    {
        if (_ended || _engine == null) return;
        _unflushedSeconds += unscaledSeconds;
        _line.Clear();
        Changes(frame, _engine);
        bool sameStep = ReplayInputState.Same(unscaledSeconds, _lastSeconds);
        if (sameStep && _line.Length == 0)
        {
            _steadyFrames++;
            return;
        }
        WriteSteadyFrames();
        if (sameStep) _writer.Write('=');
        else
        {
            Span<char> step = stackalloc char[32];
            unscaledSeconds.TryFormat(step, out int written, default, System.Globalization.CultureInfo.InvariantCulture);
            _writer.Write(step[..written]);
        }
        _writer.Write(_line.Text);
        _writer.Write('\n');
        _lastSeconds = unscaledSeconds;
    }

    /// <summary>After the engine has run frame <paramref name="frame"/>: a checkpoint when one is due, and the disk once a second.</summary>
    public void AfterFrame(long frame)
    {
        if (_ended || _engine == null) return;
        if (frame % ReplayFormat.CheckpointEvery == 0)
        {
            WriteSteadyFrames();
            _line.Clear();
            _line.Append('@').Word(frame).Append(' ');
            _checkpoint.Write(_engine, _line);
            _line.Append('\n');
            _writer.Write(_line.Text);
        }
        if (_unflushedSeconds >= ReplayFormat.FlushSeconds) Flush();
    }

    /// <summary>Puts everything recorded so far on the disk (the file then plays up to the last frame, as one cut short).</summary>
    public void Flush()
    {
        if (_ended) return;
        WriteSteadyFrames();
        _writer.Flush();
        _unflushedSeconds = 0f;
    }

    /// <summary>Writes the run's summary as the last line and closes the file.</summary>
    public void End(string summaryJson)
    {
        if (_ended) return;
        WriteSteadyFrames();
        _writer.Write($"end {summaryJson}\n");
        Close();
    }

    /// <summary>Closes the file; without <see cref="End"/> first, it is left as one cut short, which still plays.</summary>
    public void Dispose() => Close();

    private void Close()
    {
        if (_ended) return;
        _ended = true;
        if (_engine?.Input.Recorder == this) _engine.Input.Recorder = null;
        WriteSteadyFrames();
        _writer.Dispose();
        if (_engine == null && _createdHere) File.Delete(Path);
    }

    private void WriteSteadyFrames()
    {
        if (_steadyFrames == 0) return;
        Span<char> count = stackalloc char[16];
        _steadyFrames.TryFormat(count, out int written, default, System.Globalization.CultureInfo.InvariantCulture);
        _writer.Write('*');
        _writer.Write(count[..written]);
        _writer.Write('\n');
        _steadyFrames = 0;
    }

    /// <summary>Appends what changed since the last frame, and this frame's presses, as words.</summary>
    private void Changes(InputFrame frame, Engine engine)
    {
        var last = _last;
        var line = _line;
        if (!ReplayInputState.Same(frame.PointerPosition, last.Pointer))
            line.Word("m").Word(frame.PointerPosition.X).Word(frame.PointerPosition.Y);
        if (frame.PointerPressed) line.Word("d");
        if (frame.PointerReleased) line.Word("u");
        if (frame.PointerHeld != ReplayInputState.HeldAfter(frame.PointerPressed, frame.PointerReleased, last.PointerHeld))
            line.Word("h").Word(frame.PointerHeld);
        last.Pointer = frame.PointerPosition;
        last.PointerHeld = frame.PointerHeld;

        foreach (var key in frame.KeysPressed) line.Word("k").Word(ReplayFormat.Name(key));
        if (!SameList(frame.KeysHeld, last.KeysHeld))
        {
            line.Word("keys");
            foreach (var key in frame.KeysHeld) line.Word(ReplayFormat.Name(key));
            Copy(frame.KeysHeld, last.KeysHeld);
        }

        if (frame.PadConnected != last.PadConnected) line.Word("pad").Word(frame.PadConnected);
        last.PadConnected = frame.PadConnected;
        foreach (var button in frame.PadPressed) line.Word("b").Word(ReplayFormat.Name(button));
        if (!SameList(frame.PadHeld, last.PadHeld))
        {
            line.Word("buttons");
            foreach (var button in frame.PadHeld) line.Word(ReplayFormat.Name(button));
            Copy(frame.PadHeld, last.PadHeld);
        }
        if (!ReplayInputState.Same(frame.PadStick, last.PadStick)) line.Word("s").Word(frame.PadStick.X).Word(frame.PadStick.Y);
        last.PadStick = frame.PadStick;

        if (!SameTouches(frame.Touches, last.Touches))
        {
            line.Word("t");
            foreach (var t in frame.Touches) line.Word(t.Id).Word(t.Position.X).Word(t.Position.Y);
            Copy(frame.Touches, last.Touches);
        }
        if (frame.ScreenDpi is { } dpi) line.Word("dpi").Word(dpi);

        var screen = engine.Screen;
        if (screen.Width != last.Width || screen.Height != last.Height) line.Word("size").Word(screen.Width).Word(screen.Height);
        if (!ReplayInputState.Same(screen.Dpi, last.Dpi)) line.Word("density").Word(screen.Dpi);
        if (screen.FullScreen != last.FullScreen) line.Word("full").Word(screen.FullScreen);
        (last.Width, last.Height, last.Dpi, last.FullScreen) = (screen.Width, screen.Height, screen.Dpi, screen.FullScreen);
        bool paused = engine.Application.IsPaused;
        if (paused != last.Paused) line.Word("pause").Word(paused);
        last.Paused = paused;
    }

    private static bool SameTouches(List<TouchPoint> a, List<TouchPoint> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (a[i].Id != b[i].Id || !ReplayInputState.Same(a[i].Position, b[i].Position)) return false;
        return true;
    }

    private static bool SameList<T>(List<T> a, List<T> b) where T : struct, Enum
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!EqualityComparer<T>.Default.Equals(a[i], b[i])) return false;
        return true;
    }

    private static void Copy<T>(List<T> from, List<T> to)
    {
        to.Clear();
        to.AddRange(from);
    }
}
