/*
 * Checks the TrackObjectKinds table in two ways. The first tests read the rows themselves: each
 * enum value needs a complete row, and order, names and the money prize must hold for the table as
 * a whole. The last test goes through the real path, from JSON text by way of LevelLoader and
 * LevelBuilder to a node tree, and compares each object built with its row.
 */
using FortuneLane.Track;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using static CollidableObjects;

namespace App.Tests.Track;

/// <summary>
/// The table of track object kinds has one whole row per <see cref="ObjectType"/>, and what a level file names is
/// built, drawn and marked as its row says.
/// </summary>
public sealed class TrackObjectKindsTests
{
    /// <summary>
    /// Taken from the enum, so a new ObjectType without a row fails here at once.
    /// </summary>
    public static TheoryData<ObjectType> Types => new(Enum.GetValues<ObjectType>());

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_kind_has_a_row_with_every_part(ObjectType type)
    {
        var kind = TrackObjectKinds.Of(type);
        Assert.Equal(type, kind.Type);
        Assert.False(string.IsNullOrWhiteSpace(kind.Name));
        // Looking the name up must lead back to the same row; of two kinds sharing a name, one
        // would fail.
        Assert.Same(kind, TrackObjectKinds.Named(kind.Name));
        Assert.True(Enum.IsDefined(kind.Section));
        Assert.True(Enum.IsDefined(kind.Prize));
        Assert.NotNull(kind.Player);
        switch (kind.Build)
        {
            case PickupBuild pickup:
                Assert.NotNull(pickup.Look);
                Assert.True(pickup.Trigger is { X: > 0f, Y: > 0f, Z: > 0f }, $"{type}'s trigger {pickup.Trigger}");
                break;
            case StoneBuild stone:
                Assert.True(stone.Scale > 0f);
                // The builder makes a stone only from a stone's section, and the player needs its width.
                Assert.NotEqual(LevelSection.Objects, kind.Section);
                Assert.True(kind.Player.HalfWidth > 0f);
                break;
            // A new sort of build lands here until it gets a case with checks of its own.
            default:
                Assert.Fail($"{type} has no build");
                break;
        }
        if (kind.Player.Marker is { } marker) Assert.True(Enum.IsDefined(marker));
        // A stone hands out and the factory dresses what it can throw as a pickup.
        if (kind.Prize != PrizeUse.None) Assert.IsType<PickupBuild>(kind.Build);
    }

    [Fact]
    public void The_table_holds_each_kind_once_and_one_kind_makes_money_prizes()
    {
        // Compares in sequence, so the rows must stand in the order of the enum's values, with
        // none missing or repeated.
        Assert.Equal(Enum.GetValues<ObjectType>(), TrackObjectKinds.All.Select(k => k.Type));
        Assert.Equal(TrackObjectKinds.All.Count, TrackObjectKinds.All.Select(k => k.Name).Distinct().Count());
        Assert.Equal(ObjectType.Money, TrackObjectKinds.PrizeMoney.Type);
    }

    /// <summary>One level that places every kind: each from its own section of the file.</summary>
    private static LevelData EveryKind()
    {
        // Spaces the objects four units apart from 10 on: 10, 14, 18 and so forth. With many more
        // kinds the row would reach the stone at 100 and the finish at 120.
        var objects = TrackObjectKinds.All.Where(k => k.Section == LevelSection.Objects)
            .Select((k, i) => $$"""{ "type": "{{k.Name}}", "at": {{10 + 4 * i}} }""");
        // The gun is also placed as an object of its own, so as a prize it must not show up as a
        // second one on the track.
        string gun = TrackObjectKinds.All.First(k => k.Prize == PrizeUse.Gun).Name;
        return LevelLoader.Parse("every-kind.json", $$"""
            {
              "name": "every kind", "path": [[0, 0, 0], [0, 0, 200]],
              "objects": [{{string.Join(", ", objects)}}],
              "stones": [{ "at": 100, "health": 5, "prize": "{{gun}}" }],
              "finish": { "at": 120, "stone": { "at": 140, "health": 5 } }
            }
            """);
    }

    [Fact]
    public void What_a_file_names_is_built_drawn_and_marked_as_its_row_says()
    {
        var engine = new Engine(new EngineOptions { Log = Log.Silent });
        var level = new LevelBuilder(engine).Build(EveryKind(), 1);
        var track = level.Node.Find("Track")!;
        // Children of the track that carry no CollidableObjects, and so stand for no kind, are
        // left out.
        var built = track.Children.Select(c => c.Object.GetComponent<CollidableObjects>()).OfType<CollidableObjects>().ToList();

        // Sorted first, because the build order follows the file's sections. Equality then means
        // that each kind was built exactly once.
        Assert.Equal(Enum.GetValues<ObjectType>(), built.Select(c => c.objectType).Order());
        foreach (var thing in built)
        {
            var kind = TrackObjectKinds.Of(thing.objectType);
            var o = thing.Object;
            Assert.True(o.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Any(), $"{kind.Name} draws nothing");
            var trigger = o.GetComponent<BoxCollider>()!;
            Assert.True(trigger.IsTrigger);
            if (kind.Build is PickupBuild pickup) Assert.Equal(pickup.Trigger, trigger.Size);

            var marker = o.GetComponent<TrackMarker>();
            // Works for kinds without a marker too: the row's null must then meet a missing
            // TrackMarker component.
            Assert.Equal(kind.Player.Marker, marker?.kind);
            if (marker != null) Assert.Equal(kind.PlayerHalfWidth, marker.halfWidth);
        }
    }
}
