/*
 * Checks components that scale, move, turn, blink, scroll or copy scene objects by themselves, in
 * a headless engine. A test adds the component to an object, sets its fields in the AddComponent
 * callback, steps frames through _scene and compares what the node, sprite or material then holds.
 * A frame is 0.02 s, so in a list sampled once per frame from the start, index n is the state at
 * (n + 1) × 0.02 s. Fields left unset keep their defaults, on which many expected numbers rest.
 */
using Platform;
using Platform.Rendering;
using Platform.Tweening;
using Zarn.Helper.World;

namespace Kit.Tests.World.Motion;

public partial class LoopingMotionTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no objects or elapsed time
    /// carry over between them.
    /// </summary>
    private readonly WorldScene _scene = new();

    private SceneObject Thing(Vec3 position = default)
    {
        var o = _scene.Engine.CreateObject("thing");
        o.Node.Position = position;
        return o;
    }

    private float Seconds => (float)_scene.Engine.Time.GameTime;

    [Fact]
    public void Scale_loop_pulses_by_its_multiplier_and_switched_off_halfway_snaps_back_then_waits_its_delay_again()
    {
        // The 76 samples cover the delay and one whole pulse. The grow counts from 0.52 s: sample
        // 38, at 39 × 0.02 = 0.78 s, is 0.26 s into it, and sample 75, at 1.52 s, is the end of
        // the shrink.
        var o = Thing();
        var loop = o.AddComponent<ScaleAnimationLoop>(s => { s._startDelay = 0.5f; s._duration = 0.5f; });
        var scales = new List<float>();
        for (int i = 0; i < 76; i++)
        {
            _scene.Frames(1);
            scales.Add(o.Node.LocalScale.X);
        }
        Assert.Equal(1f, scales[24], 3);                    // the delay
        Assert.Equal(1.077f, scales[38], 3);                // OutQuad 0.26 s into a grow of 0.5 s: 1 + 0.1 × (1 − 0.48²)
        Assert.Equal(1.1f, scales.Max(), 3);
        Assert.Equal(1.023f, scales[63], 3);                // and into the shrink: 1.1 − 0.1 × (1 − 0.48²)
        Assert.Equal(1f, scales[75], 3);

        _scene.Frames(36);
        // The scale is read with no frame stepped after this, so the reset must happen within the
        // switch-off itself.
        loop.Enabled = false;
        Assert.Equal(Vec3.One, o.Node.LocalScale);
        _scene.Frames(1);
        Assert.Equal(Vec3.One, o.Node.LocalScale);          // its tween went with it

        loop.Enabled = true;
        // 20 frames are 0.4 s, short of the 0.5 s delay; the 30 after them bring it to 1 s, near
        // the top of the grow.
        _scene.Frames(20);                                   // still inside the start delay
        Assert.Equal(Vec3.One, o.Node.LocalScale);
        _scene.Frames(30);
        Assert.True(o.Node.LocalScale.X > 1.05f);
    }

    [Fact]
    public void Scale_loop_switched_off_before_its_first_frame_keeps_its_scale_and_stops_only_its_own_tweens()
    {
        var o = Thing();
        // Starting at 2 shows that the pulse multiplies the object's own scale: its top is 2 × 1.1
        // = 2.2, and it returns to 2.
        o.Node.LocalScale = new Vec3(2f);
        var loop = o.AddComponent<ScaleAnimationLoop>();
        loop.Enabled = false;
        Assert.Equal(new Vec3(2f), o.Node.LocalScale);

        // This tween on the same node is not the loop's. It lasts 1 s and only 35 frames, 0.7 s,
        // pass before the last check, so it can be inactive there only if the loop stopped it.
        var slide = o.Node.MoveTo(new Vec3(5, 0, 0), 1f);
        loop.Enabled = true;
        _scene.Frames(10);
        loop.StartAnimation();                               // a second start does not stack a pulse
        _scene.Frames(25);                                   // one full grow of 0.7 s
        Assert.Equal(2.2f, o.Node.LocalScale.X, 2);
        loop.Enabled = false;
        Assert.Equal(new Vec3(2f), o.Node.LocalScale);
        Assert.True(slide.IsActive());
    }

    [Fact]
    public void Scale_loop_pauses_before_each_pulse()
    {
        var o = Thing();
        o.AddComponent<ScaleAnimationLoop>(s => { s._preDelay = 0.3f; s._duration = 0.2f; s._scaleMultiplier = 2f; });
        // Lengths of the spans at rest between growths.
        var rests = new List<float>();
        float restStart = 0f;
        bool resting = true;
        for (int i = 0; i < 100; i++)
        {
            _scene.Frames(1);
            bool still = o.Node.LocalScale.X < 1.0001f;
            // Both tests need the previous frame's state, so resting is updated after them. Spans
            // are seen in whole frames, which is why the upper bound below allows three extra,
            // 0.06 s, and a little rounding.
            if (resting && !still) rests.Add(Seconds - restStart);
            if (!resting && still) restStart = Seconds;
            resting = still;
        }
        Assert.True(rests.Count >= 2, $"{rests.Count} pulses");
        Assert.All(rests, r => Assert.InRange(r, 0.3f, 0.3f + 0.061f));
    }

    [Fact]
    public void Move_loop_moves_at_its_speed_then_snaps_back_and_reports()
    {
        var o = Thing(new Vec3(0, 0, 1));
        var steps = new List<float>();
        var move = o.AddComponent<SimpleMoveLoop1D>(m => m._targetPosition = new Vec3(0, 0, 6));
        move.OnStepCompleted += () => steps.Add(Seconds);
        _scene.Frames(13);
        Assert.InRange(o.Node.Position.Z, 3f, 6f);
        _scene.Frames(40);
        Assert.Equal(2, steps.Count);
        Assert.Equal(0.5f, steps[1] - steps[0], 2);
        Assert.InRange(o.Node.Position.Z, 1f, 6f);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 0.4f)]
    public void Move_loop_waits_its_delay_and_moves_in_the_space_it_is_given(bool local, float delay)
    {
        // Five units ahead either way: (0, 0, 6) under a parent at x 100, or (100, 0, 6) in the world.
        var parent = Thing(new Vec3(100, 0, 0));
        var o = _scene.Engine.CreateObject("thing", parent.Node);
        o.Node.LocalPosition = new Vec3(0, 0, 1);
        var steps = new List<float>();
        var move = o.AddComponent<SimpleMoveLoop1D>(m => { m._targetPosition = local ? new Vec3(0, 0, 6) : new Vec3(100, 0, 6); m._isLocalPos = local; m._delayDuration = delay; });
        move.OnStepCompleted += () => steps.Add(Seconds);
        // One frame to start, the delay in frames, then 12 frames of travel: for 0.4 s that is 1 +
        // 20 + 12 = 33. Some 2.4 units are covered by then, and x stays at 100 only if the target
        // is read in the right space.
        _scene.Frames(1 + (int)(delay * 50) + 12);
        Assert.Equal(100f, o.Node.Position.X, 3);
        Assert.InRange(o.Node.Position.Z, 2f, 6f);
        _scene.Frames(60);
        // The delay comes once, before the first step: the gap between the first two steps is 0.5
        // s even with a delay of 0.4 s.
        Assert.Equal(delay + 0.5f, steps[0], 1);            // 5 units at 10 a second
        Assert.Equal(0.5f, steps[1] - steps[0], 2);
    }

    [Theory]
    [InlineData(0f, 12f)]
    [InlineData(5f, 12f)]                                    // copies stand in the row wherever their parent is
    public void Spawner_lays_copies_one_interval_apart_from_the_source(float parentX, float firstZ)
    {
        var parent = Thing(new Vec3(parentX, 3, 0));
        var source = Thing(new Vec3(0, 0, 10));
        var spawner = _scene.Engine.CreateObject("spawner");
        spawner.SetActive(false);
        spawner.AddComponent<LinearLoopSpawner>(s => { s._spawnObject = source; s._parent = parent.Node; s._interval = new Vec3(0, 0, 2); s._count = 3; });
        spawner.SetActive(true);
        Assert.Equal(3, parent.Node.ChildCount);
        // World positions are compared: z 12, 14 and 16, one interval past the source for the
        // first copy, with none of the parent's (5, 3, 0) showing.
        for (int i = 0; i < 3; i++)
            Assert.Equal(new Vec3(0, 0, firstZ + 2 * i), parent.Node.GetChild(i).Position);
        Assert.Equal(new Vec3(0, 0, 10), source.Node.Position);
    }

    [Fact]
    public void Spawner_that_copies_itself_makes_its_copies_and_no_more()
    {
        var row = Thing();
        var source = _scene.Engine.CreateObject("post");
        source.SetActive(false);
        // The spawner sits on the object it copies, so each copy carries a spawner too. If those
        // also ran, further copies would land under row and the count would pass 4.
        source.AddComponent<LinearLoopSpawner>(s => { s._spawnObject = source; s._parent = row.Node; s._interval = Vec3.UnitX; s._count = 4; });
        source.SetActive(true);
        Assert.Equal(4, row.Node.ChildCount);
    }

    [Fact]
    public void Billboard_turns_away_from_the_camera_and_keeps_its_tilt()
    {
        // The expected facing is the line from camera to object: (10, 0, 0) − (0, 0, −10) = (10,
        // 0, 10), whose x is 0.707 once normalised.
        _scene.Camera.Node.Position = new Vec3(0, 0, -10);
        var o = Thing(new Vec3(10, 0, 0));
        o.Node.EulerAngles = new Vec3(0, 0, 30);
        o.AddComponent<LookAtEuler>();
        _scene.Frames(1);
        var facing = o.Node.Forward;
        Assert.Equal(Vec3.Normalize(new Vec3(10, 0, 10)).X, facing.X, 3);
        Assert.Equal(30f, o.Node.EulerAngles.Z, 3);

        o.Node.EulerAngles = new Vec3(0, 0, 60);            // a new tilt set by other code is kept in turn
        _scene.Frames(1);
        Assert.Equal(60f, o.Node.EulerAngles.Z, 3);
    }

    [Fact]
    public void Billboard_without_a_camera_stays_as_it_is()
    {
        _scene.Camera.Object.Destroy();
        _scene.Frames(1);
        var o = Thing(new Vec3(10, 0, 0));
        o.Node.EulerAngles = new Vec3(0, 20, 30);
        var billboard = o.AddComponent<LookAtEuler>();
        _scene.Frames(3);
        // Compared by the angle between them, since one rotation can be written as different Euler
        // angles.
        Assert.Equal(0f, Rotation.Angle(Rotation.FromEuler(0, 20, 30), o.Node.Rotation), 3);
        Assert.True(billboard.Enabled);
        Assert.Equal(0, _scene.Engine.Faults.Count);
    }

    [Fact]
    public void Spinners_and_scrollers_follow_time()
    {
        var world = Thing();
        world.Node.EulerAngles = new Vec3(90, 0, 0);
        world.AddComponent<Rotator>(r => r._rotateVelocity = new Vec3(0, 90, 0));
        var self = Thing();
        self.Node.EulerAngles = new Vec3(90, 0, 0);
        self.AddComponent<Rotator>(r => { r._rotateVelocity = new Vec3(0, 90, 0); r._rotateSpace = RotationSpace.Self; });
        var shared = new Material(Vector4.One);
        var tiled = Thing().AddComponent<MeshRenderer>(r => r.SharedMaterial = shared);
        tiled.Object.AddComponent<MaterialTiler>(t => t._scrollVelocity = new Vec2(1, -2));
        var shifted = Thing().AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material(Vector4.One));
        shifted.Object.AddComponent<OffsetChanger>();
        _scene.Frames(75);                                   // 1.5 s: at 1 s a time divided in would look the same

        // 90° a second for 1.5 s is 135°. In world space the turn comes on top of the 90° tilt,
        // giving Euler (90, 135, 0); in self space it is multiplied on the right, about the tilted
        // axis.
        Assert.Equal(0f, Rotation.Angle(world.Node.Rotation, Rotation.FromEuler(90, 135, 0)), 1);
        Assert.Equal(0f, Rotation.Angle(self.Node.Rotation, Rotation.FromEuler(90, 0, 0) * Rotation.FromEuler(0, 135, 0)), 1);
        Assert.True(Vec2.Distance(new Vec2(1.5f, -3f), tiled.Material!.MainTextureOffset) < 1e-4f);
        Assert.True(Vec2.Distance(new Vec2(0.75f, 0), shifted.Material!.MainTextureOffset) < 1e-4f);
        // The scroll must go to the renderer's own Material and leave alone the shared one, which
        // other renderers may use.
        Assert.Equal(Vec2.Zero, shared.MainTextureOffset);
    }

    [Fact]
    public void Bounce_dips_by_its_offset_and_comes_back_once_a_second()
    {
        var o = Thing(new Vec3(0, 2, 0));
        o.AddComponent<BounceAnimation>();
        var heights = new List<float>();
        for (int i = 0; i < 100; i++)
        {
            _scene.Frames(1);
            heights.Add(o.Node.Position.Y);
        }
        Assert.Equal(1f, heights.Min(), 2);
        Assert.Equal(2f, heights.Max(), 2);
        Assert.Equal(heights[30], heights[80], 3);
        // Down at 0.5 and 1.5 s, up again at 1 and 2 s: it loops back and forth for ever.
        Assert.Equal([1f, 2f, 1f, 2f], new[] { heights[24], heights[49], heights[74], heights[99] }.Select(h => MathF.Round(h, 2)));
        // InSine: 1 − cos(t·π/2) of the dip, 0.1 and 0.24 s into a half-cycle of 0.5 s.
        Assert.Equal(1.951f, heights[4], 3);
        // At 12 × 0.02 = 0.24 s, t is 0.48: 2 − (1 − cos 43.2°) = 1.729.
        Assert.Equal(1.729f, heights[11], 3);
    }

    [Fact]
    public void Fading_blink_leaves_the_colour_alone_and_stops_with_the_component()
    {
        var sprite = Thing().AddComponent<SpriteRenderer>();
        sprite.Color = new Vector4(0.2f, 0.4f, 0.6f, 1f);
        var blink = sprite.Object.AddComponent<RandomBlinkFadeLight>();
        int between = 0;
        for (int i = 0; i < 200; i++)
        {
            _scene.Frames(1);
            if (sprite.Color.W is > 0.05f and < 0.95f) between++;
            Assert.Equal(new Vector3(0.2f, 0.4f, 0.6f), new Vector3(sprite.Color.X, sprite.Color.Y, sprite.Color.Z));
        }
        Assert.True(between > 20, $"{between} frames between dark and lit");
        // The fade is the blink's own: destroying the blink, not the sprite, stops it where it stands.
        while (sprite.Color.W is 0f or 1f) _scene.Frames(1);
        // The loop above has stopped in mid-fade. A fade that outlived its component would go on
        // changing alpha during the 120 frames, 2.4 s, below, so the two readings are compared
        // exactly.
        _scene.Engine.Destroy(blink);
        _scene.Frames(1);
        float left = sprite.Color.W;
        _scene.Frames(120);
        Assert.Equal(left, sprite.Color.W);
        Assert.InRange(left, 0.001f, 0.999f);
    }

    [Fact]
    public void Instant_blink_is_lit_and_dark_for_the_same_times_every_cycle()
    {
        var sprite = Thing().AddComponent<SpriteRenderer>();
        sprite.Object.AddComponent<RandomBlinkFadeLight>(b => b._instantChange = true);
        var changes = new List<float>();
        float last = 1f;
        for (int i = 0; i < 500; i++)
        {
            _scene.Frames(1);
            if (sprite.Color.W != last) changes.Add(Seconds);
            last = sprite.Color.W;
        }
        // Six changes give the loop below two pairs to compare. At i = 4 the lit span from
        // changes[1] to changes[2] is set against that from changes[3] to changes[4]; the dark
        // span begun on the first frame is left out.
        Assert.True(changes.Count >= 6, $"{changes.Count} changes");
        // changes[0] is the first frame's switch to dark; after it, lit and dark spans alternate.
        for (int i = 4; i < changes.Count; i++)
            Assert.Equal(changes[i - 2] - changes[i - 3], changes[i] - changes[i - 1], 2);
    }

    [Fact]
    public void Fading_light_rises_to_full_and_back_to_dark_over_its_fade()
    {
        var sprite = Thing().AddComponent<SpriteRenderer>();
        sprite.Object.AddComponent<RandomBlinkFadeLight>();
        var alphas = new List<float>();
        for (int i = 0; i < 250; i++)
        {
            _scene.Frames(1);
            alphas.Add(sprite.Color.W);
        }
        // The search for dark starts at the first fully lit frame, so that the darkness before the
        // fade in is not taken for the end of the fade out.
        int full = alphas.IndexOf(1f), darkAgain = alphas.FindIndex(full, a => a == 0f);
        Assert.True(full > 0 && darkAgain > full, "a whole fade in and out");
        Assert.Contains(alphas, a => a > 0.2f && a < 0.8f);                // it fades, it does not switch
        // Frames times 0.02 gives seconds. The range of 0.3 to 1 s is widened by one frame and
        // some rounding, since alpha is sampled once a frame.
        Assert.InRange((darkAgain - full) * 0.02f, 0.3f - 0.021f, 1f + 0.021f);
        int litAgain = alphas.FindIndex(darkAgain, a => a > 0f);
        Assert.InRange((litAgain - darkAgain) * 0.02f, 0.3f - 0.021f, 1f + 0.021f);   // then it waits, dark
        Thing().AddComponent<RandomBlinkFadeLight>();                                 // no sprite: nothing to blink
        _scene.Frames(5);
        Assert.Equal(0, _scene.Engine.Faults.Count);
    }
}
