/*
 * Checks Input.Bindings, the table that turns keys, pad buttons and the stick into finger and
 * pointer input. Each step runs the bindings from the highest priority down; a binding claims
 * controls through its BindingInput, and a claimed control is hidden from the bindings below and
 * from raw reads such as KeyPressed. Tests queue input on _host, step it, and then read the
 * engine's state or the lists that the constructor's gesture handlers fill. A pressed key lasts
 * one frame, while a held one stays down until HoldKey is called with false.
 */
using CsCheck;
using Platform.Hosting;
using Platform.Input;

namespace Platform.Tests.Input;

public class InputBindingsTests
{
    private readonly Engine _engine = new();
    private readonly HeadlessHost _host;
    private readonly List<string> _events = new();
    /// <summary>
    /// Gets one entry per finger update, in step with the "update" lines in _events.
    /// </summary>
    private readonly List<float> _scaledX = new();

    public InputBindingsTests()
    {
        _host = new HeadlessHost(_engine);
        var g = _engine.Input.Gestures;
        g.FingerDown += f => _events.Add($"down {f.Index}");
        g.FingerUpdate += f =>
        {
            _events.Add($"update {f.Index}");
            _scaledX.Add(f.ScaledDelta.X);
        };
        g.FingerUp += f => _events.Add($"up {f.Index}");
    }

    private InputBindings Table => _engine.Input.Bindings;

    /// <summary>
    /// Not done in the constructor, because some tests need an empty table or bindings of their
    /// own.
    /// </summary>
    private void InstallKeyboard()
    {
        Table.Add(new KeyDragBinding([Key.Left, Key.A], [Key.Right, Key.D], speed: 600f));
        Table.Add(new KeyTapBinding(Key.Space, Key.Enter));
    }

    [Fact]
    public void Without_bindings_keys_are_only_reported()
    {
        _host.Input.HoldKey(Key.Right);
        _host.Input.PressKey(Key.Space);
        _host.Step();

        Assert.True(_engine.Input.KeyHeld(Key.Right));
        Assert.True(_engine.Input.KeyPressed(Key.Space));
        Assert.False(_engine.Input.PointerPressed);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_held_drag_key_holds_finger_zero_at_a_steady_reference_speed_but_not_the_pointer()
    {
        InstallKeyboard();
        // Twice the reference density, which must not change the scaled deltas, since the speed is
        // given in reference pixels.
        _engine.Screen.Dpi = 400f;
        _host.Input.HoldKey(Key.Right);
        _host.Step();
        // The drag binding drives only the gesture finger; code that reads the pointer sees
        // nothing held.
        Assert.False(_engine.Input.PointerHeld);
        Assert.True(_engine.Input.Gestures.AnyFingerDown);
        _host.Step();
        // The keys change over within one frame, so the finger turns round without lifting and
        // there is only one "down".
        _host.Input.HoldKey(Key.Right, false);
        _host.Input.HoldKey(Key.A);
        _host.Step();
        _host.Input.HoldKey(Key.A, false);
        _host.Step();

        // About 10 reference pixels a frame. The finger moves in the very frame the key goes down,
        // and the update before its lift has no delta.
        float step = 600f * HeadlessHost.DefaultFrameSeconds;
        Assert.Equal(["down 0", "update 0", "update 0", "update 0", "update 0", "up 0"], _events);
        Assert.Equal([step, step, -step, 0f], _scaledX, (a, b) => MathF.Abs(a - b) < 1e-3f);
        Assert.False(_engine.Input.Gestures.AnyFingerDown);
    }

    [Fact]
    public void Both_sides_held_hold_the_finger_still_and_the_pointer_takes_over_from_where_it_is()
    {
        InstallKeyboard();
        // Left and D pull opposite ways and cancel to 0, yet they keep the finger down. Letting go
        // of Left leaves D alone, which gives the 10.
        _host.Input.HoldKey(Key.Left);
        _host.Input.HoldKey(Key.D);
        _host.Step();
        _host.Input.HoldKey(Key.Left, false);
        _host.Step();
        var finger = Assert.Single(_engine.Input.Gestures.Fingers);
        float x = finger.ScreenPosition.X;

        _host.Input.HoldKey(Key.D, false);
        // The pointer is pressed in the same frame the key is let go, so finger 0 passes to it
        // without an up. It does not jump to (300, 300): the delta is 0 and x is unchanged.
        _host.Input.PressPointer(new Vec2(300, 300));
        _host.Step();

        Assert.Equal([0f, 10f, 0f], _scaledX, (a, b) => MathF.Abs(a - b) < 1e-3f);
        Assert.Equal(x, finger.ScreenPosition.X, 1e-3f);
        Assert.Equal(["down 0", "update 0", "update 0", "update 0"], _events);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void A_tap_key_taps_the_screen_centre(Key key)
    {
        InstallKeyboard();
        _host.Input.PressKey(key);
        _host.Step();

        // Press and release fall in the same frame, so both flags are true while PointerHeld is
        // already false.
        Assert.True(_engine.Input.PointerPressed);
        Assert.True(_engine.Input.PointerReleased);
        Assert.False(_engine.Input.PointerHeld);
        Assert.Equal(new Vec2(_engine.Screen.Width / 2f, _engine.Screen.Height / 2f), _engine.Input.PointerPosition);
        Assert.Equal(["down 0", "update 0", "up 0"], _events);
    }

    [Fact]
    public void A_tap_key_leaves_a_held_pointer_alone_and_raw_reads_see_only_the_keys_no_binding_claimed()
    {
        InstallKeyboard();
        _host.Input.PressPointer(new Vec2(5, 5));
        _host.Step();
        _host.Input.PressKey(Key.Space);
        _host.Input.PressKey(Key.Escape);
        _host.Input.HoldKey(Key.Right);
        _host.Step();

        // Space must neither move the held pointer to the centre nor release it. The tap binding
        // still claims the key, as ClaimedBy shows below.
        Assert.Equal(new Vec2(5, 5), _engine.Input.PointerPosition);
        Assert.False(_engine.Input.PointerReleased);
        Assert.Equal([Key.Escape], _engine.Input.KeysPressedThisFrame);
        Assert.False(_engine.Input.KeyPressed(Key.Space));
        // The drag binding claims Right even while the real pointer holds finger 0.
        Assert.False(_engine.Input.KeyHeld(Key.Right));
        Assert.True(_engine.Input.KeyPressed(Key.Escape));
        // A binding that was given no name goes by the name of its type.
        Assert.Equal("KeyTapBinding", _engine.Input.ClaimedBy(Key.Space)?.Name);
        Assert.Null(_engine.Input.ClaimedBy(Key.Escape));
        Assert.Equal(["down 0", "update 0", "update 0"], _events);
    }

    /// <summary>What a dialogue does: Space goes on, digits pick an answer, and the game's tap never sees them.</summary>
    private sealed class AnswerBinding : InputBinding
    {
        public readonly List<string> Heard = new();

        protected internal override void Apply(BindingInput input)
        {
            // ConsumePressed both asks and claims: when it returns true, the bindings below no
            // longer see the key.
            if (input.ConsumePressed(Key.Space)) Heard.Add("go on");
            // Relies on the digit keys having consecutive values, so Digit3 - Digit0 is 3 and
            // gives "choice 3".
            for (var k = Key.Digit1; k <= Key.Digit9; k++)
                if (input.ConsumePressed(k)) Heard.Add($"choice {k - Key.Digit0}");
        }
    }

    [Fact]
    public void A_higher_binding_consumes_its_keys_so_the_game_tap_never_sees_them_until_it_is_removed()
    {
        InstallKeyboard();
        var answers = new AnswerBinding { Priority = 10 };
        Table.Add(answers);
        // Added last but listed first, because its priority is above that of the installed pair.
        Assert.Same(answers, Table.All[0]);

        _host.Input.PressKey(Key.Space);
        _host.Input.PressKey(Key.Digit3);
        _host.Step();
        Assert.False(_engine.Input.PointerPressed);
        Assert.Same(answers, _engine.Input.ClaimedBy(Key.Space));

        // Enter is not the dialogue's: it still taps.
        _host.Input.PressKey(Key.Enter);
        _host.Step();
        Assert.True(_engine.Input.PointerPressed);

        Assert.True(Table.Remove(answers));
        // Removing a binding that is not in the table returns false and does not throw.
        Assert.False(Table.Remove(answers));
        _host.Input.PressKey(Key.Space);
        _host.Step();
        Assert.True(_engine.Input.PointerPressed);
        // Still two entries: Enter was never its key, and the last Space came after it was
        // removed.
        Assert.Equal(["go on", "choice 3"], answers.Heard);
    }

    /// <summary>
    /// Runs a delegate as a binding, so that a test can write its behaviour in place.
    /// </summary>
    private sealed class ActionBinding(Action<BindingInput> apply) : InputBinding
    {
        protected internal override void Apply(BindingInput input) => apply(input);
    }

    [Fact]
    public void Bindings_may_change_the_table_while_it_runs_and_a_failing_one_is_taken_out_and_logged_once()
    {
        var ran = new List<string>();
        ActionBinding? late = null;
        ActionBinding second = new(_ => ran.Add("second"));
        // Changes the table from inside a pass: it takes out a binding that has not had its turn
        // yet and adds a new one.
        Table.Add(new ActionBinding(_ =>
        {
            ran.Add("first");
            if (Table.Contains(second)) Table.Remove(second);
            if (late == null) Table.Add(late = new ActionBinding(_ => ran.Add("late")));
        })
        { Priority = 1 });
        Table.Add(second);
        var failing = new ActionBinding(_ => throw new InvalidOperationException("bad binding"));
        Table.Add(failing);

        _host.Run(2);

        // In frame 1 "second" is removed before its turn and never runs, while "late", added
        // during the pass, waits for frame 2.
        Assert.Equal(["first", "first", "late"], ran);
        Assert.False(failing.IsBound);
        Assert.Equal(1, _engine.Faults.Count);
        // Two frames ran but there is one line, because the failing binding left the table after
        // its first throw.
        var line = Assert.Single(_engine.Log.Recent);
        Assert.Contains("bad binding", line);
        Assert.Contains("The input binding ActionBinding", line);
        Assert.Contains("it was taken out of the table", line);
        Assert.Contains("The input binding ActionBinding is already in a table; remove it first.",
            Assert.Throws<InvalidOperationException>(() => Table.Add(late!)).Message);
    }

    private static readonly Key[] SteerKeys = [Key.Left, Key.A, Key.Right, Key.D];

    [Fact]
    public void Random_keys_and_presses_never_fail_and_finger_zero_is_down_exactly_while_the_pointer_or_a_steer_key_is()
    {
        // Key codes past the last key stand for whatever a random source may send.
        var step = Gen.Select(Gen.Int[0, 80], Gen.Int[0, 5]);
        // Each pair is a key code and an action. Returning false or throwing fails the sample, and
        // CsCheck then looks for a shorter failing sequence.
        step.Array[1, 80].Sample(steps =>
        {
            // Each sample gets its own engine, since keys left held by one sequence would upset
            // the checks of the next.
            var engine = new Engine();
            var host = new HeadlessHost(engine);
            engine.Input.Bindings.Add(new KeyTapBinding(Key.Space, Key.Enter));
            engine.Input.Bindings.Add(new KeyDragBinding([Key.Left, Key.A], [Key.Right, Key.D], speed: 600f));
            // The model to compare with: it mirrors the HoldKey calls, including codes that are no
            // real key.
            var held = new HashSet<Key>();
            foreach (var (code, action) in steps)
            {
                var key = (Key)code;
                switch (action)
                {
                    case 0: host.Input.PressKey(key); break;
                    case 1: host.Input.HoldKey(key); held.Add(key); break;
                    case 2: host.Input.HoldKey(key, false); held.Remove(key); break;
                    case 3: host.Input.PressPointer(new Vec2(code * 7, code * 11)); break;
                    case 4: host.Input.ReleasePointer(); break;
                }
                host.Step();
                // Opposite keys held together count as steering too, because the finger then stays
                // down without moving.
                bool steering = SteerKeys.Any(held.Contains);
                if (engine.Input.PointerHeld != host.Input.PointerHeld) return false;
                // Checked after the step, so a tap from Space or Enter is already over and must
                // not leave the finger down.
                if (engine.Input.Gestures.AnyFingerDown != (host.Input.PointerHeld || steering)) return false;
            }
            return engine.Faults.Count == 0;
        }, iter: 300);
    }

    [Fact]
    public void While_paused_only_the_bindings_that_say_so_run_and_the_pause_key_resumes_through_the_table()
    {
        int game = 0, host = 0;
        Table.Add(new ActionBinding(_ => game++));
        Table.Add(new ActionBinding(_ => host++) { RunsWhilePaused = true, Priority = InputPriority.Host });
        Table.Add(new PauseKeyBinding(_engine));
        _engine.Paused = true;
        _host.Run(3);
        // In three paused frames only the binding with RunsWhilePaused was called.
        Assert.Equal((0, 3), (game, host));

        _host.Input.PressPad(PadButton.Start);
        _host.Step();
        Assert.False(_engine.Paused);
        _host.Step();
        // Five frames in all. The game binding is still skipped in the frame that resumes and runs
        // first in the one after, so it has 1 against the host's 5.
        Assert.Equal((1, 5), (game, host));
    }

    /// <summary>
    /// Declares its controls through Claims and does nothing in Apply, so a clash can only be found
    /// from the declaration when it is added.
    /// </summary>
    private sealed class ClaimingBinding(params InputControl[] claims) : InputBinding
    {
        public override IReadOnlyList<InputControl> Claims => claims;
        protected internal override void Apply(BindingInput input) { }
    }

    [Fact]
    public void Two_bindings_of_one_priority_claiming_one_key_or_button_are_refused_with_one_line_naming_both()
    {
        Table.Add(new ClaimingBinding(Key.Space, PadButton.South) { Name = "card keys", Priority = InputPriority.Cards });
        // Another level, or other controls on the same level, are fine.
        Table.Add(new ClaimingBinding(Key.Space) { Name = "tap", Priority = InputPriority.Game });
        Table.Add(new ClaimingBinding(Key.Up) { Name = "menu", Priority = InputPriority.Cards });

        // Tab is free at this level, but sharing the one pad button is enough to be refused.
        var clash = new ClaimingBinding(Key.Tab, PadButton.South) { Name = "extra", Priority = InputPriority.Cards };
        var e = Assert.Throws<InvalidOperationException>(() => Table.Add(clash));
        Assert.Equal("The input bindings card keys and extra both claim pad A at priority Cards; extra was not added.", e.Message);
        Assert.False(clash.IsBound);
        // The refused binding leaves the table as it was, with the three added before it.
        Assert.Equal(3, Table.Count);
    }

    [Fact]
    public void A_binding_that_claims_everything_hides_every_key_button_and_the_stick_from_the_bindings_below_and_raw_reads()
    {
        // Captured by the fader's delegate, so clearing it later lets input through while the
        // binding stays in the table.
        bool hold = true;
        InstallKeyboard();
        var fader = new ActionBinding(input => { if (hold) input.ConsumeAll(); }) { Priority = InputPriority.Fader, Name = "fader" };
        Table.Add(fader);
        _host.Input.PressKey(Key.Space);
        _host.Input.PressKey(Key.Q);
        _host.Input.HoldKey(Key.Right);
        _host.Input.MoveStick(new Vec2(1f, 0f));
        _host.Step();
        Assert.False(_engine.Input.PointerPressed);
        Assert.Empty(_events);
        Assert.Empty(_engine.Input.KeysPressedThisFrame);
        Assert.Equal(Vec2.Zero, _engine.Input.PadStick);
        // Q was pressed but belongs to no binding, and it is still hidden and has a claimer.
        Assert.Same(fader, _engine.Input.ClaimedBy(Key.Q));

        hold = false;
        _host.Step();
        // Right is still held, so the drag begins now. The Space press ended with its own frame,
        // so no late tap follows.
        Assert.Equal(["down 0", "update 0"], _events);
    }

    /// <summary>Notes its name each time it runs; may hold finger 0 moving, or take a key as held.</summary>
    private sealed class Probe(List<string> log) : InputBinding
    {
        /// <summary>
        /// A speed in reference pixels a second, handed to HoldFinger; zero means the finger is not
        /// held.
        /// </summary>
        public Vec2 Hold;
        public Key Takes = Key.None;

        protected internal override void Apply(BindingInput input)
        {
            log.Add(Name);
            if (Hold != Vec2.Zero) input.HoldFinger(Hold);
            if (Takes != Key.None) input.ConsumeHeld(Takes);
        }
    }

    [Fact]
    public void Bindings_of_one_priority_run_in_the_order_they_came_after_every_higher_one()
    {
        var ran = new List<string>();
        // Added with the levels mixed and the highest last, so that neither plain insertion order
        // nor an unstable sort would pass.
        Table.Add(new Probe(ran) { Name = "game 1", Priority = InputPriority.Game });
        Table.Add(new Probe(ran) { Name = "cards 1", Priority = InputPriority.Cards });
        Table.Add(new Probe(ran) { Name = "game 2", Priority = InputPriority.Game });
        Table.Add(new Probe(ran) { Name = "cards 2", Priority = InputPriority.Cards });
        Table.Add(new Probe(ran) { Name = "host", Priority = InputPriority.Host });

        _host.Step();

        Assert.Equal(["host", "cards 1", "cards 2", "game 1", "game 2"], ran);
        Assert.Equal(["host", "cards 1", "cards 2", "game 1", "game 2"], Table.All.Select(b => b.Name));
    }

    [Fact]
    public void A_removed_binding_is_gone_from_the_table_and_put_back_acts_once_a_frame()
    {
        var ran = new List<string>();
        var probe = new Probe(ran) { Name = "probe" };
        Table.Add(probe);
        _host.Step();

        Assert.True(Table.Remove(probe));
        Assert.False(Table.Remove(probe));
        Assert.Equal((0, false), (Table.Count, probe.IsBound));
        Assert.Empty(Table.All);
        _host.Step();
        Assert.Equal(["probe"], ran);

        Table.Add(probe);
        // Two frames add exactly two entries; an entry left over from the first Add would make it
        // more.
        _host.Run(2);
        Assert.Equal(["probe", "probe", "probe"], ran);
        Assert.Equal(1, Table.Count);
    }

    [Fact]
    public void A_key_a_higher_binding_takes_as_held_steers_nothing_below_it()
    {
        InstallKeyboard();
        var ran = new List<string>();
        Table.Add(new Probe(ran) { Name = "dialogue", Priority = InputPriority.Dialogue, Takes = Key.Left });
        _host.Input.HoldKey(Key.Left);
        _host.Run(3);
        Assert.False(_engine.Input.Gestures.AnyFingerDown);
        // Raw reads lose the key as well, though it is physically still down.
        Assert.False(_engine.Input.KeyHeld(Key.Left));

        // A is the other left key and nobody above takes it, so the drag starts and moves to
        // negative x.
        _host.Input.HoldKey(Key.A);
        _host.Step();
        Assert.True(_engine.Input.Gestures.AnyFingerDown);
        Assert.True(_scaledX[^1] < 0f);
    }

    [Fact]
    public void Two_tap_keys_in_one_frame_are_one_tap()
    {
        InstallKeyboard();
        _host.Input.PressKey(Key.Space);
        _host.Input.PressKey(Key.Enter);
        // Both presses merge: a second tap would add another down, update and up to the events.
        _host.Step();

        Assert.True(_engine.Input.PointerPressed);
        Assert.True(_engine.Input.PointerReleased);
        Assert.Equal(["down 0", "update 0", "up 0"], _events);
    }

    [Fact]
    public void A_binding_holding_the_finger_moving_up_drags_it_up_at_the_reference_speed()
    {
        _engine.Screen.Dpi = 400f;
        var ups = new List<(Vec2 Scaled, Vec2 Screen)>();
        _engine.Input.Gestures.FingerUpdate += f => ups.Add((f.ScaledDelta, f.ScreenDelta));
        // Across, 30 reference pixels a second is 0.5 a frame, so a slant keeps both parts of the
        // speed.
        Table.Add(new Probe(new List<string>()) { Name = "lift", Hold = new Vec2(30f, 600f) });

        _host.Run(3);

        // 600 reference pixels a second is 10 a frame, 20 screen pixels at twice the reference density.
        Assert.Equal(0.5f, ups[^1].Scaled.X, 4);
        Assert.Equal(10f, ups[^1].Scaled.Y, 4);
        Assert.Equal(20f, ups[^1].Screen.Y, 4);
    }
    [Fact]
    public void Keys_of_one_action_or_of_the_pause_key_pressed_together_act_once_and_none_pressed_act_not_at_all()
    {
        int actions = 0;
        Table.Add(new KeyActionBinding([Key.Left, Key.A], () => actions++) { Priority = InputPriority.Page });
        Table.Add(new PauseKeyBinding(_engine));
        // A step with nothing pressed comes first, to show that neither binding acts by merely
        // running.
        _host.Step();
        Assert.Equal((0, false), (actions, _engine.Paused));

        _host.Input.PressKey(Key.Left);
        _host.Input.PressKey(Key.A);
        _host.Input.PressKey(Key.Escape);
        _host.Input.ConnectPad();
        _host.Input.PressPad(PadButton.Start);
        _host.Step();

        // Escape and Start both belong to the pause binding. If each toggled on its own, the
        // second would undo the first and Paused would be false.
        Assert.Equal((1, true), (actions, _engine.Paused));
        // The pause binding was added second but comes first, so it ranks above the Page level.
        Assert.Same(Table.All[0], _engine.Input.ClaimedBy(Key.Escape));
        Assert.Equal("pause", Table.All[0].Name);
    }

    [Fact]
    public void A_long_table_runs_every_binding()
    {
        var ran = new List<string>();
        // All twenty share one priority, so they must run in the order they were added with none
        // left out.
        for (int i = 0; i < 20; i++) Table.Add(new Probe(ran) { Name = $"{i}" });
        _host.Step();
        Assert.Equal(Enumerable.Range(0, 20).Select(i => $"{i}"), ran);
    }

    [Fact]
    public void The_first_binding_to_claim_everything_is_named_as_the_claimer()
    {
        var first = new ActionBinding(input => input.ConsumeAll()) { Priority = InputPriority.Fader, Name = "first" };
        Table.Add(first);
        Table.Add(new ActionBinding(input => input.ConsumeAll()) { Priority = InputPriority.Dialogue, Name = "second" });
        _host.Input.PressKey(Key.Q);
        _host.Step();
        // The second binding calls ConsumeAll too, but a control that is already claimed keeps its
        // first claimer. That holds for a pad button nobody pressed as well.
        Assert.Same(first, _engine.Input.ClaimedBy(Key.Q));
        Assert.Same(first, _engine.Input.ClaimedBy(PadButton.South));
    }

    [Fact]
    public void The_stick_steers_only_a_drag_that_asks_for_it_and_not_once_a_higher_binding_took_it()
    {
        // Stick is left unset here, and a full push on the stick then moves nothing.
        var keysOnly = new KeyDragBinding([Key.Left], [Key.Right], speed: 600f);
        Table.Add(keysOnly);
        _host.Input.ConnectPad();
        _host.Input.MoveStick(new Vec2(1f, 0f));
        _host.Step();
        Assert.Empty(_events);

        Table.Remove(keysOnly);
        Table.Add(new KeyDragBinding([Key.Left], [Key.Right], speed: 600f) { Stick = true });
        var taker = new ActionBinding(input => input.ConsumeStick()) { Priority = InputPriority.Dialogue };
        Table.Add(taker);
        _host.Step();
        Assert.Empty(_events);
        // Consuming the stick also makes the raw read zero, while the host still holds it at (1,
        // 0).
        Assert.Equal(Vec2.Zero, _engine.Input.PadStick);

        // The stick has been pushed all along, so removing the taker is enough for the drag to
        // start in the next frame.
        Table.Remove(taker);
        _host.Step();
        Assert.Equal(["down 0", "update 0"], _events);
    }
}
