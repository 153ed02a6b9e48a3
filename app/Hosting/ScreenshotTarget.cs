using Platform;

namespace FortuneLane.Hosting;

/// <summary>Checks a --screenshot path before the window opens, so a run does not end with nothing written and no reason.</summary>
public static class ScreenshotTarget
{
    /// <summary>What would stop a PNG from being written at <paramref name="path"/>, or null.</summary>
    public static string? Problem(string path)
    {
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
            return "the file name must end in .png (the screenshot is a PNG)";
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "that is a folder";
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e is PathTooLongException ? "the path is too long" : OneLine.Of(e.Message, 300);
        }
    }
}
