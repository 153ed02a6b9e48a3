using Platform;
using Platform.Hosting;

namespace Game.Tests.Track;

public class MoneyBobTests
{
    [Fact]
    public void The_bob_follows_a_sine_of_game_time_at_its_speed()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, 0.02f);
        var cash = engine.CreateObject("cash");
        cash.Node.Position = new Vec3(0f, 2f, 0f);
        // One bob every 0.16 s: the top at 0.04 s, the middle at 0.08 s, the bottom at 0.12 s.
        cash.AddComponent<MoneyRotator>(m => m.speed = 2f * MathF.PI / 0.16f);

        var heights = new List<float>();
        for (int i = 0; i < 3; i++)
        {
            host.Run(2);
            heights.Add(cash.Node.Position.Y);
        }

        Assert.Equal(2.5f, heights[0], 3);
        Assert.Equal(2.25f, heights[1], 3);
        Assert.Equal(2f, heights[2], 3);
    }
}
