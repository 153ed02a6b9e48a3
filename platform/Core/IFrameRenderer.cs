namespace Platform;

/// <summary>Draws a frame of an engine after its late hooks; implemented by the desktop backend.</summary>
public interface IFrameRenderer
{
    /// <summary>Draws a frame of <paramref name="engine"/>: its cameras, its UI and its immediate-mode GUI. Called on
    /// the main thread by <see cref="Engine.RunFrame"/> after the late hooks (while paused, after input).</summary>
    void Render(Engine engine);

    /// <summary>Makes ready what the tree under <paramref name="root"/> draws (meshes, textures and the text on them),
    /// active or not, so that its first frame on screen does not have to; a renderer with nothing to prepare ignores it.</summary>
    void Prepare(SceneObject root) { }
}
