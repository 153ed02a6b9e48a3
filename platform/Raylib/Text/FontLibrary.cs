namespace Platform.Raylib.Text;

/// <summary>Fonts found on the system, loaded at the sizes asked for. (Placeholder until text drawing lands.)</summary>
internal sealed class FontLibrary : IDisposable
{
    public void Dispose() { }
}
