using Platform.Rendering;

namespace Platform.Raylib.Drawing;

/// <summary>What the mesh index keeps for one mesh renderer: where it is filed, and for a moving one how long it has held still.</summary>
internal sealed class MeshEntry
{
    public MeshEntry(MeshRenderer renderer) => Renderer = renderer;

    public MeshRenderer Renderer { get; }

    /// <summary>The cell it is filed in (its node watched for moves); null when it moves, waits or is not drawn.</summary>
    public MeshCell? Cell;

    /// <summary>Its place in the cell's, the movers' or the waiting list; −1 in none.</summary>
    public int Slot = -1;

    public bool Moving;
    public bool Waiting;

    /// <summary>Switched off (or left waiting for its mesh) while it moved: drawn again, it goes straight back among the movers.</summary>
    public bool MovedWhenHidden;

    /// <summary>For a mover: its node's version when last looked at, and the frames since it last changed.</summary>
    public int SeenVersion;
    public int StillFrames;
}
