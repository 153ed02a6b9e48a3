using Platform;

namespace FortuneLane.Scenes;

/// <summary>
/// Switches the player's hidden parts (the other looks, the other guns) on and off once as the scene starts, so
/// their components' create hooks (a gun's clip rig, a look's clothes) run now: the first time one shows in play
/// then makes nothing. Nothing is drawn in between, and their first-frame hooks still wait for their first showing.
/// </summary>
public sealed class HiddenPartsWarmUp : Component
{
    public List<SceneObject> parts = new();

    protected override void OnCreate()
    {
        foreach (var part in parts)
        {
            if (part.ActiveSelf || part.IsMarkedForDestruction) continue;
            part.SetActive(true);
            part.SetActive(false);
        }
    }
}
