using Platform;

namespace Zarn.Helper;

/// <summary>Templates asked for under one name, in editor order.</summary>
[Serializable]
public class TemplateGroup
{
    /// <summary>The name the group is asked for by; compared exactly.</summary>
    public string templateGroupName = "";
    /// <summary>The templates of the group, in order; <see cref="GetTemplateByIndex"/> counts from 0.</summary>
    public SceneObject[] templates = [];

    /// <summary>One of <see cref="templates"/>, each equally likely; none when the group is empty.</summary>
    public SceneObject? GetRandomTemplate()
    {
        if (templates.Length == 0) return null;
        return templates[Engine.Current.Random.Range(0, templates.Length)];
    }

    /// <summary>The template at <paramref name="index"/>, or none when the index is outside the group.</summary>
    public SceneObject? GetTemplateByIndex(int index) =>
        (uint)index < (uint)templates.Length ? templates[index] : null;
}
