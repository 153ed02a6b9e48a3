using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Copies an object tree: objects, nodes and every component field. Fields that refer to objects,
/// nodes or components inside the tree are re-pointed to the copies; references that lead outside
/// (other scene objects, meshes, clips and other assets) stay shared. Lists, arrays and
/// [Serializable] data classes are copied so copies never share mutable configuration.
/// </summary>
internal static class TemplateCloner
{
    private static readonly ConditionalWeakTable<Type, FieldInfo[]> Plans = new();

    public static SceneObject Clone(Engine engine, SceneObject original, SceneNode? parent, (Vec3 Position, Quat Rotation)? worldPose)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var scene = parent?.Object.Scene ?? (parent == null ? engine.Scenes.ActiveScene : null);
        var components = new List<(Component Source, Component Copy)>();
        var copy = CopyTree(engine, original, scene, map, components);

        // The copy starts inactive in hierarchy; it is placed first, then switched on in one go.
        if (parent != null) parent.AttachChildRaw(copy.Node);
        else scene!.AddRoot(copy);
        copy.Node.CopyLocalPose(original.Node);
        if (worldPose is { } pose) copy.Node.SetPositionAndRotation(pose.Position, pose.Rotation);
        else if (parent == null && original.Node.Parent != null)
        {
            copy.Node.SetPositionAndRotation(original.Node.Position, original.Node.Rotation);
            copy.Node.LocalScale = original.Node.LossyScale;
        }

        foreach (var (source, target) in components) FixReferences(source, target, map);

        engine.Lifecycle.RefreshActivity(copy);
        return copy;
    }

    private static SceneObject CopyTree(Engine engine, SceneObject source, Scene? scene, Dictionary<object, object> map, List<(Component, Component)> components)
    {
        var copy = new SceneObject(engine, source.Name, scene, isTemplateRoot: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            Id = engine.NextObjectId(),
        };
        copy.SetActiveSelfRaw(source.ActiveSelf);
        map[source] = copy;
        map[source.Node] = copy.Node;
        foreach (var c in source.Components)
        {
            if (c.MarkedForDestruction) continue;
            var cc = (Component)ShallowCopy(c);
            cc.ResetEngineState();
            copy.AttachComponent(cc);
            map[c] = cc;
            components.Add((c, cc));
        }
        foreach (var child in source.Node.Children)
        {
            if (child.Object.IsMarkedForDestruction) continue;
            var childCopy = CopyTree(engine, child.Object, scene, map, components);
            copy.Node.AttachChildRaw(childCopy.Node);
            childCopy.Node.CopyLocalPose(child);
        }
        return copy;
    }

    private static void FixReferences(object source, object target, Dictionary<object, object> map)
    {
        foreach (var f in PlanFor(source.GetType()))
        {
            var value = f.GetValue(source);
            if (value == null) continue;
            var mapped = MapValue(value, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
        }
    }

    /// <summary>What a copied field should hold for <paramref name="value"/>.</summary>
    private static object? MapValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject or SceneNode or Component:
                return map.TryGetValue(value, out var inside) ? inside : value;
            case Delegate d:
                return MapDelegate(d, map);
            case Array array:
            {
                var copy = (Array)array.Clone();
                if (NeedsMapping(array.GetType().GetElementType()!))
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(MapValue(copy.GetValue(i), map), i);
                return copy;
            }
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                bool mapElements = NeedsMapping(value.GetType().GetGenericArguments()[0]);
                foreach (var item in list) copy.Add(mapElements ? MapValue(item, map) : item);
                return copy;
            }
            case IEnumerable when value.GetType().Namespace == "System.Collections.Generic":
                return CopyCollection(value);
            default:
            {
                var type = value.GetType();
                if (type.IsValueType || type == typeof(string) || !type.IsDefined(typeof(SerializableAttribute), false)) return value;
                if (map.TryGetValue(value, out var done)) return done;
                var copy = ShallowCopy(value);
                map[value] = copy;
                FixReferences(value, copy, map);
                return copy;
            }
        }
    }

    /// <summary>Other collections (dictionaries, sets, queues) are runtime state: each copy gets its own.</summary>
    private static object CopyCollection(object value)
    {
        var type = value.GetType();
        foreach (var ctor in type.GetConstructors())
        {
            var ps = ctor.GetParameters();
            if (ps.Length == 1 && ps[0].ParameterType.IsInterface && ps[0].ParameterType.IsInstanceOfType(value))
                return ctor.Invoke([value]);
        }
        return Activator.CreateInstance(type) ?? value;
    }

    private static bool NeedsMapping(Type element) => !element.IsValueType && element != typeof(string);

    private static Delegate? MapDelegate(Delegate d, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var single in d.GetInvocationList())
        {
            var target = single.Target;
            var mapped = target != null && map.TryGetValue(target, out var t)
                ? Delegate.CreateDelegate(single.GetType(), t, single.Method)
                : single;
            result = Delegate.Combine(result, mapped);
        }
        return result;
    }

    /// <summary>The fields of a class that may need more than a plain copy: references other than strings.</summary>
    private static FieldInfo[] PlanFor(Type type) => Plans.GetValue(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var c = t; c != null && c != typeof(Component) && c != typeof(object); c = c.BaseType)
            foreach (var f in c.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (ft == typeof(string) || (ft.IsValueType && !ft.IsGenericType)) continue;
                if (ft.IsValueType) continue;
                fields.Add(f);
            }
        return fields.ToArray();
    });

    private static readonly Func<object, object> MemberwiseCloneCall =
        (Func<object, object>)Delegate.CreateDelegate(typeof(Func<object, object>),
            typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!);

    private static object ShallowCopy(object o) => MemberwiseCloneCall(o);
}
