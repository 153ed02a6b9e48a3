namespace Platform.Storage;

/// <summary>Moves what is in the way to a free name beside it, "NAME.corrupt-STAMP", so nothing in it is lost.</summary>
internal static class Aside
{
    /// <summary>Renames <paramref name="path"/> (a link itself, not what it leads to) and returns the new name; throws when it cannot.</summary>
    public static string Move(IStoreFiles files, string path, DateTime now)
    {
        string stamp = $"{now:yyyyMMdd'T'HHmmssfff'Z'}";
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; files.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        files.MoveAside(path, aside);
        return aside;
    }

    /// <summary>The time a set-aside name carries: when the thing was found in the way.</summary>
    public static DateTime WallClock()
    {
#pragma warning disable RS0030 // the set-aside name carries the wall-clock time it was found bad
        return DateTime.UtcNow;
#pragma warning restore RS0030
    }
}
