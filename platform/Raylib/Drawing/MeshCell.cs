using Platform.Rendering;

namespace Platform.Raylib.Drawing;

/// <summary>
/// Mesh renderers filed together (the still ones whose boxes centre in one square of the ground, or the ones
/// drawn gathered afresh each frame), with the instanced batches, the box around them all and the shadow boxes
/// built from them. A change among them marks the cell, which is built again before it is next looked at.
/// </summary>
internal sealed class MeshCell
{
    public readonly List<MeshEntry> Members = new();
    public readonly List<MeshBatch> Batches = new();
    public readonly List<WorldBounds> Casters = new();
    public readonly List<WorldBounds> Receivers = new();
    public WorldBounds All;
    public bool Dirty;

    public void Add(MeshEntry entry)
    {
        entry.Cell = this;
        entry.Slot = Members.Count;
        Members.Add(entry);
        Dirty = true;
    }

    public void Remove(MeshEntry entry)
    {
        var last = Members[^1];
        Members[entry.Slot] = last;
        last.Slot = entry.Slot;
        Members.RemoveAt(Members.Count - 1);
        entry.Cell = null;
        entry.Slot = -1;
        Dirty = true;
    }

    /// <summary>Builds the batches and boxes from the members' poses now, in frame <paramref name="frame"/>;
    /// <paramref name="listFor"/> gives each mesh and material its draw list. Batches empty for more than
    /// <paramref name="keepEmptyFrames"/> frames are dropped into <paramref name="spare"/>, and new ones taken from it.</summary>
    public void Build(Material fallback, Func<Mesh, Material, InstanceList> listFor, long frame, long keepEmptyFrames, Stack<MeshBatch> spare)
    {
        foreach (var batch in Batches) batch.Count = 0;
        Casters.Clear();
        Receivers.Clear();
        bool any = false;
        foreach (var entry in Members)
        {
            var r = entry.Renderer;
            var mesh = r.Mesh!;
            var material = r.SharedMaterial ?? fallback;
            var world = r.Node.LocalToWorld;
            var bounds = WorldBounds.Transform(mesh.BoundsMin, mesh.BoundsMax, world);
            BatchOf(mesh, material, listFor, spare).Add(Matrix4x4.Transpose(world), bounds);
            (r.CastShadows ? Casters : Receivers).Add(bounds);
            All = any ? WorldBounds.Union(All, bounds) : bounds;
            any = true;
        }
        Dirty = false;
        // Batches left empty let go of their lists, so that the lists of meshes nobody draws any more can go.
        for (int i = Batches.Count - 1; i >= 0; i--)
        {
            if (Batches[i].Count > 0) Batches[i].FilledFrame = frame;
            if (Batches[i].Count > 0 || frame - Batches[i].FilledFrame < keepEmptyFrames) continue;
            Batches[i].Target.Users--;
            if (Batches[i].FarTarget is { } far) far.Users--;
            spare.Push(Batches[i]);
            Batches.RemoveAt(i);
        }
    }

    /// <summary>True when a mesh of its batches was given new geometry since the cell was built.</summary>
    public bool MeshesChanged()
    {
        foreach (var batch in Batches)
            if (batch.Source.Version != batch.SourceVersion) return true;
        return false;
    }

    private MeshBatch BatchOf(Mesh mesh, Material material, Func<Mesh, Material, InstanceList> listFor, Stack<MeshBatch> spare)
    {
        foreach (var batch in Batches)
        {
            if (batch.Source != mesh || batch.Material != material) continue;
            batch.SourceVersion = mesh.Version;
            return batch;
        }
        var target = listFor(mesh, material);
        target.Users++;
        var far = mesh.FarMesh is { } farMesh ? listFor(farMesh, material) : null;
        if (far != null) far.Users++;
        MeshBatch made;
        if (spare.TryPop(out var reused))
        {
            reused.Reset(mesh, material, target, far);
            made = reused;
        }
        else made = new MeshBatch(mesh, material, target, far);
        Batches.Add(made);
        return made;
    }
}
