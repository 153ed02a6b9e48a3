/*
 * Turns the text of a valid level file into a damaged or extreme variant, as bytes ready to be
 * loaded. Apply parses the text, lists the nodes of its tree with Walk, picks one by number and
 * hands over to the family's helper. Most helpers edit the tree and serialize it again; Swap then
 * puts raw text in place of a marker, so that even JSON no node could hold can be written. The
 * numbers wrap around by remainder, so any non-negative value selects something, and the same
 * record and text give the same bytes.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace App.Tests.Track;

/// <summary>
/// One change to a shipped level file, chosen by plain numbers so that a failing case prints and
/// shrinks well: which file, which node of its JSON tree (in document order), which variant, how big.
/// </summary>
public sealed record LevelMutation(string Family, int File, int Node, int Variant, int Size)
{
    /// <summary>
    /// Lets the source text contain comments and trailing commas. They are lost in the families
    /// that serialize the tree again, but stay in those that work on the text itself.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Kept as text because several fit no ordinary number type: 3.5e38 is just above the largest
    /// float, 1e400 is above the largest double, and 2147483648 and 9223372036854775808 are one
    /// past the largest int and long.
    /// </summary>
    private static readonly string[] Extremes =
    [
        "0", "-0", "-1", "1e-30", "-1e-30", "1e30", "-1e30", "3.5e38", "1e308", "-1e308", "1e400", "1e-400",
        "2147483647", "2147483648", "-2147483648", "-2147483649", "9223372036854775808", "0.1", "1" + new string('0', 400),
    ];

    /// <summary>
    /// A replacement can be of the same type as the node it replaces, such as 7 for a number, so
    /// the result is not necessarily an invalid file.
    /// </summary>
    private static readonly string[] OtherTypes = ["null", "true", "false", "\"text\"", "7", "[]", "{}", "[1, 2, 3]", "\"\\ud800\"", "\"Money\"", "[0, 0]"];

    /// <summary>
    /// The caller supplies the text belonging to File; here that number only appears in ToString.
    /// The result is bytes because the encodings family produces more than UTF-8.
    /// </summary>
    public byte[] Apply(string text)
    {
        var root = JsonNode.Parse(text, documentOptions: Options)!;
        // Walk is lazy, so the list is completed before any helper changes the tree.
        var nodes = Walk(root).ToList();
        // With 12 nodes, Node 25 selects index 1. Index 0 is the root, which has neither parent
        // nor key.
        var (parent, key, node) = nodes[Node % nodes.Count];
        return Family switch
        {
            "encodings" => Encode(text),
            "truncation" => Encoding.UTF8.GetBytes(text[..(Node % text.Length)]),
            "nesting" => Utf8(Swap(root, parent, key, Nest(node, Size))),
            "wrong types" => Utf8(Swap(root, parent, key, OtherTypes[Variant % OtherTypes.Length])),
            "fields" => Utf8(Fields(root, nodes)),
            "extreme numbers" => Utf8(Swap(root, Numbers(nodes), Extremes[Variant % Extremes.Length])),
            "huge counts" => Utf8(Huge(root, nodes)),
            _ => throw new ArgumentException(Family),
        };
    }

    public override string ToString() => $"{Family}: file {File}, node {Node}, variant {Variant}, size {Size}";

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    private byte[] Encode(string text)
    {
        // A name with letters outside ASCII shows whether the decoding was right.
        text = text.Replace("\"name\": \"", "\"name\": \"Äpfel ✓ ", StringComparison.Ordinal);
        // Variants 3 and 5 carry no mark that tells the encoding. Latin-1 has no check mark, so a
        // "?" is written for it, and its single byte for "Ä" is not valid UTF-8 here.
        return (Variant % 8) switch
        {
            0 => [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(text)],
            1 => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)],
            2 => [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(text)],
            3 => Encoding.Unicode.GetBytes(text),
            4 => [.. Encoding.UTF32.GetPreamble(), .. Encoding.UTF32.GetBytes(text)],
            5 => Encoding.Latin1.GetBytes(text),
            6 => Insert(Encoding.UTF8.GetBytes(text), [0xFF, 0xC0, 0x80]),
            _ => Insert(Encoding.UTF8.GetBytes(text), [0xED, 0xA0, 0x80]), // a surrogate written as UTF-8
        };
    }

    private byte[] Insert(byte[] bytes, byte[] inserted)
    {
        // The position may fall inside a character of several bytes, but never after the last
        // byte.
        int at = Node % bytes.Length;
        return [.. bytes.AsSpan(0, at), .. inserted, .. bytes.AsSpan(at)];
    }

    /// <summary>
    /// Lists and objects alternate: depth 3 around 5 gives [{"n": [5]}], and depth 0 leaves the
    /// node as it was. Working on text avoids the depth limits of a JSON writer.
    /// </summary>
    private static string Nest(JsonNode? node, int depth)
    {
        string inner = node?.ToJsonString() ?? "null";
        var text = new StringBuilder();
        for (int i = 0; i < depth; i++) text.Append(i % 2 == 0 ? "[" : "{\"n\": ");
        text.Append(inner);
        for (int i = depth - 1; i >= 0; i--) text.Append(i % 2 == 0 ? "]" : "}");
        return text.ToString();
    }

    private string Fields(JsonNode root, List<(JsonNode? Parent, object? Key, JsonNode? Node)> nodes)
    {
        // Empty objects are left out because a field name has to be picked from the target.
        var objects = nodes.Where(n => n.Node is JsonObject { Count: > 0 }).Select(n => (JsonObject)n.Node!).ToList();
        var target = objects[Node % objects.Count];
        var names = target.Select(p => p.Key).ToList();
        string name = names[Size % names.Count];
        switch (Variant % 3)
        {
            case 0:
                target.Remove(name);
                return root.ToJsonString();
            case 1:
                target["surplus" + Size] = 1;
                return root.ToJsonString();
            default:
                // An object cannot hold a name twice, so the copy goes in under a stand-in and is renamed in the text.
                target["\u0001dup\u0001"] = (Size % 2 == 0 ? target[name]?.DeepClone() : JsonValue.Create(Size));
                return root.ToJsonString().Replace("\"\\u0001dup\\u0001\"", JsonSerializer.Serialize(name), StringComparison.Ordinal);
        }
    }

    private string Huge(JsonNode root, List<(JsonNode? Parent, object? Key, JsonNode? Node)> nodes)
    {
        switch (Variant % 4)
        {
            case 0:
            {
                // Picks fields whose size drives the cost of a level; a file with none of them
                // falls back to any number.
                var counts = nodes.Where(n => n.Key is "count" or "health" or "prize" or "spacing" or "size" or "speed").ToList();
                if (counts.Count == 0) counts = Numbers(nodes);
                string[] values = ["10000000", "2147483640", "1e-9", "[1e8, 1e8, 1e8]", "1e8"];
                return Swap(root, counts, values[Size % values.Length]);
            }
            case 1:
            {
                var lists = nodes.Where(n => n.Node is JsonArray { Count: > 0 }).Select(n => (JsonArray)n.Node!).ToList();
                var list = lists[Node % lists.Count];
                var item = list[0];
                // A JsonNode can have only one parent, so each repetition needs its own clone.
                for (int i = 0; i < Size; i++) list.Add(item?.DeepClone());
                return root.ToJsonString();
            }
            case 2:
            {
                var path = (JsonArray)root["path"]!;
                path.Clear();
                // Gives Size + 1 points, 40 apart: Size 250 ends at z = 10000, the greatest length
                // the loader accepts.
                for (int i = 0; i <= Size; i++) path.Add(new JsonArray(0, 0, i * 40));
                return root.ToJsonString();
            }
            default:
                root["name"] = new string('n', Size * 1000);
                return root.ToJsonString();
        }
    }

    private static List<(JsonNode? Parent, object? Key, JsonNode? Node)> Numbers(List<(JsonNode? Parent, object? Key, JsonNode? Node)> nodes) =>
        nodes.Where(n => n.Node is JsonValue v && v.GetValueKind() == JsonValueKind.Number).ToList();

    private string Swap(JsonNode root, List<(JsonNode? Parent, object? Key, JsonNode? Node)> candidates, string raw)
    {
        var (parent, key, _) = candidates[Node % candidates.Count];
        return Swap(root, parent, key, raw);
    }

    // Puts raw JSON text where a node was (raw text may be what no JsonNode can hold, such as 1e400).
    private static string Swap(JsonNode root, JsonNode? parent, object? key, string raw)
    {
        // The root has no parent to hold a marker, so the raw text becomes the whole document.
        if (parent is null) return raw;
        var marker = JsonValue.Create("\u0001mark\u0001");
        if (parent is JsonObject o) o[(string)key!] = marker;
        else ((JsonArray)parent)[(int)key!] = marker;
        // The quotes around the marker are replaced with it, so the raw text stands as a bare JSON
        // value and not as a string.
        return root.ToJsonString().Replace("\"\\u0001mark\\u0001\"", raw, StringComparison.Ordinal);
    }

    private static IEnumerable<(JsonNode? Parent, object? Key, JsonNode? Node)> Walk(JsonNode root)
    {
        // Children are pushed in reverse so that they pop in document order: {"a": [1, 2], "b": 3}
        // yields the root, a, 1, 2, b.
        var stack = new Stack<(JsonNode?, object?, JsonNode?)>();
        stack.Push((null, null, root));
        while (stack.Count > 0)
        {
            var entry = stack.Pop();
            yield return entry;
            switch (entry.Item3)
            {
                case JsonObject o:
                    foreach (var (name, child) in o.Reverse()) stack.Push((o, name, child));
                    break;
                case JsonArray a:
                    for (int i = a.Count - 1; i >= 0; i--) stack.Push((a, i, a[i]));
                    break;
            }
        }
    }
}
