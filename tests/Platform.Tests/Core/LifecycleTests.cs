using Platform.Hosting;

namespace Platform.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public static List<string> Log = new();
        public string Label = "";
        protected override void OnCreate() => Log.Add($"{Label}:create");
        protected override void OnEnable() => Log.Add($"{Label}:enable");
        protected override void OnFirstFrame() => Log.Add($"{Label}:first");
        protected override void OnFrame() => Log.Add($"{Label}:frame");
        protected override void OnLateFrame() => Log.Add($"{Label}:late");
        protected override void OnDisable() => Log.Add($"{Label}:disable");
        protected override void OnDestroy() => Log.Add($"{Label}:destroy");
    }

    [Fact]
    public void Hooks_run_in_order_across_a_life()
    {
        var engine = new Engine();
        var host = new HeadlessHost(engine);
        var log = Recorder.Log = new List<string>();
        var o = engine.CreateObject("a");
        o.AddComponent<Recorder>(r => r.Label = "a");
        Assert.Equal(["a:create", "a:enable"], log);
        host.Step();
        host.Step();
        o.SetActive(false);
        o.SetActive(true);
        o.Destroy();
        Assert.False(o.IsDestroyed);
        host.Step();
        Assert.True(o.IsDestroyed);
        Assert.Equal(["a:create", "a:enable", "a:first", "a:frame", "a:late", "a:frame", "a:late",
            "a:disable", "a:enable", "a:frame", "a:late", "a:disable", "a:destroy"], log);
    }
}
