namespace Platform.Rendering;

/// <summary>A line (or lines) of text placed in the world, centred on the node, <see cref="Size"/> world units tall.</summary>
public sealed class WorldText : Component
{
    public string Text = "";

    /// <summary>Height of one line in world units.</summary>
    public float Size = 0.5f;

    public Vector4 Color = new(1f, 1f, 1f, 1f);

    /// <summary>Drawn in the bold face of the font.</summary>
    public bool Bold;

    /// <summary>Always face the camera (true) or lie in the node's x-y plane, readable from its −z side (false).</summary>
    public bool FaceCamera = true;
}
