namespace Platform.Input;

/// <summary>
/// An engine's input binding table: which keys mean what. The game fills it at start; scene data may add
/// and remove bindings at any time (a component adds its own when enabled and removes it when disabled).
/// A binding added while the table runs starts with the next frame; one removed does not run again.
/// </summary>
public sealed class InputBindings
{
    private readonly List<InputBinding> _bindings = new();
    private InputBinding[] _pass = new InputBinding[8];

    public int Count => _bindings.Count;

    /// <summary>The bindings in the order they run.</summary>
    public IReadOnlyList<InputBinding> All => _bindings;

    /// <summary>Adds <paramref name="binding"/> after every binding of its priority or higher.</summary>
    public void Add(InputBinding binding)
    {
        if (binding.Table != null)
            throw new InvalidOperationException($"The input binding {binding.GetType().Name} is already in a table; remove it first.");
        int at = 0;
        while (at < _bindings.Count && _bindings[at].Priority >= binding.Priority) at++;
        _bindings.Insert(at, binding);
        binding.Table = this;
    }

    /// <summary>Takes <paramref name="binding"/> out; false if it was not in this table.</summary>
    public bool Remove(InputBinding binding)
    {
        if (binding.Table != this) return false;
        _bindings.Remove(binding);
        binding.Table = null;
        return true;
    }

    public bool Contains(InputBinding binding) => binding.Table == this;

    internal void Apply(BindingInput input, Faults faults)
    {
        // A copy of the order, so bindings may change the table from inside the pass.
        int count = _bindings.Count;
        if (_pass.Length < count) _pass = new InputBinding[Math.Max(count, _pass.Length * 2)];
        _bindings.CopyTo(_pass);
        for (int i = 0; i < count; i++)
        {
            var binding = _pass[i];
            _pass[i] = null!;
            if (binding.Table != this) continue;
            try
            {
                binding.Apply(input);
            }
            catch (Exception e)
            {
                Remove(binding);
                faults.Report($"The input binding {binding.GetType().Name}", "it was taken out of the table", e);
            }
        }
    }
}
