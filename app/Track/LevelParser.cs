/*
 * Walks the parsed JSON of one level from the root down and throws an error made by the offending
 * entry at the first fault, so a caller gets either a complete level or an exception. The static
 * Parse reads name, speed and path, then creates one instance that holds the path and a running
 * count of placed things. The finish is read next, then the four lists, each entry through its own
 * reader. Those readers take a pose with ReadPose, which checks it against the path, and turn it
 * into world space with Place. The path must therefore exist before anything else is placed.
 */
using System.Globalization;
using Platform;
using static CollidableObjects;

namespace FortuneLane.Track;

/// <summary>Turns the JSON of one level file into <see cref="LevelData"/>, checking every value on the way.</summary>
internal sealed class LevelParser
{
    /// <summary>
    /// Kinds allowed in "objects". Their order here is also the order in which ReadType lists them
    /// in its messages.
    /// </summary>
    private static readonly TrackObjectKind[] Placeable = TrackObjectKinds.All.Where(k => k.Section == LevelSection.Objects).ToArray();

    /// <summary>
    /// Kinds allowed as a prize or top gun. ReadType compares its argument with this very array to
    /// choose its message, so pass this field and not a copy. ReadStone quotes the first and last
    /// element, so it must not be empty.
    /// </summary>
    private static readonly TrackObjectKind[] Guns = TrackObjectKinds.All.Where(k => k.Prize == PrizeUse.Gun).ToArray();

    /// <summary>
    /// Fields that ReadPose and ReadRotation read. Each placed entry's reader adds its own names to
    /// these when it calls Object, so a new pose field has to be added here too.
    /// </summary>
    private static readonly string[] PoseFields = ["at", "x", "y", "position", "rotation"];

    private readonly LevelPath _path;
    /// <summary>
    /// Things counted so far in this level. It starts at zero with each parser and only CountThings
    /// changes it, so the limit covers all sections together and not each list alone.
    /// </summary>
    private int _things;

    private LevelParser(LevelPath path) => _path = path;

    /// <summary>
    /// The order of reading decides which fault is reported when a file has several: name, speed,
    /// path, finish, then the lists in argument order.
    /// </summary>
    public static LevelData Parse(JsonEntry root)
    {
        root.Object("$schema", "name", "speed", "path", "objects", "stones", "stickmen", "bulletSpawners", "finish");
        // Names the schema for editors; the game has nothing to take from it.
        root.Optional("$schema")?.String();

        var nameEntry = root.Required("name");
        string name = nameEntry.String().Trim();
        // Tested after trimming, so a name of only spaces is refused too.
        if (name.Length == 0) throw nameEntry.Error("must not be empty");
        // Characters, not UTF-16 units: an emoji is one.
        int characters = name.EnumerateRunes().Count();
        if (characters > LevelLimits.MaxNameLength) throw nameEntry.Error($"{characters} characters (at most {LevelLimits.MaxNameLength})");

        float speed = LevelLimits.DefaultSpeed;
        if (root.Optional("speed") is { } speedEntry)
            speed = InRange(speedEntry, LevelLimits.MinSpeed, LevelLimits.MaxSpeed, "a forward speed in units per second");

        // Every distance is checked against the path's length, so the path is read before the
        // parser that needs it is made.
        var parser = new LevelParser(ReadPath(root.Required("path")));
        // Needs the speed, to work out how far the runner goes on after the line. A finishing
        // stone is counted here, before any of the lists.
        var finish = parser.ReadFinish(root.Required("finish"), speed);
        // ReadTrackObjects and ReadStickmen are iterators, whose checks run only while they are
        // enumerated. The ToList calls force that here; without them a faulty entry would surface
        // later, outside the parse.
        return new LevelData(
            name,
            root.File,
            speed,
            parser._path,
            ListOf(root, "objects").SelectMany(parser.ReadTrackObjects).ToList(),
            ListOf(root, "stones").Select(e => parser.ReadStone(e)).ToList(),
            ListOf(root, "stickmen").SelectMany(parser.ReadStickmen).ToList(),
            ListOf(root, "bulletSpawners").Select(parser.ReadBulletSpawner).ToList(),
            finish);
    }

    /// <summary>
    /// A list that is left out counts as empty, so a level needs only a name, a path and a finish.
    /// </summary>
    private static IEnumerable<JsonEntry> ListOf(JsonEntry root, string field) =>
        root.Optional(field) is { } list ? list.Items() : [];

    /// <summary>
    /// Builds the path point by point, comparing each with the last one accepted. Length is summed
    /// in three dimensions as it goes, so the error lands on the point that first exceeds the limit
    /// and not on the whole path.
    /// </summary>
    private static LevelPath ReadPath(JsonEntry entry)
    {
        var items = entry.Items().ToList();
        if (items.Count < 2) throw entry.Error($"needs at least 2 points, found {items.Count}");
        if (items.Count > LevelLimits.MaxPathPoints) throw entry.Error($"{items.Count} points (at most {LevelLimits.MaxPathPoints})");
        var points = new List<Vec3>(items.Count);
        float length = 0f;
        foreach (var item in items)
        {
            var point = Coordinates(item);
            if (points.Count > 0 && !LevelPath.HasHorizontalStep(points[^1], point))
                throw item.Error($"no horizontal step from the point before it (the path cannot stand still or go straight up)");
            if (points.Count > 0) length += Vec3.Distance(points[^1], point);
            if (length > LevelLimits.MaxPathLength)
                throw item.Error($"the path is {F(length)} long by this point (at most {F(LevelLimits.MaxPathLength)})");
            points.Add(point);
        }
        return new LevelPath(points);
    }

    /// <summary>A world point <c>[x, y, z]</c> within <see cref="LevelLimits.MaxCoordinate"/> on every axis.</summary>
    private static Vec3 Coordinates(JsonEntry entry)
    {
        // The largest absolute coordinate decides, so a single axis too far out is enough; exactly
        // the limit still passes.
        var point = entry.Vector();
        if (MathF.Max(MathF.Abs(point.X), MathF.Max(MathF.Abs(point.Y), MathF.Abs(point.Z))) > LevelLimits.MaxCoordinate)
            throw entry.Error($"[{F(point.X)}, {F(point.Y)}, {F(point.Z)}] lies too far out (each coordinate within ±{F(LevelLimits.MaxCoordinate)})");
        return point;
    }

    private static float InRange(JsonEntry entry, float min, float max, string what)
    {
        float value = entry.Number();
        if (value < min || value > max) throw entry.Error($"{F(value)} is not {what} (must be {F(min)} to {F(max)})");
        return value;
    }

    /// <summary>Counts <paramref name="count"/> more things placed by <paramref name="entry"/> against the level's budget.</summary>
    private void CountThings(JsonEntry entry, int count)
    {
        // Readers call this before they create the things, so an oversized row fails before any of
        // it is built. Exactly the limit is allowed, and the error names the entry that went over
        // it.
        _things += count;
        if (_things > LevelLimits.MaxThings)
            throw entry.Error($"the level places more than {LevelLimits.MaxThings} things by here (objects of rows, stones, stickmen, zones and the money pickups of prizes)");
    }

    private IEnumerable<TrackObjectData> ReadTrackObjects(JsonEntry entry)
    {
        entry.Object([.. PoseFields, "type", "count", "spacing"]);
        var type = ReadType(entry.Required("type"), Placeable, "");
        var pose = ReadPose(entry);

        int count = 1;
        if (entry.Optional("count") is { } countEntry)
        {
            // With a world position there is no direction to repeat along. Place relies on this
            // check, since it ignores its along argument for such a pose.
            if (pose.Position is not null) throw countEntry.Error("a row needs \"at\" (it runs along the path), not \"position\"");
            count = countEntry.Integer();
            if (count < 1 || count > LevelLimits.MaxRowLength)
                throw countEntry.Error($"{N(count)} is not a row length (must be 1 to {LevelLimits.MaxRowLength})");
        }
        float spacing = 2f;
        if (entry.Optional("spacing") is { } spacingEntry)
            spacing = InRange(spacingEntry, LevelLimits.MinSpacing, LevelLimits.MaxSpacing, "a gap between objects");

        // At 10 with 5 objects 2 apart, the last stands at 10 + 4 * 2 = 18.
        float last = pose.At + (count - 1) * spacing;
        // A single object was already checked by ReadPose. Above one, "count" must be present in
        // the file, so asking for it as required cannot fail.
        if (count > 1 && last > _path.Length)
            throw entry.Required("count").Error($"the row's last object at {F(last)} is beyond the path's length {F(_path.Length)}");
        CountThings(entry, count);

        for (int i = 0; i < count; i++)
            yield return new TrackObjectData(type, Place(pose, i * spacing, 0f));
    }

    private StoneData ReadStone(JsonEntry entry)
    {
        entry.Object([.. PoseFields, "health", "prize", "topGun"]);
        var placement = Place(ReadPose(entry), 0f, 0f);

        var healthEntry = entry.Required("health");
        int health = healthEntry.Integer();
        if (health < 1 || health > LevelLimits.MaxHealth) throw healthEntry.Error($"{N(health)} hit points (must be 1 to {LevelLimits.MaxHealth})");
        CountThings(entry, 1);

        StonePrize? prize = null;
        if (entry.Optional("prize") is { } prizeEntry)
        {
            // The JSON type tells the two prizes apart: a string names a gun, a number is money.
            if (prizeEntry.IsString) prize = new GunPrize(ReadType(prizeEntry, Guns, "gun "));
            else if (prizeEntry.IsNumber)
            {
                var money = new MoneyPrize(ReadMoney(prizeEntry));
                // Money counts by its pickups and not as one thing: a prize of 500 adds 50 to the
                // count.
                CountThings(prizeEntry, money.PickupCount);
                prize = money;
            }
            else throw prizeEntry.Error($"expected a money amount (a number) or a gun (\"{Guns[0].Name}\" to \"{Guns[^1].Name}\")");
        }

        ObjectType? topGun = null;
        if (entry.Optional("topGun") is { } gunEntry)
        {
            topGun = ReadType(gunEntry, Guns, "gun ");
            CountThings(gunEntry, 1);
        }
        return new StoneData(placement, health, prize, topGun);
    }

    private IEnumerable<StickmanData> ReadStickmen(JsonEntry entry)
    {
        entry.Object([.. PoseFields, "count"]);
        var pose = ReadPose(entry);

        int count = 1;
        if (entry.Optional("count") is { } countEntry)
        {
            if (pose.Position is not null) throw countEntry.Error("a group needs \"at\" and \"x\", not \"position\"");
            count = countEntry.Integer();
            if (count < 1 || count > LevelLimits.MaxStickmenInGroup)
                throw countEntry.Error($"{N(count)} stickmen (a group holds 1 to {LevelLimits.MaxStickmenInGroup})");
            // Half the group's width added to the distance of its centre from the path. Six
            // stickmen at x = 0 reach 5 * 0.8 / 2 = 2, just the track's edge; the small tolerance
            // below keeps float rounding from refusing them.
            float reach = MathF.Abs(pose.X) + (count - 1) * LevelLimits.StickmanSpacing / 2f;
            if (reach > LevelLimits.HalfWidth + 1e-4f)
                throw countEntry.Error($"{N(count)} stickmen {F(LevelLimits.StickmanSpacing)} apart around x = {F(pose.X)} reach x = {F(MathF.CopySign(reach, pose.X))}, beyond the track's half width {F(LevelLimits.HalfWidth)}");
        }
        CountThings(entry, count);

        // Centres the group on x: three stand at -0.8, 0 and 0.8 from it, two at -0.4 and 0.4, and
        // a single one at 0.
        for (int i = 0; i < count; i++)
            yield return new StickmanData(Place(pose, 0f, (i - (count - 1) / 2f) * LevelLimits.StickmanSpacing));
    }

    private BulletSpawnerData ReadBulletSpawner(JsonEntry entry)
    {
        entry.Object([.. PoseFields, "size", "pistolDelay", "smgDelay"]);
        var placement = Place(ReadPose(entry), 0f, 0f);

        var sizeEntry = entry.Required("size");
        var size = sizeEntry.Vector();
        // Written as a negated "all sides fit", so a side that is not a number would fail as well.
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f && MathF.Max(size.X, MathF.Max(size.Y, size.Z)) <= LevelLimits.MaxZoneSide))
            throw sizeEntry.Error($"[{F(size.X)}, {F(size.Y)}, {F(size.Z)}] is not a zone size (each side must be above 0 and at most {F(LevelLimits.MaxZoneSide)})");
        CountThings(entry, 1);

        return new BulletSpawnerData(placement, size,
            ReadDelay(entry, "pistolDelay", BulletSpawnerData.DefaultPistolDelay),
            ReadDelay(entry, "smgDelay", BulletSpawnerData.DefaultSmgDelay));
    }

    private FinishData ReadFinish(JsonEntry entry, float speed)
    {
        entry.Object("at", "stone");
        var atEntry = entry.Required("at");
        float at = atEntry.Number();
        CheckDistance(atEntry, at);
        // The line takes no offset, height or rotation from the file: it sits on the path's centre
        // and faces along it.
        var line = Place(new Pose(at, 0f, 0f, Vec3.Zero, null), 0f, 0f);

        StoneData? stone = null;
        if (entry.Optional("stone") is { } stoneEntry)
        {
            stone = ReadStone(stoneEntry);
            // A stone level with the line is accepted.
            if (stone.Placement.Distance < at)
                throw stoneEntry.Error($"the finishing stone at {F(stone.Placement.Distance)} stands before the finish line at {F(at)}");
        }

        // Past the path's end the runner wraps to its start, so the path must carry it until it stops.
        float runOut = at + speed * LevelLimits.FinishRunOutSeconds;
        // A finishing stone shortens the stretch needed. With the line at 100 and speed 9 the path
        // must reach 100 + 9 * 1.75 = 115.75, but a stone at 110 lowers that to 110.
        if (stone is not null) runOut = MathF.Min(runOut, stone.Placement.Distance);
        if (runOut > _path.Length)
            throw atEntry.Error($"the path ends at {F(_path.Length)}, but the runner needs it up to {F(runOut)} (it runs on for {F(LevelLimits.FinishRunOutSeconds)} s after the line)");

        return new FinishData(line, stone);
    }

    /// <summary>
    /// Looks the name up among all kinds first, then in the allowed ones, so a real kind in the
    /// wrong place gets a hint about where it belongs instead of "unknown type". The what text goes
    /// before "type" in that message.
    /// </summary>
    private static ObjectType ReadType(JsonEntry entry, TrackObjectKind[] allowed, string what)
    {
        string name = entry.String();
        string expected = $"(expected one of {string.Join(", ", allowed.Select(k => k.Name))})";
        var kind = TrackObjectKinds.Named(name) ?? throw entry.Error($"unknown {what}type \"{name}\" {expected}");
        if (Array.IndexOf(allowed, kind) >= 0) return kind.Type;
        throw entry.Error(kind.Section switch
        {
            _ when allowed == Guns => $"{name} is not a gun {expected}",
            LevelSection.Stones => $"{name} belongs in \"stones\" (a stone needs hit points)",
            _ => $"{name} belongs in \"finish\"",
        });
    }

    private static int ReadMoney(JsonEntry entry)
    {
        int amount = entry.Integer();
        // Zero and negative multiples also leave no remainder, hence the separate sign test. 25 is
        // refused because 5 is left over.
        if (amount <= 0 || amount % LevelLimits.MoneyPickupValue != 0 || amount > LevelLimits.MaxMoneyPrize)
            throw entry.Error($"{N(amount)} is not a money prize (must be a positive multiple of {LevelLimits.MoneyPickupValue}, the worth of one pickup, up to {LevelLimits.MaxMoneyPrize})");
        return amount;
    }

    private static float ReadDelay(JsonEntry entry, string field, float fallback)
    {
        // The fallback is returned without a range check; only a delay from the file is tested.
        if (entry.Optional(field) is not { } delayEntry) return fallback;
        float delay = delayEntry.Number();
        return delay is >= LevelLimits.MinBulletDelay and <= LevelLimits.MaxBulletDelay
            ? delay
            : throw delayEntry.Error($"{F(delay)} s between bullets (must be {F(LevelLimits.MinBulletDelay)} to {F(LevelLimits.MaxBulletDelay)})");
    }

    /// <summary>Either path-relative (<c>at</c>, <c>x</c>, <c>y</c>) or an explicit world <c>position</c>.</summary>
    private readonly record struct Pose(float At, float X, float Y, Vec3 Rotation, Vec3? Position);

    /// <summary>
    /// Both forms end with a distance and an offset along the path, so later checks need not know
    /// which one was used. A world position is also kept as given, and its presence tells Place to
    /// use it unchanged.
    /// </summary>
    private Pose ReadPose(JsonEntry entry)
    {
        var rotation = ReadRotation(entry);
        if (entry.Optional("position") is { } positionEntry)
        {
            if (entry.Has("at") || entry.Has("x") || entry.Has("y"))
                throw positionEntry.Error("give either \"position\" or \"at\"/\"x\"/\"y\", not both");
            var position = Coordinates(positionEntry);
            // Projecting finds where along the path and how far beside it the point lies, and how
            // far past either end. The small tolerances absorb rounding in that calculation.
            var (distance, offset, beyond) = _path.Project(position);
            if (beyond > 1e-3f)
                throw positionEntry.Error($"lies {F(beyond)} past the {(distance <= 0f ? "start" : "end")} of the path");
            if (MathF.Abs(offset) > LevelLimits.HalfWidth + 1e-3f)
                throw positionEntry.Error($"lies {F(MathF.Abs(offset))} beside the path, beyond the track's half width {F(LevelLimits.HalfWidth)}");
            if (distance < LevelLimits.StartDistance)
                throw positionEntry.Error($"lies at {F(distance)} along the path, before the runner's start at {F(LevelLimits.StartDistance)}");
            // Y stays 0 because the height is already part of the position.
            return new Pose(distance, offset, 0f, rotation, position);
        }

        var atEntry = entry.Required("at");
        float at = atEntry.Number();
        CheckDistance(atEntry, at);
        float x = 0f;
        if (entry.Optional("x") is { } xEntry)
        {
            x = xEntry.Number();
            if (MathF.Abs(x) > LevelLimits.HalfWidth)
                throw xEntry.Error($"{F(x)} is beyond the track's half width {F(LevelLimits.HalfWidth)}");
        }
        float y = entry.Optional("y") is { } yEntry ? InRange(yEntry, -LevelLimits.MaxHeight, LevelLimits.MaxHeight, "a height above the path") : 0f;
        return new Pose(at, x, y, rotation, null);
    }

    private static Vec3 ReadRotation(JsonEntry entry)
    {
        if (entry.Optional("rotation") is not { } rotationEntry) return Vec3.Zero;
        var angles = rotationEntry.Vector();
        if (MathF.Max(MathF.Abs(angles.X), MathF.Max(MathF.Abs(angles.Y), MathF.Abs(angles.Z))) > LevelLimits.MaxAngle)
            throw rotationEntry.Error($"[{F(angles.X)}, {F(angles.Y)}, {F(angles.Z)}] are not Euler angles (each within ±{F(LevelLimits.MaxAngle)} degrees)");
        return angles;
    }

    /// <summary>
    /// Both ends are inclusive: the runner's start and the path's full length pass.
    /// </summary>
    private void CheckDistance(JsonEntry atEntry, float at)
    {
        if (at < LevelLimits.StartDistance)
            throw atEntry.Error($"{F(at)} is before the runner's start at {F(LevelLimits.StartDistance)}");
        if (at > _path.Length)
            throw atEntry.Error($"{F(at)} is beyond the path's length {F(_path.Length)}");
    }

    /// <summary>
    /// The along and sideways shifts place the members of a row or group. They apply only to
    /// path-relative poses; for a world position the callers allow one member, whose shifts are 0.
    /// </summary>
    private Placement Place(Pose pose, float along, float sideways)
    {
        // The rotation here is in world terms and does not follow the path's heading. Converting
        // it there and back gives the angles in the same form as the path-relative case.
        if (pose.Position is { } position)
            return new Placement(pose.At, pose.X, position, Rotation.ToEuler(Rotation.FromEuler(pose.Rotation)));

        // Point, sideways direction and heading are all taken at the shifted distance, so a row
        // follows a bend. At 10 and x 0.5, shifted by 4 along and -0.4 sideways, gives distance 14
        // and offset 0.1. Height is added straight up in the world.
        float distance = pose.At + along, offset = pose.X + sideways;
        var world = _path.PointAt(distance) + _path.RightAt(distance) * offset + new Vec3(0f, pose.Y, 0f);
        var rotation = _path.RotationAt(distance) * Rotation.FromEuler(pose.Rotation);
        return new Placement(distance, offset, world, Rotation.ToEuler(rotation));
    }

    /// <summary>
    /// At most two decimals and always a decimal point, so messages read the same under any system
    /// language: 18 gives "18", 115.75 gives "115.75".
    /// </summary>
    private static string F(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private static string N(int value) => value.ToString(CultureInfo.InvariantCulture);
}
