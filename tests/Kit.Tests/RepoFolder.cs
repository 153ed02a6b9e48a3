namespace Kit.Tests;

/// <summary>The repository these tests were built from, for tests that read its guides and templates.</summary>
public static class RepoFolder
{
    public static readonly string Root = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "FortuneLane.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the repository root (FortuneLane.slnx) is not above " + AppContext.BaseDirectory);
    }
}
