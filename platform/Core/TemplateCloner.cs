namespace Platform;

/// <summary>
/// Copies an object tree: objects, nodes and every component field. Fields that refer to objects,
/// nodes or components inside the tree are re-pointed to the copies; references that lead outside
/// (other scene objects, meshes, clips and other assets) stay shared. Lists, arrays and
/// [Serializable] data classes are copied so copies never share mutable configuration.
/// The per-class work (which fields to visit, how to read and write them) is planned once; see <see cref="ClonePlan"/>.
/// </summary>
internal static class TemplateCloner
{
    /// <summary>The originals met so far and their copies, plus the components still to fix up; reused between copies.
    /// Objects and components carry their copy themselves while it is made; the table holds the data classes.</summary>
    internal sealed class Context
    {
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<SceneObject> Objects = new();
        public readonly List<(Component Source, Component Copy)> Components = new();

        public void Clear()
        {
            foreach (var o in Objects) o.CopyInProgress = null;
            foreach (var (source, _) in Components) source.CopyInProgress = null;
            Map.Clear();
            Objects.Clear();
            Components.Clear();
        }
    }

    /// <summary>The engine's context kept for its next copy.</summary>
    private sealed class Spare
    {
        public Context? Context;
    }

    public static SceneObject Clone(Engine engine, SceneObject original, SceneNode? parent, (Vec3 Position, Quat Rotation)? worldPose)
    {
        // A create hook run by the activation below may copy again, so the context is handed back before it.
        var spare = engine.State<Spare>();
        var context = spare.Context ?? new Context();
        spare.Context = null;
        var scene = parent?.Object.Scene ?? (parent == null ? engine.Scenes.ActiveScene : null);
        SceneObject copy;
        try
        {
            copy = CopyTree(engine, original, scene, context);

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

            ClonePlan? plan = null;
            foreach (var (source, target) in context.Components)
            {
                // Siblings are mostly of one class, so the plan of the last one is usually the one wanted.
                if (plan == null || plan.Type != source.GetType()) plan = ClonePlan.ForComponent(source.GetType());
                FixReferences(plan, target, context, 0, plan.FirstDelegateField);
            }
            // Calls last, once every component's data is copied: a call may be bound to data another component holds.
            foreach (var (source, target) in context.Components)
            {
                if (plan!.Type != source.GetType()) plan = ClonePlan.ForComponent(source.GetType());
                FixReferences(plan, target, context, plan.FirstDelegateField, plan.Fields.Length);
                plan.ResetRunState?.Invoke(target);
            }
        }
        finally
        {
            // Always: a copy left marked on an original would be taken for inside the next tree copied.
            context.Clear();
        }
        spare.Context = context;

        engine.Lifecycle.RefreshActivity(copy);
        return copy;
    }

    private static SceneObject CopyTree(Engine engine, SceneObject source, Scene? scene, Context context)
    {
        var copy = new SceneObject(engine, source.Name, scene, isTemplateRoot: false)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            Id = engine.NextObjectId(),
        };
        copy.SetActiveSelfRaw(source.ActiveSelf);
        source.CopyInProgress = copy;
        context.Objects.Add(source);
        // By index: a foreach over the read-only lists boxes an enumerator per object.
        for (int i = 0; i < source.ComponentCount; i++)
        {
            var c = source.ComponentAt(i);
            if (c.MarkedForDestruction || c.MadeAtRunTime) continue;
            var cc = (Component)ClonePlan.ShallowCopy(c);
            cc.ResetEngineState();
            copy.AttachComponent(cc);
            c.CopyInProgress = cc;
            context.Components.Add((c, cc));
        }
        for (int i = 0; i < source.Node.ChildCount; i++)
        {
            var child = source.Node.GetChild(i);
            if (child.Object.IsMarkedForDestruction || child.Object.MadeAtRunTime) continue;
            var childCopy = CopyTree(engine, child.Object, scene, context);
            copy.Node.AttachChildRaw(childCopy.Node);
            childCopy.Node.CopyLocalPose(child);
        }
        return copy;
    }

    /// <summary>Re-points the fields of <paramref name="target"/>, a shallow copy, that need it.</summary>
    private static void FixReferences(ClonePlan plan, object target, Context context) =>
        FixReferences(plan, target, context, 0, plan.Fields.Length);

    /// <summary>As <see cref="FixReferences(ClonePlan, object, Context)"/> for the plan's fields from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    private static void FixReferences(ClonePlan plan, object target, Context context, int from, int to)
    {
        var fields = plan.Fields;
        for (int i = from; i < to; i++)
        {
            var field = fields[i];
            var value = field.Get(target);
            if (value == null) continue;
            var mapped = MapValue(value, context, field);
            if (!ReferenceEquals(mapped, value)) field.Set(target, mapped);
        }
    }

    /// <summary>What a copied field should hold for <paramref name="value"/>.</summary>
    internal static object? MapValue(object? value, Context context) => MapValue(value, context, field: null);

    private static object? MapValue(object? value, Context context, ClonePlan.Field? field)
    {
        switch (value)
        {
            case null:
                return null;
            case SceneObject o:
                return o.CopyInProgress ?? value;
            case SceneNode n:
                return (object?)n.Object.CopyInProgress?.Node ?? value;
            case Component c:
                return c.CopyInProgress ?? value;
            case Delegate d:
                return MapDelegate(d, context);
            case string:
                return value;
        }

        var plan = field != null ? field.PlanFor(value.GetType()) : ClonePlan.ForValue(value.GetType());
        switch (plan.Kind)
        {
            case ValueKind.Array:
                return CopyArray((Array)value, plan.MapElements, context);
            case ValueKind.List:
                return plan.CopyList!(value, context);
            case ValueKind.Collection:
                return plan.CopyCollection!(value);
            case ValueKind.DataClass:
            {
                if (context.Map.TryGetValue(value, out var done)) return done;
                var copy = ClonePlan.ShallowCopy(value);
                context.Map[value] = copy;
                FixReferences(plan, copy, context);
                return copy;
            }
            default:
                return value;
        }
    }

    private static Array CopyArray(Array array, bool mapElements, Context context)
    {
        var copy = (Array)array.Clone();
        if (!mapElements) return copy;
        // Arrays of reference types are covariant, so plain indexing reaches any of them without reflection.
        var items = (object?[])copy;
        for (int i = 0; i < items.Length; i++) items[i] = MapValue(items[i], context);
        return copy;
    }

    private static Delegate? MapDelegate(Delegate d, Context context)
    {
        if (d.HasSingleTarget) return TryCopyOf(d.Target, context, out var t) ? Rebind(d, t) : d;
        Delegate? result = null;
        foreach (var single in Delegate.EnumerateInvocationList(d))
            result = Delegate.Combine(result, TryCopyOf(single.Target, context, out var mapped) ? Rebind(single, mapped) : single);
        return result;
    }

    /// <summary>The copy made in this tree copy of <paramref name="original"/>, if there is one.</summary>
    private static bool TryCopyOf(object? original, Context context, out object copy)
    {
        copy = original switch
        {
            null => null!,
            SceneObject o => o.CopyInProgress!,
            SceneNode n => n.Object.CopyInProgress?.Node!,
            Component c => c.CopyInProgress!,
            _ => context.Map.GetValueOrDefault(original)!,
        };
        return copy != null;
    }

    private static Delegate Rebind(Delegate single, object target) => DelegateRebinder.Rebind(single, target);
}
