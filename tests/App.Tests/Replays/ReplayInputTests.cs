/*
 * Checks, over random seeds and lengths, that a recorded run and its replay feed the engine the
 * same input. Record drives one engine from a random source and writes a replay file through a
 * ReplayRecorder. Replay loads that file into a second engine, where a ReplayPlayer is the input
 * source. In both engines a Seen sits in the recorder slot and writes one line of text per frame,
 * and the test compares the two lists line by line. The seed alone decides the random run, so a
 * printed seed and frame count are enough to repeat a failure.
 */
using System.Text;
using CsCheck;
using FortuneLane.Hosting;
using FortuneLane.Replays;
using Platform;
using Platform.Input;

namespace App.Tests.Replays;

/// <summary>
/// Whatever a source reports, however hostile (NaN, far-off or −0 coordinates, presses and releases in one
/// frame, touches with the same id, absurd densities, a pad that comes and goes), and whatever the host does
/// to the screen and the pause between frames, a replay hands the engine the very frames it saw when recording.
/// </summary>
public sealed class ReplayInputTests : IDisposable
{
    private readonly ReplayFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_replay_gives_the_engine_every_frame_exactly_as_the_recording_saw_it()
    {
        Gen.Select(Gen.Int, Gen.Int[1, 300]).Sample((seed, frames) =>
        {
            string path = _folder.PathOf($"input-{seed}.replay");
            var recorded = Record(path, seed, frames);
            var replayed = Replay(path, out var player);
            // The counts come first: a replay that stops early or runs on must fail here, before
            // the loop indexes both lists.
            Assert.Equal(recorded.Count, replayed.Count);
            for (int i = 0; i < recorded.Count; i++)
                Assert.True(recorded[i] == replayed[i], $"frame {i + 1} differs:\n  recorded {recorded[i]}\n  replayed {replayed[i]}");
            Assert.Null(player.FirstDifference);
            // Integer division: a last stretch shorter than CheckpointEvery adds no checkpoint,
            // and a run shorter than that expects 0.
            Assert.Equal(frames / ReplayFormat.CheckpointEvery, player.CheckpointsMatched);
        }, iter: 60, threads: 1, print: c => $"seed {c.Item1}, {c.Item2} frames");
    }

    private static List<string> Record(string path, int seed, int frames)
    {
        var engine = new Engine();
        // One generator serves both the input source and the host's changes below. The order of
        // the draws is therefore part of what a seed means: adding or moving one changes what
        // follows for the same seed.
        var random = new Random(seed);
        engine.Input.Source = new HostileInput(random);
        var header = ReplayOptions.HeaderFor(new CommandLineOptions(), new LevelDigest(0, new string('0', 64)));
        var recorder = ReplayRecorder.Open(path, header, out var problem) ?? throw new InvalidOperationException(problem);
        var seen = new Seen(engine, recorder);
        recorder.Begin(engine);
        // Seen takes the engine's only recorder slot and hands each frame on to the real recorder,
        // so the text and the file describe the same calls.
        engine.Input.Recorder = seen;
        // Lives outside the loop, so an odd step, 0 included, stays in force until the next draw
        // that changes it.
        float step = 1f / 60f;
        for (int frame = 1; frame <= frames; frame++)
        {
            // What a window does between frames: resized, turned fullscreen, its density known, focus lost.
            if (random.Next(8) == 0) engine.Screen.Width = random.Next(0, 3000);
            if (random.Next(12) == 0) engine.Screen.Dpi = random.Next(3) switch { 0 => 0f, 1 => 96f, _ => -0f };
            if (random.Next(12) == 0) engine.Screen.FullScreen = !engine.Screen.FullScreen;
            if (random.Next(10) == 0) engine.Application.NotifyPause(random.Next(2) == 0);
            if (random.Next(6) == 0) step = random.Next(3) switch { 0 => 1f / 60f, 1 => (float)random.NextDouble(), _ => 0f };
            engine.RunFrame(step);
            recorder.AfterFrame(frame);
        }
        recorder.End("{}");
        return seen.Frames;
    }

    private static List<string> Replay(string path, out ReplayPlayer player)
    {
        var engine = new Engine();
        player = new ReplayPlayer(engine, ReplayFile.Load(path), live: null);
        var seen = new Seen(engine, null);
        engine.Input.Source = player;
        engine.Input.Recorder = seen;
        // The player gives both the step and the end of the run. Nothing here touches the screen
        // or the pause, so those parts of each line can match only if the player restores them.
        for (long frame = 1; player.TryNextFrame(out float seconds); frame++)
        {
            engine.RunFrame(seconds);
            player.AfterFrame(frame);
        }
        return seen.Frames;
    }

    /// <summary>Writes down every frame the engine is given, to the bit, and passes it on.</summary>
    private sealed class Seen(Engine engine, IInputRecorder? next) : IInputRecorder
    {
        public List<string> Frames { get; } = new();

        public void Record(float unscaledSeconds, InputFrame f)
        {
            next?.Record(unscaledSeconds, f);
            // The frame becomes text at once, so a later change to its lists cannot alter what was
            // seen.
            var s = new StringBuilder();
            s.Append($"dt {Bits(unscaledSeconds)} at {Bits(f.PointerPosition)} held {f.PointerHeld} down {f.PointerPressed} up {f.PointerReleased}");
            s.Append($" keys [{string.Join(',', f.KeysPressed)}] held [{string.Join(',', f.KeysHeld)}]");
            s.Append($" pad {f.PadConnected} [{string.Join(',', f.PadPressed)}] held [{string.Join(',', f.PadHeld)}] stick {Bits(f.PadStick)}");
            s.Append($" touches [{string.Join(',', f.Touches.Select(t => $"{t.Id}@{Bits(t.Position)}"))}]");
            s.Append($" dpi {(f.ScreenDpi is { } d ? Bits(d) : "-")}");
            // Screen and pause are read from the engine rather than the frame, which makes a host
            // change restored a frame late show up as a difference.
            var screen = engine.Screen;
            s.Append($" screen {screen.Width}x{screen.Height} {Bits(screen.Dpi)} {screen.FullScreen} paused {engine.Application.IsPaused}");
            Frames.Add(s.ToString());
        }

        /// <summary>
        /// Compares floats by bit pattern, since NaN never equals itself and −0 equals 0 under ==.
        /// For example 0f gives 00000000, −0f gives 80000000 and 1f gives 3f800000.
        /// </summary>
        private static string Bits(float v) => BitConverter.SingleToInt32Bits(v).ToString("x8");

        private static string Bits(Vec2 v) => $"{Bits(v.X)}/{Bits(v.Y)}";
    }

    /// <summary>A source that reports anything at all, as a broken driver might.</summary>
    private sealed class HostileInput(Random random) : IInputSource
    {
        /// <summary>
        /// The range drops the lowest value of the enum, here and for the buttons below.
        /// </summary>
        private static readonly Key[] Keys = Enum.GetValues<Key>()[1..];
        private static readonly PadButton[] Buttons = Enum.GetValues<PadButton>()[1..];

        public void Poll(InputFrame frame)
        {
            if (random.Next(3) == 0) frame.PointerPosition = Point();
            frame.PointerPressed = random.Next(10) == 0;
            frame.PointerReleased = random.Next(10) == 0;
            if (random.Next(8) == 0) frame.PointerHeld = !frame.PointerHeld;
            // The count runs from −1 to 2, so half the frames press no key, and two draws may pick
            // the same key.
            for (int i = random.Next(4) - 1; i > 0; i--) frame.KeysPressed.Add(Keys[random.Next(Keys.Length)]);
            if (random.Next(5) > 0)
                for (int i = random.Next(4); i > 0; i--) frame.KeysHeld.Add(Keys[random.Next(Keys.Length)]);
            // The count runs from −2 to 2, so three frames in five have no touch. Ids come from 0
            // to 3, so two touches in one frame share an id about one time in four.
            for (int i = random.Next(5) - 2; i > 0; i--) frame.Touches.Add(new TouchPoint(random.Next(4), Point()));
            if (random.Next(15) == 0) frame.ScreenDpi = Number(400f);
            frame.PadConnected = random.Next(4) > 0;
            for (int i = random.Next(4) - 1; i > 0; i--) frame.PadPressed.Add(Buttons[random.Next(Buttons.Length)]);
            for (int i = random.Next(3); i > 0; i--) frame.PadHeld.Add(Buttons[random.Next(Buttons.Length)]);
            if (random.Next(3) > 0) frame.PadStick = new Vec2(Number(1.2f), Number(1.2f));
        }

        private Vec2 Point() => new(Number(2000f), Number(2000f));

        /// <summary>
        /// One draw in four is an odd value: NaN, an infinity, a huge number, −0 or the subnormal
        /// 1e-40. The rest spread evenly between −scale and scale.
        /// </summary>
        private float Number(float scale) => random.Next(20) switch
        {
            0 => float.NaN,
            1 => random.Next(2) == 0 ? float.PositiveInfinity : float.NegativeInfinity,
            2 => random.Next(2) == 0 ? 1e30f : -1e30f,
            3 => -0f,
            4 => 1e-40f,
            _ => (float)(random.NextDouble() * 2 - 1) * scale,
        };
    }
}
