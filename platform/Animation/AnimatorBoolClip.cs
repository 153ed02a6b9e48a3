namespace Platform.Animation;

/// <summary>An animator row: while the bool parameter is true, this looping clip plays (the first true row wins).</summary>
[Serializable]
public sealed class AnimatorBoolClip
{
    /// <summary>The bool parameter that selects this row; compared exactly.</summary>
    public string Parameter = "";
    /// <summary>The looping clip played while the parameter is true; a row without one is skipped.</summary>
    public Clip? Clip;
}
