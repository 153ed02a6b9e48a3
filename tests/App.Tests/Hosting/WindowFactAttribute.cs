using Platform.Raylib.Tests.Hosting;

namespace App.Tests.Hosting;

/// <summary>A test that opens the real window, skipped as the backend's window tests are where there is no screen to open it on.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (new WindowTheoryAttribute().Skip is { } missing) Skip = missing;
    }
}
