/*
 * Puts hand-made things ahead of a runner and checks which lane LaneChooser picks, as a range
 * rather than an exact value. Cases covers a runner with the default body; BodyCases adds the size
 * of a car, or of the car a pickup would give. The last tests check GunReach.CanBreak by itself,
 * which the first theory also uses to decide whether a stone has to be avoided.
 */
using FortuneLane.Autoplay;
using FortuneLane.Track;
using static CollidableObjects;

namespace App.Tests.Autoplay;

public class LaneChooserTests
{
    private static readonly GunReach Pistol = new(5, 0.4f, 12f, Armed: true);
    private const float Speed = 9f;

    private static AheadThing Pickup(ObjectType type, float ahead, float offset) => new(MarkerKind.Pickup, type, ahead, offset, 0.45f);
    private static AheadThing Stone(float ahead, float offset, int health) => new(MarkerKind.Stone, ObjectType.Stone, ahead, offset, 0.68f, health);

    /// <summary>
    /// The die row and the first stone row accept -2 to 2, because either side will do; what tests
    /// them is the clearance check in Chooses_the_lane. The breakable stone lies at 0 but the
    /// accepted lanes centre near -0.26, since the gun sits 0.26 to one side of the runner.
    /// </summary>
    public static TheoryData<string, AheadThing[], float, float, float> Cases => new()
    {
        // name, what lies ahead, where the runner is, the lowest and highest acceptable lane
        { "money on the left", [Pickup(ObjectType.Money, 8f, -1.5f)], 0f, -2f, -0.8f },
        { "a buff gate beats its debuff twin", [Pickup(ObjectType.BuffGate, 6f, 1f), Pickup(ObjectType.DebuffGate, 6f, -1f)], -1f, 0.5f, 1.5f },
        { "away from a die in the lane", [Pickup(ObjectType.Dice, 5f, 0f)], 0f, -2f, 2f },
        { "a downgrade car outweighs the money beside it", [Pickup(ObjectType.DowngradeCar, 6f, 1f), Pickup(ObjectType.Money, 6f, 1f)], 1f, -2f, 0.25f },
        { "clear of a stone the pistol cannot break", [Stone(10f, 0f, 500)], 0f, -2f, 2f },
        { "in line with a stone the pistol can break", [Stone(14f, 0f, 10)], 1.5f, -0.6f, 0.05f },
        { "never across a near stone to reach money", [Stone(1.5f, 0f, 500), Pickup(ObjectType.Money, 10f, -1.5f)], 1.5f, 1.25f, 2f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Chooses_the_lane(string name, AheadThing[] ahead, float current, float low, float high)
    {
        float lane = new LaneChooser { GunOffset = 0.26f }.Choose(ahead, current, Speed, Pistol);
        Assert.True(lane >= low && lane <= high, $"{name}: chose {lane}, expected {low}..{high}");
        // Only the first thing is checked for clearance, so a row's obstacle must be listed first.
        // A stone the pistol can break is exempt, as the runner is meant to line up with it.
        if (ahead[0] is { Kind: MarkerKind.Stone } stone && !Pistol.CanBreak(stone.Ahead, stone.Health, Speed))
            Assert.True(MathF.Abs(lane - stone.Offset) >= stone.HalfWidth + LaneChooser.BodyHalfWidth, $"{name}: {lane} touches the stone");
        if (ahead[0] is { Type: ObjectType.Dice } die)
            Assert.True(MathF.Abs(lane - die.Offset) >= die.HalfWidth + LaneChooser.BodyHalfWidth, $"{name}: {lane} touches the die");
    }

    private static AheadThing TrackCar(ObjectType type, float ahead, float offset) => new(MarkerKind.Pickup, type, ahead, offset, 0.8f);

    /// <summary>
    /// The stone rows come in pairs with the same stone and start, so the body alone accounts for
    /// the different lane. Some limits are sums of half widths: the downgrade car at -1 with 0.8,
    /// plus the runner's car with 0.6, gives 0.4 as the lowest clear lane; the die at -1 with 0.45,
    /// plus 0.6 for the car to come, gives 0.05.
    /// </summary>
    public static TheoryData<string, bool, AheadThing[], float, float, float> BodyCases => new()
    {
        // name, in the first car, what lies ahead, where the runner is, the lowest and highest acceptable lane
        { "a person stays put beside a stone", false, [Stone(8f, 1.4f, 500)], 0f, -0.25f, 0.25f },
        { "a car moves off the same stone, which its side would reach", true, [Stone(8f, 1.4f, 500)], 0f, -2f, -0.25f },
        { "a person lines up with a stone it can shoot down before it meets it", false, [Stone(5f, 0f, 5)], 1.5f, -0.6f, 0.05f },
        { "a car meets that stone sooner, before the shot that breaks it, and keeps clear", true, [Stone(5f, 0f, 5)], 1.5f, 1.75f, 2f },
        { "a car does not turn into a downgrade car still beside it", true, [TrackCar(ObjectType.DowngradeCar, -1.5f, -1f), Pickup(ObjectType.Money, 8f, -1.5f)], 0.5f, 0.4f, 2f },
        { "an upgrade car is taken clear of the die that the car it gives would reach", false, [TrackCar(ObjectType.UpgradeCar, 5f, 1f), Pickup(ObjectType.Dice, 5f, -1f)], 0f, 0.05f, 2f },
    };

    [Theory]
    [MemberData(nameof(BodyCases))]
    public void Chooses_the_lane_for_the_body_it_has(string name, bool inACar, AheadThing[] ahead, float current, float low, float high)
    {
        // The first car's body: 1.2 across, reaching 1.17 ahead and 0.95 behind; an upgrade car on foot leads to a car.
        var chooser = inACar
            ? new LaneChooser { GunOffset = 0.26f, BodyHalf = 0.6f, BodyFront = 1.17f, BodyBack = 0.95f, GrownHalf = 0.6f }
            : new LaneChooser { GunOffset = 0.26f, GrownHalf = 0.6f };
        float lane = chooser.Choose(ahead, current, Speed, Pistol);
        Assert.True(lane >= low && lane <= high, $"{name}: chose {lane}, expected {low}..{high}");
    }

    /// <summary>
    /// The second row raises only the health, the third cuts the distance. At speed 9 a stone 14
    /// ahead leaves about 14 / 9 = 1.56 of time to shoot, one at 1 ahead about 0.11, too little
    /// even for health 1.
    /// </summary>
    [Theory]
    [InlineData(14f, 10, true)]
    [InlineData(14f, 30, false)]
    [InlineData(1f, 1, false)]
    public void A_stone_breaks_when_enough_shots_land_before_contact(float ahead, int health, bool breaks) =>
        Assert.Equal(breaks, Pistol.CanBreak(ahead, health, Speed));

    /// <summary>
    /// The armed pistol breaks health 10 at this distance, so Armed is what makes the difference
    /// for health 1.
    /// </summary>
    [Fact]
    public void An_unarmed_gun_breaks_nothing() => Assert.False((Pistol with { Armed = false }).CanBreak(14f, 1, Speed));
}
