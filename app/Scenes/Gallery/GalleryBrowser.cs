using Platform;
using Platform.Input;

namespace FortuneLane.Scenes.Gallery;

/// <summary>Turns the gallery's pages with Left/Right and the title bar's arrows; a turn reloads the scene on the new page.</summary>
public sealed class GalleryBrowser : Component
{
    public GallerySelection? Selection;

    public void Turn(int step)
    {
        // A click and a key in the same frame turn once.
        if (Engine.Scenes.IsLoadPending) return;
        Selection!.Turn(step);
        Engine.Scenes.Load(GalleryScene.Name);
    }

    protected override void OnFrame()
    {
        if (Engine.Input.KeyPressed(Key.Left)) Turn(-1);
        else if (Engine.Input.KeyPressed(Key.Right)) Turn(1);
    }
}
