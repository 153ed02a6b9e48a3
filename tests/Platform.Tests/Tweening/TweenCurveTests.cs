using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>The punch and shake shapes and the loop kinds, sampled where a wrong term shows: at the swings' peaks and the loops' turns.</summary>
public class TweenCurveTests
{
    private readonly TweenFixture _f = new();

    public TweenCurveTests() => _f.Tweens.DefaultEase = Ease.OutQuad;   // punches and shakes must stay linear all the same

    [Theory]
    // vibrato, elasticity, then the punch factor a quarter, a half and three quarters through:
    // sin(π · vibrato · t) · (1 − t), with the swings back past rest scaled by the elasticity
    [InlineData(1, 1f, 0.53033f, 0.5f, 0.17678f)]
    [InlineData(0, 1f, 0.53033f, 0.5f, 0.17678f)]       // no vibrato still swings once
    [InlineData(2, 0.5f, 0.75f, 0f, -0.125f)]
    [InlineData(3, 0.25f, 0.53033f, -0.125f, 0.17678f)]
    public void Scale_punch_follows_a_dying_sine(int vibrato, float elasticity, float quarter, float half, float threeQuarters)
    {
        var node = _f.Node();
        node.LocalScale = new Vec3(1f, 2f, 1f);
        node.PunchScale(new Vec3(1f, 0.5f, 0f), 1f, vibrato, elasticity);
        foreach (float factor in new[] { quarter, half, threeQuarters })
        {
            _f.Run(1);
            Assert.True(Vec3.Distance(new Vec3(1f + factor, 2f + 0.5f * factor, 1f), node.LocalScale) < 1e-5f,
                $"vibrato {vibrato}: expected factor {factor}, scale {node.LocalScale}");
        }
        _f.Run(1);
        Assert.Equal(new Vec3(1f, 2f, 1f), node.LocalScale);
    }

    [Theory]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    public void A_punch_eased_past_its_ends_rests_there(Ease ease)
    {
        // The Back eases run below 0 early on (In) or above 1 late (Out): the punch holds the rest scale there.
        _f.Host.FrameSeconds = 0.05f;
        var node = _f.Node();
        node.PunchScale(new Vec3(1f), 1f, vibrato: 3).SetEase(ease);
        var outside = ease == Ease.InBack ? Enumerable.Range(1, 6) : Enumerable.Range(14, 6);
        for (int frame = 1; frame <= 20; frame++)
        {
            _f.Run(1);
            float t = EaseFunctions.Evaluate(ease, frame * 0.05f);
            if (t < 0f || t > 1f) Assert.Equal(Vec3.One, node.LocalScale);
            else if (frame < 20) Assert.NotEqual(Vec3.One, node.LocalScale);
        }
        Assert.All(outside, frame => Assert.True(EaseFunctions.Evaluate(ease, frame * 0.05f) is < 0f or > 1f));
    }

    /// <summary>The shake's offset from rest in Euler degrees, each in (−180, 180].</summary>
    private static Vec3 Offset(SceneNode node)
    {
        static float Fold(float a) => a > 180f ? a - 360f : a;
        var e = node.LocalEulerAngles;
        return new Vec3(Fold(e.X), Fold(e.Y), Fold(e.Z));
    }

    [Theory]
    // vibrato, seconds, fade out, then the offset at 1/4, 1/2 and 3/4 of the shake as a multiple of one
    // random direction times the strength: waypoints swing to alternate sides, vibrato of them a second
    // (at least two stretches), and shrink toward the end when fading out
    [InlineData(4, 1f, false, 1f, -1f, 1f)]
    [InlineData(4, 1f, true, 0.75f, -0.5f, 0.25f)]
    [InlineData(8, 1f, true, -0.75f, -0.5f, -0.25f)]
    [InlineData(2, 1f, false, 0.5f, 1f, 0.5f)]
    [InlineData(2, 2f, false, 1f, -1f, 1f)]
    [InlineData(0, 1f, true, 0.25f, 0.5f, 0.25f)]
    public void Rotation_shake_swings_between_waypoints_of_its_strength(int vibrato, float seconds, bool fadeOut, float r1, float r2, float r3)
    {
        var strength = new Vec3(2f, 4f, 6f);
        var node = _f.Node();
        var tween = node.ShakeRotation(seconds, strength, vibrato, randomness: 0f, fadeOut: fadeOut);
        int quarter = (int)(seconds / 4f / TweenFixture.Frame);
        _f.Run(quarter);
        var first = Offset(node);
        var direction = first / r1;
        Assert.Equal(1f, (direction / strength).Length(), 3);       // a unit direction, scaled per axis
        _f.Run(quarter);
        Assert.True(Vec3.Distance(direction * r2, Offset(node)) < 1e-3f, $"half way: {Offset(node)} vs {direction * r2}");
        _f.Run(quarter);
        Assert.True(Vec3.Distance(direction * r3, Offset(node)) < 1e-3f, $"three quarters: {Offset(node)} vs {direction * r3}");
        _f.Run(quarter);
        Assert.False(tween.IsActive());
        Assert.Equal(Quat.Identity, node.LocalRotation);
    }

    [Fact]
    public void Shake_randomness_bends_each_swing_by_at_most_its_angle()
    {
        _f.Host.FrameSeconds = 0.125f;
        var node = _f.Node();
        node.ShakeRotation(1f, new Vec3(5f), vibrato: 8, randomness: 20f, fadeOut: false);
        var swings = new List<Vec3>();
        for (int i = 0; i < 7; i++)
        {
            _f.Run(1);
            swings.Add(Vec3.Normalize(Offset(node)));
        }
        // Unbent, each swing points straight back along the last; a bend of up to 20° each leaves at least 140° between two.
        var between = swings.Zip(swings.Skip(1), (a, b) => MathF.Acos(Math.Clamp(Vec3.Dot(a, b), -1f, 1f)) * Rotation.Rad2Deg).ToArray();
        Assert.All(between, angle => Assert.InRange(angle, 140f, 180f));
        Assert.Contains(between, angle => angle < 179f);
    }

    /// <summary>The direction of a shake's every waypoint: 16 of them, one a frame, from a node at rest.</summary>
    private static Vec3[] Waypoints(int seed, float randomness)
    {
        var f = new TweenFixture(seed);
        f.Host.FrameSeconds = 0.125f;
        var node = f.Node();
        node.ShakeRotation(2f, new Vec3(8f), vibrato: 8, randomness: randomness, fadeOut: false);
        var directions = new Vec3[15];
        for (int i = 0; i < directions.Length; i++)
        {
            f.Run(1);
            directions[i] = Vec3.Normalize(Offset(node));
        }
        return directions;
    }

    private static float Degrees(Vec3 a, Vec3 b) => MathF.Acos(Math.Clamp(Vec3.Dot(a, b), -1f, 1f)) * Rotation.Rad2Deg;

    [Fact]
    public void Shake_bends_spread_over_the_whole_randomness_and_differ_from_swing_to_swing()
    {
        // The same seed draws the same direction; unbent, the waypoints lie on it, on alternate sides.
        var straight = Waypoints(seed: 3, randomness: 0f);
        Assert.All(straight.Select((d, i) => Degrees(d, straight[0] * (i % 2 == 0 ? 1f : -1f))), angle => Assert.True(angle < 0.5f, $"{angle}"));
        var bends = Waypoints(seed: 3, randomness: 40f).Select((d, i) => Degrees(d, straight[i])).ToArray();
        // The Euler offsets bend the directions a little on their own: a few degrees of slack.
        Assert.All(bends, bend => Assert.InRange(bend, 0f, 43f));
        Assert.Contains(bends, bend => bend < 15f);
        Assert.Contains(bends, bend => bend > 25f);
    }

    [Fact]
    public void Shake_directions_spread_over_every_side_from_seed_to_seed()
    {
        var firsts = Enumerable.Range(1, 40).Select(seed => Waypoints(seed, randomness: 0f)[0]).ToArray();
        foreach (var axis in new[] { Vec3.UnitX, WorldAxes.Up, Vec3.UnitZ })
        {
            Assert.Contains(firsts, d => Vec3.Dot(d, axis) > 0.3f);
            Assert.Contains(firsts, d => Vec3.Dot(d, axis) < -0.3f);
        }
    }

    [Theory]
    // loop kind, ease, then the value (0 → 8 over 1 s, endless) at 0.75, 1, 1.25, 2 and 2.25 s
    [InlineData(LoopType.Restart, Ease.Linear, 6f, 0f, 2f, 0f, 2f)]
    [InlineData(LoopType.BackAndForth, Ease.Linear, 6f, 8f, 6f, 0f, 2f)]
    [InlineData(LoopType.Incremental, Ease.Linear, 6f, 8f, 10f, 16f, 18f)]
    [InlineData(LoopType.Restart, Ease.OutQuad, 7.5f, 0f, 3.5f, 0f, 3.5f)]
    [InlineData(LoopType.BackAndForth, Ease.OutQuad, 7.5f, 8f, 7.5f, 0f, 3.5f)]   // the way back retraces the way out
    [InlineData(LoopType.Incremental, Ease.OutQuad, 7.5f, 8f, 11.5f, 16f, 19.5f)]
    public void Loops_turn_where_their_kind_says(LoopType loop, Ease ease, float at075, float at1, float at125, float at2, float at225)
    {
        // A float and a node position take different paths through a turn: both must agree.
        var box = new TweenFixture.Box();
        _f.Float(box, 8f, 1f).SetEase(ease).SetLoops(-1, loop);
        var node = _f.Node();
        node.MoveXTo(8f, 1f).SetEase(ease).SetLoops(-1, loop);
        (int Frames, float Value)[] samples = [(3, at075), (1, at1), (1, at125), (3, at2), (1, at225)];
        float seconds = 0f;
        foreach (var (frames, value) in samples)
        {
            _f.Run(frames);
            seconds += frames * TweenFixture.Frame;
            Assert.True(MathF.Abs(value - box.Value) < 1e-4f, $"float at {seconds} s: {box.Value}, expected {value}");
            Assert.True(MathF.Abs(value - node.Position.X) < 1e-4f, $"node at {seconds} s: {node.Position.X}, expected {value}");
        }
    }
}
