namespace Zarn.Helper;

/// <summary>
/// The character the level manager binds to every level it builds. The runner area implements it, so the
/// level manager needs nothing of that area.
/// </summary>
public interface ILevelRunner
{
    /// <summary>Binds the runner to the path of the level just built.</summary>
    void Init();
}
