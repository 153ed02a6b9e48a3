namespace Zarn.Helper.World;

/// <summary>The contact components' tag rule: an empty list accepts every tag, otherwise an exact, case-sensitive match.</summary>
internal static class TagFilter
{
    public static bool Accepts(string[]? tags, string tag)
    {
        if (tags == null || tags.Length == 0) return true;
        foreach (var t in tags)
            if (t == tag) return true;
        return false;
    }
}
