namespace Platform.Rendering;

/// <summary>Base of the components that draw a mesh with a material. A disabled renderer is not drawn.</summary>
public abstract class Renderer : Component
{
    private Material? _material;
    private bool _castShadows;

    /// <summary>The material as assigned, possibly shared with other renderers.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            DrawingChanged();
        }
    }

    /// <summary>This renderer's own material: the first read copies a shared one, so changes touch this renderer alone.</summary>
    public Material? Material
    {
        get
        {
            if (_material != null && _material.Owner != this)
            {
                _material = new Material(_material) { Owner = this };
                DrawingChanged();
            }
            return _material;
        }
        set
        {
            _material = value;
            DrawingChanged();
        }
    }

    /// <summary>Whether a soft round shadow is drawn on the ground under this object.</summary>
    public bool CastShadows
    {
        get => _castShadows;
        set
        {
            if (_castShadows == value) return;
            _castShadows = value;
            DrawingChanged();
        }
    }

    // Queued with the draw watch; a copy starts unqueued.
    [RunState] internal bool DrawQueued;

    /// <summary>Tells a backend that keeps renderers in place that what this one draws, or whether it draws, changed.</summary>
    protected void DrawingChanged() => AttachedEngine?.DrawWatch?.Changed(this);
}
