using Ornavel.Runner;
using Platform;

namespace Zarn.Helper;

/// <summary>Chooses, builds and counts levels. (Shell: behaviour lands with the run spine.)</summary>
public class HCLevelManager : GenericSingleton<HCLevelManager>
{
    public List<SceneObject> _levelTemplates = new();
    public int _levelIndex;
    public bool _forceLevel;
    public OrnavelRunnerCharacter? ornavelRunnerCharacter;
    public int _globalLevelIndex;
    public bool _inited;
    public SceneObject? _currentLevel;

    public void Init() { }
    public void GenerateCurrentLevel() { }
    public SceneObject? GetCurrentLevel() => _currentLevel;
    public void LevelUp() { }
    public int GetGlobalLevelIndex() => _globalLevelIndex;
}
