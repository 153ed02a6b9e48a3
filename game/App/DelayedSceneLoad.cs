using Platform;

/// <summary>
/// A scene load due after some seconds of unscaled time, kept on an object that survives scene loads so
/// that nothing in the current scene can cancel it. It loads once, then removes itself.
/// </summary>
public sealed class DelayedSceneLoad : Component
{
    public int buildIndex;
    /// <summary>Unscaled time, in seconds since start, at which the load is requested.</summary>
    public double dueAt;

    /// <summary>Requests <paramref name="buildIndex"/> once <paramref name="seconds"/> of unscaled time have passed from now.</summary>
    public static DelayedSceneLoad Schedule(Engine engine, int buildIndex, float seconds)
    {
        var holder = engine.CreateObject(nameof(DelayedSceneLoad));
        holder.PersistAcrossScenes();
        double due = engine.Time.UnscaledTime + seconds;
        return holder.AddComponent<DelayedSceneLoad>(d =>
        {
            d.buildIndex = buildIndex;
            d.dueAt = due;
        });
    }

    protected override void OnFrame()
    {
        // Frame times add up in floats; a microsecond of slack keeps 300 frames of 1/60 s at exactly 5 s.
        if (Time.UnscaledTime < dueAt - 1e-6) return;
        if (!Engine.Scenes.Load(buildIndex)) Engine.Log.Warning($"splash: no scene with build index {buildIndex} to open");
        Object.Destroy();
    }
}
