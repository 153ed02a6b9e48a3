using System.Text.Json;
using Platform;

namespace FortuneLane.Track;

/// <summary>A value in a level file together with where it sits (<c>objects[3].type</c>), so every
/// complaint about it can name the file, the entry and the field.</summary>
internal readonly struct JsonEntry
{
    private readonly JsonElement _value;

    public JsonEntry(string file, string where, JsonElement value)
    {
        File = file;
        Where = where;
        _value = value;
    }

    public string File { get; }
    public string Where { get; }

    public LevelFileException Error(string reason) => new(File, Where, reason);

    /// <summary>Checks that this is an object holding only <paramref name="fields"/>, each once; a misspelt field is an
    /// error, not a silent default, and a field given twice is an error, not a silent choice of the last.</summary>
    public JsonEntry Object(params string[] fields)
    {
        if (_value.ValueKind != JsonValueKind.Object) throw Error($"expected an object, found {Describe(_value)}");
        Span<bool> seen = stackalloc bool[fields.Length];
        int index = 0;
        foreach (var property in _value.EnumerateObject())
        {
            index++;
            string name;
            try
            {
                name = property.Name;
            }
            catch (InvalidOperationException)
            {
                throw Error($"the name of field number {index} is not valid text (it holds a lone surrogate)");
            }
            int known = Array.IndexOf(fields, name);
            if (known < 0)
                throw Child(name, property.Value).Error($"unknown field (expected one of {string.Join(", ", fields)})");
            if (seen[known]) throw Child(name, property.Value).Error("the field is given twice");
            seen[known] = true;
        }
        return this;
    }

    public bool Has(string name) => _value.TryGetProperty(name, out _);

    public JsonEntry Required(string name) =>
        _value.TryGetProperty(name, out var value) ? Child(name, value) : throw Error($"missing field \"{name}\"");

    public JsonEntry? Optional(string name) =>
        _value.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? Child(name, value) : null;

    public IEnumerable<JsonEntry> Items()
    {
        if (_value.ValueKind != JsonValueKind.Array) throw Error($"expected a list, found {Describe(_value)}");
        return ItemsOf(File, Where, _value);
    }

    public int Count => _value.ValueKind == JsonValueKind.Array ? _value.GetArrayLength() : 0;

    public bool IsString => _value.ValueKind == JsonValueKind.String;
    public bool IsNumber => _value.ValueKind == JsonValueKind.Number;

    public string String()
    {
        if (_value.ValueKind != JsonValueKind.String) throw Error($"expected a text, found {Describe(_value)}");
        try
        {
            return _value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Error($"{Quoted(_value)} is not valid text (it holds a lone surrogate)");
        }
    }

    public float Number()
    {
        if (_value.ValueKind != JsonValueKind.Number) throw Error($"expected a number, found {Describe(_value)}");
        return _value.TryGetDouble(out double number) && float.IsFinite((float)number)
            ? (float)number
            : throw Error($"{Quoted(_value)} is too large");
    }

    public int Integer()
    {
        if (_value.ValueKind != JsonValueKind.Number) throw Error($"expected a whole number, found {Describe(_value)}");
        if (_value.TryGetInt32(out int number)) return number;
        // 2.0 and 1e2 are whole numbers too, as JSON schemas count them.
        if (_value.TryGetDouble(out double value) && value == Math.Floor(value) && value is >= int.MinValue and <= int.MaxValue) return (int)value;
        throw Error($"expected a whole number, found {Quoted(_value)}");
    }

    /// <summary>A list of three numbers [x, y, z].</summary>
    public Vec3 Vector()
    {
        if (_value.ValueKind != JsonValueKind.Array || _value.GetArrayLength() != 3)
            throw Error($"expected three numbers [x, y, z], found {Describe(_value)}");
        var n = Items().Select(item => item.Number()).ToArray();
        return new Vec3(n[0], n[1], n[2]);
    }

    private static IEnumerable<JsonEntry> ItemsOf(string file, string where, JsonElement array)
    {
        int i = 0;
        foreach (var item in array.EnumerateArray())
            yield return new JsonEntry(file, $"{where}[{i++}]", item);
    }

    private JsonEntry Child(string name, JsonElement value) =>
        new(File, Where.Length == 0 ? OneLine.Of(name, NameLimit) : $"{Where}.{OneLine.Of(name, NameLimit)}", value);

    private const int NameLimit = 60;

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"a list of {value.GetArrayLength()}",
        JsonValueKind.String => $"the text {Quoted(value)}",
        JsonValueKind.Number => $"the number {Quoted(value)}",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => "null",
    };

    // The file's own spelling, escapes kept (a lone surrogate cannot be decoded), cut to a sane length.
    private static string Quoted(JsonElement value) => OneLine.Of(value.GetRawText());
}
