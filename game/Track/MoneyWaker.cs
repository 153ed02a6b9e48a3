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

    /// <summary>The stacks asleep in one square, with room kept for every stack that stands there.</summary>
    private sealed class Square
    {
        public readonly List<MoneyRotator> Asleep = new();
        public int Standing;
    }

    private readonly Dictionary<(int X, int Z), Square> _squares = new();
    private readonly List<Square> _all = new();
    private Camera? _camera;
    private int _sweep;

    /// <summary>The waker of <paramref name="engine"/>'s scene, if one is running.</summary>
    public static MoneyWaker? Of(Engine engine) => engine.State<Registered>().Waker is { IsActiveAndEnabled: true } waker ? waker : null;

    /// <inheritdoc/>
    protected override void OnEnable() => Engine.State<Registered>().Waker = this;

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        var registered = Engine.State<Registered>();
        if (registered.Waker == this) registered.Waker = null;
        // Nobody wakes them any more: they go back to holding still awake.
        foreach (var square in _all)
        {
            foreach (var stack in square.Asleep) stack.Wake();
            square.Asleep.Clear();
        }
    }

    /// <summary>Keeps room for <paramref name="stack"/> to sleep where it stands, as its level is built; <see cref="Release"/> gives it back.</summary>
    internal void Reserve(MoneyRotator stack)
    {
        var square = SquareOf(stack.Node.Position);
        square.Asleep.EnsureCapacity(++square.Standing);
    }

    internal void Release(MoneyRotator stack)
    {
        if (_squares.TryGetValue(CellOf(stack.Node.Position), out var square) && square.Standing > 0) square.Standing--;
    }

    /// <summary>Takes a far stack to sleep, filed where it stands.</summary>
    internal void Sleep(MoneyRotator stack)
    {
        SquareOf(stack.Node.Position).Asleep.Add(stack);
        stack.Enabled = false;
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (_camera is not { IsActiveAndEnabled: true }) _camera = Camera.Main(Engine);
        if (_camera == null) return;
        var eye = _camera.Node.Position;
        var (cx, cz) = CellOf(eye);
        for (int x = cx - 1; x <= cx + 1; x++)
            for (int z = cz - 1; z <= cz + 1; z++)
                if (_squares.TryGetValue((x, z), out var square)) WakeNear(square.Asleep, eye);
        // One square a frame drops the stacks that went away asleep (picked up, their level gone).
        if (_all.Count > 0) DropGone(_all[_sweep++ % _all.Count].Asleep);
    }

    private Square SquareOf(Vec3 position)
    {
        var key = CellOf(position);
        if (!_squares.TryGetValue(key, out var square))
        {
            _squares[key] = square = new Square();
            _all.Add(square);
        }
        return square;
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
