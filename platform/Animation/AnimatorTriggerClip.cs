namespace Platform.Animation;

/// <summary>An animator row: setting the trigger plays this clip once from its start, then the animator returns to its bool or default clip.</summary>
[Serializable]
public sealed class AnimatorTriggerClip
{
    /// <summary>The trigger that plays this row; compared exactly.</summary>
    public string Trigger = "";
    /// <summary>The clip played once; the trigger is still consumed when it is null.</summary>
    public Clip? Clip;
}
