using Platform;

namespace FortuneLane.Scenes;

/// <summary>
/// While the splash shows, builds the game scene's content one piece a frame (each level template, the
/// stickman) and has the renderer make ready what each piece draws, so that the switch to the game scene
/// builds and uploads little in one frame.
/// </summary>
public sealed class ContentPreparer : Component
{
    public GameContent? content;

    protected override void OnFrame()
    {
        if (content?.PrepareNext(Engine) is not { } piece)
        {
            Enabled = false;
            return;
        }
        Engine.Renderer?.Prepare(piece);
    }
}
