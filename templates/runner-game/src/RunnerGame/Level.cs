using System.Text.Json;

namespace RunnerGame;

/// <summary>One level as its file states it: the runner's speed, the path's control points and where coins stand.</summary>
public sealed record Level(float Speed, IReadOnlyList<Vec3> Path, IReadOnlyList<Vec3> Coins)
{
    /// <summary>Reads a level file; a mistake in it is an <see cref="InvalidDataException"/> naming the file and the field.</summary>
    public static Level Load(string file)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        var root = json.RootElement;
        float speed = root.TryGetProperty("speed", out var s) && s.TryGetSingle(out var v) && v > 0f
            ? v
            : throw new InvalidDataException($"{file}: speed: a number above 0 is needed");
        var path = Points(file, root, "path");
        if (path.Count < 2) throw new InvalidDataException($"{file}: path: at least two points are needed");
        return new Level(speed, path, Points(file, root, "coins"));
    }

    private static List<Vec3> Points(string file, JsonElement root, string field)
    {
        if (!root.TryGetProperty(field, out var list) || list.ValueKind != JsonValueKind.Array)
            throw new InvalidDataException($"{file}: {field}: a list of [x, y, z] points is needed");
        var points = new List<Vec3>();
        foreach (var p in list.EnumerateArray())
        {
            if (p.ValueKind != JsonValueKind.Array || p.GetArrayLength() != 3)
                throw new InvalidDataException($"{file}: {field}[{points.Count}]: [x, y, z] is needed");
            points.Add(new Vec3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle()));
        }
        return points;
    }
}
