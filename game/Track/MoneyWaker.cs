using Platform;
using Platform.Rendering;

/// <summary>
/// Lets far money stacks sleep: a stack that holds still far from the main camera switches itself off here, filed
/// by the square of ground it stands on, and this wakes it when the camera comes near again. Only the squares
/// around the camera are looked at each frame, so a long level's far stacks cost nothing a frame. Without a waker
/// in the scene, stacks hold still awake.
/// </summary>
public class MoneyWaker : Component
{
    private const float CellSize = MoneyRotator.StillDistance;

    private readonly Dictionary<(int X, int Z), List<MoneyRotator>> _asleep = new();
    private readonly List<List<MoneyRotator>> _cells = new();
    private Camera? _camera;
    private int _sweep;

    /// <summary>The waker of <paramref name="engine"/>'s scene, if one is running.</summary>
    public static MoneyWaker? Of(Engine engine) => engine.State<Registered>().Waker is { IsActiveAndEnabled: true } waker ? waker : null;

    protected override void OnEnable() => Engine.State<Registered>().Waker = this;

    protected override void OnDisable()
    {
        var registered = Engine.State<Registered>();
        if (registered.Waker == this) registered.Waker = null;
        // Nobody wakes them any more: they go back to holding still awake.
        foreach (var cell in _cells)
        {
            foreach (var stack in cell) stack.Wake();
            cell.Clear();
        }
    }

    /// <summary>Takes a far stack to sleep, filed where it stands.</summary>
    internal void Sleep(MoneyRotator stack)
    {
        var key = CellOf(stack.Node.Position);
        if (!_asleep.TryGetValue(key, out var cell))
        {
            _asleep[key] = cell = new List<MoneyRotator>();
            _cells.Add(cell);
        }
        cell.Add(stack);
        stack.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (_camera is not { IsActiveAndEnabled: true }) _camera = Camera.Main(Engine);
        if (_camera == null) return;
        var eye = _camera.Node.Position;
        var (cx, cz) = CellOf(eye);
        for (int x = cx - 1; x <= cx + 1; x++)
            for (int z = cz - 1; z <= cz + 1; z++)
                if (_asleep.TryGetValue((x, z), out var cell)) WakeNear(cell, eye);
        // One square a frame drops the stacks that went away asleep (picked up, their level gone).
        if (_cells.Count > 0) DropGone(_cells[_sweep++ % _cells.Count]);
    }

    private static void WakeNear(List<MoneyRotator> cell, Vec3 eye)
    {
        for (int i = cell.Count - 1; i >= 0; i--)
        {
            var stack = cell[i];
            if (Gone(stack) || Vec3.DistanceSquared(stack.Node.Position, eye) > MoneyRotator.StillDistance * MoneyRotator.StillDistance) continue;
            cell[i] = cell[^1];
            cell.RemoveAt(cell.Count - 1);
            stack.Wake();
        }
    }

    private static void DropGone(List<MoneyRotator> cell)
    {
        for (int i = cell.Count - 1; i >= 0; i--)
        {
            if (!Gone(cell[i])) continue;
            cell[i] = cell[^1];
            cell.RemoveAt(cell.Count - 1);
        }
    }

    private static bool Gone(MoneyRotator stack) => stack.Object.IsDestroyed || stack.Object.IsMarkedForDestruction || !stack.Object.ActiveInHierarchy;

    private static (int, int) CellOf(Vec3 p) => ((int)MathF.Floor(p.X / CellSize), (int)MathF.Floor(p.Z / CellSize));

    /// <summary>Where an engine keeps its running waker.</summary>
    private sealed class Registered
    {
        public MoneyWaker? Waker;
    }
}
