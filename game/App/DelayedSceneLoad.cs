using Platform;
using Zarn.Helper;
using Zarn.Helper.UI;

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
        // Behind a fader the loader closes it first: asking that much sooner keeps the load itself on time.
        bool fade = FaderUI.Instance is { IsActiveAndEnabled: true };
        double askAt = fade ? dueAt - SceneLoader.CloseSeconds : dueAt;
        // Frame times add up in floats; a microsecond of slack keeps 300 frames of 1/60 s at exactly 5 s.
        if (Time.UnscaledTime < askAt - 1e-6) return;
        Object.Destroy();
        if ((uint)buildIndex >= (uint)Engine.Scenes.BuildList.Count)
        {
            Engine.Log.Warning($"splash: no scene with build index {buildIndex} to open");
            return;
        }
        string scene = Engine.Scenes.BuildList[buildIndex].Name;
        if (fade) SceneLoader.Instance.LoadScene(scene);
        else Engine.Scenes.Load(buildIndex);
    }
}
