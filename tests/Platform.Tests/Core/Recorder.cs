using Platform.Sequences;

namespace Platform.Tests.Core;

/// <summary>Writes "label:hook" to a shared list for every hook, then runs the action given for that hook.</summary>
internal class Recorder : Component
{
    public List<string> Log = new();
    public string Label = "";
    public Dictionary<string, Action<Recorder>> Then = new();

    protected void Record(string hook)
    {
        Log.Add($"{Label}:{hook}");
        if (Then.TryGetValue(hook, out var action)) action(this);
    }

    protected override void OnCreate() => Record("create");
    protected override void OnEnable() => Record("enable");
    protected override void OnFirstFrame() => Record("first");
    protected override void OnFrame() => Record("frame");
    protected override void OnLateFrame() => Record("late");
    protected override void OnDisable() => Record("disable");
    protected override void OnDestroy() => Record("destroy");

    /// <summary>Starts a sequence that logs "label:seq" now and after each of <paramref name="waits"/>.</summary>
    public SequenceHandle StartLogging(string label, params Wait[] waits) => StartSequence(Steps(label, waits));

    private IEnumerator<Wait> Steps(string label, Wait[] waits)
    {
        Log.Add(label);
        foreach (var w in waits)
        {
            yield return w;
            Log.Add(label);
        }
    }

    public void Mark() => Log.Add($"{Label}:invoke");
}

/// <summary>A second recorder class, for look-ups by type.</summary>
internal sealed class OtherRecorder : Recorder { }

/// <summary>A recorder that also logs its physics steps.</summary>
internal sealed class PhysicsRecorder : Recorder
{
    protected override void OnPhysicsStep() => Record("physics");
}

/// <summary>A recorder that also logs its physics steps and immediate-mode GUI calls.</summary>
internal sealed class GuiRecorder : Recorder
{
    protected override void OnPhysicsStep() => Record("physics");
    protected override void OnGui(Platform.UI.ImmediateGui gui) => Record("gui");
}

/// <summary>A renderer that only runs the GUI hooks.</summary>
internal sealed class GuiDrawer : IFrameRenderer
{
    private readonly Platform.UI.ImmediateGui _gui = new();
    public void Render(Engine engine) => engine.RunGuiHooks(_gui);
}

/// <summary>An engine under a headless host, and helpers to place recorders in it.</summary>
internal sealed class Rig
{
    public Rig(float frameSeconds = 1f / 60f)
    {
        Engine = new Engine();
        Host = new Hosting.HeadlessHost(Engine, frameSeconds);
    }

    public Engine Engine { get; }
    public Hosting.HeadlessHost Host { get; }
    public List<string> Log { get; } = new();

    public Recorder Add(string label, SceneNode? parent = null, Action<Recorder>? configure = null) =>
        Add<Recorder>(Engine.CreateObject(label, parent), label, configure);

    public T Add<T>(SceneObject o, string label, Action<T>? configure = null) where T : Recorder, new() =>
        o.AddComponent<T>(r =>
        {
            r.Log = Log;
            r.Label = label;
            configure?.Invoke(r);
        });

    /// <summary>The log so far, emptied.</summary>
    public string[] Take()
    {
        var lines = Log.ToArray();
        Log.Clear();
        return lines;
    }
}
