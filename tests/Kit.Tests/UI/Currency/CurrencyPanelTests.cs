/*
 * Checks the currency panel's two jobs: counting an amount up with a punch on icon and text, and
 * throwing a burst of particles that fly to a corner and report each landing. Panel() builds a
 * holder with label, icon and panel. The particles are made in the first frame, so most tests run
 * one frame before they launch, and settings the particles take over must be in place before it. A
 * launch sends each particle through a short wait, a burst outwards and a homing leg, and
 * OnParticleArrived is raised at the end of that leg.
 */
using Platform;
using Platform.UI;
using Zarn.Helper.UI;

namespace Kit.Tests.UI.Currency;

public partial class CurrencyPanelTests : UiFixture
{
    /// <summary>
    /// The holder's anchors span its parent, so particle targets can be worked out from the canvas
    /// size. Label and icon are made before the panel, whose configure step needs them.
    /// </summary>
    private (CurrencyPanel Panel, SceneObject Holder) Panel(int particles = 20, Vec2? targetOffset = null)
    {
        var holder = Rect("holder", Vec2.Zero);
        var r = holder.GetComponent<RectTransform>()!;
        r.AnchorMin = Vec2.Zero;
        r.AnchorMax = Vec2.One;
        var label = Rect("amount", new Vec2(200f, 80f), holder.Node);
        label.AddComponent<Text>();
        var counter = label.AddComponent<SmoothNumberText>();
        var icon = Rect("icon", new Vec2(60f, 60f), holder.Node).AddComponent<Image>();
        var panel = Rect("panel", new Vec2(300f, 100f), holder.Node).AddComponent<CurrencyPanel>(p =>
        {
            p._currencyText = counter;
            p._currencyIconImage = icon;
            p._particleCount = particles;
            p._particleTargetOffset = targetOffset ?? new Vec2(-100f, -50f);
            p._particleScale = new Vec3(0.7f, 0.6f, 1f);
        });
        return (panel, holder);
    }

    [Fact]
    public void Twenty_particles_land_twenty_times_at_the_offset_corner_within_their_longest_travel()
    {
        var (panel, _) = Panel();
        int arrivals = 0;
        panel.OnParticleArrived += () => arrivals++;
        Frames(1);
        var canvas = CanvasRect.Size;
        // Targets are measured from the canvas centre: half of 1080 × 1920 plus the offset (−100,
        // −50) gives (440, 910).
        Assert.All(panel._particles!, p => Assert.Equal(new Vec2(canvas.X * 0.5f - 100f, canvas.Y * 0.5f - 50f), p._targetPosition));

        panel.GenerateCurrencyParticles(new Vec2(0f, -300f));
        // No particle may land within 0.65 s, and all must have landed by 1.35 s. The further
        // second below would reveal a landing counted twice.
        Seconds(0.65f);
        Assert.Equal(0, arrivals);
        Seconds(0.7f);
        Assert.Equal(20, arrivals);
        // A landed particle switches its image off and stays for the next burst.
        Assert.All(panel._particles!, p => Assert.False(p._image!.Enabled));
        Seconds(1f);
        Assert.Equal(20, arrivals);
    }

    [Fact]
    public void A_second_burst_in_flight_counts_only_its_own_landings()
    {
        var (panel, _) = Panel();
        int arrivals = 0;
        panel.OnParticleArrived += () => arrivals++;
        Frames(1);
        panel.GenerateCurrencyParticles(Vec2.Zero);
        Seconds(0.5f);
        // At 0.5 s the first burst is still in flight. The same 20 particles are sent again, so
        // its landings must be dropped: counting both bursts would give 40.
        panel.GenerateCurrencyParticles(new Vec2(100f, 100f));
        Seconds(3f);
        Assert.Equal(20, arrivals);
    }

    [Fact]
    public void A_launch_before_the_particles_exist_or_under_an_inactive_parent_does_nothing()
    {
        var (panel, holder) = Panel();
        int arrivals = 0;
        panel.OnParticleArrived += () => arrivals++;
        // Before the first frame there are no particles yet. The launch is dropped, not kept for
        // when they exist.
        panel.GenerateCurrencyParticles(Vec2.Zero);
        Frames(1);
        Assert.Equal(20, panel._particles!.Length);

        holder.SetActive(false);
        panel.GenerateCurrencyParticles(Vec2.Zero);
        // Switching the holder back on must not release the launch refused while it was off.
        holder.SetActive(true);
        Seconds(2f);
        Assert.Equal(0, arrivals);
        Assert.Equal(0, Engine.Faults.Count);
    }

    [Fact]
    public void Two_counted_amounts_in_quick_succession_punch_from_the_rest_scale_and_end_there()
    {
        var (panel, _) = Panel();
        var text = panel._currencyText!.Node;
        var icon = panel._currencyIconImage!.Node;
        Frames(1);
        panel.SetCurrencyAmount(500, instantly: false);
        // Eight frames in, the icon's punch is near a crest and the text's in a trough: neither is at rest.
        Frames(8);
        Assert.True(icon.LocalScale.X > 1.02f && text.LocalScale.X < 0.95f, $"icon {icon.LocalScale.X}, text {text.LocalScale.X}");

        // Each new punch must first put the scale back to rest. Otherwise it would take the
        // displaced scale as its base, and the icon and text would end larger or smaller after
        // every quick pair.
        panel.SetCurrencyAmount(800, instantly: false);
        Assert.Equal((Vec3.One, Vec3.One), (icon.LocalScale, text.LocalScale));
        // Longer than the longest punch, 0.6 s, and than the count itself.
        Seconds(1.2f);
        Assert.Equal((Vec3.One, Vec3.One), (icon.LocalScale, text.LocalScale));
        Assert.Equal("800", panel._currencyText.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// Part, strength and length in seconds: the text swings twice as far and twice as long as the
    /// icon.
    /// </summary>
    public static TheoryData<string, float, float> Punches => new()
    {
        { "icon", 0.05f, 0.3f },
        { "text", 0.1f, 0.6f },
    };

    [Theory, MemberData(nameof(Punches))]
    public void A_counted_amount_punches_icon_and_text_with_six_swings(string part, float strength, float seconds)
    {
        var (panel, _) = Panel();
        Frames(1);
        var node = part == "icon" ? panel._currencyIconImage!.Node : panel._currencyText!.Node;
        panel.SetCurrencyAmount(500, instantly: false);
        // The scale is passed as a function because it has to be read afresh while the host runs.
        PunchCurve.Follows(Host, () => node.LocalScale.X, 1f, strength, seconds, vibrato: 6);
    }

    [Fact]
    public void Particles_take_the_icon_s_size_and_sprite_and_the_configured_scale()
    {
        var (panel, _) = Panel(particles: 3);
        var sprite = new Sprite(new Platform.Rendering.Texture(32, 32));
        // Set before the first frame, since the particles take the icon's picture when they are
        // made.
        panel._currencyIconImage!.Sprite = sprite;
        Frames(1);
        Assert.All(panel._particles!, p =>
        {
            Assert.Equal("currencyParticle", p.Name);
            Assert.False(p._image!.Enabled);
            Assert.False(p._image.RaycastTarget);
            Assert.Equal(new Vec3(0.7f, 0.6f, 1f), p.Node.LocalScale);
            Assert.Equal(new Vec2(60f, 60f), p._rectTransform!.Size);
            Assert.Same(sprite, p._image!.Sprite);
        });
    }

    [Fact]
    public void Each_particle_bursts_up_to_100_units_out_then_homes_in_slowly_at_first()
    {
        // The target is the spawn point itself (the canvas is 1080 × 1920), so the farthest point is where the burst ended.
        var (panel, _) = Panel(targetOffset: new Vec2(-540f, -960f));
        Frames(1);
        var spawn = new Vec2(0f, 0f);
        Assert.Equal(spawn, panel._particles![0]._targetPosition);
        panel.GenerateCurrencyParticles(spawn);
        // Each waits up to 0.1 s before it shows, and is seen throughout its flight.
        Assert.All(panel._particles, p => Assert.False(p._image!.Enabled));
        var distances = panel._particles.Select(_ => new List<float>()).ToArray();
        // 80 frames are 1.33 s, enough for the longest flight, so every list holds both the way
        // out and the way back.
        for (int frame = 0; frame < 80; frame++)
        {
            Frames(1);
            for (int i = 0; i < distances.Length; i++) distances[i].Add(Vec2.Distance(spawn, panel._particles[i]._rectTransform!.AnchoredPosition));
            // The eighth frame, 0.13 s in, is past the longest wait and before any landing.
            if (frame == 7) Assert.All(panel._particles, p => Assert.True(p._image!.Enabled));
        }

        float farthest = 0f;
        foreach (var d in distances)
        {
            // With the target at the spawn point, the distance grows during the burst and shrinks
            // during homing, so its peak is the burst point.
            float burst = d.Max();
            farthest = MathF.Max(farthest, burst);
            Assert.True(burst <= 100.01f, $"a particle burst out {burst} units");
            // 0.1 s into a homing of 0.35 to 0.6 s, an InSine leg has covered at most a tenth of its way.
            float homed = 1f - d[d.IndexOf(burst) + 6] / burst;
            // Six frames are 0.1 s. The shortest homing covers most in that time: 1 − cos(π/2 ×
            // 0.1 / 0.35) ≈ 0.099, just under the limit.
            Assert.True(homed < 0.1f, $"homed {homed:P0} of the way in its first 0.1 s");
        }
        // Guards the other side: among 20 particles at least one must come near the 100-unit
        // limit, so a burst that barely spreads fails.
        Assert.True(farthest > 80f, $"the widest burst reached only {farthest} units");
    }

    [Fact]
    public void A_burst_leaves_the_game_s_random_stream_where_it_was()
    {
        var (panel, _) = Panel();
        Frames(1);
        // A second generator with the same seed serves as the yardstick. One draw from the
        // engine's stream during the burst would shift it, and the next numbers would differ.
        var untouched = new GameRandom(0);
        Engine.Random.Reseed(7);
        untouched.Reseed(7);
        panel.GenerateCurrencyParticles(Vec2.Zero);
        Seconds(1.5f);
        Assert.Equal(untouched.NextUInt(), Engine.Random.NextUInt());
    }

    [Fact]
    public void A_second_launch_puts_every_leg_under_way_at_its_end_first()
    {
        var (panel, _) = Panel();
        Frames(1);
        var target = panel._particles![0]._targetPosition;
        panel.GenerateCurrencyParticles(new Vec2(0f, -300f));
        // Late enough for some particles to be homing, early enough that none has landed.
        Seconds(0.65f);
        Assert.True(panel._particles.All(p => p._image!.Enabled), "a particle had already landed");

        panel.GenerateCurrencyParticles(new Vec2(100f, 100f));
        // Those homing jump to the target; those still bursting to their burst point.
        Assert.Contains(panel._particles, p => Vec2.Distance(target, p._rectTransform!.AnchoredPosition) < 0.01f);
        // No frame has run since the second launch: the old legs are finished and the new ones
        // still wait their turn, so no tween is active.
        Assert.Equal(0, Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void An_amount_set_at_once_stops_the_count_and_punches_nothing()
    {
        var (panel, _) = Panel();
        Frames(1);
        panel.SetCurrencyAmount(1000, instantly: false);
        // Both punches, 0.3 s and 0.6 s, are over by now and only the count still runs. An active
        // tween after the instant amount would thus be the old count or a new punch.
        Seconds(0.7f);
        var label = panel._currencyText!.GetComponent<Text>()!;
        Assert.NotEqual("1000", label.Value);

        panel.SetCurrencyAmount(5, instantly: true);
        Assert.Equal("5", label.Value);
        Frames(1);
        Assert.Equal(0, Engine.Tweens.ActiveCount);
        Seconds(1f);
        Assert.Equal("5", label.Value);
    }

    [Fact]
    public void A_panel_with_particles_switched_off_makes_and_launches_none()
    {
        var (panel, holder) = Panel();
        // Switched off after the panel is added but before the first frame, which is when
        // particles would be made.
        panel._particleEnabled = false;
        int children = holder.Node.Children.Count;
        Frames(1);
        panel.GenerateCurrencyParticles(Vec2.Zero);
        Assert.Null(panel._particles);
        // Particles would be an extra child here if they were made under the holder.
        Assert.Equal(children, holder.Node.Children.Count);
        Assert.Equal(0, Engine.Faults.Count);
    }
}
