using FortuneLane.Scenes.Hud;
using Platform;

namespace FortuneLane.Scenes;

/// <summary>
/// While the splash shows, builds the game scene's content one piece a frame (each level template, the
/// stickman) and has the renderer make ready what each piece draws, and gives the physics world room for the
/// game's bodies; then, with a renderer, builds the game's
/// screens and heads-up display once, switched off and outside any scene, so that the renderer loads their
/// fonts and pictures a part a frame. The switch to the game scene then builds and uploads little.
/// </summary>
public sealed class ContentPreparer : Component
{
    public GameContent? content;

    private SceneObject? _ui;
    private int _nextUiPart;
    private bool _physicsReady;

    protected override void OnFrame()
    {
        if (content?.PrepareNext(Engine) is { } piece)
        {
            Engine.Renderer?.Prepare(piece);
            return;
        }
        if (!_physicsReady)
        {
            _physicsReady = true;
            Engine.Physics.ReserveBodies(GameScene.PhysicsBodyRoom);
            return;
        }
        if (Engine.Renderer is not { } renderer)
        {
            Enabled = false;
            return;
        }
        if (_ui == null)
        {
            _ui = BuildUi();
            return;
        }
        var parts = _ui.Node.Children;
        if (_nextUiPart < parts.Count)
        {
            renderer.Prepare(parts[_nextUiPart++].Object);
            return;
        }
        Enabled = false;
        DropUi();
    }

    protected override void OnDestroy() => DropUi();

    private SceneObject BuildUi()
    {
        var canvas = Engine.CreateTemplate("UI to prepare");
        var ui = canvas.AddComponent<UIManager>();
        Screens.Build(canvas.Node, ui);
        HeadsUpDisplay.Build(canvas.Node, ui);
        return canvas;
    }

    private void DropUi()
    {
        _ui?.Destroy();
        _ui = null;
    }
}
