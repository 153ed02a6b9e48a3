namespace Platform.Animation;

/// <summary>An animator row: while the bool parameter is true, this looping clip plays (the first true row wins).</summary>
[Serializable]
public sealed class AnimatorBoolClip
{
    public string Parameter = "";
    public Clip? Clip;
}
