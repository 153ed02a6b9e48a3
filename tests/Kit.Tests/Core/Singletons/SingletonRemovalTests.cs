/*
 * Destroys a scene singleton's component while its object stays alive, and checks that Instance
 * then gives a component added later to another object.
 */
using Platform;
using Platform.Hosting;

namespace Kit.Tests.Core.Singletons;

public class SingletonRemovalTests
{
    public sealed class Scoreboard : SceneSingleton<Scoreboard>;

    [Fact]
    public void A_removed_instance_reads_as_empty_while_its_object_lives_on()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var holder = engine.CreateObject("holder");
        var first = holder.AddComponent<Scoreboard>();
        // This read makes the class find the first instance before it is destroyed.
        Assert.Same(first, Scoreboard.Instance);

        engine.Destroy(first);
        host.Step();
        var second = engine.CreateObject("second").AddComponent<Scoreboard>();

        Assert.True(holder.ActiveSelf);
        Assert.Same(second, Scoreboard.Instance);
    }
}
