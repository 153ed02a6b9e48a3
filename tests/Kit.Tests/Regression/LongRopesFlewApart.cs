/*
 * Checks rope stability at both extremes: hanging untouched for a long time, and having its head
 * displaced in one step. Both tests build links with Chain, join them with Rope and read the
 * leftover motion from TopSpeed.
 */
using Platform;

namespace Kit.Tests.World.Constraints;

// Fixed: a rope of 18 links or more flew apart hanging still with nothing touching it, close links
// stretched it, and a head moved far in one step tore it.
public partial class RopeTests
{
    [Theory]
    [InlineData(10, 0.05f)]
    [InlineData(10, 0.2f)]
    [InlineData(18, 0.05f)]
    [InlineData(18, 0.2f)]
    [InlineData(30, 0.05f)]
    [InlineData(30, 0.2f)]
    [InlineData(60, 0.05f)]
    [InlineData(60, 0.2f)]
    public void A_rope_left_hanging_is_at_rest_after_a_minute_at_its_length(int count, float spacing)
    {
        var links = Chain(count, spacing, -WorldAxes.Up);
        Rope(links);
        // With TopSpeed's 50 frames this makes 3000, a minute at 0.02 s each.
        _scene.Frames(2950);
        float top = TopSpeed(links, 50);
        float length = Vec3.Distance(links[0].Node.Position, links[^1].Node.Position);
        Assert.True(top < 0.05f, $"a link still moves at {top} m/s");
        // Ten links at 0.05 must span 0.49 to 0.51, head to tail in a straight line, so a folded
        // rope fails too.
        Assert.InRange(length, 0.98f * count * spacing, 1.02f * count * spacing);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    public void A_head_put_twenty_units_away_in_one_step_brings_its_rope_along_whole(int count)
    {
        var links = Chain(count, 0.2f, -WorldAxes.Up);
        Rope(links);
        _scene.Frames(100);
        links[0].Node.Position += new Vec3(20, 0, 0);
        // One frame only: the joints must close at once, not over time.
        _scene.Frames(1);
        float worstGap = 0f;
        for (int i = 1; i < links.Length; i++)
            worstGap = MathF.Max(worstGap, MathF.Abs(Vec3.Distance(links[i - 1].Node.Position, links[i].Node.Position) - 0.2f));
        Assert.True(worstGap < 0.01f, $"a joint opened by {worstGap}");
        Assert.Equal(20f, links[^1].Node.Position.X, 1);
        float top = TopSpeed(links, 50);
        // Looser than the 0.05 at rest, since the rope may still be settling.
        Assert.True(top < 1f, $"the jump threw a link at {top} m/s");
    }
}
