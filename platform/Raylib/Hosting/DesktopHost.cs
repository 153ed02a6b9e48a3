using System.Diagnostics;
using Platform.Hosting;
using Platform.Input;
using Platform.Raylib.Audio;
using Platform.Raylib.Drawing;
using Platform.Raylib.Input;
using Platform.Raylib.Text;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib.Hosting;

/// <summary>
/// Runs an engine in a desktop window on the real clock: input from the mouse, keyboard and pads, the frame
/// drawn by Raylib, the audio device updated after each frame. The title, icon, first size, the pause and
/// fullscreen keys and the frame cap are the caller's (<see cref="DesktopHostOptions"/>); the keys are bindings
/// of the host's priority that also run while paused. <see cref="Screen"/> follows the window; a size set
/// there by the game resizes it.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    private readonly Engine _engine;
    private readonly FontLibrary _fonts;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibInput _input = new();
    private readonly RaylibAudio _audio;
    private readonly PauseKeyBinding? _pause;
    private readonly KeyActionBinding? _fullscreen;
    private bool _fullscreenAsked;
    private int _appliedFrameRate = -1;
    private int _knownWidth, _knownHeight;
    private bool _disposed;

    /// <summary>Null when a window can be opened here; otherwise why not, for the user.</summary>
    public static string? MissingDisplayReason()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ||
            !OperatingSystem.IsLinux())
            return null;
        return "no display to open a window on (DISPLAY and WAYLAND_DISPLAY are not set). " +
               "Run with --headless, or under a virtual screen: xvfb-run -a -s \"-screen 0 1280x1024x24\" fortune-lane";
    }

    /// <summary>Opens the window. Throws <see cref="InvalidOperationException"/> with a readable message when it cannot,
    /// and <see cref="ArgumentOutOfRangeException"/> for a size below one pixel.</summary>
    public DesktopHost(Engine engine, DesktopHostOptions? options = null)
    {
        options ??= new DesktopHostOptions();
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Width, 1, nameof(options.Width));
        ArgumentOutOfRangeException.ThrowIfLessThan(options.Height, 1, nameof(options.Height));
        if (MissingDisplayReason() is { } reason) throw new InvalidOperationException(reason);
        _engine = engine;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Synced to the display where the driver allows; the frame cap still holds where it does not.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        RL.InitWindow(options.Width, options.Height, options.Title ?? ProgramName());
        if (!RL.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (see the messages above).");
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(180, 180);
        if (options.Icon != null) WindowIcon.Set(options.Icon);

        _fonts = new FontLibrary(log: engine.Log);
        _renderer = new RaylibRenderer(_fonts) { PauseOverlay = options.PauseOverlay && options.PauseKeys.Count > 0, ResumeHint = $"Press {KeyLabel(options.PauseKeys)} to resume" };
        _audio = new RaylibAudio(engine);
        engine.Renderer = _renderer;
        engine.Input.Source = _input;
        engine.Application.TargetFrameRate = options.FrameCap;
        if (options.PauseKeys.Count > 0)
        {
            _pause = new PauseKeyBinding(engine, options.PauseKeys, withoutMenu: options.PauseOverlay);
            engine.Input.Bindings.Add(_pause);
        }
        if (options.FullscreenKeys.Count > 0)
        {
            // Switched after the frame, so the frame is drawn at the size it was laid out for.
            _fullscreen = new KeyActionBinding(options.FullscreenKeys, () => _fullscreenAsked = true) { Priority = InputPriority.Host, RunsWhilePaused = true, Name = "fullscreen" };
            engine.Input.Bindings.Add(_fullscreen);
        }
        SyncScreen();
    }

    /// <summary>Raised after every frame with its real duration in seconds and the managed bytes this thread allocated during it.</summary>
    public event Action<double, long>? FrameCompleted;

    /// <summary>A recording that gives every frame's time step in place of the clock, and ends the run where it
    /// ends; while set, the window's focus no longer pauses or resumes the program. Null, the default, runs live.</summary>
    public IFrameFeed? Feed { get; set; }

    /// <summary>Whether the last screenshot asked for was written; null if none was asked for.</summary>
    public bool? ScreenshotSaved => _renderer.ScreenshotSaved;

    /// <summary>Why the screenshot was not written, when it was not.</summary>
    public string? ScreenshotProblem => _renderer.ScreenshotProblem;

    /// <summary>Saves the next frame drawn as a PNG at <paramref name="path"/>; <see cref="ScreenshotSaved"/> and
    /// <see cref="ScreenshotProblem"/> tell how it went once that frame has run.</summary>
    public void SaveNextFrame(string path) => _renderer.ScreenshotPath = path;

    /// <summary>Puts <paramref name="pictures"/> (PNG files, each with the name to write under it) small on one sheet,
    /// in rows, and saves it at <paramref name="path"/> as a PNG. Returns null when it was written, otherwise why not.</summary>
    public string? SaveContactSheet(IReadOnlyList<(string Label, string Path)> pictures, string path) => ContactSheet.Write(_fonts, pictures, path);

    /// <summary>
    /// Runs frames until the window is closed, the game quits, or <paramref name="maxFrames"/> frames
    /// have run (0: no limit). With <paramref name="screenshotPath"/>, the last frame is saved there as a PNG.
    /// Returns the frames run, paused ones included.
    /// </summary>
    public int Run(int maxFrames = 0, string? screenshotPath = null)
    {
        var clock = Stopwatch.StartNew();
        double last = 0, frameSeconds = 1.0 / 60.0;
        int frame = 0;
        while (true)
        {
            if (RL.WindowShouldClose() || _engine.Application.IsQuitRequested) break;
            if (Feed != null)
            {
                if (!Feed.TryNextFrame(out float fed)) break;
                frameSeconds = fed;
            }
            frame++;
            bool lastFrame = maxFrames > 0 && frame == maxFrames;
            if (lastFrame) _renderer.ScreenshotPath = screenshotPath;

            BeforeFrame();
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            _engine.RunFrame((float)frameSeconds);
            _audio.Update();
            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            AfterFrame();

            double now = clock.Elapsed.TotalSeconds;
            frameSeconds = now - last;
            last = now;
            FrameCompleted?.Invoke(frameSeconds, allocated);
            if (lastFrame) return frame;
        }
        // Stopped by the window or the game: the picture of the state it stopped in.
        if (screenshotPath != null)
        {
            _renderer.ScreenshotPath = screenshotPath;
            _renderer.Render(_engine);
        }
        return frame;
    }

    private void BeforeFrame()
    {
        int rate = _engine.Application.TargetFrameRate;
        if (rate != _appliedFrameRate)
        {
            RL.SetTargetFPS(Math.Max(0, rate));
            _appliedFrameRate = rate;
        }
        SyncScreen();
        if (Feed == null) _engine.Application.NotifyPause(RL.IsWindowMinimized() || !RL.IsWindowFocused());
    }

    private void AfterFrame()
    {
        if (!_fullscreenAsked) return;
        _fullscreenAsked = false;
        RL.ToggleBorderlessWindowed();
    }

    /// <summary>Brings the engine's screen and the window into agreement: a size the game set resizes the window, otherwise the window's size is reported.</summary>
    private void SyncScreen()
    {
        var screen = _engine.Screen;
        bool gameResized = _knownWidth != 0 && (screen.Width != _knownWidth || screen.Height != _knownHeight);
        if (gameResized && screen.Width > 0 && screen.Height > 0) RL.SetWindowSize(screen.Width, screen.Height);
        screen.Width = _knownWidth = RL.GetScreenWidth();
        screen.Height = _knownHeight = RL.GetScreenHeight();
        screen.FullScreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode) || RL.IsWindowFullscreen();
        if (screen.Dpi == 0) screen.Dpi = 96f;
    }

    private static string ProgramName() => System.Reflection.Assembly.GetEntryAssembly()?.GetName().Name ?? "Game";

    // As the overlay names it: the first pause key, Escape written the way keyboards print it.
    private static string KeyLabel(IReadOnlyList<InputControl> keys) =>
        keys.Count == 0 ? "" : keys[0] == Key.Escape ? "Esc" : keys[0].ToString();

    /// <summary>Closes the window and the audio device and takes the host out of the engine (its renderer, input and
    /// keys); a second call does nothing. Call it on the main thread.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _engine.Renderer = null;
        if (_engine.Input.Source == _input) _engine.Input.Source = null;
        if (_pause != null) _engine.Input.Bindings.Remove(_pause);
        if (_fullscreen != null) _engine.Input.Bindings.Remove(_fullscreen);
        _audio.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        RL.CloseWindow();
    }
}
