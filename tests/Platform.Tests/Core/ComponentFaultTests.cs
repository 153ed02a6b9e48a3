/*
 * Makes a component throw in each kind of engine callback in turn and checks that the engine
 * contains it: one log entry, one recorded fault, and other components still running. A Stage
 * builds a world around a failing Watcher and a sound one that watch the same hook, and Provoke
 * then causes that hook by the input, motion or state change it needs. A FrameCounter on another
 * object shows that no frame was cut short. The Stage needs its hook at construction, since the
 * collider, the controls and both watchers are set up for it.
 */
using Platform.Physics;
using Platform.Rendering;
using Platform.Sequences;
using Platform.Tests.UI;
using Platform.UI;

namespace Platform.Tests.Core;

public class ComponentFaultTests
{
    /// <summary>Counts the calls of one watched hook (or handler, sequence, delayed call) and, if told to, throws in it.</summary>
    private sealed class Watcher : Component
    {
        public ComponentHook Watch;
        public bool Throws;
        public int Calls;

        /// <summary>
        /// Each override reports its own hook here and only the watched one counts. Calls goes up
        /// before the throw, so a run that fails is still counted.
        /// </summary>
        private void Hit(ComponentHook hook)
        {
            if (hook != Watch) return;
            Calls++;
            if (Throws) throw new InvalidOperationException($"boom in {hook}");
        }

        protected override void OnCreate() => Hit(ComponentHook.Create);
        protected override void OnEnable() => Hit(ComponentHook.Enable);
        protected override void OnFirstFrame() => Hit(ComponentHook.FirstFrame);
        protected override void OnFrame() => Hit(ComponentHook.Frame);
        protected override void OnPhysicsStep() => Hit(ComponentHook.PhysicsStep);
        protected override void OnLateFrame() => Hit(ComponentHook.LateFrame);
        protected override void OnDisable() => Hit(ComponentHook.Disable);
        protected override void OnDestroy() => Hit(ComponentHook.Destroy);
        protected override void OnTriggerEnter(Collider other) => Hit(ComponentHook.TriggerEnter);
        protected override void OnTriggerStay(Collider other) => Hit(ComponentHook.TriggerStay);
        protected override void OnTriggerExit(Collider other) => Hit(ComponentHook.TriggerExit);
        protected override void OnCollisionEnter(Collision collision) => Hit(ComponentHook.CollisionEnter);
        protected override void OnPointerDown() => Hit(ComponentHook.PointerDown);
        protected override void OnPointerUp() => Hit(ComponentHook.PointerUp);
        protected override void OnPointerClick() => Hit(ComponentHook.PointerClick);
        protected override void OnGui(ImmediateGui gui) => Hit(ComponentHook.Gui);
        protected override void OnApplicationPause(bool paused) => Hit(ComponentHook.ApplicationPause);

        public void Clicked() => Hit(ComponentHook.ButtonClick);
        public void Toggled(bool _) => Hit(ComponentHook.ToggleChange);
        public void Entered() => Hit(ComponentHook.PointerEnter);
        public void Fingered(Platform.Input.Finger _) => Hit(ComponentHook.FingerEvent);
        public void Called() => Hit(ComponentHook.DelayedCall);

        public IEnumerator<Wait> Sequence()
        {
            // The wait puts the throw after the first step, so it comes when the engine resumes
            // the sequence and not when the sequence starts.
            yield return Wait.NextFrame;
            Hit(ComponentHook.Sequence);
        }
    }

    private sealed class FrameCounter : Component
    {
        public int Frames;
        protected override void OnFrame() => Frames++;
    }

    private sealed class GuiRenderer : IFrameRenderer
    {
        private readonly ImmediateGui _gui = new();
        /// <summary>
        /// Draws nothing and only passes the frame on to the GUI hooks, which gives the Gui case
        /// its call.
        /// </summary>
        public void Render(Engine engine) => engine.RunGuiHooks(_gui);
    }

    /// <summary>
    /// A failing watcher and a sound one side by side on one object with a collider in front of the camera,
    /// a frame counter elsewhere, and the button or toggle the hook needs. One physics step per frame.
    /// </summary>
    private sealed class Stage
    {
        public readonly UiFixture Ui = new();
        public readonly SceneObject Target;
        public readonly Watcher Failing;
        public readonly Watcher Sound;
        public readonly FrameCounter Counter;
        private readonly ComponentHook _hook;

        public Stage(ComponentHook hook)
        {
            _hook = hook;
            Ui.Host.FrameSeconds = Time.FixedDeltaTime;
            Engine.Renderer = new GuiRenderer();
            var camera = Engine.CreateObject("camera");
            camera.Tag = "MainCamera";
            camera.AddComponent<Camera>();
            Counter = Engine.CreateObject("counter").AddComponent<FrameCounter>();

            Target = Engine.CreateObject("target");
            Target.Node.Position = new Vec3(0, 0, 10);
            // Only the trigger cases make the target's box a trigger; for CollisionEnter it must
            // stay solid so that the ball can hit it.
            bool trigger = hook is ComponentHook.TriggerEnter or ComponentHook.TriggerStay or ComponentHook.TriggerExit;
            Target.AddComponent<BoxCollider>(c => c.IsTrigger = trigger);
            // Both fields are set in the configure callback because a value set after AddComponent
            // returns could come too late for the Create and Enable hooks. The failing watcher is
            // added before the sound one, so the sound one has to be reached after a throw.
            Failing = Target.AddComponent<Watcher>(w => { w.Watch = hook; w.Throws = true; });
            Sound = Target.AddComponent<Watcher>(w => w.Watch = hook);

            if (hook == ComponentHook.ButtonClick)
            {
                var button = Ui.Button("button").Button;
                // The failing handler is subscribed first, so the sound one is reached only if the
                // throw does not end the whole event.
                button.OnClick += Failing.Clicked;
                button.OnClick += Sound.Clicked;
            }
            if (hook == ComponentHook.PointerEnter)
            {
                var button = Ui.Button("button").Button;
                button.PointerEntered += Failing.Entered;
                button.PointerEntered += Sound.Entered;
            }
            if (hook == ComponentHook.ToggleChange)
            {
                var toggle = Ui.Cover("toggle").Object.AddComponent<Toggle>();
                toggle.OnValueChanged += Failing.Toggled;
                toggle.OnValueChanged += Sound.Toggled;
            }
            // Subscribed whatever the hook is, since Hit ignores fingers unless FingerEvent is
            // watched.
            Engine.Input.Gestures.FingerDown += Failing.Fingered;
            Engine.Input.Gestures.FingerDown += Sound.Fingered;
        }

        public Engine Engine => Ui.Engine;

        /// <summary>Makes the watched hook run (once more, for the hooks that can run again).</summary>
        public void Provoke()
        {
            var input = Ui.Host.Input;
            // Hooks such as Create, Frame and Gui have no case: building the stage or running the
            // frames at the end brings them.
            switch (_hook)
            {
                case ComponentHook.Disable:
                    Target.SetActive(false);
                    // Switching the object on again lets OnDisable run once more at the next
                    // Provoke.
                    Target.SetActive(true);
                    break;
                case ComponentHook.Destroy:
                    Target.Destroy();
                    break;
                case ComponentHook.TriggerEnter or ComponentHook.TriggerStay or ComponentHook.TriggerExit:
                    var runner = Engine.CreateObject("runner");
                    runner.Node.Position = new Vec3(0, 0, 7);
                    runner.AddComponent<BoxCollider>();
                    runner.AddComponent<Rigidbody>(r => r.IsKinematic = true);
                    // The runner is set to one position per step: in front of the target, through
                    // its centre at z 10 and out on the far side at 13. Enter, stay and exit so
                    // all come in one pass.
                    foreach (float z in (float[])[8.5f, 9.5f, 10f, 10.5f, 11.5f, 13f])
                    {
                        runner.Node.Position = new Vec3(0, 0, z);
                        Ui.Host.Step();
                    }
                    runner.Destroy();
                    break;
                case ComponentHook.CollisionEnter:
                    var ball = Engine.CreateObject("ball");
                    // With radius 0.5 the ball's underside starts at 0.7, above the target's
                    // centre, and the 40 frames give it time to fall onto the box.
                    ball.Node.Position = new Vec3(0, 1.2f, 10);
                    ball.AddComponent<SphereCollider>(c => c.Radius = 0.5f);
                    ball.AddComponent<Rigidbody>();
                    Ui.Host.Run(40);
                    ball.Destroy();
                    break;
                // One tap at the centre of the screen serves all these cases. A button or toggle
                // is built only for its own hook, so in the pointer cases neither covers the
                // target.
                case ComponentHook.PointerDown or ComponentHook.PointerUp or ComponentHook.PointerClick
                    or ComponentHook.ButtonClick or ComponentHook.ToggleChange or ComponentHook.FingerEvent:
                    input.Tap(new Vec2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f));
                    break;
                case ComponentHook.PointerEnter:
                    // The pointer leaves the screen and a frame runs first, so that coming back to
                    // the centre counts as a new entry each time.
                    input.MovePointer(new Vec2(-50f, -50f));
                    Ui.Host.Step();
                    input.MovePointer(new Vec2(Engine.Screen.Width / 2f, Engine.Screen.Height / 2f));
                    break;
                case ComponentHook.ApplicationPause:
                    // Flipping the state gives a real change on each call; notifying the current
                    // state again would reach no hook.
                    Engine.Application.NotifyPause(!Engine.Application.IsPaused);
                    break;
                case ComponentHook.Sequence:
                    Failing.StartSequence(Failing.Sequence());
                    Sound.StartSequence(Sound.Sequence());
                    break;
                case ComponentHook.DelayedCall:
                    // The failing call repeats while the sound one is single, so a repeat that
                    // survived its throw would show as further calls.
                    Failing.InvokeRepeating(Failing.Called, 0f, Time.FixedDeltaTime);
                    Sound.Invoke(Sound.Called, 0f);
                    break;
            }
            // Destruction and delayed calls take effect inside a frame, so frames must run before
            // a test reads the counts.
            Ui.Host.Run(3);
        }
    }

    /// <summary>
    /// Built from the enum itself, so a hook added there joins the theory and fails as never run
    /// until Watcher reports it.
    /// </summary>
    public static TheoryData<ComponentHook> EveryHook() => new(Enum.GetValues<ComponentHook>());

    [Theory]
    [MemberData(nameof(EveryHook))]
    public void A_fault_in_any_hook_is_logged_once_and_the_frame_and_the_other_components_go_on(ComponentHook hook)
    {
        var stage = new Stage(hook);
        stage.Provoke();

        Assert.True(stage.Failing.Calls >= 1, $"{hook} never ran");
        Assert.True(stage.Sound.Calls >= 1, $"the sound component's {hook} did not run");
        // Equal counts mean that the counter missed no frame, the one with the throw included.
        Assert.Equal(stage.Engine.Time.FrameCount, stage.Counter.Frames);
        Assert.Equal(1, stage.Engine.Faults.Count);
        var error = Assert.Single(stage.Engine.Log.Recent, l => l.StartsWith("error:"));
        Assert.Contains("target (Watcher) failed in", error);
        Assert.Contains($"boom in {hook}", error);
        Assert.Contains("   at ", error);   // the stack

        // A throw in a hook or handler switches its component off, while one in a sequence or
        // delayed call ends only that routine and leaves the component on.
        bool routine = hook is ComponentHook.Sequence or ComponentHook.DelayedCall;
        Assert.Equal(routine, stage.Failing.Enabled);
        Assert.True(stage.Sound.Enabled);

        // Switched back on and failing again, it is not logged again.
        if (hook is ComponentHook.Create or ComponentHook.FirstFrame or ComponentHook.Destroy) return;
        // The three hooks that returned above run once per component, so a second Provoke could
        // not reach them.
        int calls = stage.Failing.Calls;
        // For Enable this assignment itself runs the hook again; after a failed sequence or
        // delayed call the component is still on, and nothing changes.
        stage.Failing.Enabled = true;
        stage.Provoke();
        Assert.True(stage.Failing.Calls > calls, $"{hook} did not run again");
        Assert.Equal(1, stage.Engine.Faults.Count);
        Assert.Single(stage.Engine.Log.Recent, l => l.StartsWith("error:"));
    }

    [Fact]
    public void A_failing_repeating_call_is_dropped_and_a_failing_sequence_ends_while_the_component_stays_on()
    {
        var stage = new Stage(ComponentHook.DelayedCall);
        stage.Provoke();
        stage.Ui.Host.Run(10);
        // The interval is one frame and 13 frames have run, 3 in Provoke and 10 here, so a call
        // that was kept would have counted far beyond 1.
        Assert.Equal(1, stage.Failing.Calls);
        Assert.False(stage.Failing.IsInvoking(stage.Failing.Called));
        Assert.True(stage.Failing.Enabled);
    }

    [Fact]
    public void A_failing_wait_condition_ends_its_sequence_and_the_frame_goes_on()
    {
        var stage = new Stage(ComponentHook.Sequence);
        // The lambda throws when the engine evaluates the condition, not in the iterator's own
        // body. Provoke is not called, so the watcher's own sequence never starts and the single
        // error must come from here.
        var handle = stage.Failing.StartSequence(WaitsOn(() => throw new InvalidOperationException("bad condition")));
        stage.Ui.Host.Run(3);

        Assert.False(stage.Engine.Sequences.IsRunning(handle));
        Assert.Contains("bad condition", Assert.Single(stage.Engine.Log.Recent, l => l.StartsWith("error:")));
        Assert.Equal(stage.Engine.Time.FrameCount, stage.Counter.Frames);
    }

    private static IEnumerator<Wait> WaitsOn(Func<bool> condition)
    {
        yield return Wait.Until(condition);
    }

    [Fact]
    public void A_component_whose_create_fails_never_enables_and_gets_no_frame_hooks()
    {
        var engine = new Engine();
        var frames = 0;
        var o = engine.CreateObject("o");
        // AddComponent still returns the component although its OnCreate throws, so the caller can
        // go on and find it switched off.
        var w = o.AddComponent<Watcher>(w => { w.Watch = ComponentHook.Create; w.Throws = true; });
        // Shares the object with the failed component, so its frames show that the fault switches
        // off the component and not the object.
        var neighbour = o.AddComponent<FrameCounter>();
        for (int i = 0; i < 3; i++) { engine.RunFrame(1f / 60f); frames++; }

        Assert.False(w.Enabled);
        Assert.Equal(frames, neighbour.Frames);
        Assert.Equal(1, engine.Faults.Count);
    }
}
