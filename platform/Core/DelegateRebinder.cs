using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Platform;

/// <summary>
/// Makes a delegate like a given one but bound to another target of the same class. Binding through
/// reflection costs about a microsecond per delegate; a compiled constructor call per delegate type and
/// method costs what <c>new Action(copy.Hit)</c> does. Shared by every engine and thread.
/// </summary>
internal static class DelegateRebinder
{
    private static readonly ConcurrentDictionary<(Type, MethodInfo), Func<object, Delegate>?> Makers = new();

    /// <summary>A delegate of the type and method of the single-cast <paramref name="single"/>, bound to <paramref name="target"/>.</summary>
    public static Delegate Rebind(Delegate single, object target)
    {
        var maker = Makers.GetOrAdd((single.GetType(), single.Method), static key => Compile(key.Item1, key.Item2));
        return maker != null ? maker(target) : Delegate.CreateDelegate(single.GetType(), target, single.Method);
    }

    // Null where compiled code cannot name the method (a dynamic method): reflection binds those.
    private static Func<object, Delegate>? Compile(Type delegateType, MethodInfo method)
    {
        var ctor = delegateType.GetConstructor([typeof(object), typeof(IntPtr)]);
        var targetType = method.IsStatic ? method.GetParameters().FirstOrDefault()?.ParameterType : method.DeclaringType;
        if (ctor == null || targetType == null || method is DynamicMethod || method.DeclaringType == null || targetType.IsValueType) return null;
        var maker = new DynamicMethod($"bind_{method.Name}", typeof(Delegate), [typeof(object)], typeof(DelegateRebinder).Module, skipVisibility: true);
        var il = maker.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, targetType);
        if (method.IsVirtual && !method.IsFinal)
        {
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Ldvirtftn, method);
        }
        else il.Emit(OpCodes.Ldftn, method);
        il.Emit(OpCodes.Newobj, ctor);
        il.Emit(OpCodes.Ret);
        return maker.CreateDelegate<Func<object, Delegate>>();
    }
}
