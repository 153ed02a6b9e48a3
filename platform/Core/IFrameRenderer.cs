namespace Platform;

/// <summary>Draws a frame of an engine after its late hooks; implemented by the desktop backend.</summary>
public interface IFrameRenderer
{
    void Render(Engine engine);
}
