/*
 * Checks the two questions asked about a path: what kind of thing it leads to, with links
 * followed, and whether the path itself is a link. Each row runs in a fresh folder where all the
 * files, folders and links are created, and then looks at one name.
 */
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class FileKindsTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// A dangling link and a missing name are both of kind Missing; only the link answer tells them
    /// apart, and one of the two still occupies the name.
    /// </summary>
    public static TheoryData<string, FileKind, bool> Paths => new()
    {
        { "file", FileKind.Regular, false },
        { "folder", FileKind.Folder, false },
        { "link to file", FileKind.Regular, true },
        { "link to folder", FileKind.Folder, true },
        { "dangling link", FileKind.Missing, true },
        { "missing", FileKind.Missing, false },
        { "missing/below", FileKind.Missing, false },
    };

    // The store asks these of its temporary file before every save: what is there, and whether the name itself is a link.
    [Theory]
    [MemberData(nameof(Paths))]
    public void Each_kind_of_path_is_told_with_links_followed_and_the_link_itself_seen(string name, FileKind kind, bool link)
    {
        string Here(string n) => Path.Combine(_folder.Path, n);
        File.WriteAllText(Here("file"), "x");
        Directory.CreateDirectory(Here("folder"));
        File.CreateSymbolicLink(Here("link to file"), Here("file"));
        Directory.CreateSymbolicLink(Here("link to folder"), Here("folder"));
        File.CreateSymbolicLink(Here("dangling link"), Here("nothing"));

        Assert.Equal(kind, FileKinds.Of(Here(name)));
        Assert.Equal(link, FileKinds.IsLink(Here(name)));
    }
}
