using Platform;
using Platform.Hosting;
using Platform.Input;

namespace FortuneLane.Replays;

/// <summary>
/// Plays a replay file back: the host takes each frame's time step from it, the engine takes the frame's input
/// from it in place of any live input, and the screen and the platform's pause follow it. After each frame the
/// state is compared with the recording's checkpoints; the first that differs is kept. In a window, a live
/// Escape leaves the replay; nothing else live gets through.
/// </summary>
public sealed class ReplayPlayer : IInputSource, IFrameFeed
{
    private readonly Engine _engine;
    private readonly ReplayFile _file;
    private readonly IInputSource? _live;
    private readonly InputFrame _liveFrame = new();
    private readonly ReplayInputState _state = new();
    private readonly RunCheckpoint _checkpoint = new();
    private readonly LineBuffer _line = new();
    private int _next;
    private int _current = -1;
    private int _nextCheckpoint;

    /// <param name="live">The host's own input, read only for the Escape that leaves; null headless.</param>
    public ReplayPlayer(Engine engine, ReplayFile file, IInputSource? live)
    {
        _engine = engine;
        _file = file;
        _live = live;
        var h = file.Header;
        (_state.Width, _state.Height, _state.Dpi, _state.FullScreen) = (h.Width, h.Height, h.Dpi, h.FullScreen);
        ApplyScreen();
    }

    public ReplayFile File => _file;

    /// <summary>Frames handed to the host so far.</summary>
    public int FramesPlayed => _next;

    /// <summary>The player pressed Escape before the recording ended.</summary>
    public bool Left { get; private set; }

    /// <summary>Checkpoints that agreed with the recording so far.</summary>
    public int CheckpointsMatched { get; private set; }

    /// <summary>The first checkpoint at which this replay's state was not the recording's; null while they agree.</summary>
    public ReplayDifference? FirstDifference { get; private set; }

    public bool TryNextFrame(out float seconds)
    {
        if (_next >= _file.Frames.Length)
        {
            seconds = 0f;
            return false;
        }
        _current = _next++;
        seconds = _file.Frames[_current].Seconds;
        return true;
    }

    public void Poll(InputFrame frame)
    {
        if (_live != null)
        {
            _liveFrame.Clear();
            _live.Poll(_liveFrame);
            if (_liveFrame.KeysPressed.Contains(Key.Escape) && !Left)
            {
                Left = true;
                _engine.Application.Quit();
            }
        }
        bool pressed = false, released = false;
        bool? held = null;
        if (_current >= 0)
        {
            var f = _file.Frames[_current];
            _current = -1;
            var events = _file.Events;
            for (int i = f.FirstEvent; i < f.FirstEvent + f.EventCount; i++)
            {
                var e = events[i];
                switch (e.Kind)
                {
                    case ReplayEventKind.PointerMove: _state.Pointer = new Vec2(e.X, e.Y); break;
                    case ReplayEventKind.PointerDown: pressed = true; break;
                    case ReplayEventKind.PointerUp: released = true; break;
                    case ReplayEventKind.PointerHeld: held = e.A == 1; break;
                    case ReplayEventKind.KeyPress: frame.KeysPressed.Add((Key)e.A); break;
                    case ReplayEventKind.PadPress: frame.PadPressed.Add((PadButton)e.A); break;
                    case ReplayEventKind.KeysHeld:
                        _state.KeysHeld.Clear();
                        for (int j = 0; j < e.A; j++) _state.KeysHeld.Add((Key)events[++i].A);
                        break;
                    case ReplayEventKind.PadHeld:
                        _state.PadHeld.Clear();
                        for (int j = 0; j < e.A; j++) _state.PadHeld.Add((PadButton)events[++i].A);
                        break;
                    case ReplayEventKind.Touches:
                        _state.Touches.Clear();
                        for (int j = 0; j < e.A; j++)
                        {
                            var t = events[++i];
                            _state.Touches.Add(new TouchPoint(t.A, new Vec2(t.X, t.Y)));
                        }
                        break;
                    case ReplayEventKind.PadConnected: _state.PadConnected = e.A == 1; break;
                    case ReplayEventKind.PadStick: _state.PadStick = new Vec2(e.X, e.Y); break;
                    case ReplayEventKind.ReportedDpi: frame.ScreenDpi = e.X; break;
                    case ReplayEventKind.ScreenSize: (_state.Width, _state.Height) = (e.A, e.B); break;
                    case ReplayEventKind.ScreenDpi: _state.Dpi = e.X; break;
                    case ReplayEventKind.FullScreen: _state.FullScreen = e.A == 1; break;
                    case ReplayEventKind.Pause: _state.Paused = e.A == 1; break;
                }
            }
        }
        _state.PointerHeld = held ?? ReplayInputState.HeldAfter(pressed, released, _state.PointerHeld);
        ApplyScreen();
        _engine.Application.NotifyPause(_state.Paused);

        frame.PointerPosition = _state.Pointer;
        frame.PointerHeld = _state.PointerHeld;
        frame.PointerPressed = pressed;
        frame.PointerReleased = released;
        frame.KeysHeld.AddRange(_state.KeysHeld);
        frame.PadConnected = _state.PadConnected;
        frame.PadHeld.AddRange(_state.PadHeld);
        frame.PadStick = _state.PadStick;
        frame.Touches.AddRange(_state.Touches);
    }

    /// <summary>After the engine has run frame <paramref name="frame"/>: compares the state with the recording's checkpoint for it, if it has one.</summary>
    public void AfterFrame(long frame)
    {
        var checkpoints = _file.Checkpoints;
        while (_nextCheckpoint < checkpoints.Count && checkpoints[_nextCheckpoint].Frame <= frame)
        {
            var expected = checkpoints[_nextCheckpoint++];
            if (expected.Frame != frame || FirstDifference != null) continue;
            _line.Clear();
            _checkpoint.Write(_engine, _line);
            if (_line.Text.SequenceEqual(expected.State)) CheckpointsMatched++;
            else FirstDifference = new ReplayDifference(frame, expected.Line, expected.State, _line.Text.ToString());
        }
    }

    // The host set the screen from its window before the frame; the recording's screen is the one the run saw.
    private void ApplyScreen()
    {
        var screen = _engine.Screen;
        screen.Width = _state.Width;
        screen.Height = _state.Height;
        screen.Dpi = _state.Dpi;
        screen.FullScreen = _state.FullScreen;
    }
}
