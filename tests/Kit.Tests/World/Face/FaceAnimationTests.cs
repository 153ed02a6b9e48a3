/*
 * Checks the components that drive blend shape weights: a random blink and two animators that
 * tween a weight. Face makes a mesh whose shapes are numbered in the order of the names given, and
 * the tests read the weights back by that number after running frames. The blink covers a fraction
 * of the remaining way each frame, while the animators run timed tweens on an OutQuad curve.
 * BSFaceAnimator replaces only the tween of the same shape; BlendShapeAnimator stops its previous
 * tween whatever the shape.
 */
using Platform;
using Platform.Rendering;
using Zarn.Helper.World;

namespace Kit.Tests.World.Face;

public class FaceAnimationTests
{
    /// <summary>
    /// At 60 frames a second, the 30 and 60 frames run below are half a second and a second.
    /// </summary>
    private readonly WorldScene _scene = new(1f / 60f);

    /// <summary>A one-triangle mesh with the named shapes, on a new object.</summary>
    private SkinnedMeshRenderer Face(params string[] shapes)
    {
        var mesh = new Mesh([Vec3.Zero, Vec3.UnitX, WorldAxes.Up], [0, 1, 2]);
        // One zero offset for each of the three vertices: the tests read only weights, so the
        // shapes need not move anything.
        foreach (var name in shapes) mesh.AddBlendShape(new BlendShape(name, new Vec3[3]));
        var face = _scene.Engine.CreateObject("face");
        return face.AddComponent<SkinnedMeshRenderer>(r => r.SharedMesh = mesh);
    }

    private float Seconds => (float)_scene.Engine.Time.GameTime;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Eyes_close_between_one_and_three_seconds_ease_and_open_after_a_third_of_a_second(int effectSeed)
    {
        // The blink takes its delays from the effect generator, so it is reseeded before the
        // component is added.
        EffectRandom.Of(_scene.Engine).Reseed(effectSeed);
        var face = Face("smile", "eyeL", "eyeR");
        face.Object.AddComponent<BlinkEyeAnimationBlendShape>(b => { b._skinnedMeshRenderer = face; b._eyeBSNames = ["eyeL", "eyeR"]; });
        float closing = -1f, opening = -1f, peak = 0f, last = 0f, biggestStep = 0f;
        // A blink starts by 3 s and turns 0.3 s later, so 4 s is enough. If none comes, the -1
        // left in closing fails the range check.
        while (opening < 0f && Seconds < 4f)
        {
            _scene.Frames(1);
            float w = face.GetBlendShapeWeight(1);
            Assert.Equal(w, face.GetBlendShapeWeight(2));
            if (closing < 0f && w > 0f) closing = Seconds;
            // The first fall after the close began; last must still hold the previous frame's
            // weight here, so it is updated at the end of the loop.
            if (closing >= 0f && w < last) opening = Seconds;
            biggestStep = MathF.Max(biggestStep, MathF.Abs(w - last));
            peak = MathF.Max(peak, w);
            last = w;
        }
        Assert.InRange(closing, 1f, 3f + 1f / 60f);
        Assert.Equal(0.3f, opening - closing, 2);
        // 18 frames of 5/60 of the way left: 1 − (1 − 5/60)^18 of 100.
        Assert.Equal(79.1f, peak, 0);
        // The largest step is the first, 100 × 5/60 = 8.3; a weight set straight to its target
        // would jump much further.
        Assert.True(biggestStep < 10f, $"the weight jumped by {biggestStep}");
        Assert.Equal(0f, face.GetBlendShapeWeight(0));
        // The engine's own generator must still give the first number of seed 1, so a blink may
        // not draw from it and shift the sequence for its other users.
        Assert.Equal(new GameRandom(1).NextUInt(), _scene.Engine.Random.NextUInt());
    }

    [Fact]
    public void Eyes_keep_the_weight_they_start_with_until_the_first_blink_and_blink_on_one_schedule()
    {
        var face = Face("eye");
        face.SetBlendShapeWeight(0, 40f);
        face.Object.AddComponent<BlinkEyeAnimationBlendShape>(b => { b._skinnedMeshRenderer = face; b._eyeBSNames = ["eye"]; });
        _scene.Frames(55);                                   // under a second: no blink yet
        Assert.Equal(40f, face.GetBlendShapeWeight(0), 3);
        var closes = new List<float>();
        float last = face.GetBlendShapeWeight(0);
        bool rising = false;
        while (Seconds < 30f)
        {
            _scene.Frames(1);
            float w = face.GetBlendShapeWeight(0);
            if (!rising && w > last) closes.Add(Seconds);
            // Remembering the direction counts each close once, at its first rising frame.
            rising = w > last;
            last = w;
        }
        // Each close follows the last opening (0.3 s after its close) by 1 to 3 s.
        for (int i = 1; i < closes.Count; i++)
            Assert.InRange(closes[i] - closes[i - 1], 1.3f - 0.02f, 3.3f + 0.02f);
        // The slowest schedule closes at 3 s and then every 3.3 s, the ninth time at 29.4 s, so no
        // random draw falls below eight.
        Assert.True(closes.Count >= 8, $"{closes.Count} blinks in 30 s");
    }

    [Fact]
    public void A_speed_that_covers_the_way_in_one_frame_reaches_the_target_at_once()
    {
        var face = Face("eye");
        // A speed of 60 over a frame of 1/60 s covers the whole way, so the first weight other
        // than 0 has to be 100.
        face.Object.AddComponent<BlinkEyeAnimationBlendShape>(b => { b._skinnedMeshRenderer = face; b._eyeBSNames = ["eye"]; b._blinkSpeed = 60f; });
        while (face.GetBlendShapeWeight(0) == 0f && Seconds < 4f) _scene.Frames(1);
        Assert.Equal(100f, face.GetBlendShapeWeight(0));
    }

    [Fact]
    public void Eyes_switched_off_mid_blink_open_and_blink_again_when_switched_back_on()
    {
        var face = Face("eye");
        var blink = face.Object.AddComponent<BlinkEyeAnimationBlendShape>(b => { b._skinnedMeshRenderer = face; b._eyeBSNames = ["eye"]; });
        while (face.GetBlendShapeWeight(0) < 50f) _scene.Frames(1);
        // The blink is cut off with its opening still to come. Once back on, the eye has 60 frames
        // to open and up to 200 more to shut again, which covers the longest wait of 3 s.
        face.Object.SetActive(false);
        _scene.Frames(30);
        face.Object.SetActive(true);
        _scene.Frames(60);
        Assert.True(face.GetBlendShapeWeight(0) < 10f, $"eyes still shut at {face.GetBlendShapeWeight(0)}");
        bool closedAgain = false;
        for (int i = 0; i < 200 && !closedAgain; i++)
        {
            _scene.Frames(1);
            closedAgain = face.GetBlendShapeWeight(0) > 50f;
        }
        Assert.True(closedAgain);
        Assert.True(blink.Enabled);
    }

    [Fact]
    public void Blink_with_no_eye_names_runs_without_a_fault()
    {
        var face = Face("eye");
        face.Object.AddComponent<BlinkEyeAnimationBlendShape>(b => b._skinnedMeshRenderer = face);
        _scene.Engine.CreateObject("no face").AddComponent<BlinkEyeAnimationBlendShape>(b => b._eyeBSNames = ["eye"]);
        _scene.Engine.CreateObject("no mesh").AddComponent<BlendShapeAnimator>().DOBlendShape(0, 100f, 1f);
        // Five seconds is past the latest first blink, so the blinkers get to where they would
        // need what they lack.
        _scene.Frames(300);
        Assert.Equal(0, _scene.Engine.Faults.Count);
        Assert.Equal(0f, face.GetBlendShapeWeight(0));
    }

    [Fact]
    public void A_new_tween_of_a_shape_stops_its_old_one_where_it_is_and_leaves_other_shapes_running()
    {
        var face = Face("smile", "frown");
        var animator = face.Object.AddComponent<BSFaceAnimator>();
        animator.MoveBSValueTo("smile", 100f, 1f);           // before the first frame: it finds the mesh itself
        animator.MoveBSValueTo("frown", 100f, 2f);
        animator.MoveBSValueTo("nose", 100f, 1f);            // a shape the mesh lacks
        _scene.Frames(30);
        float halfway = face.GetBlendShapeWeight(0);
        Assert.InRange(halfway, 40f, 90f);
        animator.MoveBSValueTo("smile", 0f, 1f);
        // Without the stop there would be three, and nose must have started none.
        Assert.Equal(2, _scene.Engine.Tweens.ActiveCount);   // the first smile tween is gone, the frown's runs on
        _scene.Frames(1);
        Assert.True(face.GetBlendShapeWeight(0) < halfway);
        _scene.Frames(59);
        Assert.Equal(0f, face.GetBlendShapeWeight(0), 3);
        // Frown is at 90 of its 120 frames, 1 − 0.25² or 94 of 100; had it stopped with the first
        // smile it would stand at 44.
        Assert.True(face.GetBlendShapeWeight(1) > 60f);
        _scene.Frames(40);
        Assert.Equal(100f, face.GetBlendShapeWeight(1), 3);
        Assert.Equal(0, _scene.Engine.Faults.Count);
    }

    [Fact]
    public void A_face_animator_destroyed_mid_tween_leaves_the_weight_where_it_was()
    {
        var face = Face("smile");
        var animator = face.Object.AddComponent<BSFaceAnimator>();
        _scene.Frames(1);
        animator.MoveBSValueTo("smile", 100f, 1f);
        _scene.Frames(30);
        _scene.Engine.Destroy(animator);
        _scene.Frames(1);
        float stopped = face.GetBlendShapeWeight(0);
        _scene.Frames(60);
        Assert.Equal(stopped, face.GetBlendShapeWeight(0));
        Assert.InRange(stopped, 70f, 80f);                   // OutQuad half-way: 75
    }

    [Fact]
    public void A_second_blend_shape_call_stops_the_first_shapes_tween_where_it_is()
    {
        var face = Face("smile", "frown");
        var animator = _scene.Engine.CreateObject("animator").AddComponent<BlendShapeAnimator>(a => a._renderer = face);
        animator.DOBlendShape(0, 100f, 1f);
        _scene.Frames(30);
        float stopped = face.GetBlendShapeWeight(0);
        // Shape 0 has to stay at its part-way weight, neither finished nor reset.
        animator.DOBlendShape(1, 100f, 1f);
        _scene.Frames(60);
        Assert.Equal(stopped, face.GetBlendShapeWeight(0));
        Assert.Equal(100f, face.GetBlendShapeWeight(1), 3);
    }
}
