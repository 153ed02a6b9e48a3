/*
 * Checks that a line renderer's local points follow its object's node and that raising the point
 * count keeps the points already set.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class LineRendererTests
{
    [Fact]
    public void LocalPointsFollowTheNodeAndGrowingKeepsOldPoints()
    {
        var engine = new Engine();
        var o = engine.CreateObject("gun");
        o.Node.Position = new Vec3(10, 0, 0);
        var line = o.AddComponent<LineRenderer>(l => l.UseWorldSpace = false);
        line.SetPosition(1, new Vec3(0, 0, 5));

        Assert.Equal(new Vec3(10, 0, 5), line.GetWorldPosition(1));
        // With 40 points the valid indices are 0 to 39, so the new last point reads as zero and
        // index 40 throws.
        line.PositionCount = 40;
        Assert.Equal(new Vec3(0, 0, 5), line.GetPosition(1));
        Assert.Equal(Vec3.Zero, line.GetPosition(39));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(40, Vec3.One));
    }
}
