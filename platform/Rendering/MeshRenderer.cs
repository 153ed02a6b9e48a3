namespace Platform.Rendering;

/// <summary>Draws <see cref="Mesh"/> with the renderer's material at its node's world pose.</summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _mesh;

    /// <summary>The mesh drawn; nothing is drawn while it is null. Meshes are shared: changing
    /// one changes every renderer that holds it.</summary>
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

    /// <inheritdoc/>
    protected override void OnEnable() => DrawingChanged();

    /// <inheritdoc/>
    protected override void OnDisable() => DrawingChanged();
}
