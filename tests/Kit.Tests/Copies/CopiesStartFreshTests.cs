using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using Platform;

namespace Kit.Tests.Copies;

/// <summary>
/// A copy of a running kit component behaves as a newly made one. Two stages run the same script, except that
/// one copies the running object where the other makes a new one with the copy's pose; 300 frames later the
/// copy and the new object must match field for field, and both engines must run as many tweens and sequences.
/// </summary>
public class CopiesStartFreshTests
{
    private const int RunningFrames = 40, ComparedFrames = 300;

    public static TheoryData<CopyRow> Rows() => [.. CopyRows.All];

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_copy_of_a_running_component_matches_a_newly_made_one(CopyRow row)
    {
        var copying = new CopyStage();
        var making = new CopyStage();
        var original = copying.Make(row);
        var twin = making.Make(row);
        copying.Frames(RunningFrames);
        making.Frames(RunningFrames);

        var copy = copying.Copy(row, original);
        var made = making.Make(row, poseOf: row.KeepsRestPose ? null : twin);
        copying.Frames(ComparedFrames);
        making.Frames(ComparedFrames);

        Assert.Equal(Snapshot(made), Snapshot(copy));
        Assert.Equal(making.Engine.Tweens.ActiveCount, copying.Engine.Tweens.ActiveCount);
        Assert.Equal(making.Engine.Sequences.RunningCount, copying.Engine.Sequences.RunningCount);
        Assert.Equal(making.Engine.Faults.Count, copying.Engine.Faults.Count);
    }

    [Fact]
    public void Every_kit_component_has_a_row()
    {
        var kit = new[] { "Kit.Core", "Kit.Runner", "Kit.UI", "Kit.Dialogue", "Kit.World" }.Select(Assembly.Load);
        var components = kit.SelectMany(a => a.GetExportedTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !t.ContainsGenericParameters)
            .Select(t => t.FullName).Order();
        Assert.Equal(components, CopyRows.All.Select(r => r.Component.FullName).Distinct().Order());
    }

    /// <summary>The tree's state as text: each object's activity and local pose, each component's fields.</summary>
    private static string Snapshot(SceneObject root)
    {
        var text = new StringBuilder();
        Describe(root, root, "", text);
        return text.ToString();
    }

    private static void Describe(SceneObject root, SceneObject o, string path, StringBuilder text)
    {
        text.Append(path).Append(' ').Append(o.ActiveSelf).Append(o.ActiveInHierarchy).Append(o.IsDestroyed)
            .Append(' ').Append(Value(o.Node.LocalPosition, root, 0)).Append(Value(o.Node.LocalRotation, root, 0))
            .Append(Value(o.Node.LocalScale, root, 0)).AppendLine();
        foreach (var c in o.Components)
        {
            text.Append(path).Append('#').Append(c.GetType().Name).Append(c.Enabled ? "" : " (off)");
            for (var t = c.GetType(); t != typeof(Component); t = t.BaseType!)
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    // Change counters of the engine's own caches count writes, not state.
                    if (!f.Name.Contains("Version", StringComparison.Ordinal)) text.Append(' ').Append(f.Name).Append('=').Append(Value(f.GetValue(c), root, 0));
            text.AppendLine();
        }
        for (int i = 0; i < o.Node.ChildCount; i++)
        {
            var child = o.Node.GetChild(i).Object;
            Describe(root, child, $"{path}/{child.Name}", text);
        }
    }

    private static string Value(object? value, SceneObject root, int depth) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IConvertible c => c.ToString(CultureInfo.InvariantCulture),
        SceneObject o => Where(o, root),
        SceneNode n => Where(n.Object, root) + ".node",
        Component c => Where(c.Object, root) + "#" + c.GetType().Name,
        Delegate d => "calls:" + string.Join(",", d.GetInvocationList().Select(m => m.Method.Name)),
        IEnumerable items when depth < 2 => "[" + string.Join(",", items.Cast<object?>().Select(v => Value(v, root, depth + 1))) + "]",
        _ when value.GetType().IsValueType && depth < 3 => "{" + string.Join(",", value.GetType()
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(f => Value(f.GetValue(value), root, depth + 1))) + "}",
        _ => value.GetType().Name,
    };

    /// <summary>An object's path from the root of the compared tree, or its name when it lies outside.</summary>
    private static string Where(SceneObject o, SceneObject root)
    {
        var parts = new List<string>();
        for (var n = o.Node; n != null; n = n.Parent)
        {
            if (n.Object == root) return "/" + string.Join("/", Enumerable.Reverse(parts));
            parts.Add(n.Object.Name);
        }
        return "outside:" + o.Name;
    }
}
