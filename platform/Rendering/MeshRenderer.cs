namespace Platform.Rendering;

/// <summary>Draws <see cref="Mesh"/> with the renderer's material at its node's world pose.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (_mesh == value) return;
            _mesh = value;
            DrawingChanged();
        }
    }

    protected override void OnEnable() => DrawingChanged();

    protected override void OnDisable() => DrawingChanged();
}
