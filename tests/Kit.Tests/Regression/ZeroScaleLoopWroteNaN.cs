/*
 * Runs a ScaleAnimationLoop with a multiplier of 0 for 100 frames and checks that its X scale
 * stays finite while it travels between 1 and 0.
 */
using Zarn.Helper.World;

namespace Kit.Tests.World.Motion;

// Fixed: a scale loop with a multiplier of 0 wrote NaN into the scale.
public partial class LoopingMotionTests
{
    [Fact]
    public void Scale_loop_with_a_multiplier_of_zero_shrinks_to_nothing_and_back_without_a_nan()
    {
        var o = Thing();
        o.AddComponent<ScaleAnimationLoop>(s => { s._scaleMultiplier = 0f; s._duration = 0.5f; });
        var scales = new List<float>();
        // Reads once per frame, so a NaN lasting a single frame is still caught.
        for (int i = 0; i < 100; i++)
        {
            _scene.Frames(1);
            scales.Add(o.Node.LocalScale.X);
        }
        Assert.DoesNotContain(scales, x => !float.IsFinite(x));
        Assert.Equal(0f, scales.Min(), 3);
        Assert.Equal(1f, scales.Max(), 3);
    }
}
