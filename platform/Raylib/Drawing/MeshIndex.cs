using Platform.Rendering;

namespace Platform.Raylib.Drawing;

/// <summary>
/// The engine's mesh renderers, kept between frames by where they stand. Still ones are filed in square cells
/// of the ground, each with batches built once, so a camera passes over a cell out of view (or too far for
/// anything in it to span a speck) as a whole; renderers bigger than a cell share one list that is looked at
/// each frame. A renderer whose node moves is taken out of its cell and gathered afresh each frame until it has
/// held still for <see cref="StillFramesBeforeFiling"/> frames. The engine's draw watch says what changed, so a
/// frame's work follows the changes and what is near the camera, not the size of the level.
/// </summary>
internal sealed class MeshIndex
{
    /// <summary>Side of a cell in world units: a stretch of track a few dozen rows long.</summary>
    public const float CellSize = 24f;

    public const int StillFramesBeforeFiling = 60;

    private const long StaleListFrames = 300;

    private readonly Dictionary<MeshRenderer, MeshEntry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int X, int Z), MeshCell> _cells = new();
    private readonly List<MeshCell> _cellList = new();
    private readonly MeshCell _large = new();
    private readonly MeshCell _moving = new();
    private readonly List<MeshEntry> _waiting = new();
    // Batches and lists dropped once empty, kept to be made again without allocating (a look shown again, the next level).
    private readonly Stack<MeshBatch> _spareBatches = new();
    private readonly Stack<InstanceList> _spareLists = new();
    private readonly Dictionary<(Mesh, Material), InstanceList> _lists = new();
    private readonly List<(Mesh, Material)> _staleLists = new();
    private readonly List<MeshRenderer> _scan = new();
    private readonly List<InstanceList> _filled = new();
    private readonly Material _fallback;
    private readonly Func<Mesh, Material, InstanceList> _listFor;
    private Engine? _engine;
    private DrawWatch? _watch;
    private long _frame;

    public MeshIndex(Material fallback)
    {
        _fallback = fallback;
        _listFor = ListFor;
    }

    /// <summary>Renderers filed in cells, for tests and the benchmark's figures.</summary>
    public int FiledCount { get; private set; }

    public int MovingCount => _moving.Members.Count;

    /// <summary>Brings the index up to the engine's changes since the last frame; once per frame, before any camera gathers.</summary>
    public void Update(Engine engine)
    {
        _frame++;
        if (!ReferenceEquals(engine, _engine)) Restart(engine);
        foreach (var r in _watch!.TakeChanged())
            if (r is MeshRenderer m) Consider(m);
        foreach (var node in _watch.TakeMoved())
        {
            var components = node.Object.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is MeshRenderer m && _entries.TryGetValue(m, out var entry) && entry is { Moving: false, Cell: not null }) StartMoving(entry);
        }
        for (int i = _waiting.Count - 1; i >= 0; i--)
            if (_waiting[i].Renderer.Mesh is { VertexCount: > 0 }) Consider(_waiting[i].Renderer);
        FileStillMovers();
        // Batches are kept a while once empty: things leave and come back (a stack that moves, then holds still).
        _moving.Build(_fallback, _listFor, _frame, StaleListFrames, _spareBatches);
        foreach (var cell in _cellList)
            if (cell.Dirty || cell.MeshesChanged()) cell.Build(_fallback, _listFor, _frame, StaleListFrames, _spareBatches);
        if (_large.Dirty || _large.MeshesChanged()) _large.Build(_fallback, _listFor, _frame, StaleListFrames, _spareBatches);
        if (_frame % StaleListFrames == 0) DropStaleLists();
    }

    /// <summary>
    /// Fills the draw lists with what a camera sees, and <paramref name="casters"/> and <paramref name="receivers"/> with
    /// the shadow boxes of every cell within <paramref name="shadowReach"/> of <paramref name="eye"/>; returns the lists
    /// that hold anything, in <paramref name="drawn"/>.
    /// </summary>
    public void Gather(in ViewFrustum frustum, Vec3 eye, float shadowReach, List<InstanceList> drawn, List<WorldBounds> casters, List<WorldBounds> receivers)
    {
        // The lists filled for the last camera start empty again, whoever holds them.
        foreach (var list in _filled) list.Count = 0;
        _filled.Clear();
        drawn.Clear();
        casters.Clear();
        receivers.Clear();
        foreach (var cell in _cellList) GatherCell(cell, frustum, eye, shadowReach, drawn, casters, receivers);
        GatherCell(_large, frustum, eye, float.PositiveInfinity, drawn, casters, receivers);
        GatherCell(_moving, frustum, eye, float.PositiveInfinity, drawn, casters, receivers);
        foreach (var list in drawn) list.Frame = _frame;
        _filled.AddRange(drawn);
    }

    private static void GatherCell(MeshCell cell, in ViewFrustum frustum, Vec3 eye, float shadowReach, List<InstanceList> drawn,
        List<WorldBounds> casters, List<WorldBounds> receivers)
    {
        if (cell.Members.Count == 0) return;
        // Shadows are placed within a reach of the eye; a cell in it lends its boxes whether or not it is in view.
        if (cell.All.DistanceTo(eye) <= shadowReach)
        {
            casters.AddRange(cell.Casters);
            receivers.AddRange(cell.Receivers);
        }
        var seen = frustum.Classify(cell.All);
        if (seen == ViewFrustum.Containment.Outside) return;
        foreach (var batch in cell.Batches) batch.AddSeen(frustum, seen == ViewFrustum.Containment.Inside, drawn);
    }

    private void Restart(Engine engine)
    {
        foreach (var entry in _entries.Values) Unfile(entry);
        _entries.Clear();
        _engine = engine;
        _watch = engine.WatchDrawing();
        // Whatever changed before the first look is in this scan; the watch's record of it is dropped.
        _watch.TakeChanged();
        _watch.TakeMoved();
        _scan.Clear();
        engine.FindAllActive(_scan);
        foreach (var r in _scan) Consider(r);
        _scan.Clear();
    }

    /// <summary>Files, refiles or drops a renderer after a change: switched on or off, a new mesh, material or shadow setting.</summary>
    private void Consider(MeshRenderer r)
    {
        bool drawn = r.IsActiveAndEnabled && r.Mesh != null;
        if (!_entries.TryGetValue(r, out var entry))
        {
            if (!drawn) return;
            _entries[r] = entry = new MeshEntry(r);
        }
        // One that moved when last drawn (a part of the runner's look, a spinning stack) goes back among the movers.
        bool moving = entry.Moving || entry.MovedWhenHidden;
        Unfile(entry);
        entry.MovedWhenHidden = false;
        if (!drawn)
        {
            entry.MovedWhenHidden = moving;
            // Kept while the renderer may come back; one that is going for good is forgotten.
            if (r.Object.IsMarkedForDestruction || r.Object.IsDestroyed || !IsAttached(r)) _entries.Remove(r);
            return;
        }
        if (r.Mesh!.VertexCount == 0)
        {
            entry.Waiting = true;
            entry.MovedWhenHidden = moving;
            entry.Slot = _waiting.Count;
            _waiting.Add(entry);
            return;
        }
        if (moving) StartMoving(entry);
        else File(entry);
    }

    // A renderer destroyed on its own has left its object's components.
    private static bool IsAttached(MeshRenderer r)
    {
        var components = r.Object.Components;
        for (int i = 0; i < components.Count; i++)
            if (ReferenceEquals(components[i], r)) return true;
        return false;
    }

    private void File(MeshEntry entry)
    {
        var r = entry.Renderer;
        var mesh = r.Mesh!;
        var bounds = WorldBounds.Transform(mesh.BoundsMin, mesh.BoundsMax, r.Node.LocalToWorld);
        var size = bounds.Max - bounds.Min;
        MeshCell cell;
        if (size.X > CellSize || size.Z > CellSize) cell = _large;
        else
        {
            var center = (bounds.Min + bounds.Max) * 0.5f;
            var key = ((int)MathF.Floor(center.X / CellSize), (int)MathF.Floor(center.Z / CellSize));
            if (!_cells.TryGetValue(key, out var found))
            {
                _cells[key] = found = new MeshCell();
                _cellList.Add(found);
            }
            cell = found;
        }
        cell.Add(entry);
        _watch!.Watch(r.Node);
        FiledCount++;
    }

    private void StartMoving(MeshEntry entry)
    {
        Unfile(entry);
        entry.Moving = true;
        entry.SeenVersion = entry.Renderer.Node.Version;
        entry.StillFrames = 0;
        _moving.Add(entry);
    }

    private void FileStillMovers()
    {
        var movers = _moving.Members;
        for (int i = movers.Count - 1; i >= 0; i--)
        {
            var entry = movers[i];
            int version = entry.Renderer.Node.Version;
            if (version != entry.SeenVersion)
            {
                entry.SeenVersion = version;
                entry.StillFrames = 0;
                continue;
            }
            if (++entry.StillFrames < StillFramesBeforeFiling) continue;
            Unfile(entry);
            File(entry);
        }
    }

    /// <summary>Takes the entry out of wherever it is: a cell (its node no longer watched), the movers or the waiting list.</summary>
    private void Unfile(MeshEntry entry)
    {
        if (entry.Moving)
        {
            _moving.Remove(entry);
            entry.Moving = false;
        }
        else if (entry.Waiting)
        {
            var last = _waiting[^1];
            _waiting[entry.Slot] = last;
            last.Slot = entry.Slot;
            _waiting.RemoveAt(_waiting.Count - 1);
            entry.Waiting = false;
            entry.Slot = -1;
        }
        else if (entry.Cell is { } cell)
        {
            cell.Remove(entry);
            _watch!.Unwatch(entry.Renderer.Node);
            FiledCount--;
        }
    }

    private InstanceList ListFor(Mesh mesh, Material material)
    {
        if (_lists.TryGetValue((mesh, material), out var list)) return list;
        if (_spareLists.TryPop(out list)) list.Reset(mesh, null, material);
        else list = new InstanceList(mesh, null, material);
        list.Frame = _frame;
        _lists[(mesh, material)] = list;
        return list;
    }

    // Lists of meshes and materials that no batch fills any more (a level gone, a renderer's own material dropped).
    private void DropStaleLists()
    {
        foreach (var (key, list) in _lists)
            if (list.Users == 0 && _frame - list.Frame > StaleListFrames) _staleLists.Add(key);
        foreach (var key in _staleLists)
        {
            _spareLists.Push(_lists[key]);
            _lists.Remove(key);
        }
        _staleLists.Clear();
    }
}
