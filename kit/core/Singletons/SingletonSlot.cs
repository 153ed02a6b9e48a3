using Platform;

namespace Zarn.Helper;

/// <summary>The cached instance of one singleton class T in one engine: each engine keeps its own in its state table.</summary>
internal sealed class SingletonSlot<T> where T : Component
{
    public T? Instance;
}
