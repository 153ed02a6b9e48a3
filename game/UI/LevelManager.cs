using Platform;

/// <summary>Seeds the two stored level keys on scene start.</summary>
public class LevelManager : Component
{
    public const string StartLevelKey = "StartLevel";
    public const string CurrentLevelKey = "CurrentLevel";

    protected override void OnFirstFrame()
    {
        var store = Engine.Store;
        // One save for both: the current level starts at the start level when there is none yet.
        int current = store.GetInt(CurrentLevelKey);
        store.SetInts((StartLevelKey, 1), (CurrentLevelKey, current == 0 ? 1 : current));
    }
}
