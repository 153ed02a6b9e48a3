using Platform;
using Platform.Sequences;
using Zarn.Helper.UI;

namespace Zarn.Helper;

/// <summary>
/// Loads a scene by name behind the fader: closes it, waits until it is closed, then loads. One load at a
/// time; a request made while one is under way is dropped. Kept across scene loads, so its sequence
/// outlives the load it starts.
/// </summary>
public class SceneLoader : GenericSingleton<SceneLoader>
{
    /// <summary>Seconds the fader takes to close before the load is issued.</summary>
    public const float CloseSeconds = 0.25f;

    /// <summary>Whether a load is under way; a second one is refused meanwhile. Run-time state.</summary>
    [RunState] public bool _passingScene;

    /// <summary>Starts <see cref="LoadSceneSequence"/> on the loader; its first step runs inside this call.</summary>
    public void LoadScene(string sceneName)
    {
        if (!CanStartSequences)
        {
            this.Refuse(nameof(LoadScene), "the loader's object is inactive");
            return;
        }
        StartSequence(LoadSceneSequence(sceneName));
    }

    /// <summary>
    /// The load itself. A name the build lacks, or a load while one is under way, is refused before anything closes; a fader
    /// that is gone or switched off counts as none (the load then follows one frame later).
    /// </summary>
    public IEnumerator<Wait> LoadSceneSequence(string sceneName)
    {
        if (_passingScene)
        {
            this.Refuse(nameof(LoadScene), $"a load is under way; \"{sceneName}\" is not loaded");
            yield break;
        }
        if (Engine.Scenes.IndexOf(sceneName) < 0)
        {
            this.Refuse(nameof(LoadScene), $"no scene named \"{sceneName}\" in the build");
            yield break;
        }
        _passingScene = true;
        try
        {
            if (FaderUI.Instance is { IsActiveAndEnabled: true } fader) yield return Wait.Run(fader.CloseTheater(CloseSeconds));
            else yield return Wait.NextFrame;
            Engine.Scenes.Load(sceneName);
        }
        finally
        {
            _passingScene = false;
        }
    }
}
