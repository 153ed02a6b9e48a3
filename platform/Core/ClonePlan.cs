using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Platform;

/// <summary>How <see cref="TemplateCloner"/> treats a value of one runtime type.</summary>
internal enum ValueKind
{
    /// <summary>Shared between original and copy: assets, engine services, boxed values.</summary>
    Shared,
    Array,
    List,
    /// <summary>Another generic collection (dictionary, set, queue): each copy gets its own, unmapped.</summary>
    Collection,
    /// <summary>A [Serializable] class: copied, and its fields fixed up like a component's.</summary>
    DataClass,
}

/// <summary>
/// What the cloner does with one class, worked out once: the fields that may need more than the shallow
/// copy, each with compiled accessors, and for lists and collections a compiled copier. Plans are shared
/// by every engine and thread.
/// </summary>
internal sealed class ClonePlan
{
    /// <summary>A field read and written through compiled code instead of reflection.</summary>
    internal sealed class Field(Func<object, object?> get, Action<object, object?> set)
    {
        // The plan of the class last found in this field: a field mostly holds one class, and the shared table
        // costs a look-up per value. Swapped as a whole, so threads sharing the plan never see half of one.
        private sealed record Seen(Type Type, ClonePlan Plan);

        private Seen? _seen;

        public Func<object, object?> Get { get; } = get;
        public Action<object, object?> Set { get; } = set;

        /// <summary>The plan for a value of <paramref name="type"/> found in this field.</summary>
        public ClonePlan PlanFor(Type type)
        {
            var seen = _seen;
            if (seen != null && seen.Type == type) return seen.Plan;
            var plan = ForValue(type);
            _seen = new Seen(type, plan);
            return plan;
        }
    }

    private static readonly ConcurrentDictionary<Type, ClonePlan> Components = new();
    private static readonly ConcurrentDictionary<Type, ClonePlan> Values = new();

    private static readonly Func<object, object> MemberwiseCloneCall =
        (Func<object, object>)Delegate.CreateDelegate(typeof(Func<object, object>),
            typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    private ClonePlan(ValueKind kind, Type type)
    {
        Kind = kind;
        Type = type;
    }

    public ValueKind Kind { get; }

    /// <summary>The class this plan is for.</summary>
    public Type Type { get; }
    public Field[] Fields { get; private init; } = [];

    /// <summary>Where the delegate fields begin in <see cref="Fields"/>: they come last, so the data a call is bound to
    /// is copied before the call is re-pointed, whatever order the fields are declared in.</summary>
    public int FirstDelegateField { get; private init; }
    public bool MapElements { get; private init; }
    public Func<object, TemplateCloner.Context, object>? CopyList { get; private init; }
    public Func<object, object>? CopyCollection { get; private init; }

    /// <summary>For a component class with <see cref="RunStateAttribute"/> fields: puts those fields of a copy back
    /// to the values a newly made component holds. Null when the class marks none.</summary>
    public Action<object>? ResetRunState { get; private init; }

    public static object ShallowCopy(object o) => MemberwiseCloneCall(o);

    /// <summary>The plan for a component class: its own fields, not those of <see cref="Component"/>.</summary>
    public static ClonePlan ForComponent(Type type) =>
        Components.GetOrAdd(type, static t => WithFields(t, stopAt: typeof(Component), RunStateReset(t)));

    /// <summary>The plan for a value found in a field, by its runtime type.</summary>
    public static ClonePlan ForValue(Type type) => Values.GetOrAdd(type, static t => Make(t));

    private static ClonePlan Make(Type type)
    {
        if (type.IsValueType) return new ClonePlan(ValueKind.Shared, type);
        if (type.IsSZArray)
            return new ClonePlan(ValueKind.Array, type) { MapElements = NeedsMapping(type.GetElementType()!) };
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            var copier = typeof(ClonePlan).GetMethod(NeedsMapping(element) ? nameof(CopyMappedList) : nameof(CopyPlainList), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(element)
                .CreateDelegate<Func<object, TemplateCloner.Context, object>>();
            return new ClonePlan(ValueKind.List, type) { CopyList = copier };
        }
        if (type.Namespace == "System.Collections.Generic" && typeof(System.Collections.IEnumerable).IsAssignableFrom(type))
            return new ClonePlan(ValueKind.Collection, type) { CopyCollection = CollectionCopier(type) };
        if (IsMarkedSerializable(type) && !typeof(Delegate).IsAssignableFrom(type))
            return WithFields(type, stopAt: typeof(object));
        return new ClonePlan(ValueKind.Shared, type);
    }

    private static object CopyPlainList<T>(object source, TemplateCloner.Context _) => new List<T>((List<T>)source);

    private static object CopyMappedList<T>(object source, TemplateCloner.Context context)
    {
        var list = (List<T>)source;
        var copy = new List<T>(list.Count);
        foreach (var item in list) copy.Add((T)TemplateCloner.MapValue(item, context)!);
        return copy;
    }

    /// <summary>A copy made through the collection's own constructor that takes one like it (and its comparer, so
    /// a case-blind dictionary stays case-blind), else an empty one.</summary>
    private static Func<object, object> CollectionCopier(Type type)
    {
        // Built from its own enumeration, a stack would come out upside down.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Stack<>))
            return typeof(ClonePlan).GetMethod(nameof(CopyStack), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type.GetGenericArguments()).CreateDelegate<Func<object, object>>();
        var comparer = type.GetProperty("Comparer");
        Func<object, object>? plain = null;
        foreach (var ctor in type.GetConstructors())
        {
            var ps = ctor.GetParameters();
            if (ps.Length == 0 || !ps[0].ParameterType.IsInterface || !ps[0].ParameterType.IsAssignableFrom(type)) continue;
            if (ps.Length == 2 && comparer != null && ps[1].ParameterType.IsAssignableFrom(comparer.PropertyType))
                return value => ctor.Invoke([value, comparer.GetValue(value)]);
            if (ps.Length == 1) plain ??= value => ctor.Invoke([value]);
        }
        return plain ?? (value => Activator.CreateInstance(type) ?? value);
    }

    private static object CopyStack<T>(object source) => new Stack<T>(((Stack<T>)source).Reverse());

    /// <summary>
    /// Copies the marked fields from one newly made instance, kept as the model, into the copy: value fields by
    /// compiled loads and stores, so a reset neither boxes nor reflects; a list, collection or data class the model
    /// holds is copied afresh each time, so copies never share one.
    /// </summary>
    private static Action<object>? RunStateReset(Type type)
    {
        var marked = new List<FieldInfo>();
        for (var c = type; c != null && c != typeof(Component); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.IsDefined(typeof(RunStateAttribute), inherit: false)) marked.Add(f);
        if (marked.Count == 0 || type.IsAbstract) return null;

        var model = Activator.CreateInstance(type, nonPublic: true)!;
        var method = new DynamicMethod($"reset_{type.Name}", null, [typeof(object), typeof(object)], typeof(ClonePlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var fresh = new List<(Action<object, object?> Set, object Value)>();
        foreach (var f in marked)
        {
            var value = f.GetValue(model);
            if (value != null && !f.FieldType.IsValueType && ForValue(value.GetType()).Kind != ValueKind.Shared)
            {
                fresh.Add((Setter(f), value));
                continue;
            }
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, f.DeclaringType!);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, f.DeclaringType!);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        var copyFields = method.CreateDelegate<Action<object, object>>();
        if (fresh.Count == 0) return copy => copyFields(model, copy);
        return copy =>
        {
            copyFields(model, copy);
            var context = new TemplateCloner.Context();
            foreach (var (set, value) in fresh) set(copy, TemplateCloner.MapValue(value, context));
        };
    }

    private static bool IsMarkedSerializable(Type t) => t.IsDefined(typeof(SerializableAttribute), inherit: false);

    private static bool NeedsMapping(Type element) => !element.IsValueType && element != typeof(string);

    /// <summary>A plan over the reference fields, except those whose type can hold nothing the cloner changes
    /// (strings, sealed plain classes); delegate fields last.</summary>
    private static ClonePlan WithFields(Type type, Type stopAt, Action<object>? resetRunState = null)
    {
        var fields = new List<Field>();
        var delegates = new List<Field>();
        for (var c = type; c != null && c != stopAt && c != typeof(object); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (MayNeedMapping(f.FieldType))
                    (typeof(Delegate).IsAssignableFrom(f.FieldType) ? delegates : fields).Add(new Field(Getter(f), Setter(f)));
        return new ClonePlan(ValueKind.DataClass, type)
        {
            Fields = [.. fields, .. delegates],
            FirstDelegateField = fields.Count,
            ResetRunState = resetRunState,
        };
    }

    private static bool MayNeedMapping(Type t)
    {
        if (t.IsValueType || t == typeof(string)) return false;
        if (!t.IsSealed) return true;
        return typeof(SceneObject) == t || typeof(SceneNode) == t || typeof(Component).IsAssignableFrom(t)
            || typeof(Delegate).IsAssignableFrom(t) || t.IsArray || IsMarkedSerializable(t)
            || (t.IsGenericType && t.Namespace == "System.Collections.Generic");
    }

    // Dynamic methods may read and write private and read-only fields of any class, which expression trees cannot.
    private static Func<object, object?> Getter(FieldInfo f)
    {
        var method = new DynamicMethod($"get_{f.Name}", typeof(object), [typeof(object)], typeof(ClonePlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, f.DeclaringType!);
        il.Emit(OpCodes.Ldfld, f);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object?>>();
    }

    private static Action<object, object?> Setter(FieldInfo f)
    {
        var method = new DynamicMethod($"set_{f.Name}", null, [typeof(object), typeof(object)], typeof(ClonePlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, f.DeclaringType!);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, f.FieldType);
        il.Emit(OpCodes.Stfld, f);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object?>>();
    }
}
