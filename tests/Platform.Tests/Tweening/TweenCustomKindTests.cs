/*
 * Runs tween kinds defined by the tests themselves through the engine's public entry points. A
 * linear kind supplies Read and Write and lets the engine interpolate; a curved kind computes and
 * stores its value in Apply. Each kind is a stateless shared instance, so what differs between
 * tweens sits in the slot: its subject, its end value and its settings. The fixture steps a
 * quarter second a frame with a linear default ease, which makes the expected values exact.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>Kinds written outside the engine, as a kit or a game writes them: a value of a component, one with
/// settings of its own, and one that lives in an object the component owns.</summary>
public class TweenCustomKindTests
{
    private readonly TweenFixture _f = new();

    /// <summary>
    /// A plain object rather than a component, so a tween on it needs the heater as owner to be
    /// filed and ended with.
    /// </summary>
    private sealed class Coil
    {
        public float Glow;
    }

    private sealed class Heater : Component
    {
        public float Degrees;
        public readonly Coil Coil = new();
    }

    private sealed class DegreesProperty : LinearTweenProperty
    {
        public static readonly DegreesProperty Instance = new();

        /// <summary>
        /// A single float travels in X, and the other three parts stay zero; Write takes it back
        /// from X.
        /// </summary>
        public override Vector4 Read(TweenSlot tween) => new(((Heater)tween.Subject).Degrees, 0f, 0f, 0f);

        public override void Write(TweenSlot tween, object subject, Vector4 value) => ((Heater)subject).Degrees = value.X;
    }

    private sealed class GlowProperty : LinearTweenProperty
    {
        public static readonly GlowProperty Instance = new();

        /// <summary>
        /// The subject here is the coil, not the heater, because Glow passes the owner and the
        /// subject separately.
        /// </summary>
        public override Vector4 Read(TweenSlot tween) => new(((Coil)tween.Subject).Glow, 0f, 0f, 0f);

        public override void Write(TweenSlot tween, object subject, Vector4 value) => ((Coil)subject).Glow = value.X;
    }

    /// <summary>Degrees in whole steps of a size given at the start.</summary>
    private sealed class SteppedDegreesProperty : CurvedTweenProperty
    {
        public static readonly SteppedDegreesProperty Instance = new();

        /// <summary>
        /// Kept in the tween's own argument room, so two tweens of this kind can use different
        /// steps.
        /// </summary>
        public struct Options
        {
            public float Step;
        }

        public override Vector4 Read(TweenSlot tween) => new(((Heater)tween.Subject).Degrees, 0f, 0f, 0f);

        public override void Apply(TweenSlot tween, float eased, float turns, float along)
        {
            // Step must be set before the first frame: left at zero, the division and the product
            // give NaN. With a step of 3, a linear value of 7.5 becomes floor(2.5) · 3 = 6.
            float step = tween.Args<Options>().Step;
            ((Heater)tween.Subject).Degrees = MathF.Floor(tween.Linear(eased, turns).X / step) * step;
        }
    }

    /// <summary>
    /// Two Vector4 take 32 bytes, which the engine accepts as settings; the three of TooLarge take
    /// 48 and are refused.
    /// </summary>
    [System.Runtime.CompilerServices.InlineArray(2)]
    private struct FullRoom
    {
        private Vector4 _element;
    }

    [System.Runtime.CompilerServices.InlineArray(3)]
    private struct TooLarge
    {
        private Vector4 _element;
    }

    private Heater NewHeater() => _f.Engine.CreateObject("heater").AddComponent<Heater>();

    private Tween Heat(Heater heater, float degrees, float seconds) =>
        _f.Tweens.Start(DegreesProperty.Instance, heater, new Vector4(degrees, 0f, 0f, 0f), seconds);

    private Tween Glow(Heater heater, float glow, float seconds) =>
        _f.Tweens.Start(GlowProperty.Instance, heater, heater.Coil, new Vector4(glow, 0f, 0f, 0f), seconds);

    [Fact]
    public void A_kind_of_its_own_runs_with_every_setting_and_is_filed_under_its_component()
    {
        var heater = NewHeater();
        heater.Degrees = 20f;
        // Relative makes the end 20 + 40 = 60. A turn lasts four frames, so the value is 40 after
        // two, 60 after four and back at 20 after eight.
        var tween = Heat(heater, 40f, 1f).SetRelative().SetLoops(2, LoopType.BackAndForth);
        _f.Run(2);
        Assert.Equal(40f, heater.Degrees);
        _f.Run(2);
        Assert.Equal(60f, heater.Degrees);
        _f.Run(4);
        Assert.Equal(20f, heater.Degrees);
        Assert.False(tween.IsActive());

        Heat(heater, 0f, 1f);
        Glow(heater, 1f, 1f);
        // Kill finds both tweens through the heater, though one of them writes to the coil.
        Assert.Equal(2, _f.Tweens.Kill(heater));
    }

    [Fact]
    public void A_value_in_an_object_its_component_owns_is_written_there_and_ends_with_the_component()
    {
        var heater = NewHeater();
        var glow = Glow(heater, 1f, 1f);
        _f.Run(1);
        Assert.Equal(0.25f, heater.Coil.Glow);
        Assert.Equal(0, _f.Tweens.Kill(heater.Coil));   // filed under the heater, not the coil
        _f.Engine.Destroy(heater);
        // Three more frames would have carried the glow to 1; it stays at 0.25 because destroying
        // the owner ended the tween.
        _f.Run(3);
        Assert.Equal(0.25f, heater.Coil.Glow);
        Assert.False(glow.IsActive());
    }

    [Fact]
    public void A_kind_reads_back_the_settings_its_start_gave_it()
    {
        var heater = NewHeater();
        var tween = _f.Tweens.Start(SteppedDegreesProperty.Instance, heater, new Vector4(10f, 0f, 0f, 0f), 1f);
        // ArgsOf hands out a reference into the tween's storage, so the assignment reaches the
        // value Apply later reads.
        _f.Tweens.ArgsOf<SteppedDegreesProperty.Options>(tween).Step = 3f;
        var seen = new List<float>();
        tween.OnUpdate(() => seen.Add(heater.Degrees));
        _f.Run(4);
        // The linear values 2.5, 5, 7.5 and 10 round down to multiples of 3, and the callback sees
        // each frame's value already written.
        Assert.Equal([0f, 3f, 6f, 9f], seen);
    }

    [Fact]
    public void Starts_and_settings_refuse_what_cannot_work()
    {
        var heater = NewHeater();
        Assert.Throws<ArgumentNullException>(() => _f.Tweens.Start(null!, heater, Vector4.Zero, 1f));
        Assert.Throws<ArgumentNullException>(() => _f.Tweens.Start(null!, heater.Node, Vector4.Zero, 1f));
        // The cast selects the overload for a node, since a bare null would not say which one is
        // meant.
        Assert.Throws<ArgumentNullException>(() => _f.Tweens.Start(DegreesProperty.Instance, (SceneNode)null!, Vector4.Zero, 1f));
        Assert.Throws<ArgumentNullException>(() => _f.Tweens.Start(GlowProperty.Instance, heater, null!, Vector4.Zero, 1f));
        Assert.Throws<ArgumentNullException>(() => _f.Tweens.Start(GlowProperty.Instance, null!, heater.Coil, Vector4.Zero, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => Heat(heater, 1f, -1f));
        var ended = Heat(heater, 1f, 1f);
        ended.Kill();
        Assert.Throws<ArgumentException>(() => _f.Tweens.ArgsOf<SteppedDegreesProperty.Options>(ended));
        Assert.Throws<ArgumentException>(() => _f.Tweens.ArgsOf<SteppedDegreesProperty.Options>(default));
        // Heat starts the tween on the shared fixture, so it is live but foreign to the new engine
        // that is asked. It keeps running and counts below.
        Assert.Throws<ArgumentException>(() => new TweenFixture().Tweens.ArgsOf<SteppedDegreesProperty.Options>(Heat(heater, 1f, 1f)));
        var live = Heat(heater, 1f, 1f);
        Assert.Contains("live tween of this engine", Assert.Throws<ArgumentException>(() => _f.Tweens.ArgsOf<FullRoom>(ended)).Message);
        _f.Tweens.ArgsOf<FullRoom>(live)[1] = Vector4.One;         // the whole room is the kind's
        Assert.Contains($"{TweenEngine.MaxArgsBytes} bytes", Assert.Throws<InvalidOperationException>(() => _f.Tweens.ArgsOf<TooLarge>(live)).Message);
        Assert.Equal(0, _f.Engine.Faults.Count);
        // Only the tween given to the foreign engine and the live one remain: the refused starts
        // left nothing behind, and the ended one was killed.
        Assert.Equal(2, _f.Tweens.ActiveCount);
    }
}
