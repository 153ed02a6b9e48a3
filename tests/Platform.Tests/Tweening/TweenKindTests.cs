/*
 * Checks the values that tweens of positions, rotations, scales, integers and interface parts
 * write on their way and at their end. Each test sets a known start, runs part of the duration in
 * fixed frames, and compares the result with the value worked out for that moment; ease is linear
 * by the fixture's default. Where several tweens share one property, the tests also check that one
 * leaves the other's part alone. Punch and shake tests use shorter frames, so that the samples
 * fall close to the peaks of the swings.
 */
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Tweening;

/// <summary>What each kind of tween writes, and the paths rotations take.</summary>
public class TweenKindTests
{
    private readonly TweenFixture _f = new();

    /// <summary>
    /// Compares orientations and not Euler numbers, so a yaw of 350 and one of -10 count as equal.
    /// The angle has no sign; it tells how far off the node is, not to which side.
    /// </summary>
    private static float AngleTo(SceneNode node, float yaw) => Rotation.Angle(node.Rotation, Rotation.FromEuler(0f, yaw, 0f));

    [Theory]
    // from yaw, to yaw (as given), yaw half way; 90 → -90 is a half circle and goes down through 0
    [InlineData(350f, 10f, 0f, false)]
    [InlineData(10f, 350f, 0f, false)]
    [InlineData(90f, -90f, 0f, false)]
    [InlineData(300f, 60f, 0f, false)]
    [InlineData(350f, 10f, 0f, true)]
    [InlineData(10f, 350f, 0f, true)]
    [InlineData(300f, 60f, 0f, true)]
    public void Absolute_rotations_take_the_short_way(float from, float to, float halfWay, bool asQuaternion)
    {
        var node = _f.Node();
        node.EulerAngles = new Vec3(0f, from, 0f);
        if (asQuaternion) node.RotateTo(Rotation.FromEuler(0f, to, 0f), 1f);
        else node.RotateTo(new Vec3(0f, to, 0f), 1f);
        // Folds the difference into -180 to 180 and drops the sign. The remainder keeps the sign
        // of its left side, so 540 is added to make it positive: 350 to 10 gives -340, then 200,
        // then 20; 300 to 60 gives -240, then 300, then 120.
        float shortWay = MathF.Abs(((to - from) % 360f + 540f) % 360f - 180f);
        for (int frame = 1; frame <= 4; frame++)
        {
            _f.Run(1);
            // Never farther from either end than the short way is long.
            Assert.True(AngleTo(node, from) <= shortWay + 0.01f && AngleTo(node, to) <= shortWay + 0.01f, $"frame {frame}: {node.EulerAngles}");
            // For 90 to -90 the short way is 180, a bound no angle can exceed, so this check alone
            // tells which way round the node went.
            if (frame == 2) Assert.True(AngleTo(node, halfWay) < 0.01f, $"half way: {node.EulerAngles}");
        }
        Assert.True(AngleTo(node, to) < 0.01f);
    }

    [Fact]
    public void Relative_spins_turn_as_far_as_asked()
    {
        var node = _f.Node();
        var local = _f.Node("local");
        // Two full turns in four frames are 180° a frame: 180, 360, 540, 720. The start and end
        // orientations are the same, so blending between those two would not move the node at all.
        node.RotateTo(new Vec3(0f, 720f, 0f), 1f).SetRelative();
        local.RotateLocalTo(Rotation.FromEuler(0f, 90f, 0f), 1f).SetRelative();
        local.Rotate(new Vec3(0f, 30f, 0f));        // the start is read in the first update
        _f.Run(1);
        Assert.True(AngleTo(node, 180f) < 0.01f, $"{node.EulerAngles}");
        _f.Run(1);
        Assert.True(AngleTo(node, 0f) < 0.01f, $"{node.EulerAngles}");
        _f.Run(1);
        Assert.True(AngleTo(node, 180f) < 0.01f, $"{node.EulerAngles}");
        _f.Run(1);
        // The start of 30 set just before the first update plus the turn of 90.
        Assert.True(AngleTo(local, 120f) < 0.01f, $"{local.EulerAngles}");
    }

    [Fact]
    public void World_tweens_write_world_values_and_local_ones_local_values()
    {
        var parent = _f.Node("parent");
        parent.Position = new Vec3(10f, 0f, 0f);
        // A parent both moved and turned makes world and local values differ, so a tween that
        // wrote into the wrong space would miss its mark.
        parent.EulerAngles = new Vec3(0f, 90f, 0f);
        var world = _f.Engine.CreateObject("world", parent).Node;
        var local = _f.Engine.CreateObject("local", parent).Node;
        world.MoveTo(new Vec3(10f, 5f, 0f), 0.5f);
        world.RotateTo(new Vec3(0f, 90f, 0f), 0.5f);
        local.MoveLocalTo(new Vec3(1f, 0f, 0f), 0.5f);
        local.RotateLocalTo(new Vec3(0f, 45f, 0f), 0.5f);
        _f.Run(2);
        // The world target lies 5 straight above the parent, and a yaw leaves that offset alone.
        // The world yaw of 90 equals the parent's, so no local rotation remains. The other way
        // round, local (1, 0, 0) turned by 90 becomes (0, 0, -1) beside the parent, and 45 + 90
        // gives 135.
        Assert.True(Vec3.Distance(new Vec3(0f, 5f, 0f), world.LocalPosition) < 1e-4f);
        Assert.True(Rotation.Angle(Quat.Identity, world.LocalRotation) < 0.01f);
        Assert.True(Vec3.Distance(new Vec3(10f, 0f, -1f), local.Position) < 1e-4f);
        Assert.True(Rotation.Angle(Rotation.FromEuler(0f, 135f, 0f), local.Rotation) < 0.01f);
    }

    [Fact]
    public void One_axis_moves_leave_the_other_axes_to_other_code_and_tweens()
    {
        var node = _f.Node();
        node.MoveXTo(4f, 1f);
        node.MoveLocalZTo(-4f, 1f);
        for (int i = 1; i <= 4; i++)
        {
            // Stands for other code that moves Y between updates. A tween that wrote back the
            // whole position it read at its start would wipe these steps out, and Y would not
            // reach 4.
            node.Position += new Vec3(0f, 1f, 0f);
            _f.Run(1);
        }
        Assert.Equal(new Vec3(4f, 4f, -4f), node.Position);
    }

    [Fact]
    public void Scale_punch_swings_and_ends_exactly_at_rest_even_when_cut_short()
    {
        var node = _f.Node();
        var rest = new Vec3(1f, 2f, 0.5f);
        node.LocalScale = rest;
        _f.Host.FrameSeconds = 0.01f;
        // Each swing takes a sixth of the 0.3 s. The first peak comes near 1/12 of the way, at
        // about 1 + 0.3 · 0.92 = 1.275, and the first swing back near a quarter, at about 1 - 0.3
        // · 0.75 = 0.775; the ranges below leave room for frames that miss the exact peak.
        var tween = node.PunchScale(new Vec3(0.3f), 0.3f, vibrato: 6);
        float min = float.MaxValue, max = float.MinValue;
        while (tween.IsActive())
        {
            _f.Run(1);
            min = MathF.Min(min, node.LocalScale.X);
            max = MathF.Max(max, node.LocalScale.X);
        }
        Assert.Equal(rest, node.LocalScale);
        Assert.InRange(max, 1.2f, 1.3f);            // toward rest + punch
        Assert.InRange(min, 0.75f, 0.9f);           // and back past rest, elasticity 1

        var cut = node.PunchScale(new Vec3(0.3f), 0.3f, vibrato: 6);
        _f.Run(5);
        Assert.NotEqual(rest, node.LocalScale);
        // Completing has to write the stored rest scale itself, since the comparison below allows
        // no rounding.
        _f.Tweens.Kill(node, complete: true);
        Assert.Equal(rest, node.LocalScale);
        Assert.False(cut.IsActive());
    }

    [Fact]
    public void Punch_without_elasticity_stays_on_the_punch_side()
    {
        var node = _f.Node();
        _f.Host.FrameSeconds = 0.01f;
        node.PunchScale(new Vec3(0.5f), 0.5f, vibrato: 4, elasticity: 0f);
        // Fifty frames of 0.01 s cover the whole punch. With elasticity 0 the swings back past
        // rest are scaled to nothing, so X may touch 1 but not go below it, apart from rounding.
        for (int i = 0; i < 50; i++)
        {
            _f.Run(1);
            Assert.True(node.LocalScale.X >= 1f - 1e-6f, $"{node.LocalScale.X}");
        }
    }

    private static List<Quat> Shake(int seed)
    {
        // A fixture of its own for each run, so that the random numbers depend on the seed and not
        // on earlier draws.
        var f = new TweenFixture(seed);
        f.Host.FrameSeconds = 1f / 60f;
        var node = f.Node();
        node.EulerAngles = new Vec3(0f, 30f, 0f);
        var samples = new List<Quat>();
        var tween = node.ShakeRotation(1.5f, new Vec3(4f), vibrato: 10, randomness: 90f);
        while (tween.IsActive())
        {
            f.Run(1);
            // Sampled after the frame, so the last entry is the pose in which the tween ended.
            samples.Add(node.LocalRotation);
        }
        return samples;
    }

    [Fact]
    public void Rotation_shake_stays_within_its_strength_replays_with_the_seed_and_ends_at_rest()
    {
        var run = Shake(seed: 7);
        Assert.Equal(run, Shake(seed: 7));
        Assert.NotEqual(run, Shake(seed: 8));
        var rest = Rotation.FromEuler(0f, 30f, 0f);
        float strongest = run.Max(q => Rotation.Angle(rest, q));
        // Four degrees on three axes at once would be 4 · √3, about 6.93, which caps the swing.
        // The lower bound rules out a shake that hardly moves.
        Assert.InRange(strongest, 2f, 4f * MathF.Sqrt(3f));
        // Fading out: the last third swings less than the first.
        float early = run.Take(run.Count / 3).Max(q => Rotation.Angle(rest, q));
        float late = run.Skip(2 * run.Count / 3).Max(q => Rotation.Angle(rest, q));
        Assert.True(late < early, $"late {late} vs early {early}");
        Assert.True(Rotation.Angle(rest, run[^1]) < 0.01f);
    }

    [Theory]
    // hops, progress, expected height above the straight line (power 2)
    [InlineData(1, 2, 2f)]
    [InlineData(2, 1, 2f)]
    [InlineData(2, 2, 0f)]
    public void Jump_hops_to_its_end_point(int count, int frames, float height)
    {
        var node = _f.Node();
        node.Position = new Vec3(0f, 1f, 0f);
        // The path covers 4 along X in four frames, so X equals the frame count. One hop peaks
        // half way, at frame 2; with two hops the first peaks at frame 1 and is back on the line
        // at frame 2.
        var tween = node.JumpTo(new Vec3(4f, 1f, 8f), 2f, count, 1f);
        _f.Run(frames);
        Assert.Equal(frames, node.Position.X);
        Assert.Equal(1f + height, node.Position.Y, 4);
        _f.Run(4 - frames);
        Assert.Equal(new Vec3(4f, 1f, 8f), node.Position);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Integer_tween_rounds_in_between_and_lands_on_its_end()
    {
        int points = 0;
        var seen = new List<int>();
        _f.Tweens.To(this, () => points, v => points = v, 10, 1f).OnUpdate(() => seen.Add(points));
        _f.Run(4);
        Assert.Equal([3, 5, 8, 10], seen);          // 2.5 rounds away from zero
        // Starts from the 10 reached above, so the relative end is 10 - 4 = 6.
        _f.Tweens.To(this, () => points, v => points = v, -4, 0.5f).SetRelative();
        _f.Run(2);
        Assert.Equal(6, points);
    }

    [Fact]
    public void Interface_tweens_move_anchors_fill_and_fade_only_their_own_part()
    {
        var o = _f.Engine.CreateObject("bar");
        var rect = o.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vec2(10f, 20f);
        var image = o.AddComponent<Image>();
        image.Color = new Vector4(0.2f, 0.4f, 0.6f, 1f);
        image.FillAmount = 0f;
        rect.AnchorPosXTo(50f, 1f);
        rect.AnchorPosYTo(-20f, 1f);
        image.FillTo(1f, 1f);
        image.FadeTo(0f, 1f);
        // Half way: X from 10 to 50 gives 30, Y from 20 to -20 gives 0, and alpha falls to 0.5
        // beside unchanged red, green and blue. X and Y share one property, so either tween
        // writing both would undo the other.
        _f.Run(2);
        Assert.Equal(new Vec2(30f, 0f), rect.AnchoredPosition);
        Assert.Equal(0.5f, image.FillAmount);
        Assert.Equal(new Vector4(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        // The two axis tweens still run and end in the same frame as this one, at 50 and -20. The
        // expected result is that of the tween started last.
        rect.AnchorPosTo(new Vec2(0f, 100f), 0.5f);
        _f.Run(2);
        Assert.Equal(new Vec2(0f, 100f), rect.AnchoredPosition);
    }
}
