using System.Reflection;
using System.Text.RegularExpressions;
using NetArchTest.Rules;

namespace App.Tests.Architecture;

/// <summary>Which namespace of an assembly uses which, as NetArchTest reads the compiled code (a constant is copied where it is
/// read, so reading one is no use), with the types that make each use.</summary>
internal sealed class NamespaceGraph
{
    private readonly Dictionary<string, Dictionary<string, string[]>> _uses = new(StringComparer.Ordinal);

    private NamespaceGraph()
    {
    }

    /// <summary>The namespaces of <paramref name="assembly"/> that start with <paramref name="prefix"/>, each its own node.</summary>
    public static NamespaceGraph Of(Assembly assembly, string prefix)
    {
        var types = Types.InAssembly(assembly);
        var byNamespace = types.GetTypes()
            .Where(t => t.Namespace is { } n && (n == prefix || n.StartsWith(prefix + ".", StringComparison.Ordinal)))
            .GroupBy(t => t.Namespace!, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Select(t => t.FullName!).ToArray(), StringComparer.Ordinal);
        var graph = new NamespaceGraph();
        foreach (var user in byNamespace.Keys)
        {
            var uses = graph._uses[user] = new Dictionary<string, string[]>(StringComparer.Ordinal);
            foreach (var (used, usedTypes) in byNamespace)
            {
                if (used == user) continue;
                var result = types.That().ResideInNamespaceMatching($"^{Regex.Escape(user)}$")
                    .ShouldNot().HaveDependencyOnAny(usedTypes).GetResult();
                if (!result.IsSuccessful) uses[used] = result.FailingTypeNames.Select(n => n[(user.Length + 1)..]).ToArray();
            }
        }
        return graph;
    }

    /// <summary>
    /// Each group of namespaces that reach one another (a strongly connected component of more than one), as its
    /// uses inside the group: "A → B (types of A that use B)", one per line.
    /// </summary>
    public List<string> Loops() =>
        Components().Where(c => c.Count > 1).Select(group => string.Join("\n", group.Order(StringComparer.Ordinal).SelectMany(user =>
            _uses[user].Where(u => group.Contains(u.Key)).OrderBy(u => u.Key, StringComparer.Ordinal)
                .Select(u => $"{user} → {u.Key} ({string.Join(", ", u.Value)})")))).ToList();

    // Tarjan's algorithm; the graph has a few dozen nodes, so recursion is fine.
    private List<HashSet<string>> Components()
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var found = new List<HashSet<string>>();

        void Visit(string node)
        {
            index[node] = low[node] = index.Count;
            stack.Push(node);
            onStack.Add(node);
            foreach (var next in _uses[node].Keys)
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[node] = Math.Min(low[node], low[next]);
                }
                else if (onStack.Contains(next)) low[node] = Math.Min(low[node], index[next]);
            }
            if (low[node] != index[node]) return;
            var component = new HashSet<string>(StringComparer.Ordinal);
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                component.Add(member);
            }
            while (member != node);
            found.Add(component);
        }

        foreach (var node in _uses.Keys.Order(StringComparer.Ordinal))
            if (!index.ContainsKey(node)) Visit(node);
        return found;
    }
}
