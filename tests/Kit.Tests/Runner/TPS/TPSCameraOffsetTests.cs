/*
 * Checks that a camera standing to one side of its target keeps that sideways offset when the
 * target moves.
 */
using Platform;
using Platform.Hosting;
using Zarn.Helper.TPS;

namespace Kit.Tests.Runner.TPS;

public class TPSCameraOffsetTests
{
    [Fact]
    public void A_sideways_offset_is_kept_on_the_same_side()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, 0.01f);
        var target = engine.CreateObject("target").Node;
        var o = engine.CreateObject("camera");
        o.Node.Position = new Vec3(2f, 5f, -8f);
        var camera = o.AddComponent<TPSCamera>(c => (c._target, c._followX, c._followZ) = (target, true, true));
        host.Step();

        target.Position = new Vec3(3f, 0f, 10f);
        host.Step();

        // The first frame measured the offset (2, 5, -8), so x is 3 + 2 = 5 and z is 10 - 8 = 2,
        // while y is not followed and stays 5.
        Assert.Equal(new Vec3(5f, 5f, 2f), camera.Node.Position);
    }
}
