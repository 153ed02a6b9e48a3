namespace Platform.Rendering;

/// <summary>Draws <see cref="Mesh"/> with the renderer's material at its node's world pose.</summary>
public sealed class MeshRenderer : Renderer
{
    public Mesh? Mesh;
}
