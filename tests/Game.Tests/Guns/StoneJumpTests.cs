using Platform;
using Platform.Hosting;

namespace Game.Tests.Guns;

public class StoneJumpTests
{
    [Fact]
    public void The_prize_hops_once_a_unit_above_its_path_and_lands_after_half_a_second()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, 0.025f);
        var o = engine.CreateObject("stone");
        o.Node.Position = new Vec3(2f, 0f, 10f);
        var stone = o.AddComponent<Stone>(s =>
        {
            s.health = 5;
            s.prize = engine.CreateTemplate("cash");
        });
        host.Step();
        var prize = stone.clonePrize!.Node;
        var from = prize.Position;
        var landing = new Vec3(2f, -0.4f, 12f);

        stone.TakeDamage(5);
        host.Run(10);                                      // half way in time: the top of the single hop
        // The straight path's progress shows in z, which has no hop; the height above that path is the hop.
        float along = (prize.Position.Z - from.Z) / (landing.Z - from.Z);
        float straightY = from.Y + (landing.Y - from.Y) * along;
        Assert.Equal(1f, prize.Position.Y - straightY, 3);

        host.Run(9);
        Assert.NotEqual(landing, prize.Position);
        host.Run(1);
        Assert.True(Vec3.Distance(landing, prize.Position) < 1e-4f, $"prize at {prize.Position}");
    }
}
