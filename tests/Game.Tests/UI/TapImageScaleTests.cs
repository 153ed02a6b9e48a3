using Platform;
using Platform.Hosting;
using Platform.UI;

namespace Game.Tests.UI;

public class TapImageScaleTests
{
    [Fact]
    public void The_image_pulses_between_its_small_and_big_scale_with_game_time()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine, Time.FixedDeltaTime);
        var o = engine.CreateObject("hand");
        var rect = o.AddComponent<RectTransform>();
        // One beat every 0.16 s: the top of the sine at 0.04 s, its middle at 0.08 s, its bottom at 0.12 s.
        o.AddComponent<TapImageScale>(t => t.speed = 2f * MathF.PI / 0.16f);

        var seen = new List<Vec3>();
        for (int i = 0; i < 3; i++)
        {
            host.Run(2);
            seen.Add(rect.Node.LocalScale);
        }

        Vec3[] expected = [new(1f, 1f, 1f), new(0.85f, 0.85f, 1f), new(0.7f, 0.7f, 1f)];
        for (int i = 0; i < expected.Length; i++)
            Assert.True(Vec3.Distance(expected[i], seen[i]) < 1e-3f, $"at {0.04f * (i + 1)} s: {seen[i]}, expected {expected[i]}");
    }
}
