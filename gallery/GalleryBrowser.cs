using Platform;
using Platform.Input;

namespace FortuneLane.Gallery;

/// <summary>
/// Moves between the gallery's pages: Left/Right, the pad's shoulder buttons and the title bar's arrows turn
/// them, the index opens one, and a reset opens the same page again. Each reloads the scene on the page, so it
/// starts from clean scene data. The keys are bound on the page's level, above the game's steering, so a page
/// that steers with a drag never sees them.
/// </summary>
public sealed class GalleryBrowser : Component
{
    public GallerySelection? Selection;

    private KeyActionBinding? _previous;
    private KeyActionBinding? _next;

    public void Turn(int step)
    {
        // A click and a key in the same frame turn once.
        if (Engine.Scenes.IsLoadPending) return;
        Selection!.Turn(step);
        Engine.Scenes.Load(GalleryScene.Name);
    }

    /// <summary>Opens page <paramref name="index"/> of the selection.</summary>
    public void Open(int index)
    {
        if (Engine.Scenes.IsLoadPending) return;
        Selection!.Open(index);
        Engine.Scenes.Load(GalleryScene.Name);
    }

    /// <summary>Opens the index: the first page.</summary>
    public void OpenIndex() => Open(0);

    /// <summary>Builds the open page again, as it was when it opened.</summary>
    public void Reset() => Open(Selection!.Index);

    protected override void OnEnable()
    {
        _previous ??= new KeyActionBinding([Key.Left, PadButton.LeftShoulder], () => Turn(-1)) { Priority = InputPriority.Page, Name = "previous page" };
        _next ??= new KeyActionBinding([Key.Right, PadButton.RightShoulder], () => Turn(1)) { Priority = InputPriority.Page, Name = "next page" };
        Engine.Input.Bindings.Add(_previous);
        Engine.Input.Bindings.Add(_next);
    }

    protected override void OnDisable()
    {
        Engine.Input.Bindings.Remove(_previous!);
        Engine.Input.Bindings.Remove(_next!);
    }
}
