/*
 * Reflects once over a component class to find which hooks it overrides, and caches the flags that
 * Lifecycle reads when a component joins its call lists.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using System.Reflection;

namespace Platform;

/// <summary>Which repeating hooks a component class overrides, worked out once per class.</summary>
internal static class HookSet
{
    private static readonly ConcurrentDictionary<Type, bool[]> Cache = new();

    /// <summary>
    /// Ordered as the HookKind values, since those index the result.
    /// </summary>
    private static readonly ImmutableArray<string> MethodNames =
    [
        "OnFrame",
        "OnPhysicsStep",
        "OnLateFrame",
        "OnGui",
        "OnCollisionEnter",
    ];

    public static bool[] For(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var result = new bool[MethodNames.Length];
        for (int i = 0; i < MethodNames.Length; i++)
        {
            var m = t.GetMethod(MethodNames[i], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // An override inherited from an intermediate class counts too; only Component's own
            // declaration gives false.
            result[i] = m != null && m.DeclaringType != typeof(Component);
        }
        return result;
    });
}
