using FortuneLane.Track;
using static CollidableObjects;

namespace App.Tests.Track;

public class ShippedLevelsTests
{
    // Loaded per test so a broken file fails with its own message, not a type-initialiser error.
    private static IReadOnlyList<LevelData> Levels => LevelLoader.LoadAll(LevelsFolder());

    // The gun rack the levels are balanced against, by rack index (see app/levels/README.md).
    private static readonly (int Damage, float Interval, float Range)[] Rack =
    [
        (5, 0.4f, 12f),
        (8, 0.35f, 14f),
        (10, 0.25f, 16f),
        (15, 0.2f, 18f),
    ];

    // A car's front touches a stone about this far before the stone's centre; a person's, half a unit later.
    private const float ContactGap = 2f;

    private const int StartCounter = 3;

    [Fact]
    public void Every_file_loads_and_together_they_use_every_object_type()
    {
        Assert.True(Levels.Count >= 6);
        var used = Levels.SelectMany(UsedTypes).ToHashSet();
        Assert.Equal(Enum.GetValues<ObjectType>().Order(), used.Order());
    }

    [Fact]
    public void Levels_grow_longer_and_the_first_is_a_straight_tutorial()
    {
        Assert.Equal(2, Levels[0].Path.Points.Count);
        Assert.Empty(Levels[0].Stones);
        Assert.Single(Levels[0].Objects, o => o.Type == ObjectType.BuffGate);
        for (int i = 1; i < Levels.Count; i++)
            Assert.True(Levels[i].Path.Length > Levels[i - 1].Path.Length, $"{Levels[i].File} is not longer than the level before it");
    }

    [Fact]
    public void Every_stone_can_be_shot_down_with_the_guns_collected_before_it()
    {
        foreach (var level in Levels)
        {
            var stones = level.Stones.Concat(level.Finish.Stone is { } s ? [s] : Array.Empty<StoneData>()).ToList();
            foreach (var stone in stones)
            {
                float at = stone.Placement.Distance;
                var (damage, interval, range) = Rack[RackIndex(CounterBefore(level, stones, at - Rack[^1].Range))];

                // The gun fires as soon as the stone comes into range, then once per interval until contact.
                float secondsInRange = (range - ContactGap) / level.Speed;
                int shots = (int)(secondsInRange / interval) + 1;
                Assert.True(shots * damage >= stone.Health,
                    $"{level.File}: stone at {at} has {stone.Health} hit points, the rack deals {shots * damage}");

                // The aiming ray is straight, so the stretch in front of the stone must be too.
                var forward = level.Path.ForwardAt(at);
                for (float d = at - range; d < at; d += 1f)
                    Assert.True(Vec3.Dot(level.Path.ForwardAt(d), forward) > 0.9998f, $"{level.File}: the path bends in front of the stone at {at}");
            }
        }
    }

    private static IEnumerable<ObjectType> UsedTypes(LevelData level)
    {
        foreach (var o in level.Objects) yield return o.Type;
        foreach (var _ in level.Stones) yield return ObjectType.Stone;
        yield return ObjectType.FinishLine;
        if (level.Finish.Stone is not null) yield return ObjectType.FinishStone;
    }

    // Best case: the player takes every gun pickup and every gun thrown by the stones before this point.
    private static int CounterBefore(LevelData level, IEnumerable<StoneData> stones, float distance)
    {
        int counter = StartCounter;
        foreach (var o in level.Objects)
            if (o.Placement.Distance < distance) counter += PeopleFor(o.Type);
        foreach (var s in stones)
        {
            // A broken stone's prize and top gun land two units ahead of it.
            if (s.Placement.Distance + 2f >= distance) continue;
            if (s.Prize is GunPrize gun) counter += PeopleFor(gun.Gun);
            if (s.TopGun is { } top) counter += PeopleFor(top);
        }
        return counter;
    }

    private static int PeopleFor(ObjectType type) => type switch
    {
        ObjectType.Gun1 or ObjectType.Gun2 => 2,
        ObjectType.Gun3 or ObjectType.Gun4 => 1,
        _ => 0,
    };

    private static int RackIndex(int counter) => counter switch
    {
        <= 3 => 0,
        4 => 1,
        <= 7 => 2,
        _ => 3,
    };

    private static string LevelsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (System.IO.File.Exists(Path.Combine(dir.FullName, "FortuneLane.slnx")))
                return Path.Combine(dir.FullName, "app", "levels");
        }
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }
}
