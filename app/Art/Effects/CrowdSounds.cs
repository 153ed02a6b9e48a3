using Platform;

namespace FortuneLane.Art;

/// <summary>
/// A pop when a stickman joins the crowd and a falling whistle when the crowd loses some, told by the
/// crowd's own members as they come and go. The lone stickman a broken crowd starts again from joins silently.
/// </summary>
public sealed class CrowdSounds : Component
{
    public float volume = 0.7f;

    private int _members = -1;

    protected override void OnLateFrame()
    {
        int members = 0;
        for (int i = 0; i < Node.ChildCount; i++)
            if (!Node.GetChild(i).Object.IsMarkedForDestruction) members++;
        if (_members >= 1 && members > _members) SoundCue.Play(Engine, SoundBank.Join.Name, volume);
        else if (_members >= 2 && members < _members) SoundCue.Play(Engine, SoundBank.Scatter.Name, volume);
        _members = members;
    }
}
