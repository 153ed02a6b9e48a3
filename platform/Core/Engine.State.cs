namespace Platform;

public sealed partial class Engine
{
    private readonly Dictionary<Type, object> _state = new();

    /// <summary>
    /// This engine's own T, made on first use and kept for the engine's life, across scene loads. What
    /// would otherwise be a static field lives here (singleton caches, a value that outlives a scene), so
    /// two engines in one process never share it. Keep T private to its owner: the type is the key.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        if (_state.TryGetValue(typeof(T), out var state)) return (T)state;
        var made = new T();
        _state.Add(typeof(T), made);
        return made;
    }

    /// <summary>As <see cref="State{T}()"/>, made by <paramref name="create"/> on first use.</summary>
    public T State<T>(Func<Engine, T> create) where T : class
    {
        if (_state.TryGetValue(typeof(T), out var state)) return (T)state;
        var made = create(this);
        _state.Add(typeof(T), made);
        return made;
    }
}
