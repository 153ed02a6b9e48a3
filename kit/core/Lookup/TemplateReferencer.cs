using Platform;

namespace Zarn.Helper;

/// <summary>
/// Hands out templates of named groups, at random or by index; the caller copies them into the scene.
/// The first group of a name wins; later ones of the same name are never reached.
/// </summary>
public class TemplateReferencer : LocalSingleton<TemplateReferencer>
{
    /// <summary>The reason <see cref="GetTemplateByIndex"/> logs for a group name that no group has.</summary>
    public const string NoGroupWarning = "no group found";

    /// <summary>The groups asked for by name; the first of a name wins. May change any time.</summary>
    public TemplateGroup[] _templateGroups = [];

    /// <summary>A random template of the group, or none (silently) when no group has that name.</summary>
    public SceneObject? GetRandomTemplate(string groupName) => FindGroup(groupName)?.GetRandomTemplate();

    /// <summary>The template at <paramref name="index"/> of the group, or none; an unknown group is logged as a warning.</summary>
    public SceneObject? GetTemplateByIndex(string groupName, int index)
    {
        var group = FindGroup(groupName);
        if (group != null) return group.GetTemplateByIndex(index);
        this.Refuse(nameof(GetTemplateByIndex), $"{NoGroupWarning} (\"{groupName}\")");
        return null;
    }

    private TemplateGroup? FindGroup(string groupName)
    {
        foreach (var group in _templateGroups)
            if (string.Equals(group.templateGroupName, groupName, StringComparison.Ordinal)) return group;
        return null;
    }
}
