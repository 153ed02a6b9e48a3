using Platform;
using Platform.Animation;
using Zarn.Helper;

namespace Ornavel.Animation;

/// <summary>
/// Plays a character's clips by name through one clip playback, every play with the same fixed-speed
/// cross-fade of <see cref="_fadeDuration"/> seconds, and keeps the last state it started so its speed can be set.
/// </summary>
public class SimpleClipPlayer : Component
{
    /// <summary>The model's clip playback that every play goes through; may
    /// change any time (a play without one is refused).</summary>
    public ClipPlayback? _clipPlayer;
    /// <summary>Seconds of the cross-fade of every play (0 or less switches at once); read at each play.</summary>
    public float _fadeDuration = 0.1f;
    /// <summary>The clips <see cref="PlayAnimation(string)"/> finds by name
    /// (the first of a name wins); may change any time.</summary>
    public List<Clip> _clips = new();
    /// <summary>Plays the first of <see cref="_clips"/> on the first frame; read then.</summary>
    public bool _playDefault;
    /// <summary>The state started last, whose speed <see cref="SetStateSpeed"/> sets. Run-time state.</summary>
    [RunState] public ClipState? _currentState;

    /// <summary>Fades to the first clip of that exact name; an unknown name changes nothing.</summary>
    public void PlayAnimation(string clipName)
    {
        var clip = GetAnimationClipByName(clipName);
        if (clip != null) PlayAnimation(clip);
        else this.Refuse(nameof(PlayAnimation), $"no clip named \"{clipName}\" in _clips");
    }

    /// <summary>Fades to <paramref name="clip"/>; a clip already playing keeps its time.</summary>
    public void PlayAnimation(Clip? clip)
    {
        if (_clipPlayer == null || clip == null)
        {
            this.Refuse(nameof(PlayAnimation), _clipPlayer == null ? "_clipPlayer is not set" : "no clip given");
            return;
        }
        _currentState = _clipPlayer.Play(clip, _fadeDuration);
    }

    /// <summary>Fades to a linear mixer and plays it at <paramref name="speed"/>; set the mixer's parameter on <see cref="_currentState"/>.</summary>
    public void PlayMixer(LinearMixer transition, float speed)
    {
        if (_clipPlayer == null)
        {
            this.Refuse(nameof(PlayMixer), "_clipPlayer is not set");
            return;
        }
        _currentState = _clipPlayer.Play(transition, _fadeDuration);
        _currentState.Speed = speed;
    }

    /// <summary>Playback rate of the state played last (1 normal, 2 twice as fast); nothing before any play.</summary>
    public void SetStateSpeed(float speed)
    {
        if (_currentState != null) _currentState.Speed = speed;
        else this.Refuse(nameof(SetStateSpeed), "nothing has played yet");
    }

    /// <summary>The node of the clip playback: the visible model.</summary>
    public SceneNode? GetAnimatorTransform() => _clipPlayer?.Node;

    internal Clip? GetAnimationClipByName(string clipName)
    {
        foreach (var clip in _clips)
            if (string.Equals(clip.Name, clipName, StringComparison.Ordinal)) return clip;
        return null;
    }

    /// <summary>Makes the states of the named clips ahead: a clip played in play (a hit, a dance) then allocates nothing.</summary>
    protected override void OnCreate()
    {
        if (_clipPlayer == null) return;
        foreach (var clip in _clips)
            if (clip != null) _clipPlayer.Reserve(clip);
    }

    /// <summary>Plays the first clip when <see cref="_playDefault"/> is set.</summary>
    protected override void OnFirstFrame()
    {
        if (_playDefault && _clips.Count > 0) PlayAnimation(_clips[0].Name);
    }
}
