using Platform;
using Platform.Animation;

namespace Ornavel.Animation;

/// <summary>Plays a character's clips by name with one cross-fade time. (Shell: behaviour lands with the run spine.)</summary>
public class SimpleClipPlayer : Component
{
    public ClipPlayback? _clipPlayer;
    public float _fadeDuration = 0.1f;
    public List<Clip> _clips = new();
    public bool _playDefault;
    public ClipState? _currentState;

    public void PlayAnimation(string clipName) { }
    public void PlayAnimation(Clip? clip) { }
    public void PlayMixer(LinearMixer transition, float speed) { }
    public void SetStateSpeed(float speed) { }
    public SceneNode? GetAnimatorTransform() => _clipPlayer?.Node;
}
