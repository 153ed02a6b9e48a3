using Platform;

/// <summary>Seeds the two stored level keys on scene start.</summary>
public class LevelManager : Component
{
    public const string StartLevelKey = "StartLevel";
    public const string CurrentLevelKey = "CurrentLevel";

    protected override void OnFirstFrame()
    {
        var store = Engine.Store;
        store.SetInt(StartLevelKey, 1);
        if (store.GetInt(CurrentLevelKey) == 0) store.SetInt(CurrentLevelKey, store.GetInt(StartLevelKey));
    }
}
