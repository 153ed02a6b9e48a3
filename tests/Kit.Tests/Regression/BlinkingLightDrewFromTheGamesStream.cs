using Platform;
using Platform.Rendering;
using Zarn.Helper.World;

namespace Kit.Tests.World.Motion;

// Fixed: the blinking light drew its spans from the game's seeded stream, which shifted the game's own
// draws, and never reached the top of its range.
public partial class LoopingMotionTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Blinking_light_spans_last_from_0_3_to_1_s_drawn_from_the_presentation_stream(int effectSeed)
    {
        EffectRandom.Of(_scene.Engine).Reseed(effectSeed);
        var sprite = Thing().AddComponent<SpriteRenderer>();
        sprite.Object.AddComponent<RandomBlinkFadeLight>(b => b._instantChange = true);
        var changes = new List<float>();
        float last = 1f;
        for (int i = 0; i < 250; i++)
        {
            _scene.Frames(1);
            if (sprite.Color.W != last) changes.Add(Seconds);
            last = sprite.Color.W;
        }
        Assert.Equal(0.02f, changes[0], 3);                 // dark from its first frame
        float lit = changes[2] - changes[1], dark = changes[3] - changes[2];
        Assert.InRange(lit, 0.3f - 0.021f, 1f + 0.021f);
        Assert.InRange(dark, 0.3f - 0.021f, 1f + 0.021f);
        Assert.InRange(changes[1] - changes[0] - dark, -0.021f, 0.021f);    // it starts dark for the same wait
        Assert.Equal(new GameRandom(1).NextUInt(), _scene.Engine.Random.NextUInt());
    }
}
