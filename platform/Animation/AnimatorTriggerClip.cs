namespace Platform.Animation;

/// <summary>An animator row: setting the trigger plays this clip once from its start, then the animator returns to its bool or default clip.</summary>
[Serializable]
public sealed class AnimatorTriggerClip
{
    public string Trigger = "";
    public Clip? Clip;
}
