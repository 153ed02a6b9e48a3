using Platform;

namespace FortuneLane.Track;

/// <summary>Marks a level's finish line with its distance along the path, for the HUD's distance bar.</summary>
public sealed class FinishMark : Component
{
    public float distance;
}
