namespace Platform.Input;

/// <summary>
/// An engine's input binding table: which keys and pad buttons mean what. The game fills it at start; scene
/// data may add and remove bindings at any time (a component adds its own when enabled and removes it when
/// disabled). A binding added while the table runs starts with the next frame; one removed does not run again.
/// </summary>
public sealed class InputBindings
{
    private readonly List<InputBinding> _bindings = new();
    private InputBinding[] _pass = new InputBinding[8];

    /// <summary>The number of bindings in the table.</summary>
    public int Count => _bindings.Count;

    /// <summary>The bindings in the order they run.</summary>
    public IReadOnlyList<InputBinding> All => _bindings;

    /// <summary>
    /// Adds <paramref name="binding"/> after every binding of its priority or higher. Refused with an
    /// <see cref="InvalidOperationException"/> naming both when a binding of the same priority already claims
    /// one of its controls: which of the two would act would depend on the order they came in.
    /// </summary>
    public void Add(InputBinding binding)
    {
        if (binding.Table != null)
            throw new InvalidOperationException($"The input binding {binding.Name} is already in a table; remove it first.");
        if (Clash(binding) is { } clash)
            throw new InvalidOperationException(
                $"The input bindings {clash.Other.Name} and {binding.Name} both claim {clash.Control} at priority {InputPriority.NameOf(binding.Priority)}; {binding.Name} was not added.");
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

    /// <summary>Whether <paramref name="binding"/> is in this table.</summary>
    public bool Contains(InputBinding binding) => binding.Table == this;

    private (InputBinding Other, InputControl Control)? Clash(InputBinding binding)
    {
        var claims = binding.Claims;
        foreach (var other in _bindings)
        {
            if (other.Priority != binding.Priority) continue;
            var taken = other.Claims;
            for (int i = 0; i < claims.Count; i++)
                for (int j = 0; j < taken.Count; j++)
                    if (claims[i] == taken[j]) return (other, claims[i]);
        }
        return null;
    }

    /// <summary>Runs the bindings in order on this frame's input.</summary>
    /// <param name="input">This frame's keys, buttons and stick, which bindings consume.</param>
    /// <param name="faults">Where a binding that throws is reported; the others still run.</param>
    /// <param name="paused">Only the bindings that run while paused run.</param>
    internal void Apply(BindingInput input, Faults faults, bool paused)
    {
        // A copy of the order, so bindings may change the table from inside the pass.
        int count = _bindings.Count;
        if (_pass.Length < count) _pass = new InputBinding[Math.Max(count, _pass.Length * 2)];
        _bindings.CopyTo(_pass);
        for (int i = 0; i < count; i++)
        {
            var binding = _pass[i];
            _pass[i] = null!;
            if (binding.Table != this || (paused && !binding.RunsWhilePaused)) continue;
            input.Current = binding;
            try
            {
                binding.Apply(input);
            }
            catch (Exception e)
            {
                Remove(binding);
                faults.Report($"The input binding {binding.Name}", "it was taken out of the table", e);
            }
        }
        input.Current = null;
    }
}
