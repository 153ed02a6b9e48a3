namespace Platform.Storage;

/// <summary>
/// The persistent store of integers by string key. An absent key reads 0 or the given default.
/// (Placeholder: in memory only until the durable file store lands.)
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, int> _values = new();

    private SettingsStore() { }

    public static SettingsStore InMemory() => new();

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public void DeleteAll() => _values.Clear();
}
