using System.Reflection;
using System.Runtime.CompilerServices;

namespace App.Tests.Architecture;

/// <summary>
/// State belongs to an engine: the engine layer, its backend, the kit and the game keep no mutable static
/// field, so two engines in one process (and tests on parallel threads) never share a value.
/// </summary>
public sealed class MutableStaticsTests
{
    /// <summary>The few statics that may stay, each with its reason. Keep this list short.</summary>
    private static readonly HashSet<string> Allowed =
    [
        // The engine this thread runs, for code with no component at hand (a singleton's static Instance):
        // one pointer per thread, never shared between threads.
        "Platform.Engine._current",
        // Worked out once per component class from its type alone, the same for every engine; concurrent
        // dictionaries, so tests on parallel threads may fill them at the same time.
        "Platform.HookSet.Cache",
        "Platform.ClonePlan.Components",
        "Platform.ClonePlan.Values",
        // Likewise per delegate type and method: how a copied delegate is bound to the copy of its target.
        "Platform.DelegateRebinder.Makers",
    ];

    public static TheoryData<string> Assemblies => new()
    {
        "Platform", "Platform.Raylib", "Kit.Core", "Kit.Runner", "Kit.UI", "Kit.Dialogue", "Kit.World", "Game",
    };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void No_assembly_below_the_app_keeps_a_mutable_static_field(string assemblyName)
    {
        var assembly = Assembly.Load(assemblyName);
        var offenders = MutableStaticFields(assembly).Where(name => !Allowed.Contains(name)).ToList();
        Assert.True(offenders.Count == 0, "mutable static fields:\n  " + string.Join("\n  ", offenders));
    }

    [Fact]
    public void The_check_sees_writable_fields_and_mutable_objects_behind_readonly_ones()
    {
        var found = MutableStaticFields(typeof(MutableStaticsTests).Assembly)
            .Where(n => n.StartsWith(typeof(Samples).FullName!, StringComparison.Ordinal))
            .Select(n => n[(typeof(Samples).FullName!.Length + 1)..])
            .Order(StringComparer.Ordinal);
        Assert.Equal(["<Property>k__BackingField", "Array", "Cache", "List", "Mutable", "PerThread", "ReadOnlyView", "Writable"], found);
    }

    private static IEnumerable<string> MutableStaticFields(Assembly assembly) =>
        from type in assembly.GetTypes()
        where !IsCompilerGenerated(type)
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral && (!field.IsInitOnly || !IsImmutable(field.FieldType, []))
        select $"{type.FullName}.{field.Name}";

    // Lambda caches and iterator classes the compiler makes hold no state of ours; auto-property backing
    // fields are compiler-made too, but sit in our own types and are checked.
    private static bool IsCompilerGenerated(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.DeclaringType is { } outer && IsCompilerGenerated(outer);

    /// <summary>Whether a value of the declared type can never change: plain values, strings, delegates,
    /// the immutable collections, and types whose every field is readonly and of such a type.</summary>
    private static bool IsImmutable(Type type, HashSet<Type> visiting)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Type) || typeof(Delegate).IsAssignableFrom(type)) return true;
        if (type.Namespace is "System.Collections.Immutable" or "System.Collections.Frozen")
            return type.GetGenericArguments().All(a => IsImmutable(a, visiting));
        if (type.IsArray || type.IsInterface || type.IsAbstract || type.IsPointer || type == typeof(object)) return false;
        if (!visiting.Add(type)) return true;
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                // A struct held in a readonly field cannot be written through it; a class must be readonly all the way.
                if (!(f.IsInitOnly || type.IsValueType) || !IsImmutable(f.FieldType, visiting)) return false;
        return true;
    }

#pragma warning disable CS0169, CS0414, CS0649, IDE0044, IDE0051, IDE0052 // never used: only looked at
    private static class Samples
    {
        private const int Constant = 1;
        private static readonly int Number = 1;
        private static readonly string Text = "";
        private static readonly Vec3 Point = Vec3.One;
        private static readonly Func<int> Call = static () => 1;
        private static readonly System.Collections.Immutable.ImmutableArray<string> Names = [];
        private static readonly Frozen Settled = new(1);
        private static int Writable;
        [ThreadStatic] private static object? PerThread;
        private static int Property { get; set; }
        private static readonly int[] Array = [];
        private static readonly List<int> List = [];
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, int> Cache = new();
        private static readonly Open Mutable = new();
        private static readonly IReadOnlyList<int> ReadOnlyView = [];
    }

    private sealed record Frozen(int Value);

    private sealed class Open
    {
        public int Value;
    }
#pragma warning restore CS0169, CS0414, CS0649, IDE0044, IDE0051
}
